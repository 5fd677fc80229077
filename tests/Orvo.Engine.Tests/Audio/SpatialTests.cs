/*
 * Plays a 500 Hz sine through an AudioMixer and measures the rendered samples to check rolloff,
 * spatial blend, spread, listener facing and Doppler shift. Placed builds a fully spatial source
 * that is not yet playing; a test then adjusts it, calls Play and renders through Signal. Expected
 * levels carry a factor of 0.5, which is what this clip reads at full gain.
 */
using System.Numerics;
using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

public class SpatialTests
{
    [Theory]
    [InlineData(RolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(RolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(RolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(RolloffMode.Logarithmic, 50f, 0.1f)]
    [InlineData(RolloffMode.Linear, 1f, 1f)]
    [InlineData(RolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(RolloffMode.Linear, 12f, 0f)]
    [InlineData(RolloffMode.Custom, 5f, 0.5f)]
    [InlineData(RolloffMode.Custom, 20f, 0f)]
    public void VolumeFallsWithDistanceByTheRolloff(RolloffMode mode, float distance, float expected)
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = Placed(mixer, new Vector3(0, 0, distance));
        source.RolloffMode = mode;
        source.MinDistance = 1f;
        source.MaxDistance = 10f;
        source.CustomRolloff = AudioCurve.FadeOut;
        source.Play();

        var buffer = Signal.Render(mixer, 0.1f);
        // Between distances 1 and 10 Logarithmic gives 1 / distance, so 4 gives 0.25, and past 10
        // it holds at 0.1. Linear gives (10 - 5.5) / (10 - 1) = 0.5 and is silent beyond the
        // maximum.
        Assert.Equal(0.5f * expected, Signal.Amplitude(buffer, 500f), 2);
    }

    [Fact]
    public void SpatialBlendMixesFlatAndPlacedSound()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = Placed(mixer, new Vector3(0, 0, 4f));
        source.SpatialBlend = 0.5f;
        source.Play();
        // A half blend averages the flat gain 1 with the rolloff gain 0.25 at distance 4, giving
        // 0.625. Rolloff mode and distances are not set here, so the result leans on the source's
        // defaults.
        Assert.Equal(0.5f * (1f + 0.25f) / 2f, Signal.Amplitude(Signal.Render(mixer, 0.1f), 500f), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(180f, 1f, 1f)]
    public void ASourceOnTheRightIsLouderRightUnlessSpread(float spread, float leftGain, float rightGain)
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = Placed(mixer, new Vector3(1f, 0, 0));
        source.Spread = spread;
        source.Play();
        var buffer = Signal.Render(mixer, 0.1f);
        Assert.Equal(0.5f * leftGain, Signal.Peak(buffer, 0), 2);
        Assert.Equal(0.5f * rightGain, Signal.Peak(buffer, 1), 2);
    }

    [Fact]
    public void TheListenersFacingDecidesTheSide()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = Placed(mixer, new Vector3(1f, 0, 0));
        // Half a turn about the vertical axis puts the source at +X on the listener's left, which
        // is channel 0.
        mixer.Listener = ListenerPose.Origin with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) };
        source.Play();
        var buffer = Signal.Render(mixer, 0.1f);
        Assert.True(Signal.Peak(buffer, 0) > 0.45f && Signal.Peak(buffer, 1) < 0.05f);
    }

    [Theory]
    [InlineData(-34.3f, 1f / 0.9f)]
    [InlineData(34.3f, 1f / 1.1f)]
    public void ApproachRaisesThePitchAndRetreatLowersIt(float speedTowardListener, float factor)
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = Placed(mixer, new Vector3(0, 0, 5f));
        // Keeps the source, 5 away, at full volume so that its level can clear the 0.4 threshold.
        source.MinDistance = 10f;
        source.Velocity = new Vector3(0, 0, speedTowardListener);
        source.Play();
        var buffer = Signal.Render(mixer, 0.5f);
        // The source sits at +Z, so a negative Z velocity approaches: 343 / (343 - 34.3) = 1 /
        // 0.9, or about 556 Hz.
        Assert.True(Signal.Amplitude(buffer, 500f * factor) > 0.4f, $"expected {500f * factor} Hz");
    }

    static MixerSource Placed(AudioMixer mixer, Vector3 position)
    {
        var source = mixer.CreateSource();
        source.Clip = Signal.Sine(500f, 1f);
        source.SpatialBlend = 1f;
        source.Position = position;
        return source;
    }
}
