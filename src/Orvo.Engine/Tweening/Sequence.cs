namespace Orvo.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and driven as one tween. Build it before its first pass; after that
/// its layout is fixed. Nested tweens read their start values when the timeline first reaches them, so a move placed
/// after another move starts from where the first one ended. Callbacks fire when the timeline passes them going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastAppendStart;
    private float _time = -1f;
    private int _lastLoop = -1;

    // Summed frame times land a hair either side of a callback's time; within this they count as on it.
    private const float Tolerance = 1e-5f;

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Places a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween, setsJoinPoint: true);

    /// <summary>Places a tween at the start of the last appended one, so they run together.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendStart, tween, setsJoinPoint: false);

    public Sequence Insert(float time, Tween tween) => Place(MathF.Max(0f, time), tween, setsJoinPoint: false);

    /// <summary>Places a tween before everything, moving the rest later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.FullDuration);
        _entries.Insert(0, new Entry(0f, tween, null));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastAppendStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureEditable();
        time = MathF.Max(0f, time);
        _entries.Add(new Entry(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Place(float start, Tween tween, bool setsJoinPoint)
    {
        Adopt(tween);
        _entries.Add(new Entry(start, tween, null));
        if (setsJoinPoint) _lastAppendStart = start;
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    private void Adopt(Tween tween)
    {
        EnsureEditable();
        if (tween == this || tween.Parent is not null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException($"{tween} is already running or in a sequence");
        if (tween.Loops < 0) throw new ArgumentException("a tween in a sequence cannot loop forever", nameof(tween));
        tween.Parent = this;
        tween.AutoKill = false;
    }

    private void Shift(float by)
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { Start = _entries[i].Start + by };
        _lastAppendStart += by;
        Duration += by;
    }

    private void EnsureEditable()
    {
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    protected override void Apply(float easedProgress, int incrementalLoop, int loop)
    {
        var time = easedProgress * Duration;
        if (_lastLoop >= 0 && loop > _lastLoop && LoopType != LoopType.Yoyo)
        {
            // A new loop: finish the old one, put everything back as it was, then play into the new one.
            Run(_time, Duration);
            Run(Duration, -1f);
        }
        _lastLoop = loop;
        Run(_time, time);
    }

    private void Run(float from, float to)
    {
        var forward = to >= from;
        var target = MathF.Max(0f, to);
        var count = _entries.Count;
        for (var k = 0; k < count; k++)
        {
            var e = _entries[forward ? k : count - 1 - k];
            if (e.Callback is { } callback)
            {
                if (forward && from + Tolerance < e.Start && e.Start <= to + Tolerance) Raise(callback, "sequence");
                continue;
            }
            var tween = e.Tween!;
            var local = target - e.Start;
            if (local < 0f || to < 0f)
            {
                if (tween.HasMovedInParent) tween.SeekFromParent(0f, backwards: true);
                continue;
            }
            tween.SeekFromParent(MathF.Min(local, tween.FullDuration), backwards: !forward);
        }
        // Back at the start: callbacks placed at 0 fire again on the way forward.
        _time = !forward && to <= 0f ? -1f : to;
    }
}
