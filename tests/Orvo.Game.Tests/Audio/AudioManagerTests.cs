/*
 * Covers the life of the AudioManager and its interface presets: a single instance, lookup by id,
 * and silence once it is destroyed. The fixture builds each manager inactive, applies the
 * configure callback and only then activates it, so presets are in place before it wakes. Results
 * are read from the rendered tones, where 0.5 is one tone at full volume.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_first_as_it_was()
    {
        var first = f.CreateManager();
        first.Settings.SetBgm(0.5f);
        var sfx = first.SFX;
        var second = f.CreateManager();
        f.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, AudioManager.Instance);
        Assert.Same(sfx, first.SFX);
        // Counts only channels that still exist, so the second manager's removal must not have
        // taken any of the first one's sixteen with it.
        Assert.Equal(16, first.SFX.Channels.Count(c => c.Exists));
        Assert.Equal(0.5f, first.Settings.GetBgm(), 4);
        Assert.Same(f.World.Scenes.Persistent, first.GameObject.Scene);
    }

    [Theory]
    [InlineData("error", 480)]
    [InlineData("default", 240)]
    [InlineData("Default", 0)]
    [InlineData("unknown", 0)]
    public void Interface_presets_play_the_first_with_their_exact_id(string id, int tone)
    {
        // Two entries share the id "error": the first, 480, must win and 720 stay silent. Ids are
        // case-sensitive, so "Default" finds nothing, and an entry without a clip plays nothing
        // and logs nothing.
        var manager = f.CreateManager(m => m.uiSfxPresets =
        [
            new("default", Key(240)), new("error", Key(480)), new("error", Key(720)), new("empty", default),
        ]);
        manager.PlayUiSfx(id);
        manager.PlayUiSfx("empty");
        f.Step(2);
        foreach (var hz in Tones) Assert.Equal(hz == tone ? 0.5f : 0f, f.Level(hz), 2);
        Assert.Empty(f.Logged);
    }

    /// <summary>After the manager goes, nothing sounds: not what played, nor what was still loading.</summary>
    [Fact]
    public void Destroying_the_manager_silences_everything_and_cancels_what_was_pending()
    {
        var manager = f.CreateManager();
        manager.BGM.PlayMain(Key(240), BgmGateway.FadeSettings.Instant);
        manager.SFX.Play2D(Key(480), 1f);
        f.Step(2);
        Assert.Equal(0.5f, f.Level(240), 2);
        // None of these three clips has been loaded yet, and no frame runs before the manager is
        // destroyed, so all of them are still pending at that point.
        manager.SFX.Play2D(Key(720), 1f);
        manager.Voice.Play2D(Key(960), 1f);
        manager.BGM.PlayOverride(Key(1200));
        f.World.Destroy(manager.GameObject);
        f.Step(5);
        Assert.Null(AudioManager.Instance);
        foreach (var hz in Tones) Assert.Equal(0f, f.Level(hz));
        Assert.Equal(0, manager.SFX.CachedClips);
    }
}
