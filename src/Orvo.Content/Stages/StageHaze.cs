using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Content.Stages;

/// <summary>
/// A stage's low haze: a global volume with the haze settings and the pass that draws them. The haze lies in the
/// hollows and thins above <c>baseHeight</c>, so a near fight stays clear while the far slopes soften into the sky;
/// the shared noise breaks it into patches of thicker mist that drift across the place on the breeze.
/// </summary>
public static class StageHaze
{
    /// <summary>
    /// The patches: how many times the noise repeats over a hundred metres, the noise below which the air is at its
    /// clearest, how much thicker the patches lie, and which way and how fast (metres a second) they drift.
    /// </summary>
    public sealed record Patches(float Tiling, float Threshold, float Multiplier, Vector3 Drift, float Speed);

    public sealed record Look(Color Colour, float Density, float BaseHeight, float Falloff, float Intensity, float Distance = 140f, Patches? Noise = null);

    /// <summary>Morning air in the meadow: a thin warm-white veil over the low ground and the far tree line, mist drifting over the grass.</summary>
    public static readonly Look Meadow = new(Color.Hex("#DCE6F0"), 0.03f, -1.5f, 0.24f, 0.75f,
        Noise: new(1.3f, 0.65f, 2.1f, new Vector3(1f, 0f, 0.35f), 1.5f));

    /// <summary>The glade's still air: the meadow's veil, its mist in slower, larger banks between the trees.</summary>
    public static readonly Look Glade = Meadow with { Noise = new(1.1f, 0.7f, 2.8f, new Vector3(-0.4f, 0.05f, 1f), 0.8f) };

    /// <summary>Dust and dusk in the hollow: thicker, rose-tinted, hanging in the canyon floor in slow folds.</summary>
    public static readonly Look Hollow = new(Color.Hex("#E8B8A8"), 0.035f, 0f, 0.16f, 0.9f, 110f,
        new(1.5f, 0.45f, 1.5f, new Vector3(0.6f, 0f, -1f), 1f));

    public static Volume Add(Transform parent, Look look)
    {
        var o = new GameObject("Haze Volume", parent);
        var volume = o.AddComponent<Volume>();
        volume.Priority = 1f;
        var fog = volume.Profile.Add<VolumetricFogVolumeComponent>();
        fog.intensity.Value = look.Intensity;
        fog.density.Value = look.Density;
        fog.colour.Value = look.Colour;
        fog.baseHeight.Value = look.BaseHeight;
        fog.heightFalloff.Value = look.Falloff;
        fog.raymarchDistance.Value = look.Distance;
        fog.raymarchSteps.Value = 24;
        if (look.Noise is { } noise)
        {
            fog.fogNoiseTexture.Value = HazeNoise.Volume;
            fog.noiseTiling.Value = noise.Tiling;
            fog.densityThreshold.Value = noise.Threshold;
            fog.densityMultiplier.Value = noise.Multiplier;
            fog.fogMovementDirection.Value = noise.Drift;
            fog.fogMovementSpeed.Value = noise.Speed;
        }
        o.AddComponent<VolumetricFogRendererFeatureLite>();
        CopyForWater(o);
        // Scene events and timelines change the haze through this, by its parameter names.
        o.AddComponent<RenderVolumeController>();
        return volume;
    }

    /// <summary>
    /// The picture copied before the water is drawn, for the water to show what lies below it: every stage whose
    /// place holds open water has it, hazy or not.
    /// </summary>
    public static void CopyForWater(GameObject o) =>
        o.AddComponent<Game.Rendering.Passes.BlitToRTHandleRendererFeature>().m_CopyColorEvent = Engine.Graphics.PassEvent.BeforeTransparents;
}
