/*
 * Checks how snapshots set group volumes, whether blended by weight at once or reached over time.
 * Transitions advance only when the mixer is updated; rendering then shows whether the new level
 * is also heard.
 */
using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

public class SnapshotTests
{
    // Default holds Music at 0 dB, Combat at -20 dB; the blend is the weighted mean in decibels.
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, -20f)]
    [InlineData(1f, 1f, -10f)]
    [InlineData(0.25f, 0.75f, -15f)]
    [InlineData(2f, 6f, -15f)]
    public void WeightsBlendTheSnapshots(float defaultWeight, float combatWeight, float musicDb)
    {
        var (mixer, music, defaults, combat) = Fixture();
        // Only the ratio of the weights matters: 2 and 6 give -20 * 6 / 8 = -15 dB, the same as
        // 0.25 and 0.75.
        mixer.TransitionToSnapshots([defaults, combat], [defaultWeight, combatWeight], 0f);
        Assert.Equal(musicDb, music.VolumeDb, 3);
    }

    [Fact]
    public void NoWeightLeavesTheMixerAsItIs()
    {
        var (mixer, music, defaults, combat) = Fixture();
        combat.TransitionTo(0f);
        // Weights that add up to zero have no mean, so the call is ignored and Combat's -20 dB
        // stays.
        mixer.TransitionToSnapshots([defaults, combat], [0f, 0f], 0f);
        Assert.Equal(-20f, music.VolumeDb);
    }

    [Fact]
    public void ATransitionMovesOverUnscaledTimeAndIsHeard()
    {
        var (mixer, music, _, combat) = Fixture();
        var song = mixer.CreateSource(music);
        song.Clip = Signal.Sine(300f, 3f);
        song.Play();

        combat.TransitionTo(1f);
        Assert.True(mixer.IsTransitioning);
        mixer.Update(0.5f);
        Assert.Equal(-10f, music.VolumeDb, 3);
        Assert.Equal(0.5f * Decibels.ToLinear(-10f), Signal.Amplitude(Signal.Render(mixer, 0.1f), 300f), 2);

        // The updates total 1.1 s, past the transition's end, so the level settles at -20 dB, a
        // tenth of 0.5.
        mixer.Update(0.6f);
        Assert.False(mixer.IsTransitioning);
        Assert.Equal(0.05f, Signal.Amplitude(Signal.Render(mixer, 0.1f), 300f), 2);
    }

    /// <summary>
    /// Default sets no volume itself, and the blends count it at Music's 0 dB.
    /// </summary>
    static (AudioMixer, AudioMixerGroup, AudioMixerSnapshot, AudioMixerSnapshot) Fixture()
    {
        var (mixer, music, _) = Signal.GameMixer();
        var defaults = mixer.AddSnapshot("Default");
        var combat = mixer.AddSnapshot("Combat").SetVolume(music, -20f);
        return (mixer, music, defaults, combat);
    }
}
