using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// A world-space triangle for the convex tests, given a hair of thickness along its normal so that the overlap
/// and sweep searches always have an inside to start from.
/// </summary>
internal readonly struct TriangleSupport : ISupportMappable
{
    public const float HalfThickness = 5e-4f;
    private readonly JVector _a, _b, _c, _normal, _unitNormal;

    public TriangleSupport(Vector3 a, Vector3 b, Vector3 c)
    {
        _a = a;
        _b = b;
        _c = c;
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        _unitNormal = length > 1e-12f ? n / length : Vector3.Zero;
        _normal = _unitNormal * HalfThickness;
    }

    /// <summary>A corner, on the triangle's plane.</summary>
    public JVector Corner => _a;

    public Vector3 A => _a;
    public Vector3 B => _b;
    public Vector3 C => _c;

    /// <summary>The plane's unit normal; zero for a degenerate triangle.</summary>
    public JVector UnitNormal => _unitNormal;

    public void SupportMap(in JVector direction, out JVector result)
    {
        var da = JVector.Dot(_a, direction);
        var db = JVector.Dot(_b, direction);
        var dc = JVector.Dot(_c, direction);
        result = da >= db ? (da >= dc ? _a : _c) : (db >= dc ? _b : _c);
        result += JVector.Dot(_normal, direction) >= 0f ? _normal : -_normal;
    }

    public void GetCenter(out JVector point) => point = (_a + _b + _c) * (1f / 3f);
}
