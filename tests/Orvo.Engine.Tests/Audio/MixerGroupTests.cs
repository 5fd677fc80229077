/*
 * Checks how mixer groups pass volume down their tree and how exposed parameters control it. The
 * tests use a mixer with Music and Effects under Master, and tell the groups apart by giving each
 * a tone of its own frequency.
 */
using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

public class MixerGroupTests
{
    /// <summary>
    /// Both tones start at 0.5. A change of -6.0206 dB halves a level and -20 dB leaves a tenth, so
    /// SfxVol turns 0.5 into 0.05, while a change on Master reaches both groups.
    /// </summary>
    [Theory]
    [InlineData("BgmVol", -6.0206f, 0.25f, 0.5f)]
    [InlineData("SfxVol", -20f, 0.5f, 0.05f)]
    [InlineData("MasterVol", -6.0206f, 0.25f, 0.25f)]
    [InlineData("MasterVol", -80f, 0f, 0f)]
    public void AnExposedVolumeInDecibelsScalesItsGroupAndWhatIsBelow(string parameter, float db, float musicPeak, float effectsPeak)
    {
        var (mixer, music, effects) = Signal.GameMixer();
        var song = mixer.CreateSource(music);
        song.Clip = Signal.Sine(200f, 1f);
        song.Play();
        var shot = mixer.CreateSource(effects);
        shot.Clip = Signal.Sine(1000f, 1f);
        shot.Play();

        Assert.True(mixer.SetFloat(parameter, db));
        var buffer = Signal.Render(mixer, 0.2f);

        Assert.Equal(musicPeak, Signal.Amplitude(buffer, 200f), 2);
        Assert.Equal(effectsPeak, Signal.Amplitude(buffer, 1000f), 2);
        Assert.True(mixer.GetFloat(parameter, out var read));
        Assert.Equal(db, read, 3);
    }

    [Fact]
    public void UnknownParametersAreRefused()
    {
        var (mixer, _, _) = Signal.GameMixer();
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
    }

    [Fact]
    public void ASetParameterHoldsAgainstSnapshotsUntilCleared()
    {
        var (mixer, music, _) = Signal.GameMixer();
        var quiet = mixer.AddSnapshot("Quiet").SetVolume(music, -40f);

        // A value set by hand wins over the snapshot's -40 dB; clearing it lets the snapshot's
        // level through at once.
        mixer.SetFloat("BgmVol", -3f);
        quiet.TransitionTo(0f);
        Assert.True(mixer.GetFloat("BgmVol", out var held));
        Assert.Equal(-3f, held);

        mixer.ClearFloat("BgmVol");
        mixer.GetFloat("BgmVol", out var released);
        Assert.Equal(-40f, released);
    }

    [Fact]
    public void GroupsFormATreeUnderMaster()
    {
        var (mixer, _, effects) = Signal.GameMixer();
        var steps = mixer.AddGroup("Footstep", effects);
        Assert.True(steps.IsWithin(mixer.Master));
        Assert.Same(effects, steps.Parent);
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        // A group belongs to the mixer that made it, and another mixer refuses to attach a source
        // to it.
        Assert.Throws<ArgumentException>(() => new AudioMixer().CreateSource(steps));
    }
}
