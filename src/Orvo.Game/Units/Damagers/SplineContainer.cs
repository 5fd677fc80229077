using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// A path of knots in this object's space, read by distance: t = 0 is the first knot, t = 1 the last, and equal
/// steps of t cover equal lengths. Between knots the path is a Catmull-Rom curve through them.
/// </summary>
public sealed class SplineContainer : Component
{
    private const int SamplesPerSegment = 16;
    private readonly List<Vector3> _samples = [];
    private readonly List<float> _lengths = [];
    private int? _builtFor;

    public List<Vector3> Knots { get; set; } = [];

    public int KnotCount => Knots.Count;

    /// <summary>The world position at a fraction of the path's length.</summary>
    public Vector3 EvaluatePosition(float t)
    {
        Build();
        if (_samples.Count == 0) return Transform.Position;
        var total = _lengths[^1];
        var target = Math.Clamp(t, 0f, 1f) * total;
        var i = _lengths.BinarySearch(target);
        if (i < 0) i = Math.Max(1, ~i);
        if (i == 0 || total <= 0f) return Vector3.Transform(_samples[0], Transform.LocalToWorld);
        var span = _lengths[i] - _lengths[i - 1];
        var local = span > 0f ? Vector3.Lerp(_samples[i - 1], _samples[i], (target - _lengths[i - 1]) / span) : _samples[i];
        return Vector3.Transform(local, Transform.LocalToWorld);
    }

    private void Build()
    {
        var hash = new HashCode();
        foreach (var knot in Knots) hash.Add(knot);
        var stamp = hash.ToHashCode();
        if (stamp == _builtFor) return;
        _builtFor = stamp;
        _samples.Clear();
        _lengths.Clear();
        if (Knots.Count == 0) return;
        _samples.Add(Knots[0]);
        for (var k = 0; k + 1 < Knots.Count; k++)
        {
            var p0 = Knots[Math.Max(0, k - 1)];
            var p1 = Knots[k];
            var p2 = Knots[k + 1];
            var p3 = Knots[Math.Min(Knots.Count - 1, k + 2)];
            for (var s = 1; s <= SamplesPerSegment; s++) _samples.Add(CatmullRom(p0, p1, p2, p3, s / (float)SamplesPerSegment));
        }
        var length = 0f;
        _lengths.Add(0f);
        for (var i = 1; i < _samples.Count; i++)
        {
            length += Vector3.Distance(_samples[i - 1], _samples[i]);
            _lengths.Add(length);
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
