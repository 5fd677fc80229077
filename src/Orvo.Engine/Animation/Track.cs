/*
 * Stores keyed values and works out the value at a given time. Adding keeps the keys in time
 * order, and sampling relies on that order to find the two keys around the requested time. The
 * left key's ease then selects a two-point blend or a four-point spline. The generic base does the
 * search and timing, while the vector and quaternion tracks supply the arithmetic.
 */
using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>A value at a time; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct TrackKey<T>(float Time, T Value, KeyEase Ease = KeyEase.Smooth);

/// <summary>Keys of one animated value, sorted by time. The end values hold outside the keyed range.</summary>
public abstract class Track<T>
{
    private readonly List<TrackKey<T>> _keys = [];

    public IReadOnlyList<TrackKey<T>> Keys => _keys;

    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public void Add(float time, T value, KeyEase ease = KeyEase.Smooth) => Add(new TrackKey<T>(time, value, ease));

    public void Add(TrackKey<T> key)
    {
        // Inserting before the first later key puts an equal time after those already there:
        // adding 1 to times 0, 1, 2 gives index 2.
        var index = _keys.FindIndex(k => k.Time > key.Time);
        if (index < 0) _keys.Add(key); else _keys.Insert(index, key);
    }

    public T Sample(float time)
    {
        if (_keys.Count == 0) return Identity;
        if (time <= _keys[0].Time || _keys.Count == 1) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        // The returns above leave at least two keys and a time before the last, so the scan stops
        // in range.
        var hi = 1;
        while (_keys[hi].Time < time) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        var span = b.Time - a.Time;
        var t = span <= 0f ? 1f : (time - a.Time) / span;
        if (a.Ease != KeyEase.Smooth) return Lerp(a.Value, b.Value, KeyEases.Apply(a.Ease, t));
        // Past either end the end key stands in for the missing neighbour: two keys 0 and 10 give
        // 0, 0, 10, 10, which is 5 at t 0.5.
        var before = _keys[Math.Max(0, hi - 2)].Value;
        var after = _keys[Math.Min(_keys.Count - 1, hi + 1)].Value;
        return Spline(before, a.Value, b.Value, after, t);
    }

    protected abstract T Identity { get; }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Spline(T p0, T p1, T p2, T p3, float t);

    /// <summary>
    /// Passes through p1 at t 0 and p2 at t 1, but may overshoot between them: 0, 10, 10, 0 gives
    /// 11.25 at t 0.5.
    /// </summary>
    protected static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}

public sealed class Vector3Track : Track<Vector3>
{
    protected override Vector3 Identity => Vector3.Zero;

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    protected override Vector3 Spline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) => new(
        CatmullRom(p0.X, p1.X, p2.X, p3.X, t), CatmullRom(p0.Y, p1.Y, p2.Y, p3.Y, t), CatmullRom(p0.Z, p1.Z, p2.Z, p3.Z, t));
}

public sealed class QuaternionTrack : Track<Quaternion>
{
    protected override Quaternion Identity => Quaternion.Identity;

    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    // A spline on the components, with neighbours flipped into one hemisphere, then normalised: close to a true
    // spherical spline for the small steps between pose keys, and cheap.
    protected override Quaternion Spline(Quaternion p0, Quaternion p1, Quaternion p2, Quaternion p3, float t)
    {
        if (Quaternion.Dot(p1, p0) < 0f) p0 = -p0;
        if (Quaternion.Dot(p1, p2) < 0f) p2 = -p2;
        // Must follow the flip of p2, since p3 is matched to its final sign.
        if (Quaternion.Dot(p2, p3) < 0f) p3 = -p3;
        var q = new Quaternion(
            CatmullRom(p0.X, p1.X, p2.X, p3.X, t), CatmullRom(p0.Y, p1.Y, p2.Y, p3.Y, t),
            CatmullRom(p0.Z, p1.Z, p2.Z, p3.Z, t), CatmullRom(p0.W, p1.W, p2.W, p3.W, t));
        // A sum near zero has no usable direction to normalise, so p1 is returned.
        return q.LengthSquared() < 1e-12f ? p1 : Quaternion.Normalize(q);
    }
}
