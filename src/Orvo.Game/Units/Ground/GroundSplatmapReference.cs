using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Game.Units.Ground;

/// <summary>
/// Which ground kind each splatmap channel stands for, and the lookup under a texture coordinate. The last lookup is
/// kept for inspection.
/// </summary>
public sealed class GroundSplatmapReference
{
    public const string SplatMapProperty = "_Splat_Map";

    // The channel colours only label the channels for authors.
    public Color channelR = new(1f, 0f, 0f);
    public GroundType groundTypeR;
    public Color channelG = new(0f, 1f, 0f);
    public GroundType groundTypeG;
    public Color channelB = new(0f, 0f, 1f);
    public GroundType groundTypeB;
    public Color channelA = new(0f, 0f, 0f);
    public GroundType groundTypeA;

    public Vector2 hittedCoord;
    public Color hittedColor;
    public float r, g, b, a;
    public float maxChannel;
    public GroundType hittedType;

    public Texture2D? splatmap;

    /// <summary>
    /// Bakes the terrain's first four layer weights into a texture, once, one cell at a time, the fourth in alpha as
    /// every splatmap keeps it.
    /// </summary>
    public void InitSplatmap(ITerrainSplat terrain)
    {
        int w = terrain.AlphamapWidth, h = terrain.AlphamapHeight;
        var map = new Texture2D(w, h) { Name = "Splatmap", MipMaps = false, Filter = FilterMode.Point };
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = terrain.Weights(x, y);
                var i = (y * w + x) * 4;
                map.Pixels[i] = ToByte(c.X);
                map.Pixels[i + 1] = ToByte(c.Y);
                map.Pixels[i + 2] = ToByte(c.Z);
                map.Pixels[i + 3] = ToByte(c.W);
            }
        map.MarkChanged();
        splatmap = map;
    }

    public void InitSplatmap(Renderer? renderer) =>
        splatmap = renderer?.SharedMaterial?.GetTexture(SplatMapProperty) as Texture2D;

    /// <summary>
    /// The layer of the largest weight of the four channels (alpha holds the fourth layer's), ties going to red, then
    /// green, then blue. Without a splatmap the answer is None.
    /// </summary>
    public GroundType GetGroundType(Vector2 coord)
    {
        if (splatmap is not { } map) return hittedType = GroundType.None;
        // A coordinate of exactly 1 is the far edge, still on the map.
        var x = Math.Clamp((int)MathF.Floor(coord.X * map.Width), 0, map.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(coord.Y * map.Height), 0, map.Height - 1);
        var i = (y * map.Width + x) * 4;
        (r, g, b, a) = (map.Pixels[i] / 255f, map.Pixels[i + 1] / 255f, map.Pixels[i + 2] / 255f, map.Pixels[i + 3] / 255f);
        hittedCoord = coord;
        hittedColor = new Color(r, g, b, a);
        maxChannel = MathF.Max(MathF.Max(r, g), MathF.Max(b, a));
        hittedType = r == maxChannel ? groundTypeR : g == maxChannel ? groundTypeG : b == maxChannel ? groundTypeB : groundTypeA;
        return hittedType;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
