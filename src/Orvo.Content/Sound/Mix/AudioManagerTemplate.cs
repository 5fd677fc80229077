using Orvo.Content.Sound.Sets;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;

namespace Orvo.Content.Sound.Mix;

/// <summary>
/// The persistent audio manager: the world's mixer laid out as the game's, its groups routed, the interface presets
/// and the channel counts. The first scene that wants sound instantiates it; it keeps itself for the rest of the run.
/// </summary>
public static class AudioManagerTemplate
{
    public static Template<AudioManager> Template { get; } = new("Audio Manager", (_, manager) =>
    {
        var layout = GameMixerLayout.ApplyTo(World.Current.System<AudioSystem>().Mixer);
        manager.audioMixer = layout.Mixer;
        manager.bgm = layout.Music;
        manager.sfx = layout.Effects;
        manager.footstep = layout.Footsteps;
        manager.voice = layout.Voice;
        manager.ui = layout.Interface;
        manager.sfxMaxChannel = 16;
        manager.footstepMaxChannel = 8;
        manager.voiceMaxChannel = 8;
        manager.uiMaxChannel = 8;
        manager.uiSfxPresets = UiSoundPresets.All();
        manager.controlSfxPresets = UiSoundPresets.Controls();
        GameSounds.EnsureRegistered();
        manager.Catalog = ContentCatalog.Shared;
    });

    /// <summary>The running manager, made from the template when there is none yet.</summary>
    public static AudioManager Ensure() => AudioManager.Instance ?? Template.Instantiate();

    /// <summary>The game's mixer layout on the world's mixer, for scene objects that route into a group of it.</summary>
    public static GameMixerLayout Layout => GameMixerLayout.ApplyTo(World.Current.System<AudioSystem>().Mixer);
}
