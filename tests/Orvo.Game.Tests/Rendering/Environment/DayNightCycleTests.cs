/*
 * Drives the day-night manager on a fake UTC clock and checks the phase, ticks, fog, sky and sun
 * that come out. All but the sun-rotation test build a DayNightRig, step its world by frames and
 * then read the manager, the render settings or the recorded ticks. The phase runs from 0 at
 * midnight through 0.5 at noon, and a day lasts 1200 s unless a test shortens it. The rig has to
 * be stepped before its state means anything, because the manager takes its starting phase during
 * the first frames.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Environment;

namespace Orvo.Game.Tests.Rendering.Environment;

public sealed class DayNightCycleTests
{
    [Theory]
    // The default day lasts 1200 s, so 06:00 UTC (21600 s) starts a day and 06:10 is its noon.
    [InlineData(6, 0, 0f, 0f, "00:00")]
    [InlineData(6, 10, 0.5f, 12f, "12:00")]
    [InlineData(0, 5, 0.25f, 6f, "06:00")]
    [InlineData(13, 15, 0.75f, 18f, "18:00")]
    public void The_phase_follows_server_time(int hour, int minute, float time, float hours, string text)
    {
        // The phase is the UTC second of the day modulo the day length: 13:15 is 47700 s, 39 whole
        // days of 1200 s leave 900 s, and 900 / 1200 is 0.75, or 18:00.
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, hour, minute, 0, DateTimeKind.Utc));
        rig.Step();

        Assert.True(rig.Manager.isInitialized);
        Assert.Equal(time, rig.Manager.currentTime, 4);
        Assert.Equal(hours, rig.Manager.value24, 3);
        Assert.Equal(text, rig.Manager.TimeOfDay);
        rig.Step();
        // Two frames yield exactly one tick, the starting one. Rounding hides the tiny advance of
        // a frame, which is about 0.0003 h.
        Assert.Equal([hours], rig.Ticks.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void A_day_runs_through_dawn_noon_dusk_and_night_blending_the_look()
    {
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 0, 0, DateTimeKind.Utc));
        // 06:00 UTC is a whole multiple of 120 s as well as of 1200 s, so the shorter day also
        // starts at midnight.
        rig.Manager.CycleInRealTime = 120f;
        rig.Step(2);
        var seen = new List<(float t, Color fog, Color sky, float sun)>();
        // A pass is 900 frames of 1/60 s, so 15 s or an eighth of the 120 s day; the eight passes
        // make one full day. Index 1 is therefore dawn, 3 noon, 5 dusk and 7 midnight again.
        for (var quarter = 0; quarter < 8; quarter++)
        {
            rig.Step(900);
            seen.Add((rig.Manager.currentTime, rig.Settings.FogColor, rig.Settings.AmbientSky, rig.Sun.Intensity));
        }

        foreach (var (t, fog, sky, sun) in seen)
        {
            // The expected look is evaluated at the phase the manager reported, so rounding built
            // up over thousands of frames cannot cause a mismatch.
            var expected = DayNightRig.Asset.GetDayNightData(t);
            Assert.Equal(expected.fogColor, fog);
            Assert.Equal(expected.skyColor, sky);
            Assert.Equal(expected.lightIntensity, sun, 3);
        }
        // Eighth by eighth of a day: warm at dawn and dusk, brightest at noon, dark at midnight.
        Assert.Equal(DayNightRig.Dawn.G, seen[1].fog.G, 2);
        Assert.Equal(DayNightRig.Noon.B, seen[3].fog.B, 2);
        Assert.Equal(DayNightRig.Dawn.G, seen[5].fog.G, 2);
        Assert.Equal(DayNightRig.Night.B, seen[7].fog.B, 2);
        Assert.True(seen[3].sun > 0.99f && seen[7].sun < 0.01f);
        // The -1 lies outside the range of the phase, so a global that was never published could
        // not pass for a match.
        Assert.Equal(rig.Manager.currentTime, rig.Settings.GetGlobalFloat(EnvironmentTimeManager.DayNightGlobal, -1f));
    }

    [Fact]
    public void A_long_frame_raises_every_tick_it_spans_and_keeps_the_rest()
    {
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 0, 0, DateTimeKind.Utc));
        // The clock caps a frame's length; without a higher cap the 120 s frame below would be cut
        // short.
        rig.World.Clock.MaximumDeltaTime = 1000f;
        rig.Step(2);
        // Drops the starting tick so that the count covers the long frame alone.
        rig.Ticks.Clear();
        var before = rig.Manager.tickAccumulator;

        rig.Step(1, 120f);

        Assert.Equal(2, rig.Ticks.Count);
        // A tick falls every game hour, 1200 / 24 = 50 s. The 120 s frame spends 100 s on two
        // ticks, and the other 20 s must stay in the accumulator for the next one.
        Assert.Equal(before + 20f, rig.Manager.tickAccumulator, 2);
        Assert.Equal(0.1f, rig.Manager.currentTime, 2);
    }

    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    public void Set_time_wraps_before_clamping(float given, float stored)
    {
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 0, 0, DateTimeKind.Utc));
        rig.Step(2);
        // Clamping first would turn 1.25 into 1 and -0.25 into 0; wrapping first gives 0.25 and
        // 0.75.
        rig.Manager.SetCurrentTimeAndPause(given);

        Assert.Equal(stored, rig.Manager.currentTime, 4);
        Assert.Equal(stored * 1200f, rig.Manager.currentRealTime, 1);
        // A further second of frames must not move the phase, which shows that the pause holds.
        rig.Step(60);
        Assert.Equal(stored, rig.Manager.currentTime, 4);
        Assert.Equal(DayNightRig.Asset.GetDayNightData(stored).fogColor, rig.Settings.FogColor);
    }

    [Fact]
    public void A_locked_stage_keeps_its_authored_hour_without_waiting_for_player_data()
    {
        // 06:00 UTC would give phase 0, so finding 0.8 afterwards proves that the server time was
        // not used.
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 0, 0, DateTimeKind.Utc), paused: true, authoredTime: 0.8f, playerData: false);
        rig.Step(5);

        Assert.True(rig.Manager.isInitialized);
        Assert.Equal(0.8f, rig.Manager.currentTime, 4);
        Assert.Equal(19.2f, rig.Manager.value24, 3);
        Assert.Single(rig.Ticks);
    }

    [Fact]
    public void The_cycle_waits_for_player_data_before_reading_server_time()
    {
        // The clock stands at noon, so the 0.5 expected at the end can be told from an untouched
        // phase of 0.
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 10, 0, DateTimeKind.Utc), playerData: false);
        rig.Step(5);
        Assert.False(rig.Manager.isInitialized);

        new GameObject("Player data").AddComponent<Orvo.Game.Progress.PlayerDataManager>().IsLoaded = true;
        rig.Step(2);
        Assert.Equal(0.5f, rig.Manager.currentTime, 3);
    }

    [Theory]
    // Day: no half turn from 0.25 to 0.75 inclusive; the moon outside it.
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(0.75f, 270f)]
    [InlineData(0.76f, 273.6f + 180f)]
    [InlineData(0.1f, 36f + 180f)]
    public void The_sun_turns_half_round_to_play_the_moon(float t, float degrees)
    {
        // The turn is the phase times 360 degrees: 0.76 gives 273.6, and being past 0.75 it gets
        // another 180.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        var actual = EnvironmentTimeManager.SunRotation(Quaternion.Identity, t);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{t}: {actual}");
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 0, 0, DateTimeKind.Utc));
        // The rig's manager is already up, so the newcomer is the one that has to go, together
        // with its whole game object.
        var second = new GameObject("Second").AddComponent<EnvironmentTimeManager>();
        rig.Step();

        Assert.False(second.GameObject.Exists);
        Assert.Same(rig.Manager, EnvironmentTimeManager.Instance);
    }

    [Fact]
    public void An_areas_own_colours_come_before_the_cycles()
    {
        using var rig = new DayNightRig(new DateTime(2026, 5, 1, 6, 10, 0, DateTimeKind.Utc));
        // Both keys are the same red, so the result does not depend on the phase. The cycle's own
        // fog at noon is white and cannot be mistaken for it.
        var red = new Gradient([new ColorKey(0f, new Color(1f, 0f, 0f)), new ColorKey(1f, new Color(1f, 0f, 0f))]);
        var area = new GameObject("Area").AddComponent<Game.Stage.AreaManager>();
        area.areaDataSO = new Game.Stage.AreaDataSO { areaData = { daynightSettings = new DaynightSO { fogColor = red } } };
        rig.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f), rig.Settings.FogColor);
    }
}
