using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Content.Rendering;
using Orvo.Game.Rendering.Passes;

namespace Orvo.Content.Tests.StageLook;

/// <summary>
/// The canyon's warm air lies on its far walls, not over its fights: by day and at dusk its distance haze starts
/// well past the ground a fight covers and is whole before the lowest preset's far clip, and the dust of the presets
/// that draw it thickens in only past that ground.
/// </summary>
public sealed class CanyonAirTests : ContentWorld
{
    // How far off a fight's farthest foe stands, with the walls round it: this much stays clear of haze.
    private const float FightReach = 60f;

    [Theory]
    [InlineData(TimeOfDay.Day)]
    [InlineData(TimeOfDay.Dusk)]
    public void The_haze_starts_past_the_fight_and_is_whole_before_the_far_clip(TimeOfDay time)
    {
        var sky = SkyPresets.Canyon.At(time);
        Assert.True(sky.FogStart >= FightReach, $"the haze starts {sky.FogStart} m off, over the fight");
        Assert.True(sky.FogEnd > sky.FogStart && sky.FogEnd <= PlayerDataSettings.Potato.renderDistance,
            $"the haze ends at {sky.FogEnd} m, past the lowest preset's far clip at {PlayerDataSettings.Potato.renderDistance} m");

        var dust = StageLooks.Canyon(new Engine.Scenes.GameObject("Look").Transform, time).Profile.Components.OfType<Post_pro_1VolumeComponent>().Single();
        // The shader's dust fades in over twelve times its second range, in metres.
        Assert.True(dust._Range_2.Value * 12f >= FightReach * 0.6f, $"the dust is whole {dust._Range_2.Value * 12f} m off");
        // Thin, but there: the place keeps its dust.
        Assert.InRange(dust._Max.Value, 0.05f, 0.25f);
    }

    // By day the open sand under the sun (the sky's ambient from above, the full sun band, the grade's filter) reads as
    // pale warm sand, so the fight's figures stand out on it, while the air beyond keeps the canyon's warmth. A sand as
    // saturated as its orange rock swallowed the thornpups and the name plates' backings alike. (The same sand by
    // moonlight must stay warm too: the night light's own test holds it there.)
    [Fact]
    public void By_day_the_sand_reads_pale_and_warm_under_warm_air()
    {
        var sky = SkyPresets.Canyon;
        var sand = GroundColors.Canyon.Sand;
        var light = V(sky.AmbientSky) * sky.Ambient + V(sky.Sun) * sky.SunIntensity;
        var floor = V(sand) * light * V(sky.Filter);
        var (high, low) = (MathF.Max(floor.X, MathF.Max(floor.Y, floor.Z)), MathF.Min(floor.X, MathF.Min(floor.Y, floor.Z)));
        Assert.True((high - low) / high < 0.5f, $"the lit sand {floor} is {(high - low) / high:P0} saturated: orange, not sand");
        Assert.True(floor.X > floor.Z * 1.2f, $"the lit sand {floor} has lost its warmth");
        Assert.True(sky.Fog.R > sky.Fog.B * 1.3f && sky.SkyHorizon.R > sky.SkyHorizon.B * 1.3f, "the canyon's air is no longer warm");
        Assert.True(sky.Saturation <= 12f, $"the day's grade adds {sky.Saturation} % saturation back over the sand");
    }

    // At dusk the low orange sun tints everything it lights, and a coat whose hue sits near the sand's is tinted into
    // it: the olive pup read as the canyon's orange-brown on the Bandit Road. In the sun and in the cliffs' shade the
    // pup's fur keeps a hue of its own against the sand, at every preset, outline or none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_dusk_the_thornpup_keeps_its_own_hue_on_the_sand(bool inSun)
    {
        var sky = SkyPresets.Canyon.At(TimeOfDay.Dusk);
        var light = V(sky.AmbientSky) * sky.Ambient + (inSun ? V(sky.Sun) * sky.SunIntensity : System.Numerics.Vector3.Zero);
        var fur = V(Content.Enemies.Thornpup.Spec.Palette.Fur) * light * V(sky.Filter);
        var sand = V(GroundColors.Canyon.Sand) * light * V(sky.Filter);
        var gap = MathF.Abs(Hue(fur) - Hue(sand));
        gap = MathF.Min(gap, 360f - gap);
        Assert.True(gap > 45f, $"the lit fur {fur} and sand {sand} are {gap:0}° of hue apart: the pup melts into the ground");
    }

    private static float Hue(System.Numerics.Vector3 c)
    {
        var (high, low) = (MathF.Max(c.X, MathF.Max(c.Y, c.Z)), MathF.Min(c.X, MathF.Min(c.Y, c.Z)));
        if (high - low < 1e-5f) return 0f;
        var h = high == c.X ? (c.Y - c.Z) / (high - low) : high == c.Y ? 2f + (c.Z - c.X) / (high - low) : 4f + (c.X - c.Y) / (high - low);
        return (h * 60f + 360f) % 360f;
    }

    private static System.Numerics.Vector3 V(Engine.Maths.Color c) => new(c.R, c.G, c.B);
}
