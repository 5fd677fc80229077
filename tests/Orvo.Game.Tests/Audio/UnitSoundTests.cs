/*
 * Checks the sounds and voice lines of units, from the id asked for to the channel and tone that
 * result. A helper builds a unit from sound assets and steps a few frames so that it is ready
 * before a case plays an id. Results are read from the mix for timing and level, and from the
 * manager's channels for volume, distance and position. Sound effects and voice lines use separate
 * sets of channels.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Units;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class UnitSoundTests : IDisposable
{
    readonly AudioFixture f = new();
    readonly AudioManager manager;
    /// <summary>
    /// The two differ in both distances, so a channel's values show which of them was applied.
    /// </summary>
    static readonly AudioAttenuation Near = new() { MinDistance = 2f, MaxDistance = 20f };
    static readonly AudioAttenuation Far = new() { MinDistance = 5f, MaxDistance = 80f };

    public UnitSoundTests() => manager = f.CreateManager();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Clip offsets are given in whole milliseconds, volumes as factors of 1.
    /// </summary>
    static UnitSFXData Sound(string id, params (int Hz, int Ms, float Vol)[] clips) => new()
    {
        id = id,
        audioClips = [.. clips.Select(c => new UnitSFXAudioEntry { clip = Key(c.Hz), time = c.Ms, vol = c.Vol })],
    };

    /// <summary>
    /// Null assets are let through on purpose, for the case that checks how they are reported.
    /// </summary>
    UnitSFX Unit(params UnitSfxSO?[] assets)
    {
        var unit = new GameObject("Unit").AddComponent<UnitSFX>();
        unit.sfxDatabase = [.. assets];
        f.Step(3);
        return unit;
    }

    /// <summary>Each clip starts at its own offset in game time, so a slowed game stretches the sound.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Clips_start_at_their_offsets_in_game_time(float timeScale)
    {
        var unit = Unit(new UnitSfxSO { attenuation = Near, allSfx = [Sound("slash", (240, 0, 1f), (480, 120, 1f), (720, 400, 1f))] });
        f.World.Clock.TimeScale = timeScale;
        unit.PlaySFX("slash");
        var onsets = new Dictionary<int, float>();
        // Sixty frames must cover the last clip of the slowed run, due at 0.4 / 0.5 = 0.8 s. An
        // onset is the first frame in which a tone passes 0.01.
        for (int frame = 1; frame <= 60; frame++)
        {
            f.Step();
            foreach (var hz in new[] { 240, 480, 720 })
                if (!onsets.ContainsKey(hz) && f.Level(hz) > 0.01f) onsets[hz] = frame * Frame;
        }
        Assert.Equal(Frame, onsets[240], 3);
        // At half speed 120 ms of game time take 0.24 s. A clip can only start on a frame, so it
        // may come up to one and a half frames late but never early.
        Assert.InRange(onsets[480], 0.12f / timeScale, 0.12f / timeScale + 1.5f * Frame);
        Assert.InRange(onsets[720], 0.4f / timeScale, 0.4f / timeScale + 1.5f * Frame);
    }

    [Fact]
    public void A_sound_plays_at_the_unit_with_its_volume_and_fall_off()
    {
        var unit = Unit(new UnitSfxSO
        {
            attenuation = Near,
            allSfx = [Sound("own", (240, 0, 0.8f)), Sound("shared", (480, 0, 1f))],
        });
        // The entry's own attenuation must win over its asset's, so this sound gets 5 and 80 while
        // the other keeps the asset's minimum of 2.
        unit.AllSfx["own"].overrideAttn = Far;
        unit.Transform.Position = new Vector3(3f, 0f, 0f);
        unit.PlaySFX("own");
        var channel = manager.SFX.Channels[0];
        Assert.Equal((0.8f, 1f, 5f, 80f), (channel.Volume, channel.Pitch, channel.MinDistance, channel.MaxDistance));
        Assert.Equal(new Vector3(3f, 0f, 0f), channel.Transform.Position);
        unit.PlaySFX("shared");
        Assert.Equal(2f, manager.SFX.Channels[1].MinDistance);
        // An unknown id takes no channel. The first two sounds hold channels 0 and 1, so channel 2
        // must still be free.
        unit.PlaySFX("nothing");
        Assert.False(manager.SFX.Channels[2].IsPlaying);
    }

    [Fact]
    public void The_first_definition_of_an_id_wins_and_broken_entries_are_reported()
    {
        // Order decides: tone 240 comes first and keeps the id, and the two later definitions are
        // each named in the duplicate warning. The null asset gives one warning, the null entry
        // and the one without an id one message each.
        var unit = Unit(
            new UnitSfxSO { attenuation = Near, allSfx = [Sound("hit", (240, 0, 1f)), null, new UnitSFXData()] },
            null,
            new UnitSfxSO { allSfx = [Sound("hit", (480, 0, 1f)), Sound("hit", (720, 0, 1f))] });
        unit.PlaySFX("hit");
        f.Step();
        Assert.Equal(0.5f, f.Level(240), 2);
        Assert.Equal(0f, f.Level(480), 4);
        Assert.Equal("[Duplicate ID detected] hit, hit", unit.DuplicateIdWarning());
        Assert.Single(f.Logged, e => e is { Level: LogLevel.Warning, Message: "A database or its allSfx list is null." });
        Assert.Equal(2, f.Logged.Count(e => e is { Level: LogLevel.Info, Message: "Encountered null SFX or SFX with empty ID." }));

        // A null database is refused with a message, and the sounds loaded before it stay usable.
        unit.InitializeDatabase(null);
        Assert.Contains(f.Logged, e => e.Message == "Attempted to initialize with a null database.");
        Assert.True(unit.AllSfx.ContainsKey("hit"));
    }

    [Fact]
    public void A_unit_gone_before_a_delayed_clip_is_due_does_not_sound_it()
    {
        var unit = Unit(new UnitSfxSO { allSfx = [Sound("die", (240, 0, 1f), (480, 100, 1f))] });
        unit.PlaySFX("die");
        // Destroyed after the first clip has started but before the second is due at 100 ms. The
        // 0.3 s wait passes that moment, so a second channel with a clip would mean the delay had
        // outlived the unit.
        f.World.Destroy(unit.GameObject);
        f.StepSeconds(0.3f);
        Assert.Equal(1, manager.SFX.Channels.Count(c => c.Clip is not null));
    }

    [Fact]
    public void Voice_lines_play_on_the_voice_channels()
    {
        var unit = new GameObject("Hero").AddComponent<UnitVoice>();
        // The entry sets neither offset nor volume, yet it is heard at full level on the next
        // frame.
        unit.voiceDatabase =
        [
            new UnitVoiceSO { attenuation = Near, allVoice = [new UnitVoiceData { id = "cry", audioClips = [new UnitVoiceAudioEntry { clip = Key(960) }] }] },
        ];
        f.Step(3);
        unit.PlayVoice("cry");
        f.Step();
        Assert.Equal(0.5f, f.Level(960), 2);
        Assert.True(manager.Voice.Channels[0].IsPlaying);
        Assert.DoesNotContain(manager.SFX.Channels, c => c.IsPlaying);
    }
}
