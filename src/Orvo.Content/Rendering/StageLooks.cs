using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Rendering.Passes;
using TonemapMode = Orvo.Game.Rendering.Passes.TonemapMode;

namespace Orvo.Content.Rendering;

/// <summary>
/// The screen looks of the places that carry one, each a global volume with the game's own passes beside it: the
/// canyon's dust (a filmic tone curve by day, warm distance and drifting dust), and the boss arena's night (a neutral curve
/// that keeps the torchlight's colours and a fine film grain with the odd speck, drained to a tinted black and white
/// while the boss roars into its second phase); and a dark stage's night sight, shown as a pack springs from the dark.
/// </summary>
public static class StageLooks
{
    /// <summary>
    /// Metres over which the canyon's dust thickens in from none at the camera: a fight a dozen metres off stays clear
    /// and the dust gathers on the far walls and slopes, where it gives the place its warm air.
    /// </summary>
    public const float ClearReach = 42f;

    /// <summary>
    /// The canyon's look at <paramref name="time"/>. By day the dust glows in a warm sun; at dusk and by night the sky
    /// already colours the light, so the dust thins and the sun tint is left off: laid over the dusk's own rose haze
    /// the two washed the hollow into one pale orange, and a warm sun by night made the moonlit canyon read as a dull day.
    /// </summary>
    public static Volume Canyon(Transform parent, Art.Places.TimeOfDay time = Art.Places.TimeOfDay.Day)
    {
        var day = time == Art.Places.TimeOfDay.Day;
        var volume = Volume(parent, "Canyon look");
        var tone = volume.Profile.Add<CustomTonemapVolumeComponent>();
        // The filmic curve's soft shoulder suits the bright day; under the low light of dusk and night it flattened the
        // canyon's reds, so those keep the plainer curve the arena's night has.
        tone.tonemap.Value = day ? TonemapMode.AGX : TonemapMode.Khronos;
        tone.agxGamm.Value = AGXGammMode.Standard;
        var dust = volume.Profile.Add<Post_pro_1VolumeComponent>();
        dust.intensity.Value = 1f;
        // The plainer curve keeps more colour, so at dusk the grade draws a little out again: the rock stays red, not one orange.
        dust.Saturation.Value = time == Art.Places.TimeOfDay.Dusk ? 0.8f : 0.95f;
        dust.Y_Depth_Color.Value = (time == Art.Places.TimeOfDay.Night ? Color.Hex("#C4CCE4") : Color.Hex("#F2C9A8")).WithAlpha(day ? 0.22f : 0.2f);
        dust.Sun_Switch_1.Value = day;
        dust.Sun_Color.Value = Color.Hex("#FFD7A8");
        dust._Fog.Value = DustNoise;
        dust._Intensity.Value = 4f;
        dust._Max.Value = day ? 0.2f : 0.12f;
        dust._Range.Value = 3f;
        dust._Range_2.Value = ClearReach / 12f;
        dust._Fog_Speed.Value = 40f;
        dust._Fog_Direction.Value = 20f;
        volume.GameObject.AddComponent<CustomTonemapRendererFeature>();
        volume.GameObject.AddComponent<Post_pro_1RendererFeature>();
        return volume;
    }

    public static Volume ArenaNight(Transform parent)
    {
        var volume = Volume(parent, "Arena look");
        var tone = volume.Profile.Add<CustomTonemapVolumeComponent>();
        tone.tonemap.Value = TonemapMode.Khronos;
        var grain = volume.Profile.Add<AdanceFiltersVolumeComponent>();
        grain.postProcessingMode.Value = AdanceFiltersVolumeComponent.PostProcessingMode.FilmGrain;
        grain.grainsIntensity.Value = 0.35f;
        grain.grainResolution.Value = 1.5f;
        grain.enableArtifacts.Value = true;
        grain.dirtSpotsAmount.Value = 0.5f;
        grain.scratchesAmount.Value = 0.4f;
        grain.scratchesIntensity.Value = 0.5f;
        volume.GameObject.AddComponent<CustomTonemapRendererFeature>();
        volume.GameObject.AddComponent<AdanceFiltersRendererFeature>();
        RoarLook(volume.Transform);
        return volume;
    }

    private const string RoarName = "Roar look";

    // Over the night's own look, at no weight until the boss roars.
    private static void RoarLook(Transform parent)
    {
        var volume = Volume(parent, RoarName);
        (volume.Priority, volume.Weight) = (2f, 0f);
        var noir = volume.Profile.Add<AdanceFiltersVolumeComponent>();
        noir.postProcessingMode.Value = AdanceFiltersVolumeComponent.PostProcessingMode.Noir;
        noir.noirIntensity.Value = 0.92f;
        noir.contrast.Value = 0.35f;
        noir.brightness.Value = -0.04f;
        noir.noirTint.Value = Color.Hex("#5A1E12");
        noir.enableVignette.Value = true;
        noir.vignetteIntensity.Value = 0.7f;
        noir.vignetteSize.Value = 0.55f;
    }

    /// <summary>
    /// The boss's roar: the arena drains to a warm black and white under a closing vignette, holds while the
    /// roar lasts and gives the colours back.
    /// </summary>
    public static void BossRoar() => Pulse(RoarName, 0.25f, 1.4f, 0.8f);

    private const string NightSightName = "Night sight";

    /// <summary>
    /// A dark stage's night sight, at no weight until a pack springs from the dark: the view snaps for a breath into a
    /// green sight that lifts the shadows, picking the beasts out of the night, and snaps back.
    /// </summary>
    public static Volume NightSight(Transform parent)
    {
        var volume = Volume(parent, NightSightName);
        (volume.Priority, volume.Weight) = (2f, 0f);
        var sight = volume.Profile.Add<AdanceFiltersVolumeComponent>();
        sight.postProcessingMode.Value = AdanceFiltersVolumeComponent.PostProcessingMode.NightVision;
        sight.nightVisionColor.Value = Color.Hex("#9BFFB4");
        sight.minimumAmbientLighting.Value = 0.3f;
        sight.contrastBoost.Value = 0.6f;
        sight.useScanline.Value = true;
        sight.scanlineIntensity.Value = 0.25f;
        sight.useNoise.Value = true;
        sight.noiseIntensity.Value = 0.35f;
        sight.noiseAmount.Value = 0.3f;
        volume.GameObject.AddComponent<AdanceFiltersRendererFeature>();
        return volume;
    }

    /// <summary>A pack springs from the dark: the night sight snaps on, holds while the party takes in the pack and goes.</summary>
    public static void PackSpotted() => Pulse(NightSightName, 0.1f, 1.3f, 0.15f);

    // A look held at no weight over the place's own comes up, holds and goes; a new call starts it again.
    private static void Pulse(string name, float up, float hold, float down)
    {
        if (World.Current.FindAll<Volume>().FirstOrDefault(v => v.GameObject.Name == name) is not { } look) return;
        Tween.Kill(look);
        Tween.Sequence()
            .Append(Tween.To(() => look.Weight, w => look.Weight = w, 1f, up).SetTarget(look))
            .AppendInterval(hold)
            .Append(Tween.To(() => look.Weight, w => look.Weight = w, 0f, down).SetTarget(look))
            .SetTarget(look);
    }

    private static Volume Volume(Transform parent, string name)
    {
        var o = new GameObject(name, parent);
        var volume = o.AddComponent<Volume>();
        volume.Priority = 1f;
        o.AddComponent<Game.Rendering.Volumes.RenderVolumeController>();
        return volume;
    }

    /// <summary>Soft tiling value noise for the drifting dust, made once.</summary>
    public static Texture2D DustNoise => s_dust ??= MakeNoise(128, 8, seed: 7);

    private static Texture2D? s_dust;

    private static Texture2D MakeNoise(int size, int cells, int seed)
    {
        var random = new System.Random(seed);
        var lattice = new float[cells, cells];
        for (var y = 0; y < cells; y++)
            for (var x = 0; x < cells; x++) lattice[x, y] = (float)random.NextDouble();
        var texture = new Texture2D(size, size) { Name = "Dust noise", Wrap = WrapMode.Repeat };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float fx = x * cells / (float)size, fy = y * cells / (float)size;
                int x0 = (int)fx, y0 = (int)fy;
                float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                float a = lattice[x0 % cells, y0 % cells], b = lattice[(x0 + 1) % cells, y0 % cells];
                float c = lattice[x0 % cells, (y0 + 1) % cells], d = lattice[(x0 + 1) % cells, (y0 + 1) % cells];
                var v = (byte)MathF.Round(255f * (a + (b - a) * tx + (c - a + (a - b - c + d) * tx) * ty));
                var i = (y * size + x) * 4;
                (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = (v, v, v, 255);
            }
        texture.MarkChanged();
        return texture;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
