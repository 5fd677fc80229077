using System.Numerics;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>Closest points between a segment and a triangle, in closed form.</summary>
internal static class SegmentTriangle
{
    /// <summary>
    /// The squared distance between segment <paramref name="p0"/>-<paramref name="p1"/> and triangle abc (unit normal
    /// <paramref name="n"/>), with the nearest point of each; zero, with both points at the crossing, when the segment
    /// passes through the triangle.
    /// </summary>
    public static float Closest(Vector3 p0, Vector3 p1, Vector3 a, Vector3 b, Vector3 c, Vector3 n, out Vector3 onSegment, out Vector3 onTriangle)
    {
        var d0 = Vector3.Dot(p0 - a, n);
        var d1 = Vector3.Dot(p1 - a, n);
        if (d0 * d1 <= 0f && d0 != d1)
        {
            var crossing = Vector3.Lerp(p0, p1, d0 / (d0 - d1));
            if (Inside(crossing, a, b, c, n))
            {
                onSegment = onTriangle = crossing;
                return 0f;
            }
        }
        // Clear of the face: the nearest pair joins an end of the segment to the face, or the segment to an edge.
        onTriangle = PointTriangle(p0, a, b, c);
        onSegment = p0;
        var best = Vector3.DistanceSquared(p0, onTriangle);
        if (p1 != p0)
        {
            var q = PointTriangle(p1, a, b, c);
            Keep(p1, q, ref best, ref onSegment, ref onTriangle);
        }
        Edge(p0, p1, a, b, ref best, ref onSegment, ref onTriangle);
        Edge(p0, p1, b, c, ref best, ref onSegment, ref onTriangle);
        Edge(p0, p1, c, a, ref best, ref onSegment, ref onTriangle);
        return best;
    }

    private static void Edge(Vector3 p0, Vector3 p1, Vector3 e0, Vector3 e1, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        SegmentSegment(p0, p1, e0, e1, out var s, out var t);
        Keep(s, t, ref best, ref onSegment, ref onTriangle);
    }

    private static void Keep(Vector3 s, Vector3 t, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        var d = Vector3.DistanceSquared(s, t);
        if (d >= best) return;
        best = d;
        onSegment = s;
        onTriangle = t;
    }

    private static bool Inside(Vector3 x, Vector3 a, Vector3 b, Vector3 c, Vector3 n) =>
        Vector3.Dot(Vector3.Cross(b - a, x - a), n) >= 0f &&
        Vector3.Dot(Vector3.Cross(c - b, x - b), n) >= 0f &&
        Vector3.Dot(Vector3.Cross(a - c, x - c), n) >= 0f;

    /// <summary>The point of triangle abc nearest to <paramref name="p"/>, by the region of the triangle it falls in.</summary>
    public static Vector3 PointTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>The nearest points of segments p0-p1 and q0-q1; either may be a single point.</summary>
    public static void SegmentSegment(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 onP, out Vector3 onQ)
    {
        const float Tiny = 1e-12f;
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            onP = p0;
            onQ = q0;
            return;
        }
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > Tiny * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onP = p0 + d1 * s;
        onQ = q0 + d2 * t;
    }
}
