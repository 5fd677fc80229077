using Orvo.Engine.Audio;

namespace Orvo.Content.Sound.Mix;

/// <summary>
/// The game's mixer. The player's five levels sit on buses; below them are the groups that sounds play into and that
/// snapshots move, so a snapshot never fights a level the player chose.
/// <code>
/// Master [MasterVol]
///   Music Level [BgmVol]        > Music
///   Effects Level [SfxVol]      > Effects, Footsteps
///   Voice Level [VoiceVol]      > Voice
///   Interface Level [UiVol]     > Interface, Ambience
/// </code>
/// </summary>
public sealed record GameMixerLayout(
    AudioMixer Mixer, AudioMixerGroup Music, AudioMixerGroup Effects, AudioMixerGroup Footsteps,
    AudioMixerGroup Voice, AudioMixerGroup Interface, AudioMixerGroup Ambience)
{
    public const string MasterVol = "MasterVol", BgmVol = "BgmVol", SfxVol = "SfxVol", VoiceVol = "VoiceVol", UiVol = "UiVol";

    /// <summary>Lays the groups, faders and snapshots out on a mixer; a mixer that already has them is left as it is.</summary>
    public static GameMixerLayout ApplyTo(AudioMixer mixer)
    {
        mixer.ExposeVolume(MasterVol, mixer.Master);
        var musicBus = Bus(mixer, "Music Level", BgmVol);
        var effectsBus = Bus(mixer, "Effects Level", SfxVol);
        var voiceBus = Bus(mixer, "Voice Level", VoiceVol);
        var interfaceBus = Bus(mixer, "Interface Level", UiVol);
        var layout = new GameMixerLayout(mixer,
            Group(mixer, "Music", musicBus), Group(mixer, "Effects", effectsBus), Group(mixer, "Footsteps", effectsBus),
            Group(mixer, "Voice", voiceBus), Group(mixer, "Interface", interfaceBus), Group(mixer, "Ambience", interfaceBus));
        if (mixer.FindSnapshot(MixSnapshots.Default) is null)
        {
            MixSnapshots.AddTo(layout);
            mixer.FindSnapshot(MixSnapshots.Default)!.TransitionTo(0f);
        }
        return layout;
    }

    static AudioMixerGroup Bus(AudioMixer mixer, string name, string exposed)
    {
        var bus = Group(mixer, name, mixer.Master);
        mixer.ExposeVolume(exposed, bus);
        return bus;
    }

    static AudioMixerGroup Group(AudioMixer mixer, string name, AudioMixerGroup parent) => mixer.FindGroup(name) ?? mixer.AddGroup(name, parent);
}
