using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

public class FadeTests
{
    /// <summary>
    /// Two music tracks cross-fade over one second at 60 frames a second, each frame setting the volumes the way a
    /// fade tween would; the mixed buffer must show one track falling and the other rising, with no step.
    /// </summary>
    [Fact]
    public void ACrossFadeIsHeardInTheMixedBuffer()
    {
        var (mixer, music, _) = Signal.GameMixer();
        var outgoing = mixer.CreateSource(music);
        outgoing.Clip = Signal.Sine(240f, 1f);
        outgoing.Loop = true;
        var incoming = mixer.CreateSource(music);
        incoming.Clip = Signal.Sine(720f, 1f);
        incoming.Loop = true;
        incoming.Volume = 0f;
        outgoing.Play();
        incoming.Play();

        var outLevels = new List<float>();
        var inLevels = new List<float>();
        for (int frame = 0; frame <= 60; frame++)
        {
            float t = frame / 60f;
            outgoing.Volume = 1f - t;
            incoming.Volume = t;
            mixer.Update(1f / 60f);
            var buffer = Signal.Render(mixer, 1f / 60f);
            outLevels.Add(Signal.Amplitude(buffer, 240f));
            inLevels.Add(Signal.Amplitude(buffer, 720f));
        }

        Assert.Equal(0.5f, outLevels[0], 2);
        Assert.Equal(0f, inLevels[0], 2);
        Assert.Equal(0f, outLevels[^1], 2);
        Assert.Equal(0.5f, inLevels[^1], 2);
        for (int i = 1; i < outLevels.Count; i++)
        {
            Assert.InRange(outLevels[i - 1] - outLevels[i], 0f, 0.03f);
            Assert.InRange(inLevels[i] - inLevels[i - 1], 0f, 0.03f);
        }
    }
}
