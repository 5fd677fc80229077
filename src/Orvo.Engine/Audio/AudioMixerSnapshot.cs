namespace Orvo.Engine.Audio;

/// <summary>A stored set of group faders that the mixer can move to, alone or blended with others by weight.</summary>
public sealed class AudioMixerSnapshot
{
    readonly Dictionary<AudioMixerGroup, float> volumes = [];

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>The fader this snapshot holds for a group; a group it never stored is at 0 dB.</summary>
    public float GetVolume(AudioMixerGroup group) => volumes.GetValueOrDefault(group);

    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float db)
    {
        if (group.Mixer != Mixer) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        volumes[group] = Math.Clamp(db, Decibels.Silence, Decibels.Max);
        return this;
    }

    public void TransitionTo(float seconds) => Mixer.TransitionToSnapshots([this], [1f], seconds);

    public override string ToString() => Name;
}
