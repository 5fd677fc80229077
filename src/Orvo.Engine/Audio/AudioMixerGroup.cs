namespace Orvo.Engine.Audio;

/// <summary>
/// A bus in the mixer's tree. Its fader is in decibels; what reaches the output is the product of the faders from
/// this group up to the master. Snapshots move <see cref="VolumeDb"/>; an exposed parameter set from code overrides it
/// until cleared.
/// </summary>
public sealed class AudioMixerGroup
{
    readonly List<AudioMixerGroup> children = [];
    float volumeDb;
    float overrideDb = float.NaN;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, int index)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Index = index;
        parent?.children.Add(this);
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>The fader as snapshots leave it, -80..20 dB.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = Math.Clamp(value, Decibels.Silence, Decibels.Max);
    }

    /// <summary>The fader in force: the exposed override when one is set, else <see cref="VolumeDb"/>.</summary>
    public float EffectiveDb => float.IsNaN(overrideDb) ? volumeDb : overrideDb;

    internal int Index { get; }

    internal bool HasOverride => !float.IsNaN(overrideDb);

    internal void SetOverride(float db) => overrideDb = Math.Clamp(db, Decibels.Silence, Decibels.Max);

    internal void ClearOverride() => overrideDb = float.NaN;

    public bool IsWithin(AudioMixerGroup ancestor)
    {
        for (var g = this; g is not null; g = g.Parent)
            if (g == ancestor) return true;
        return false;
    }

    public override string ToString() => Name;
}
