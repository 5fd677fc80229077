/*
 * Checks audio sources and listeners as components on scene objects, by stepping the world and
 * then measuring what its mixer produces. A step carries positions, fades and transitions into the
 * mixer, and a render afterwards makes them audible, so each test steps before it renders. Most
 * measurements take the level of one tone in the left channel.
 */
using System.Numerics;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Audio;

public class AudioComponentTests : TestWorld
{
    // These tests pull the mix themselves, standing in for the device.
    public AudioComponentTests() => Mixer.DeviceAttached = true;

    AudioMixer Mixer => World.System<AudioSystem>().Mixer;

    /// <summary>
    /// Makes a looping, fully spatial 500 Hz source with an amplitude of 0.5. Two seconds hold 1000
    /// whole cycles, so the loop joins without a click that would disturb the measured tone.
    /// </summary>
    AudioSource Emitter(Vector3 at, bool active = true)
    {
        var o = new GameObject("Emitter", active: active);
        o.Transform.Position = at;
        var source = o.AddComponent<AudioSource>();
        source.Clip = Signal.Sine(500f, 2f);
        source.Loop = true;
        source.SpatialBlend = 1f;
        return source;
    }

    [Fact]
    public void ASourceFollowsItsObjectAndIsHeardThroughTheListener()
    {
        var ears = new GameObject("Camera").AddComponent<AudioListener>();
        var source = Emitter(new Vector3(0, 0, 1));
        source.Play();
        Step();
        Assert.Equal(0.5f, Signal.Amplitude(Signal.Render(Mixer, 0.1f), 500f), 2);

        // Loudness falls as one over the distance: 0.5 at one unit, 0.5 / 4 = 0.125 at four, and
        // 0.25 once the listener moves to within two.
        source.Transform.Position = new Vector3(0, 0, 4);
        Step();
        Assert.Equal(0.125f, Signal.Amplitude(Signal.Render(Mixer, 0.1f), 500f), 0.005f);

        ears.Transform.Position = new Vector3(0, 0, 2);
        Step();
        Assert.Equal(0.25f, Signal.Amplitude(Signal.Render(Mixer, 0.1f), 500f), 0.005f);
    }

    [Fact]
    public void MotionBendsThePitchButATeleportDoesNot()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        var source = Emitter(new Vector3(0, 0, 30));
        // A minimum distance beyond the source's 30 units keeps it at full level, so the
        // thresholds below test pitch alone.
        source.MinDistance = 100f;
        source.Play();
        Step();

        // Moving 34.3 / 60 units in one frame is 34.3 units a second towards the listener, a tenth
        // of the speed of sound, which raises 500 Hz to 500 / 0.9, about 556 Hz.
        source.Transform.Position = new Vector3(0, 0, 30 - 34.3f / 60f);
        Step();
        Assert.True(Signal.Amplitude(Signal.Render(Mixer, 0.5f), 500f / 0.9f) > 0.4f);

        // This jump of over 19 units in one frame would mean a speed above 1100 units a second, so
        // it must count as a teleport and leave the tone at 500 Hz.
        source.Transform.Position = new Vector3(0, 0, 10);
        Step();
        Assert.True(Signal.Amplitude(Signal.Render(Mixer, 0.5f), 500f) > 0.4f);
    }

    [Fact]
    public void DisablingStopsAndPlayOnEnableStartsAgain()
    {
        var source = Emitter(Vector3.Zero, active: false);
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, Signal.Peak(Signal.Render(Mixer, 0.05f)));
        // Play on an inactive object has no effect; the restart below comes from PlayOnEnable.
        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SettingsWorkOnAnObjectNeverActiveAndDestroyReleasesTheSource()
    {
        var source = Emitter(Vector3.Zero, active: false);
        source.Volume = 0.3f;
        Assert.Equal(0.3f, source.Volume);
        source.GameObject.SetActive(true);
        source.Play();
        Assert.Contains(source.Source, Mixer.Sources);

        EngineObject.Destroy(source.GameObject);
        Step();
        Assert.DoesNotContain(source.Source, Mixer.Sources);
        Assert.Equal(0, Mixer.ActiveVoiceCount);
    }

    /// <summary>Music changes while the game is paused: both fades are unscaled tweens, heard frame by frame in the mix.</summary>
    [Fact]
    public void AnUnscaledCrossFadeOfTwoTracksIsHeardWhilePaused()
    {
        // Whole cycles in a frame's window, so each tone's measure is untouched by the other.
        var outgoing = Emitter(Vector3.Zero);
        // The scene has no listener, so both tracks are made non-spatial.
        outgoing.SpatialBlend = 0f;
        outgoing.Clip = Signal.Sine(480f, 2f);
        outgoing.Play();
        var incoming = Emitter(Vector3.Zero);
        incoming.SpatialBlend = 0f;
        incoming.Clip = Signal.Sine(1440f, 2f);
        incoming.Volume = 0f;
        incoming.Play();
        // A time scale of zero stops scaled time, so only tweens marked unscaled can move the
        // volumes.
        World.Clock.TimeScale = 0f;

        outgoing.FadeVolume(0f, 0.5f).SetUnscaled();
        incoming.FadeVolume(1f, 0.5f).SetUnscaled();
        var levels = new List<(float Out, float In)>();
        for (int frame = 0; frame < 40; frame++)
        {
            Step();
            var buffer = Signal.Render(Mixer, 1f / 60f);
            levels.Add((Signal.Amplitude(buffer, 480f), Signal.Amplitude(buffer, 1440f)));
        }

        Assert.InRange(levels[0].Out, 0.4f, 0.5f);
        Assert.InRange(levels[0].In, 0f, 0.1f);
        // Index 14 is the fifteenth frame, 0.25 s into the 0.5 s fade. The volumes add up to 1
        // throughout, so the two levels add up to the tones' amplitude of 0.5.
        Assert.InRange(levels[14].Out, 0.05f, 0.45f);
        Assert.Equal(0.5f, levels[14].Out + levels[14].In, 0.02f);
        Assert.Equal(0f, levels[^1].Out, 0.001f);
        Assert.Equal(0.5f, levels[^1].In, 0.001f);
        for (int i = 1; i < levels.Count; i++) Assert.True(levels[i].Out <= levels[i - 1].Out + 0.001f && levels[i].In >= levels[i - 1].In - 0.001f);
    }

    [Fact]
    public void WithoutADeviceClipsStillKeepTimeAndEnd()
    {
        // With no device nobody pulls the mix, so stepping the world has to move the voices on. At
        // 0.3 s the 0.2 s one-shot is over and one voice remains; at 0.55 s the 0.5 s clip has
        // ended too.
        Mixer.DeviceAttached = false;
        var source = Emitter(Vector3.Zero);
        source.Loop = false;
        source.Clip = Signal.Constant(0.5f, 0.5f);
        source.Play();
        source.PlayOneShot(Signal.Constant(0.5f, 0.2f));

        StepSeconds(0.3f);
        Assert.Equal(0.3f, source.Time, 2);
        Assert.Equal(1, source.Source.ActiveVoices);
        StepSeconds(0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void SnapshotTransitionsRunOnUnscaledTime()
    {
        var music = Mixer.AddGroup("Music");
        Mixer.AddSnapshot("Default");
        var quiet = Mixer.AddSnapshot("Quiet").SetVolume(music, -30f);
        World.Clock.TimeScale = 0f;

        quiet.TransitionTo(0.5f);
        StepSeconds(0.25f);
        // The transition is linear in decibels: half of the 0.5 s takes the group from 0 to about
        // -15 dB, even with the clock's scale at zero.
        Assert.InRange(music.VolumeDb, -16f, -14f);
        StepSeconds(0.3f);
        Assert.Equal(-30f, music.VolumeDb);
    }
}
