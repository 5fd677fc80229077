/*
 * Checks the volume settings as the mixer holds them, in decibels, and as the player sees them,
 * from 0 to 1, including mute and storage between runs. Each test opens its own fixture instead of
 * sharing one, because the storage test needs two in turn on the same folder.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Audio;
using static Orvo.Game.Audio.BgmGateway;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class VolumeTests
{
    /// <summary>
    /// Half level is 20 * log10(0.5) = -6.0206 dB, and 1.3 is cut to 1, which is 0 dB. A level of
    /// 0.00005 would be about -86 dB, so it stops at the floor of -80, which reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -6.0206f, 0.5f)]
    [InlineData(1.3f, 0f, 1f)]
    [InlineData(0.00005f, -80f, 0f)]
    [InlineData(0f, -80f, 0f)]
    public void Levels_are_written_in_decibels_and_read_back(float level, float db, float readBack)
    {
        using var f = new AudioFixture();
        var settings = f.CreateManager().Settings;
        settings.SetBgm(level);
        Assert.True(f.Mixer.GetFloat("BgmVol", out var written));
        Assert.Equal(db, written, 3);
        Assert.Equal(readBack, settings.GetBgm(), 4);
    }

    [Fact]
    public void Muting_remembers_the_last_audible_level()
    {
        using var f = new AudioFixture();
        var s = f.CreateManager().Settings;
        s.Mute("SfxVol", false);
        Assert.Equal(1f, s.GetSfx(), 4);

        s.SetSfx(0.4f);
        s.MuteSfx(true);
        Assert.Equal(0f, s.GetSfx());
        // Muting twice must not store the silent level as the one to return to; 0.4 has to
        // survive.
        s.MuteSfx(true);
        s.MuteSfx(false);
        Assert.Equal(0.4f, s.GetSfx(), 4);

        s.SetSfx(0.3f);
        // Setting 0 works like muting: the last audible level, 0.3, is what unmuting restores.
        s.SetSfx(0f);
        s.MuteSfx(false);
        Assert.Equal(0.3f, s.GetSfx(), 4);

        s.MuteSfx(true);
        // Setting an audible level while muted takes effect at once, without a separate unmute.
        s.SetSfx(0.7f);
        Assert.Equal(0.7f, s.GetSfx(), 4);
        Assert.Equal(1f, s.GetNormalized(""));
        Assert.Equal(1f, s.GetNormalized("NoSuchVol"));
    }

    /// <summary>
    /// The levels a player chose are stored and, on the next run, heard from the first note: music at half level on a
    /// master of 0.8 comes out at 0.4 of the track.
    /// </summary>
    [Fact]
    public void Saved_levels_are_applied_on_the_next_run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "orvo-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first fixture must be closed before the second opens the same folder, as at the
            // end of a real run.
            using (var first = new AudioFixture(folder))
            {
                var s = first.CreateManager().Settings;
                s.SetMaster(0.8f);
                s.SetBgm(0.5f);
                s.SetUi(1.4f);
                s.SaveAll();
            }
            // Disposed on leaving the try block, before the finally clause deletes the folder.
            using var second = new AudioFixture(folder);
            Assert.Equal(0.5f, App.Preferences.GetFloat("QB_Audio_BgmVol"), 4);
            Assert.Equal(1f, App.Preferences.GetFloat("QB_Audio_UiVol"), 4);
            var manager = second.CreateManager();
            Assert.Equal(1f, manager.Settings.GetVoice(), 4);
            manager.BGM.PlayMain(Key(240), FadeSettings.Instant);
            second.Step(2);
            Assert.Equal(0.5f * 0.8f * 0.5f, second.Level(240), 3);
        }
        finally { Directory.Delete(folder, true); }
    }
}
