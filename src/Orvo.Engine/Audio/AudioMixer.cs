namespace Orvo.Engine.Audio;

/// <summary>
/// The engine's mixer: a tree of groups under "Master", decibel parameters exposed by name, snapshots, and the
/// sources that play into it. <see cref="Update"/> runs once a frame on the main thread (placement, snapshot
/// transitions); <see cref="Mix"/> renders on whichever thread pulls audio, so the game can be heard through a
/// device or measured in a test.
/// </summary>
public sealed partial class AudioMixer
{
    readonly List<AudioMixerGroup> groups = [];
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    readonly List<AudioMixerSnapshot> snapshots = [];
    readonly SnapshotTransition transition = new();

    public AudioMixer(int sampleRate = 48000, int maxVoices = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        SampleRate = sampleRate;
        MaxVoices = maxVoices;
        Master = new AudioMixerGroup(this, "Master", null, 0);
        groups.Add(Master);
        groupGain = new float[4];
        InitVoices(maxVoices);
    }

    public int SampleRate { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;

    /// <summary>The ears; set once a frame by the active listener.</summary>
    public ListenerPose Listener { get; set; } = ListenerPose.Origin;

    /// <summary>
    /// True while a device pulls <see cref="Mix"/>. Without one, the world's audio system moves the mixer on by each
    /// frame's real time instead, so a silent game keeps the same timing as one with sound.
    /// </summary>
    public bool DeviceAttached { get; set; }

    /// <summary>Global Doppler scale on top of each source's level.</summary>
    public float DopplerFactor { get; set; } = 1f;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) is not null) throw new ArgumentException($"The mixer already has a group \"{name}\".", nameof(name));
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        using (Gate.EnterScope())
        {
            var group = new AudioMixerGroup(this, name, parent, groups.Count);
            groups.Add(group);
            if (groupGain.Length < groups.Count) groupGain = new float[groups.Count * 2];
            return group;
        }
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Publishes a group's fader under a name for <see cref="SetFloat"/> and <see cref="GetFloat"/>.</summary>
    public void ExposeVolume(string name, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[name] = group;
    }

    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>Sets an exposed parameter in dB (-80..20); snapshots no longer move it until <see cref="ClearFloat"/>.</summary>
    public bool SetFloat(string name, float db)
    {
        if (!exposed.TryGetValue(name, out var group)) return false;
        group.SetOverride(db);
        return true;
    }

    public bool GetFloat(string name, out float db)
    {
        db = 0f;
        if (!exposed.TryGetValue(name, out var group)) return false;
        db = group.EffectiveDb;
        return true;
    }

    /// <summary>Hands an exposed parameter back to the snapshots.</summary>
    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name, out var group)) return false;
        group.ClearOverride();
        return true;
    }

    /// <summary>Stores the current faders as a new snapshot.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) is not null) throw new ArgumentException($"The mixer already has a snapshot \"{name}\".", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        foreach (var g in groups) snapshot.SetVolume(g, g.VolumeDb);
        snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => snapshots.Find(s => s.Name == name);

    /// <summary>
    /// Moves every group's fader, over <paramref name="seconds"/> of unscaled time, to the weighted mean in dB of the
    /// snapshots' values. Weights are relative; a non-positive total leaves the mixer as it is.
    /// </summary>
    public void TransitionToSnapshots(ReadOnlySpan<AudioMixerSnapshot> targets, ReadOnlySpan<float> weights, float seconds)
    {
        if (targets.Length != weights.Length) throw new ArgumentException("One weight per snapshot.", nameof(weights));
        transition.Begin(groups, targets, weights, seconds);
    }

    public bool IsTransitioning => transition.Running;

    /// <summary>Once a frame, main thread: places the sources for the listener and advances snapshot transitions.</summary>
    public void Update(float unscaledDeltaTime)
    {
        transition.Advance(groups, unscaledDeltaTime);
        foreach (var s in sources) Place(s);
    }
}
