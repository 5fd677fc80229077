/*
 * Checks how a source plays, pauses, seeks, loops, changes pitch and shares voices, using a bare
 * mixer with no scene or device. Time passes only through rendering: each render of a given length
 * moves the playing voices on by that much. Ramp clips reveal the place in the clip from a
 * sample's value, constant clips reveal levels and endings, and sine clips reveal which sound is
 * heard.
 */
using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

public class PlaybackTests
{
    [Fact]
    public void StoppedAndPausedSourcesAreSilentAndPauseKeepsThePlace()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Ramp(1f);

        Assert.Equal(0f, Signal.Peak(Signal.Render(mixer, 0.1f)));

        source.Play();
        Assert.True(Signal.Peak(Signal.Render(mixer, 0.25f)) > 0.2f);
        source.Pause();
        Assert.False(source.IsPlaying);
        // The render while paused is silent and must not use up any clip, so the time still reads
        // 0.25 s afterwards.
        Assert.Equal(0f, Signal.Peak(Signal.Render(mixer, 0.25f)));
        Assert.Equal(0.25f, source.Time, 3);

        source.UnPause();
        var resumed = Signal.Render(mixer, 0.01f);
        // The buffer is interleaved stereo, so the second entry from the end is the last left
        // sample, here from about 0.26 s into the ramp.
        Assert.InRange(resumed[^2], 0.25f, 0.27f);

        source.Stop();
        Assert.Equal(0f, Signal.Peak(Signal.Render(mixer, 0.1f)));
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The first render of 0.25 s outlasts the 0.1 s clip at each of these pitches, so the second
    /// one hears either a loop that has wrapped or silence. Negative pitch must wrap from the start
    /// back to the end.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(true, -1f, 0.5f)]
    [InlineData(true, 2.5f, 0.5f)]
    public void ALoopingClipWrapsAndAPlainOneEnds(bool loop, float pitch, float expectedPeakLate)
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Constant(0.5f, 0.1f);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        Signal.Render(mixer, 0.25f);
        Assert.Equal(expectedPeakLate, Signal.Peak(Signal.Render(mixer, 0.1f)), 3);
        Assert.Equal(loop, source.IsPlaying);
    }

    /// <summary>
    /// The heard frequency is the clip's 440 Hz times the size of the pitch, whatever its sign. The
    /// 22050 Hz case shows that the clip's own rate is converted to the mixer's and does not shift
    /// the tone.
    /// </summary>
    [Theory]
    [InlineData(1f, 440f, 48000)]
    [InlineData(2f, 880f, 48000)]
    [InlineData(0.5f, 220f, 48000)]
    [InlineData(1f, 440f, 22050)]
    [InlineData(-1f, 440f, 48000)]
    public void PitchAndSampleRateSetTheHeardFrequency(float pitch, float heard, int clipRate)
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Sine(440f, 2f, 0.5f, clipRate);
        source.Pitch = pitch;
        source.Play();

        var buffer = Signal.Render(mixer, 0.5f);
        Assert.InRange(Signal.Amplitude(buffer, heard), 0.45f, 0.55f);
        // 660 Hz is in none of the cases, so a strong level there would mean distortion or a wrong
        // playback rate.
        Assert.True(Signal.Amplitude(buffer, 440f * 1.5f) < 0.05f);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(-1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.25f, 0.5f)]
    public void ClipsEndAfterTheirLengthOverThePitch(float pitch, float endsBy, float length)
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Constant(0.5f, length);
        source.Pitch = pitch;
        source.Play();

        // Checks 10 ms on either side of the expected end. At pitch 2, for example, a 0.5 s clip
        // still plays at 0.24 s and is over at 0.26 s.
        Signal.Render(mixer, endsBy - 0.01f);
        Assert.True(source.IsPlaying);
        Signal.Render(mixer, 0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void NegativePitchPlaysTheClipBackwards()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Ramp(1f);
        source.Pitch = -1f;
        source.Play();

        var buffer = Signal.Render(mixer, 0.5f);
        // Backward play starts from the clip's end, so frame 12000, a quarter of a second in,
        // reads 0.75, and the last frame of the half second reads 0.5.
        Assert.InRange(buffer[2 * 12000], 0.74f, 0.76f);
        Assert.InRange(buffer[^2], 0.49f, 0.51f);
    }

    [Fact]
    public void SeekingMovesThePlayHeadBeforeAndDuringPlay()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Ramp(1f);
        source.Time = 0.5f;
        source.Play();
        // Entry 200 is the left sample of frame 100, about 2 ms after the seek, where the ramp
        // still reads close to the time that was set.
        Assert.InRange(Signal.Render(mixer, 0.01f)[200], 0.49f, 0.52f);

        source.Time = 0.75f;
        Assert.InRange(Signal.Render(mixer, 0.01f)[200], 0.74f, 0.77f);
        Assert.Equal(0.76f, source.Time, 2);
    }

    [Fact]
    public void AnotherClipStopsTheSourceButNotItsOneShots()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        source.Clip = Signal.Sine(300f, 1f);
        source.Play();
        source.PlayOneShot(Signal.Sine(900f, 1f));

        // Assigning another clip stops the main voice without starting the new clip. One-shots
        // carry their own clip, so the 900 Hz tone goes on.
        source.Clip = Signal.Sine(600f, 1f);
        Assert.False(source.IsPlaying);
        var buffer = Signal.Render(mixer, 0.1f);
        Assert.True(Signal.Amplitude(buffer, 300f) < 0.01f);
        Assert.True(Signal.Amplitude(buffer, 900f) > 0.45f);
    }

    [Fact]
    public void OneShotsOverlapAndStopEndsThemAll()
    {
        var mixer = new AudioMixer(Signal.Rate);
        var source = mixer.CreateSource();
        var clip = Signal.Constant(0.25f, 1f);

        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        // IsPlaying speaks for the source's main clip alone, so one-shots leave it false while
        // ActiveVoices counts them. Their levels add up: 0.25 + 0.25 * 0.5 = 0.375.
        Assert.False(source.IsPlaying);
        Assert.Equal(0.375f, Signal.Peak(Signal.Render(mixer, 0.1f)), 3);
        Assert.Equal(2, source.ActiveVoices);

        source.Stop();
        Assert.Equal(0f, Signal.Peak(Signal.Render(mixer, 0.1f)));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// Two equal constants are summed. 0.3 twice gives 0.6 and passes unchanged, while 0.6 twice
    /// gives 1.2 and must come out between 0.95 and just under 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.6f, 0.6f)]
    [InlineData(0.6f, 0.95f, 0.9999f)]
    [InlineData(1f, 0.99f, 1f)]
    public void LoudMixesAreBentUnderFullScaleNotClipped(float each, float least, float most)
    {
        var mixer = new AudioMixer(Signal.Rate);
        for (int i = 0; i < 2; i++) mixer.CreateSource().PlayOneShot(Signal.Constant(each, 0.1f));
        Assert.InRange(Signal.Peak(Signal.Render(mixer, 0.05f)), least, most);
    }

    [Fact]
    public void WhenVoicesRunShortTheMostImportantIsHeard()
    {
        var mixer = new AudioMixer(Signal.Rate, maxVoices: 1);
        var minor = mixer.CreateSource();
        var major = mixer.CreateSource();
        // A lower number means a more important source. The voice that loses is silent but still
        // active, hence the count of two with only one audible.
        minor.Priority = 200;
        major.Priority = 10;
        minor.PlayOneShot(Signal.Sine(300f, 1f));
        major.PlayOneShot(Signal.Sine(700f, 1f));

        var buffer = Signal.Render(mixer, 0.2f);
        Assert.InRange(Signal.Amplitude(buffer, 700f), 0.45f, 0.55f);
        Assert.True(Signal.Amplitude(buffer, 300f) < 0.01f);
        Assert.Equal(2, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void EndlessOneShotsReuseAFixedPoolNewestHeard()
    {
        var mixer = new AudioMixer(Signal.Rate, maxVoices: 1);
        var source = mixer.CreateSource();
        for (int i = 0; i < 300; i++) source.PlayOneShot(Signal.Sine(200f + i, 1f));
        // The 300 shots must not each keep a voice; at most 128 stay active. The last shot has 200
        // + 299 = 499 Hz, and with a single audible voice that one must win.
        Assert.InRange(mixer.ActiveVoiceCount, 1, 128);
        var buffer = Signal.Render(mixer, 0.5f);
        Assert.True(Signal.Amplitude(buffer, 499f) > 0.4f);
    }

    [Fact]
    public void MixingAllocatesNothing()
    {
        var (mixer, music, effects) = Signal.GameMixer();
        var a = mixer.CreateSource(music);
        a.Clip = Signal.Sine(220f, 0.05f);
        a.Loop = true;
        a.Play();
        var b = mixer.CreateSource(effects);
        b.SpatialBlend = 1f;
        for (int i = 0; i < 8; i++) b.PlayOneShot(Signal.Sine(440f, 0.02f));
        var buffer = new float[2048];
        // This first mix stays outside the count, so that one-time setup is not charged to the
        // measured rounds.
        mixer.Mix(buffer);

        // A mix that allocates does so every round; the runtime's own one-off work (a method being recompiled as it
        // warms up) may land in one round, so the mixer passes when any of three rounds allocates nothing.
        var allocated = new long[3];
        for (int round = 0; round < allocated.Length; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A hundred mixes of 1024 frames last about two seconds, so the 0.05 s clip wraps many
            // times within each measured round.
            for (int i = 0; i < 100; i++) mixer.Mix(buffer);
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Contains(0L, allocated);
    }
}
