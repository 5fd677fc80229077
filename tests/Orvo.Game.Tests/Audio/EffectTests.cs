/*
 * Exercises SfxGateway through the manager's effect, voice and interface gateways: channel
 * rotation, limits, clip loading and routing. A clip's first play waits for it to load and starts
 * on a later frame, while a kept clip starts inside the call. Tests that look at a channel
 * straight after a play therefore call Preload first.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class EffectTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Starts one load routine per tone and runs three frames, after which the gateway keeps the
    /// clips and plays them without delay.
    /// </summary>
    void Preload(SfxGateway gateway, params int[] tones)
    {
        foreach (var hz in tones) f.World.Routines.Start(gateway.Preload(Key(hz)));
        f.Step(3);
    }

    /// <summary>Sixteen channels in strict rotation: the seventeenth sound takes channel 0 and cuts what it played.</summary>
    [Fact]
    public void The_next_play_takes_the_next_channel_and_cuts_it()
    {
        var sfx = f.CreateManager().SFX;
        Preload(sfx, 240, 480);
        for (int i = 0; i < 16; i++) sfx.Play2D(Key(240), 0.05f, 1f);
        sfx.Play2D(Key(480), 0.05f, 1f);
        f.Step();
        // Each play at volume 0.05 is heard as 0.025. All start in the same call and so in phase,
        // which lets their amplitudes add up: fifteen survivors make 0.375, where sixteen would
        // make 0.4.
        Assert.Equal(15 * 0.025f, f.Level(240), 3);
        Assert.Equal(0.025f, f.Level(480), 3);
        Assert.Same(f.Catalog.Get<Orvo.Engine.Audio.AudioClip>(Key(480)), sfx.Channels[0].Clip);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(5, 5)]
    public void A_gateway_has_at_least_one_channel(int asked, int built)
    {
        var voice = f.CreateManager(m => m.voiceMaxChannel = asked).Voice;
        Assert.Equal(built, voice.Channels.Count);
        Assert.Equal("Voice_Channel_0", voice.Channels[0].Name);
    }

    [Theory]
    [InlineData(5f, 1.5f, 3f, 1f)]
    [InlineData(-4f, -1f, -3f, 0f)]
    [InlineData(0.9f, 0.4f, 0.9f, 0.4f)]
    public void Pitch_and_volume_are_held_to_their_ranges(float pitch, float volume, float playedPitch, float playedVolume)
    {
        var ui = f.CreateManager(m => m.uiMaxChannel = 1).UI;
        Preload(ui, 240);
        ui.Play2D(Key(240), volume, pitch);
        Assert.Equal(playedPitch, ui.Channels[0].Pitch);
        Assert.Equal(playedVolume, ui.Channels[0].Volume);
    }

    [Fact]
    public void A_flat_play_after_a_far_placed_one_is_heard_at_full_level()
    {
        // A single channel forces the flat play onto the one just used far away, so position and
        // spatial blend left over from it would show up as a quiet sound.
        var sfx = f.CreateManager(m => m.sfxMaxChannel = 1).SFX;
        Preload(sfx, 240);
        sfx.Play3D(Key(240), new Vector3(5000f, 0f, 0f), 1f, 1f, 1f);
        f.Step();
        Assert.True(f.Level(240) < 0.01f, "far away");
        sfx.Play2D(Key(240), 1f);
        f.Step();
        Assert.Equal(0.5f, f.Level(240), 2);
        Assert.Equal(0f, sfx.Channels[0].SpatialBlend);
    }

    [Fact]
    public void A_kept_clip_plays_inside_the_call_and_a_new_one_loads_once_for_all_its_plays()
    {
        var sfx = f.CreateManager().SFX;
        sfx.Play2D(Key(240), 1f);
        sfx.Play2D(Key(240), 1f);
        // Both plays wait for the same load, so nothing sounds before the next frame, and then
        // both start from one kept clip.
        Assert.DoesNotContain(sfx.Channels, c => c.IsPlaying);
        f.Step();
        Assert.Equal(2, sfx.Channels.Count(c => c.IsPlaying));
        Assert.Equal(1, sfx.CachedClips);

        sfx.Play2D(Key(240), 1f);
        Assert.Equal(3, sfx.Channels.Count(c => c.IsPlaying));

        var preload = f.World.Routines.Start(sfx.Preload(Key(240)));
        Assert.False(preload.IsRunning, "a kept clip preloads at once");
        // This tone was never loaded, so releasing it must do no harm; only the next call empties
        // the cache.
        sfx.Release(Key(480));
        sfx.Release(Key(240));
        Assert.Equal(0, sfx.CachedClips);
    }

    [Fact]
    public void Missing_and_unset_clips_play_nothing_and_say_nothing()
    {
        var sfx = f.CreateManager().SFX;
        // Three ways of having nothing to play: a key the catalogue lacks, an unset key and a null
        // source. Each must pass without an exception or a log entry.
        sfx.Play2D("sound/no.such.sound", 1f);
        sfx.Play2D(default, 1f);
        sfx.PlayOnAudioSource(null, Key(240), 1f, 1f, 0f);
        f.Step(3);
        Assert.DoesNotContain(sfx.Channels, c => c.IsPlaying);
        Assert.Empty(f.Logged);
    }

    [Fact]
    public void A_source_of_ones_own_is_routed_to_the_gateway_group_when_it_has_none()
    {
        var sfx = f.CreateManager().SFX;
        var own = new GameObject("Chest").AddComponent<Orvo.Engine.Audio.AudioSource>();
        // The source has no output set, so it takes the gateway's group. It plays by itself and
        // uses up none of the gateway's channels.
        sfx.PlayOnAudioSource(own, Key(240), 0.5f, 1f, 0.3f);
        f.Step(2);
        Assert.True(own.IsPlaying);
        Assert.Same(f.Effects, own.Output);
        Assert.Equal(0.3f, own.SpatialBlend);
        Assert.DoesNotContain(sfx.Channels, c => c.IsPlaying);
    }
}
