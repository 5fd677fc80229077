/*
 * Checks the scene components that make sound: hit players, a jukebox, emitters, glows, window and
 * button sounds, music changers, snapshot emitters and ambience. Most cases build an object, set
 * its fields and let the fixture step, then compare levels in the mix or the state of the audio
 * sources. Some components hold loaded clips and play on a source of their own, others hold keys
 * and go through the audio manager, which the case must then create first.
 */
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Components;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class SceneSoundTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Fetches the loaded clip itself, for components that take clips rather than keys.
    /// </summary>
    AudioClip Clip(int hz) => f.Catalog.Get<AudioClip>(Key(hz));

    [Theory]
    [InlineData(1, "0000")]
    [InlineData(2, "0101")]
    public void A_hit_never_repeats_its_last_clip(int clipCount, string expected)
    {
        var o = new GameObject("Hit", active: false);
        var player = o.AddComponent<AudioHitSFXPlayer>();
        player.mainAudioSource = o.AddComponent<AudioSource>();
        player.mainClips = [.. Tones.Take(clipCount).Select(Clip)];
        o.SetActive(true);
        var played = "";
        for (int i = 0; i < 4; i++)
        {
            // The first hit comes from the component itself once it is active, so the loop only
            // steps a frame for it and asks for the other three.
            if (i > 0) player.PlayRandomClip(); else f.Step();
            played += player.lastClipIndex;
            Assert.InRange(player.mainAudioSource.Pitch, 0.95f, 1.05f);
        }
        // The first pick is random, so with two clips both 0101 and 1010 are right; swapping the
        // digits turns the second into the first. With one clip, repeating it is the only choice.
        Assert.True(expected == played || expected == string.Concat(played.Select(c => c == '0' ? '1' : '0')), played);
    }

    /// <summary>The panel's buttons drive the jukebox; its labels and slider follow the track.</summary>
    [Fact]
    public void The_jukebox_wraps_round_its_tracks_and_skips_within_a_track()
    {
        var o = new GameObject("Jukebox", active: false);
        var jukebox = o.AddComponent<MusicPlayer>();
        jukebox.audioSource = o.AddComponent<AudioSource>();
        jukebox.tracks = [.. Tones.Take(5).Select(Clip)];
        // Parents each widget to the still inactive jukebox, so the buttons, labels and slider are
        // in place before it wakes.
        T Widget<T>(string name) where T : Component, new() => GameObject.Create<RectTransform>(name, o.Transform).AddComponent<T>();
        jukebox.playButton = Widget<Button>("Play");
        jukebox.prevButton = Widget<Button>("Previous");
        jukebox.nextButton = Widget<Button>("Next");
        jukebox.fastFwdButton = Widget<Button>("Forward");
        jukebox.rewindButton = Widget<Button>("Back");
        jukebox.trackNameText = Widget<Label>("Name");
        jukebox.durationText = Widget<Label>("Time");
        jukebox.progressSlider = Widget<Slider>("Progress");
        o.SetActive(true);
        f.Step();
        Assert.Equal(("tone 240", "0:00 / 0:01"), (jukebox.trackNameText.Text, jukebox.durationText.Text));

        // From track 0 of five, back wraps to index 4 and next wraps to 0 again.
        jukebox.prevButton.Click();
        Assert.Equal(4, jukebox.currentTrack);
        jukebox.nextButton.Click();
        Assert.Equal(0, jukebox.currentTrack);

        jukebox.playButton.Click();
        f.StepSeconds(0.5f);
        // The tone lasts about 1 s, so half a second of play puts the slider near its middle.
        Assert.InRange(jukebox.progressSlider.NormalizedValue, 0.45f, 0.55f);
        jukebox.nextButton.Click();
        Assert.True(jukebox.audioSource.IsPlaying, "a track change keeps playing");
        Assert.Equal("tone 480", jukebox.trackNameText.Text);
        // The track change began at 0 s, so forward lands at 1 s and back at exactly 0 s, both
        // within the same track.
        jukebox.fastFwdButton.Click();
        Assert.Equal(1f, jukebox.audioSource.Time, 2);
        jukebox.rewindButton.Click();
        Assert.Equal(0f, jukebox.audioSource.Time);
        jukebox.PauseTrack();
        jukebox.StopTrack();
        Assert.False(jukebox.isPlaying);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 65.7 s is 1 minute and 5 s. Seconds take two digits,
    /// minutes as many as they need.
    /// </summary>
    [Theory]
    [InlineData(65.7f, "1:05")]
    [InlineData(0f, "0:00")]
    [InlineData(600.2f, "10:00")]
    public void Track_times_show_minutes_and_seconds(float seconds, string shown) => Assert.Equal(shown, MusicPlayer.FormatTime(seconds));

    [Fact]
    public void An_emitter_plays_one_of_its_clips_varied_within_its_ranges()
    {
        f.CreateManager();
        var emitter = new GameObject("Brazier").AddComponent<AudioEmitter>();
        // Playing without clips must do nothing. If it took a channel, the count below would not
        // be 8.
        emitter.Play();
        emitter.clips = [Key(240), Key(480)];
        emitter.volume = 0.5f;
        // A change of 6 dB is a factor of about 2 either way, so a volume of 0.5 may range from
        // 0.25 to 1. The pitch share of 0.04 gives 0.96 to 1.04.
        emitter.volumeJitterDb = 6f;
        emitter.pitchJitterPct = 0.04f;
        emitter.spatialBlend = 0f;
        for (int i = 0; i < 8; i++)
        {
            emitter.Play();
            f.Step(2);
        }
        var played = AudioManager.Instance!.SFX.Channels.Where(c => c.Clip is not null).ToList();
        Assert.Equal(8, played.Count);
        Assert.All(played, c => Assert.InRange(c.Volume, 0.25f, 1f));
        Assert.All(played, c => Assert.InRange(c.Pitch, 0.96f, 1.04f));
        // With no jitter the results show the upper limits alone: volume stops at 1 and pitch at
        // 3.
        Assert.Equal(1f, AudioEmitter.ApplyVolumeJitter(2f, 0f));
        Assert.Equal(3f, AudioEmitter.ApplyPitchJitter(4f, 0f));
    }

    [Fact]
    public void A_glow_repeats_with_its_pause_while_shown()
    {
        var o = new GameObject("Chest", active: false);
        var source = o.AddComponent<AudioSource>();
        var glow = o.AddComponent<GlowSFXLooper>();
        glow.glowSFX = f.Catalog.Get<AudioClip>("sound/short");
        glow.delayBetweenLoops = 0.15f;
        o.SetActive(true);
        int onsets = 0;
        bool was = false;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            bool sounding = f.Level(240) > 0.01f;
            // An onset is an audible frame after a silent one, so the pause between loops is what
            // separates one repeat from the next. Without it, the repeats would run together and
            // count as one.
            if (sounding && !was) onsets++;
            was = sounding;
        }
        Assert.Equal(4, onsets);
        o.SetActive(false);
        Assert.False(glow.isPlaying);
        // Hiding the object must also silence the voice already sounding, not just prevent the
        // next loop.
        Assert.Equal(0, source.Source.ActiveVoices);
    }

    [Fact]
    public void Windows_buttons_changers_and_snapshot_emitters_reach_the_manager()
    {
        // Three different tones let the mix tell the presets apart: the window's opening gives 240
        // and the button's click 720, both in the same frames.
        var manager = f.CreateManager(m => m.uiSfxPresets = [new("open", Key(240)), new("close", Key(480)), new("default", Key(720))]);
        var window = new GameObject("Window").AddComponent<WindowUIAudio>();
        window.GameObject.AddComponent<ButtonClickAudio>().OnButtonClick();
        f.Step(2);
        Assert.Equal((0.5f, 0.5f), (f.Level(240), f.Level(720)));
        // Lets the opening tones, about 1 s long, run out before the closing sound is measured.
        f.StepSeconds(1.1f);
        window.GameObject.SetActive(false);
        f.Step(2);
        Assert.Equal(0.5f, f.Level(480), 2);

        var changer = new GameObject("Cutscene").AddComponent<BGMChanger>();
        changer.bgm = Key(960);
        changer.ChangeBgm();
        f.StepSeconds(0.5f);
        Assert.True(manager.BGM.IsOverrideActive);
        // The override must be cleared before the mode changes. The same tone then plays as main
        // music, which the inactive override flag confirms.
        changer.ClearOverrideBgm();
        changer.Mode = OverriderType.ReplaceMainBgm;
        changer.ChangeBgm();
        f.StepSeconds(1f);
        Assert.False(manager.BGM.IsOverrideActive);
        Assert.Equal(0.5f, f.Level(960), 2);

        var cave = f.Mixer.AddSnapshot("Cave").SetVolume(f.Music, -12f);
        var emitter = new GameObject("Cave mouth").AddComponent<SnapshotEmitter>();
        emitter.snapshot = cave;
        emitter.transition = 0f;
        emitter.Play();
        f.Step();
        Assert.Equal(-12f, f.Music.VolumeDb, 3);
        // Playing without a snapshot goes back to the mixer's default, here 0 dB for music.
        emitter.snapshot = null;
        emitter.Play();
        f.Step();
        Assert.Equal(0f, f.Music.VolumeDb, 3);
    }

    [Fact]
    public void A_places_ambience_fades_in_with_it_and_stops_with_it()
    {
        f.CreateManager();
        var o = new GameObject("Forest", active: false);
        var ambience = o.AddComponent<AmbiencePlayer>();
        ambience.group = f.Ambience;
        ambience.layers = [new(Key(240), 0.6f), new(Key(480), 0.2f)];
        ambience.fadeSeconds = 1f;
        o.SetActive(true);
        f.StepSeconds(1.2f);
        // Each layer reads half its volume, 0.6 as 0.3 and 0.2 as 0.1, once the 1 s fade is over.
        Assert.Equal((0.3f, 0.1f), (MathF.Round(f.Level(240), 2), MathF.Round(f.Level(480), 2)));
        o.SetActive(false);
        // The fade applies only on the way in: one frame after the object is hidden, the level
        // must be exactly 0.
        f.Step();
        Assert.Equal(0f, f.Level(240));
    }
}
