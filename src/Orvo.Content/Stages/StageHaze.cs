using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Content.Stages;

/// <summary>
/// A stage's low haze: a global volume with the haze settings and the pass that draws them. The haze lies in the
/// hollows and thins above <c>baseHeight</c>, so a near fight stays clear while the far slopes soften into the sky.
/// </summary>
public static class StageHaze
{
    public sealed record Look(Color Colour, float Density, float BaseHeight, float Falloff, float Intensity, float Distance = 140f);

    /// <summary>Morning air in the meadow: a thin warm-white veil over the low ground and the far tree line.</summary>
    public static readonly Look Meadow = new(Color.Hex("#DCE6F0"), 0.03f, -1.5f, 0.24f, 0.75f);

    /// <summary>Dust and dusk in the hollow: thicker, rose-tinted, hanging in the canyon floor.</summary>
    public static readonly Look Hollow = new(Color.Hex("#E8B8A8"), 0.035f, 0f, 0.16f, 0.9f, 110f);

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
