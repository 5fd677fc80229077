namespace Orvo.Engine.Animation;

/// <summary>
/// Keyed motion: bone tracks by bone name, property tracks by object path, the root's travel (root motion) and the
/// events that drive combat. Clips are shared content; <see cref="Copy"/> gives one whose events can be rewritten
/// without touching the original.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, BoneTrack> _bones = new(StringComparer.Ordinal);
    private readonly List<PropertyTrack> _properties = [];
    private List<AnimationEvent> _events = [];
    private float? _length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>Seconds; defaults to the last key.</summary>
    public float Length
    {
        get => _length ?? ComputeLength();
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>The rate the clip was authored at; events and designers count frames in it.</summary>
    public float FrameRate { get; set; } = 30f;

    public bool Loop { get; set; }

    /// <summary>Where a looping clip restarts after its end (an intro then a loop).</summary>
    public float LoopFrom { get; set; }

    public IReadOnlyDictionary<string, BoneTrack> Bones => _bones;

    public IReadOnlyList<PropertyTrack> Properties => _properties;

    /// <summary>Travel of the character in its own space over the clip (x right, z forward).</summary>
    public Vector3Track? RootPosition { get; set; }

    /// <summary>Turn of the character over the clip.</summary>
    public QuaternionTrack? RootRotation { get; set; }

    public bool HasRootMotion => RootPosition is not null || RootRotation is not null;

    /// <summary>Events sorted by time. Replacing the list (or editing an event) takes effect on the next frame.</summary>
    public IReadOnlyList<AnimationEvent> Events
    {
        get => _events;
        set
        {
            _events = [.. value];
            SortEvents();
        }
    }

    public float TimeOfFrame(int frame) => frame / FrameRate;

    public BoneTrack Bone(string name)
    {
        if (!_bones.TryGetValue(name, out var track)) _bones[name] = track = new BoneTrack(name);
        return track;
    }

    public PropertyTrack AddProperty(string path, string property, Maths.AnimationCurve curve)
    {
        var track = new PropertyTrack(path, property, curve);
        _properties.Add(track);
        return track;
    }

    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationEvent AddEvent(AnimationEvent e)
    {
        _events.Add(e);
        SortEvents();
        return e;
    }

    public void RemoveEvents(string functionName) => _events.RemoveAll(e => e.FunctionName == functionName);

    public void ClearEvents() => _events.Clear();

    /// <summary>A clip sharing this one's keys, with its own copies of the events (or none).</summary>
    public AnimationClip Copy(bool withEvents = true, string? name = null)
    {
        var copy = new AnimationClip(name ?? Name)
        {
            _length = _length, FrameRate = FrameRate, Loop = Loop, LoopFrom = LoopFrom,
            RootPosition = RootPosition, RootRotation = RootRotation,
        };
        foreach (var (k, v) in _bones) copy._bones[k] = v;
        copy._properties.AddRange(_properties);
        if (withEvents) copy._events = _events.Select(e => e.Copy()).ToList();
        return copy;
    }

    private void SortEvents()
    {
        // Stable: two events at one time fire in the order they were added.
        var sorted = _events.OrderBy(e => e.Time).ToList();
        _events = sorted;
    }

    private float ComputeLength()
    {
        var end = 0f;
        foreach (var b in _bones.Values) end = MathF.Max(end, b.EndTime);
        foreach (var p in _properties) end = MathF.Max(end, p.Curve.EndTime);
        if (RootPosition is not null) end = MathF.Max(end, RootPosition.EndTime);
        return end;
    }

    public override string ToString() => $"{Name} ({Length:0.##}s)";
}
