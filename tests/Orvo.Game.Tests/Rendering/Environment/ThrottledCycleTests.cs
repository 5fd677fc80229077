/*
 * Checks the manager variant that updates its visuals only now and then. One test sets the time
 * directly and compares the look with the asset; the other leaves a marker colour in the render
 * settings to see when the manager next writes to them. Both use a throttled DayNightRig that
 * starts at midnight.
 */
using System.Numerics;
using Orvo.Game.Rendering.Environment;

namespace Orvo.Game.Tests.Rendering.Environment;

public sealed class ThrottledCycleTests
{
    private static DayNightRig Rig() => new(new DateTime(2026, 5, 1, 6, 0, 0, DateTimeKind.Utc), throttled: true);

    [Fact]
    public void It_lands_the_same_look_as_the_plain_cycle_but_keeps_the_sun_turning_at_night()
    {
        using var rig = Rig();
        rig.Step(2);
        rig.Manager.SetCurrentTimeAndPause(0.1f);

        // No frame runs after the time is set, so the look must have been applied at once despite
        // the throttling.
        var expected = DayNightRig.Asset.GetDayNightData(0.1f);
        Assert.Equal(expected.fogColor, rig.Settings.FogColor);
        Assert.Equal(expected.lightIntensity, rig.Sun.Intensity, 4);
        Assert.Equal(2.4f, rig.Manager.value24, 3);
        // The plain cycle would add 180 degrees at 0.1, which lies before dawn; this one must not.
        var noHalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (270f + 36f) * MathF.PI / 180f); // from the sun's base turned to the horizon
        Assert.True(MathF.Abs(Quaternion.Dot(noHalfTurn, rig.Sun.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Between_updates_it_leaves_the_settings_alone_and_ticks_carry_the_current_hour()
    {
        using var rig = Rig();
        var cycle = (EnvironmentTimeManagerMk2)rig.Manager;
        cycle.VisualUpdateInterval = 10f;
        // A hundredth of the day is 12 s, while the 60 frames below advance it by only about
        // 0.0008.
        cycle.MinNormalizedDelta = 0.01f;
        rig.Step(3);
        var marker = new Engine.Maths.Color(0.5f, 0f, 0.5f);
        rig.Settings.FogColor = marker;

        rig.Step(60); // 1 s of a 1200 s day: under both thresholds
        Assert.Equal(marker, rig.Settings.FogColor);

        rig.Ticks.Clear();
        rig.World.Clock.MaximumDeltaTime = 1000f;
        rig.Step(1, 60f); // 5% of a day: past the step threshold, and one tick
        Assert.NotEqual(marker, rig.Settings.FogColor);
        // The tick carries the exact hour, here about 1.2 after 61 s, and not the whole hour that
        // was passed.
        Assert.Equal([rig.Manager.currentTime * 24f], rig.Ticks);
    }
}
