/*
 * Checks the shipped sound data and the manager built from its template, in a world of its own
 * without the tone fixture. The first test collects the keys named by the presets, sets, beds and
 * scene music and looks them up in the shared catalogue. The second lets AudioManagerTemplate set
 * up the mixer, then renders frames by hand and looks at the peaks. Both need the constructor's
 * order: the data folder is configured and a leftover world disposed before the new world is made.
 */
using Orvo.Content.Sound;
using Orvo.Content.Sound.Mix;
using Orvo.Content.Sound.Sets;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Tests.Audio;

/// <summary>The game's own audio data: every sound it names exists, and the manager made from it is heard.</summary>
public sealed class AuthoredAudioTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "orvo-authored-audio-" + Guid.NewGuid().ToString("N"));
    readonly World world;

    public AuthoredAudioTests()
    {
        App.Configure(folder);
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        world = new World();
        world.System<AudioSystem>().Mixer.DeviceAttached = true;
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Lists are flattened with null-forgiving operators, so a null list or entry in the data fails
    /// the test with an exception instead of showing up as a missing key. New sets or beds are
    /// checked only once they are added here.
    /// </summary>
    static IEnumerable<ContentKey> AllKeys() =>
    [
        .. UiSoundPresets.All().Select(p => p.clip),
        .. new[] { UnitSoundSets.Slash, UnitSoundSets.Blunt, UnitSoundSets.Pierce, UnitSoundSets.Enemy }
            .SelectMany(s => s.allSfx!).SelectMany(d => d!.audioClips!).Select(e => e.clip),
        .. new[] { UnitVoiceSets.Hero, UnitVoiceSets.Enemy }.SelectMany(s => s.allVoice!).SelectMany(d => d!.audioClips!).Select(e => e.clip),
        .. new[] { FootstepSets.Hero, FootstepSets.Companion, FootstepSets.Enemy }.SelectMany(s => s.stepData)
            .SelectMany(d => new[] { d.running, d.jumping, d.landing }),
        .. AmbienceBeds.Forest().Concat(AmbienceBeds.Plains()).Concat(AmbienceBeds.Riverside()).Concat(AmbienceBeds.Cave()).Select(l => l.Clip),
        SceneMusic.Title, SceneMusic.Lobby, SceneMusic.Field, SceneMusic.Battle, SceneMusic.Boss,
    ];

    [Fact]
    public void Every_sound_the_data_names_is_in_the_library_and_every_ground_has_steps()
    {
        // Must come before the lookups, which ask the shared catalogue for what has been
        // registered.
        GameSounds.EnsureRegistered();
        var missing = AllKeys().Where(k => !ContentCatalog.Shared.Exists<AudioClip>(k)).Select(k => k.Key).ToList();
        Assert.Empty(missing);
        // SplatMap is exempt from needing steps of its own. The companion set is not held to full
        // ground coverage here, though its clips are in AllKeys.
        foreach (var set in new[] { FootstepSets.Hero, FootstepSets.Enemy })
            Assert.All(Enum.GetValues<GroundType>().Where(g => g != GroundType.SplatMap), g => Assert.NotNull(set.GetStepData(g)));
        // Compares the count of ids with the count of distinct ids, so one duplicate in the slash
        // set fails it.
        Assert.Equal(UnitSoundSets.Slash.allSfx!.Count, UnitSoundSets.Slash.allSfx.Select(d => d!.id).Distinct().Count());
    }

    [Fact]
    public void The_manager_from_the_template_routes_the_game_mixer_and_is_heard()
    {
        var manager = AudioManagerTemplate.Ensure();
        Assert.Same(manager, AudioManagerTemplate.Ensure());
        var mixer = world.System<AudioSystem>().Mixer;
        Assert.Equal(["MasterVol", "BgmVol", "SfxVol", "VoiceVol", "UiVol"], mixer.ExposedParameters);
        Assert.All([MixSnapshots.Default, MixSnapshots.Combat, MixSnapshots.Paused, MixSnapshots.Dialogue, MixSnapshots.Cave],
            name => Assert.NotNull(mixer.FindSnapshot(name)));
        Assert.Same(mixer.FindSnapshot("Default"), manager.Snapshots.DefaultSnapshot);
        Assert.Equal(-3f, manager.bgm!.VolumeDb);

        manager.PlayUiSfx("error");
        // The loudest sample of ten frames is kept, so the sound may start a little late. Each
        // buffer of 1600 floats is 800 stereo samples, a sixtieth of a second at 48 kHz. The lower
        // bound proves it is heard, the upper one that it stays within full scale.
        var peak = 0f;
        for (int i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
            var buffer = new float[1600];
            mixer.Mix(buffer);
            peak = MathF.Max(peak, buffer.Max(MathF.Abs));
        }
        Assert.InRange(peak, 0.05f, 1f);

        manager.Settings.SetUi(0f);
        manager.PlayUiSfx("default");
        var muted = new float[1600];
        for (int i = 0; i < 2; i++)
        {
            world.Step(1f / 60f);
            mixer.Mix(muted);
        }
        // Exact silence also covers whatever is left of the earlier "error" sound, since the
        // interface level applies to both.
        Assert.Equal(0f, muted.Max(MathF.Abs));
    }
}
