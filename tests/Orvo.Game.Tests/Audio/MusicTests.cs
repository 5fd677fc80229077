/*
 * Checks background music by what is heard: a case asks the gateway for main or override music,
 * steps the fixture's world, then measures single tones in the mix. A tone's number is both its
 * clip key and the frequency measured, which ties a request to its result. At volume 1 a tone
 * reads 0.5, so a volume of 0.5 is expected as 0.25. xUnit builds a new instance per case, so no
 * music carries over.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Audio;
using static Orvo.Game.Audio.BgmGateway;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class MusicTests : IDisposable
{
    const int Field = 240, Battle = 480, Boss = 720;
    readonly AudioFixture f = new();
    readonly BgmGateway bgm;

    public MusicTests() => bgm = f.CreateManager().BGM;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The scene's music gives way to combat music and comes back, heard in the mix frame by frame: each track moves
    /// one way only, and both changes also finish while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Main_and_override_cross_fade_in_the_mix(float timeScale)
    {
        // At a time scale of 0 the same levels must be reached in the same number of seconds,
        // which works only if the fades run on unscaled time.
        f.World.Clock.TimeScale = timeScale;
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        Assert.Equal(0.5f, f.Level(Field), 2);

        bgm.PlayOverride(Key(Battle));
        var (field, battle) = Record(0.5f);
        AssertMonotonic(field, falling: true);
        AssertMonotonic(battle, falling: false);
        Assert.Equal(0f, field[^1], 2);
        Assert.Equal(0.5f, battle[^1], 2);
        Assert.True(bgm.IsOverrideActive);

        // The window adds 0.15 s, 0.6 s and 0.1 s to spare, so by the last recorded frame, 0.85 s
        // on, both fades must have ended.
        bgm.ClearOverride();
        (field, battle) = Record(0.15f + 0.6f + 0.1f);
        AssertMonotonic(field, falling: false);
        AssertMonotonic(battle, falling: true);
        Assert.Equal(0.5f, field[^1], 2);
        Assert.Equal(0f, battle[^1], 3);
        Assert.False(bgm.IsOverrideActive);
    }

    /// <summary>
    /// Targets of -1 and 1.7 are both heard at full volume, 0.5 * 1 = 0.5, while 0 means real
    /// silence and not a request for the default.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Main_plays_at_its_target_volume(float target, float heard)
    {
        bgm.PlayMain(Key(Field), FadeSettings.Medium, false, target);
        f.StepSeconds(1f);
        Assert.Equal(0.5f * heard, f.Level(Field), 2);
    }

    [Fact]
    public void The_same_main_clip_again_changes_nothing_not_even_the_volume()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Instant, false, 0.5f);
        f.StepSeconds(0.5f);
        var position = bgm.MainSource!.Time;
        // This request differs from the first in fade and volume. Had the volume been taken over,
        // the tone would read 0.5 instead of 0.25.
        bgm.PlayMain(Key(Field), FadeSettings.Quick, false, 1f);
        f.StepSeconds(0.5f);
        Assert.Equal(0.25f, f.Level(Field), 2);
        Assert.True(bgm.MainSource.Time > position, "the clip went on rather than restarting");
    }

    [Fact]
    public void Clearing_brings_main_back_to_the_resume_volume_whatever_it_was_set_to()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick, false, 0.5f);
        f.StepSeconds(0.5f);
        bgm.PlayOverride(Key(Battle));
        f.StepSeconds(0.5f);
        // Without arguments main returns to volume 1, not to the 0.5 it was started with, so the
        // level ends at 0.5 rather than 0.25.
        bgm.ClearOverride();
        f.StepSeconds(0.15f + 0.6f + 0.1f);
        Assert.Equal(0.5f, f.Level(Field), 2);
    }

    [Fact]
    public void New_main_music_under_an_override_rises_beneath_it()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        // The last argument is the override's own volume, hence 0.5 * 0.5 = 0.25. The next main
        // clip must reach its level while this one still sounds.
        bgm.PlayOverride(Key(Battle), FadeSettings.Quick, OverrideMainBehavior.ContinueMuted, 0.5f);
        f.StepSeconds(0.5f);
        bgm.PlayMain(Key(Boss), FadeSettings.Quick, false, 0.5f);
        f.StepSeconds(0.5f);
        Assert.Equal((0f, 0.25f, 0.25f), (MathF.Round(f.Level(Field), 2), MathF.Round(f.Level(Battle), 2), MathF.Round(f.Level(Boss), 2)));
    }

    /// <summary>A paused main track waits where it was under the override and goes on from there once it is cleared.</summary>
    [Fact]
    public void A_paused_main_track_resumes_where_it_stopped()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        bgm.PlayOverride(Key(Battle), FadeSettings.Quick, OverrideMainBehavior.Pause, -1f);
        // Gives main time to reach its pause. From then on Time is compared exactly, so a single
        // frame of drift fails.
        f.StepSeconds(0.3f);
        Assert.True(bgm.MainSource!.IsPaused);
        var held = bgm.MainSource.Time;
        f.StepSeconds(0.3f);
        Assert.Equal(held, bgm.MainSource.Time);
        bgm.ClearOverride(FadeSettings.Instant, 0.5f);
        f.StepSeconds(0.2f);
        // The override was cleared 0.2 s ago, so main must have gone on from the held position at
        // once, give or take 0.05 s.
        Assert.InRange(bgm.MainSource.Time, held + 0.15f, held + 0.25f);
        f.StepSeconds(0.6f);
        Assert.Equal(0.25f, f.Level(Field), 2);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void A_fade_without_length_or_shape_lands_at_once(float duration, bool withCurve)
    {
        // A zero duration or a missing curve is each enough to skip the fade. The comparison has
        // no tolerance, so a volume still nearing 0.6 fails.
        bgm.PlayMain(Key(Field), new FadeSettings(duration, withCurve ? FadeSettings.Ease : null), false, 0.6f);
        f.Step(2);
        Assert.Equal(0.6f, bgm.MainSource!.Volume);
    }

    [Fact]
    public void An_override_that_cannot_load_leaves_main_silent_until_cleared()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        // Main fades out for the override although nothing replaces it; the failed load does not
        // cancel the request.
        bgm.PlayOverride("sound/no.such.track");
        f.StepSeconds(1f);
        Assert.Equal(0f, f.Level(Field), 3);
        bgm.ClearOverride();
        f.StepSeconds(1f);
        Assert.Equal(0.5f, f.Level(Field), 2);
    }

    /// <summary>
    /// Starting a stage stops the lobby music with a 0.6 s fade on each track, 1.2 s in all; the stage's own music
    /// asked for meanwhile must not be stopped by it, whether it is a new clip or the one being faded.
    /// </summary>
    [Theory]
    [InlineData(Battle, 0.3f)]
    [InlineData(Field, 0.3f)]
    [InlineData(Battle, 0.9f)]
    [InlineData(Field, 0.9f)]
    public void Music_asked_for_during_a_slow_stop_keeps_playing(int next, float after)
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        bgm.StopAll(FadeSettings.Medium);
        // With 0.6 s per track, 0.3 s falls within main's fade and 0.9 s within the second one.
        // The 2 s wait below outlasts what is left of the stop, 0.9 s or 0.3 s, so a late stop of
        // the new music would show.
        f.StepSeconds(after);
        bgm.PlayMain(Key(next), FadeSettings.Quick);
        f.StepSeconds(2f);
        Assert.Equal(0.5f, f.Level(next), 2);
        Assert.True(bgm.MainSource!.IsPlaying);
    }

    [Fact]
    public void Stop_all_fades_both_tracks_out_one_after_the_other()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        bgm.PlayOverride(Key(Battle));
        f.StepSeconds(0.5f);
        bgm.StopAll();
        // Main's 0.15 s fade is over by 0.2 s, while the override's has about 0.1 s to go. The
        // next 0.2 s makes 0.4 s in all, past the 0.3 s both need.
        f.StepSeconds(0.15f + 0.05f);
        Assert.False(bgm.MainSource!.IsPlaying);
        Assert.True(bgm.OverrideSource!.IsPlaying, "the override fades only after the main track");
        f.StepSeconds(0.2f);
        Assert.False(bgm.OverrideSource.IsPlaying);
        Assert.Equal(0f, f.Level(Battle), 3);
    }

    [Fact]
    public void An_invalid_clip_is_reported_and_changes_nothing()
    {
        bgm.PlayMain(Key(Field), FadeSettings.Quick);
        f.StepSeconds(0.5f);
        bgm.PlayMain(default, FadeSettings.Quick);
        bgm.PlayOverride(default);
        f.StepSeconds(0.5f);
        Assert.Equal(0.5f, f.Level(Field), 2);
        Assert.Contains(f.Logged, e => e is { Level: LogLevel.Warning, Message: "BgmGateway: PlayMain called with invalid clipRef" });
        Assert.Contains(f.Logged, e => e is { Level: LogLevel.Warning, Message: "BgmGateway: PlayOverride called with invalid clipRef" });
    }

    (List<float> Field, List<float> Battle) Record(float seconds)
    {
        List<float> field = [], battle = [];
        // Rounding keeps a quotient just under a whole number from losing its last frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            f.Step();
            field.Add(f.Level(Field));
            battle.Add(f.Level(Battle));
        }
        return (field, battle);
    }

    // A frame window over a volume that changes within it reads a little noisy, hence the small allowance.
    static void AssertMonotonic(List<float> levels, bool falling)
    {
        for (int i = 1; i < levels.Count; i++)
        {
            // A positive step goes the wanted way. When a fall is expected, 0.300 then 0.304 gives
            // -0.004 and passes, while 0.306 gives -0.006 and fails. A flat level passes.
            var step = falling ? levels[i - 1] - levels[i] : levels[i] - levels[i - 1];
            Assert.True(step > -0.005f, $"level turned back at frame {i}: {levels[i - 1]} then {levels[i]}");
        }
    }
}
