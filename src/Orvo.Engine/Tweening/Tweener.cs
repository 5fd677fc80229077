namespace Orvo.Engine.Tweening;

/// <summary>A tween of one value, read through a getter when it starts and written through a setter every pass.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Interpolator<T> _math;
    private T _endSetting;
    private T _start = default!;
    private T _end = default!;
    private T _from = default!;
    private bool _hasFrom;
    private bool _relative;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Interpolator<T> math, Ease ease) : base(duration, ease)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _math = math;
    }

    /// <summary>The value it started from; known once it has started.</summary>
    public T StartValue => _start;

    /// <summary>The value it ends on; known once it has started (relative ends are resolved then).</summary>
    public T EndValue => HasStarted ? _end : _endSetting;

    /// <summary>The end is a change added to the start value instead of a value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Runs from <paramref name="value"/> to the end instead of from the current value, and writes it at once.</summary>
    public Tweener<T> From(T value)
    {
        _hasFrom = true;
        _from = value;
        _setter(value);
        return this;
    }

    /// <summary>Runs from the given end back to the current value, jumping to that end at once.</summary>
    public Tweener<T> From()
    {
        var current = _getter();
        var from = _relative ? _math.Add(current, _endSetting) : _endSetting;
        _endSetting = current;
        _relative = false;
        return From(from);
    }

    protected override void Startup()
    {
        _start = _hasFrom ? _from : _getter();
        _end = _relative ? _math.Add(_start, _endSetting) : _math.ResolveEnd(_start, _endSetting);
    }

    protected override void Apply(float easedProgress, int incrementalLoop, int loop) =>
        _setter(_math.Lerp(_start, _end, easedProgress + incrementalLoop));
}
