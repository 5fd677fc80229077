using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

public enum TimeOfDay { Day, Dusk, Night }

/// <summary>
/// A place's light: the sky gradient, fog, three-colour ambient, the sun (or moon) and the grade of the post volume.
/// <see cref="Apply"/> writes it into a world and adds the sun and a global volume.
/// </summary>
public sealed record SkyPreset(
    Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Fog, float FogStart, float FogEnd,
    Color AmbientSky, Color AmbientEquator, Color AmbientGround, float Ambient,
    Color Sun, float SunIntensity, Vector2 SunAngles, float SunSize,
    float Bloom, float Vignette, float Saturation, float Contrast, float Exposure, Color Filter)
{
    /// <summary>The most saturation a dusk grade adds, in percent.</summary>
    public const float DuskSaturation = 6f;

    public void Apply(World world)
    {
        var s = world.System<GraphicsWorld>().Settings;
        (s.SkyTop, s.SkyHorizon, s.SkyBottom) = (SkyTop, SkyHorizon, SkyBottom);
        (s.FogColor, s.FogStart, s.FogEnd) = (Fog, FogStart, FogEnd);
        (s.AmbientSky, s.AmbientEquator, s.AmbientGround, s.AmbientIntensity) = (AmbientSky, AmbientEquator, AmbientGround, Ambient);
        s.SunSize = SunSize;
        s.ShadowDistance = 40f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(SunAngles.X, SunAngles.Y, 0);
        sun.Color = Sun;
        sun.Intensity = SunIntensity;

        var volume = new GameObject("Global Volume").AddComponent<Volume>();
        var bloom = volume.Profile.Add<Bloom>();
        bloom.Intensity.Value = Bloom;
        bloom.Threshold.Value = 1.05f;
        volume.Profile.Add<Vignette>().Intensity.Value = Vignette;
        var grade = volume.Profile.Add<ColorAdjustments>();
        grade.Saturation.Value = Saturation;
        grade.Contrast.Value = Contrast;
        grade.PostExposure.Value = Exposure;
        grade.ColorFilter.Value = Filter;
        volume.Profile.Add<Tonemapping>().Mode.Value = TonemapMode.Neutral;
    }

    /// <summary>
    /// The same place at dusk: a low warm sun, a rose horizon and longer haze. The warm light already colours
    /// everything, so the grade's saturation is held down: a place that is warm by day (the canyon's red rock and sand)
    /// would otherwise burn into one orange.
    /// </summary>
    public SkyPreset AtDusk() => this with
    {
        SkyTop = Color.Lerp(SkyTop, Color.Hex("#3A3E8C"), 0.6f),
        SkyHorizon = Color.Lerp(SkyHorizon, Color.Hex("#FF9A6A"), 0.7f),
        SkyBottom = Color.Lerp(SkyBottom, Color.Hex("#6A4A6A"), 0.6f),
        Fog = Color.Lerp(Fog, Color.Hex("#E89A7A"), 0.6f),
        AmbientSky = Color.Lerp(AmbientSky, Color.Hex("#7A6AA8"), 0.6f),
        AmbientEquator = Color.Lerp(AmbientEquator, Color.Hex("#A8786A"), 0.5f),
        Sun = Color.Hex("#FFB070"),
        SunIntensity = SunIntensity * 0.85f,
        SunAngles = SunAngles with { X = 14f },
        Bloom = Bloom + 0.15f,
        Saturation = MathF.Min(Saturation, DuskSaturation),
        Filter = Color.Lerp(Filter, Color.Hex("#FFE8DC"), 0.6f),
    };

    /// <summary>
    /// The same place by night: a deep blue sky, a cool moon and brighter glows. The light at ground level keeps some of
    /// the place's own day colour, so a warm sand floor reads as moonlit sand rather than grey, and figures keep their
    /// hues; the blue lives in the sky, the haze and the shade.
    /// </summary>
    public SkyPreset AtNight() => this with
    {
        SkyTop = Color.Hex("#0B1030"),
        SkyHorizon = Color.Lerp(SkyHorizon, Color.Hex("#2A3A6A"), 0.85f),
        SkyBottom = Color.Hex("#141A30"),
        Fog = Color.Lerp(Fog, Color.Hex("#1E2A4A"), 0.85f),
        FogStart = FogStart * 0.7f,
        AmbientSky = Color.Lerp(AmbientSky, Color.Hex("#4A5A9A"), 0.75f),
        AmbientEquator = Color.Lerp(AmbientEquator, Color.Hex("#2E3A5E"), 0.5f),
        AmbientGround = Color.Lerp(AmbientGround, Color.Hex("#1A1E2E"), 0.5f),
        Ambient = 0.6f,
        Sun = Color.Lerp(Sun, Color.Hex("#A8C0FF"), 0.65f),
        SunIntensity = 0.5f,
        SunAngles = new Vector2(38f, SunAngles.Y + 140f),
        SunSize = 0.03f,
        Bloom = Bloom + 0.45f,
        Vignette = Vignette + 0.1f,
        Saturation = Saturation - 4f,
        Exposure = Exposure + 0.1f,
        Filter = Color.Lerp(Filter, Color.Hex("#DDE6FF"), 0.5f),
    };

    public SkyPreset At(TimeOfDay time) => time switch { TimeOfDay.Dusk => AtDusk(), TimeOfDay.Night => AtNight(), _ => this };
}
