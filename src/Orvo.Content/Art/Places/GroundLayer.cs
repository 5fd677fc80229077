using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>What a patch of ground is made of. A terrain paints four of them, one per splat channel.</summary>
public enum GroundLayer { Grass, Dirt, Rock, Sand, Snow, Stone }

/// <summary>The colours of the ground layers, tuned per place so each reads at a glance.</summary>
public sealed record GroundColors(Color Grass, Color Dirt, Color Rock, Color Sand, Color Snow, Color Stone)
{
    public static readonly GroundColors Meadow = new(Color.Hex("#78B04A"), Color.Hex("#C29A66"), Color.Hex("#8E8C94"), Color.Hex("#E3D29A"), Color.Hex("#F2F6FA"), Color.Hex("#B8B0A0"));
    public static readonly GroundColors Canyon = new(Color.Hex("#A7A24E"), Color.Hex("#C9784A"), Color.Hex("#B5573A"), Color.Hex("#E8C286"), Color.Hex("#F2F6FA"), Color.Hex("#C49A78"));
    public static readonly GroundColors Frost = new(Color.Hex("#5E8F7A"), Color.Hex("#8A7E74"), Color.Hex("#6D7890"), Color.Hex("#B9C2D6"), Color.Hex("#EAF1FF"), Color.Hex("#9AA6BE"));
    public static readonly GroundColors Arena = new(Color.Hex("#6E8A4A"), Color.Hex("#7A6650"), Color.Hex("#44424C"), Color.Hex("#C8A878"), Color.Hex("#E8ECF4"), Color.Hex("#9A8A76"));

    public Color Of(GroundLayer layer) => layer switch
    {
        GroundLayer.Grass => Grass,
        GroundLayer.Dirt => Dirt,
        GroundLayer.Rock => Rock,
        GroundLayer.Sand => Sand,
        GroundLayer.Snow => Snow,
        _ => Stone,
    };
}
