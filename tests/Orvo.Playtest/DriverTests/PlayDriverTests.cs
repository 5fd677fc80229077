/*
 * Plays small hand-built scenes through the headless driver and checks what the driver promises
 * its callers: which presses land, how failures read, how frames and clock advance, and what
 * outlives a restart. Most tests call Open, which boots the Menu and Cover overlays with a Probe
 * among them; the play then feeds input, and the test reads the tallies the Probe made during the
 * stepped frames. The restart test boots a scene of its own, and the picture test needs no play,
 * only two folders open at once.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Input;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Playtest.Driver;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Playtest.DriverTests;

/// <summary>The driver itself: it presses only what a player could, fails loudly, and keeps to its stepped clock.</summary>
public sealed class PlayDriverTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Go adds 1 and Hidden adds 100, so the total tells which button was pressed: a press that
        /// got through the curtain would read 100.
        /// </summary>
        public int Clicks, FramesWHeld;
        public Vector2 Motion;
        public DateTime SeenNow;

        protected override void Update()
        {
            var input = World.Input;
            if (input.Keyboard.IsHeld(Key.W)) FramesWHeld++;
            // Summed over the frames, so a look spread across several of them is compared by its
            // total.
            Motion += input.Mouse.Delta;
            SeenNow = Time.UtcNow;
        }
    }

    private static Probe Start(World _)
    {
        var probe = new GameObject("Probe").AddComponent<Probe>();
        Overlay("Menu").Add(
            Button("Go", () => probe.Clicks++).Anchor(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(200, 60)),
            Button("Hidden", () => probe.Clicks += 100).Anchor(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200, 60)),
            Button("Fail", () => Log.Error("the fail button broke")).Anchor(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200, 60)));
        // Same anchor as Hidden but 300x100 against 200x60, on an overlay sorted above the menu,
        // so the button is covered right to its edges.
        var curtain = Image(null, Color.Black, "Curtain").Anchor(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        curtain.GetComponent<Engine.Ui.Drawing.Image>()!.RaycastTarget = true;
        Overlay("Cover", sortOrder: 1).Add(curtain);
        return probe;
    }

    /// <summary>
    /// The probe is set inside the boot callback, so this relies on Headless having run the
    /// callback before it returns. The caller owns the play and must dispose it.
    /// </summary>
    private static (Play, Probe) Open()
    {
        Probe? probe = null;
        var play = Play.Headless(w => probe = Start(w));
        return (play, probe!);
    }

    [Theory]
    [InlineData("Go", 1, null)]
    [InlineData("Hidden", 0, "covered by something else")]
    [InlineData("Nowhere", 0, "not on screen")]
    public async Task A_click_reaches_only_a_control_a_player_could_press(string text, int clicks, string? failure)
    {
        var (play, probe) = Open();
        using var _ = play;

        // The exception is recorded rather than asserted here, so the click count is checked for
        // refused presses too.
        var thrown = await Record.ExceptionAsync(() => play.Click(text));

        Assert.Equal(clicks, probe.Clicks);
        if (failure is null) Assert.Null(thrown);
        else
        {
            var message = Assert.IsType<PlayFailedException>(thrown).Message;
            Assert.Contains(failure, message);
            // Even a refused click must list the texts on screen, in the form ScreenText prints
            // them.
            Assert.Contains("\"Go\" at", message);
        }
    }

    [Fact]
    public async Task An_error_logged_during_a_play_fails_it_unless_it_was_expected()
    {
        var (play, _) = Open();
        using var __ = play;

        var failed = await Assert.ThrowsAsync<PlayFailedException>(() => play.Click("Fail"));
        Assert.Contains("the fail button broke", failed.Message);

        // One expectation excuses one error: the next click passes and the one after it fails
        // again.
        play.ExpectError("fail button");
        await play.Click("Fail");
        await Assert.ThrowsAsync<PlayFailedException>(() => play.Click("Fail"));
    }

    [Fact]
    public async Task A_wait_that_runs_out_names_what_it_waited_for_and_what_was_on_screen()
    {
        var (play, _) = Open();
        using var __ = play;

        var failed = await Assert.ThrowsAsync<PlayFailedException>(() => play.WaitForText("Victory", frames: 5));

        Assert.Contains("waited 5 frames for \"Victory\"", failed.Message);
        Assert.Contains("\"Hidden\" at", failed.Message);
        // The count is one more than the 5 frames waited.
        Assert.Equal(6, play.FrameCount);
    }

    [Fact]
    public void Held_keys_and_mouse_motion_last_as_asked_on_a_clock_that_moves_a_frame_at_a_time()
    {
        var (play, probe) = Open();
        using var _ = play;
        var start = play.Clock.GetUtcNow();
        var frames = play.FrameCount;

        play.Hold(Key.W, seconds: 0.5f);
        play.Look(new Vector2(120, -60), seconds: 0.2f);

        // 0.5 s at the default 1/60 s a frame is 30 frames.
        Assert.Equal(30, probe.FramesWHeld);
        Assert.Equal(new Vector2(120, -60), probe.Motion, new Vector2Comparer(0.01f));
        var elapsed = play.Clock.GetUtcNow() - start;
        // Measured against the frames really stepped, not the 0.7 s asked for, so any further
        // frame the driver steps counts on both sides.
        Assert.Equal((play.FrameCount - frames) / 60.0, elapsed.TotalSeconds, 4);
        Assert.Equal(play.Clock.GetUtcNow().UtcDateTime, probe.SeenNow);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash; a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public async Task A_restart_comes_back_to_what_was_saved_and_later_on_the_clock()
    {
        // Keeps its count only in the preferences, so a label built after the restart can show 2
        // only if they survived it.
        static void Counter(World _)
        {
            var shown = Label(out var label, TypeScale.Body, $"Visits {App.Preferences.GetInt("visits")}").Anchor(new Vector2(0.5f), new Vector2(0, 100), new Vector2(300, 40));
            Overlay("Counter").Add(shown, Button("Visit", () =>
            {
                App.Preferences.SetInt("visits", App.Preferences.GetInt("visits") + 1);
                label.Text = $"Visits {App.Preferences.GetInt("visits")}";
            }).Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60)));
        }
        using var play = Play.Headless(Counter);
        await play.Click("Visit");
        await play.Click("Visit");
        var before = play.Clock.GetUtcNow();

        play.Restart();

        await play.WaitForText("Visits 2", frames: 2);
        Assert.True(play.Clock.GetUtcNow() > before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Runs_side_by_side_keep_their_pictures_apart_and_only_kept_ones_stay(bool kept)
    {
        const string Variable = "ORVO_DRIVER_TEST_SHOTS";
        var keep = Path.Combine(Path.GetTempPath(), "orvo-driver-shots", Guid.NewGuid().ToString("N"));
        // Null removes the variable, which sends ShotFolder to its temporary root and makes it
        // delete its folder on Dispose.
        Environment.SetEnvironmentVariable(Variable, kept ? keep : null);
        try
        {
            string first, second;
            using (var a = new ShotFolder(Variable))
            using (var b = new ShotFolder(Variable))
            {
                (first, second) = (a.File("strip"), b.File("strip"));
                Assert.NotEqual(first, second);
                File.WriteAllText(first, "a");
                File.WriteAllText(second, "b");
                Assert.Equal("a", File.ReadAllText(first));
            }
            // Both folders have been disposed by now, so this sees what Dispose left behind.
            Assert.Equal(kept, File.Exists(first) && File.Exists(second));
            Assert.Equal(kept, first.StartsWith(keep, StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, null);
            // Kept pictures outlive their ShotFolder, so the test clears them itself; in the other
            // case this root was never created.
            if (Directory.Exists(keep)) Directory.Delete(keep, recursive: true);
        }
    }
}
