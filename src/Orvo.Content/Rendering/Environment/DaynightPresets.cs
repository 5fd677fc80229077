using Orvo.Content.Art.Places;
using Orvo.Engine.Maths;
using Orvo.Game.Rendering.Environment;

namespace Orvo.Content.Rendering.Environment;

/// <summary>
/// Each place's day built from its night, dusk and day light: night until shortly before six, a dusk-coloured dawn,
/// full day from about half past eight to four, a dusk around six in the evening, then night again.
/// </summary>
public static class DaynightPresets
{
    // Key times over the day (0 = midnight) and which light holds there.
    private static readonly (float Time, TimeOfDay Light)[] s_keys =
    [
        (0f, TimeOfDay.Night), (0.21f, TimeOfDay.Night), (0.27f, TimeOfDay.Dusk), (0.35f, TimeOfDay.Day),
        (0.67f, TimeOfDay.Day), (0.75f, TimeOfDay.Dusk), (0.81f, TimeOfDay.Night), (1f, TimeOfDay.Night),
    ];

    private static readonly Dictionary<PlaceKind, DaynightSO> s_made = [];

    public static DaynightSO For(PlaceKind kind)
    {
        lock (s_made)
        {
            if (!s_made.TryGetValue(kind, out var asset)) s_made[kind] = asset = Build(SkyPresets.For(kind));
            return asset;
        }
    }

    public static DaynightSO Build(SkyPreset day)
    {
        var looks = s_keys.Select(k => (k.Time, Look: day.At(k.Light))).ToArray();
        Gradient G(Func<SkyPreset, Color> pick) => new(looks.Select(k => new ColorKey(k.Time, pick(k.Look))));
        var intensity = new AnimationCurve([.. looks.Select(k => new Keyframe(k.Time, k.Look.SunIntensity))]).Smooth();
        return new DaynightSO
        {
            directionalLightColor = G(p => p.Sun),
            intensityCurve = intensity,
            skyColor = G(p => Scale(p.AmbientSky, p.Ambient)),
            equatorColor = G(p => Scale(p.AmbientEquator, p.Ambient)),
            groundColor = G(p => Scale(p.AmbientGround, p.Ambient)),
            sunColor = G(p => p.Sun),
            fogColor = G(p => p.Fog),
            skybox_1 = G(p => p.SkyTop),
            skybox_2 = G(p => p.SkyHorizon),
        };
    }

    // The cycle writes ambient colours only, so each key carries its place's ambient strength in the colour.
    private static Color Scale(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);
}
