namespace Orvo.Engine.Animation;

/// <summary>A sequence of tracks (activation, animation, transform, signals) bound to objects when built.</summary>
public sealed class Timeline(string name)
{
    private readonly List<TimelineTrack> _tracks = [];
    private float? _duration;
    private float? _end;

    public string Name { get; } = name;

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>Seconds; unless set, the end of the last track, measured when first read after the last <see cref="Add{T}"/>.</summary>
    public float Duration
    {
        get => _duration ?? (_end ??= _tracks.Count == 0 ? 0f : _tracks.Max(t => t.End));
        set => _duration = value;
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        _end = null;
        return track;
    }
}
