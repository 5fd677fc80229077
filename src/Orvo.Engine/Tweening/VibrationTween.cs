using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Tweening;

/// <summary>
/// A shake or punch: an offset that runs through fixed waypoints and back to zero. It is applied on top of the value,
/// undoing the previous frame's offset first, so the value can move under it (a shake while walking) and ends where
/// it would be without it.
/// </summary>
public sealed class VibrationTween : Tween
{
    private readonly Vector3[] _points;
    private readonly Action<Vector3, Vector3> _apply;
    private Vector3 _offset;

    /// <param name="apply">Replaces the previous offset (first argument) by the next one (second).</param>
    internal VibrationTween(Vector3[] points, Action<Vector3, Vector3> apply, float duration) : base(duration, Ease.Linear)
    {
        _points = points;
        _apply = apply;
    }

    public Vector3 Offset => _offset;

    protected override void Startup() => _offset = Vector3.Zero;

    protected override void Apply(float easedProgress, int incrementalLoop, int loop)
    {
        var next = Sample(Math.Clamp(easedProgress, 0f, 1f));
        _apply(_offset, next);
        _offset = next;
    }

    private Vector3 Sample(float progress)
    {
        var f = progress * (_points.Length - 1);
        var i = Math.Min((int)f, _points.Length - 2);
        return Vector3.Lerp(_points[i], _points[i + 1], f - i);
    }

    /// <summary>
    /// Waypoints of a shake: <paramref name="vibrato"/> swings a second, each roughly opposite the last, turned by up to
    /// <paramref name="randomness"/> degrees, scaled by <paramref name="strength"/> per axis and fading to nothing
    /// when <paramref name="fadeOut"/> is set.
    /// </summary>
    internal static Vector3[] ShakePoints(GameRandom random, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
    {
        var swings = Math.Max(2, (int)MathF.Ceiling(vibrato * duration));
        var points = new Vector3[swings + 2];
        var direction = random.OnUnitSphere();
        randomness = Math.Clamp(randomness, 0f, 180f);
        for (var i = 1; i <= swings; i++)
        {
            var axis = Vector3.Cross(direction, random.OnUnitSphere()).NormalizedOrZero();
            if (axis == Vector3.Zero) axis = Vector3.UnitY;
            var turn = QuaternionX.AngleAxis(random.Range(-randomness, randomness), axis);
            direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
            var fade = fadeOut ? 1f - (i - 1f) / swings : 1f;
            points[i] = direction * strength * fade;
        }
        return points;
    }

    /// <summary>Waypoints of a punch: out along <paramref name="punch"/>, then <paramref name="vibrato"/> shrinking swings back and forth.</summary>
    internal static Vector3[] PunchPoints(Vector3 punch, int vibrato, float elasticity)
    {
        vibrato = Math.Max(1, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var points = new Vector3[vibrato + 2];
        for (var i = 1; i <= vibrato; i++)
        {
            var fade = 1f - (i - 1f) / vibrato;
            points[i] = (i & 1) == 1 ? punch * fade : -punch * elasticity * fade;
        }
        return points;
    }
}
