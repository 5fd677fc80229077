using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>Six inward-facing planes of a view volume and its eight corners, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;
    private readonly Corners _corners;

    // Held in the struct itself: a camera's volume is taken several times a frame and must not cost an allocation each.
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Plane _first;
    }

    [System.Runtime.CompilerServices.InlineArray(8)]
    private struct Corners
    {
        private Vector3 _first;
    }

    private Frustum(in Planes planes)
    {
        _planes = planes;
        _corners = new Corners();
        // Each corner where a side, a top or bottom and an end of the volume meet.
        for (var i = 0; i < 8; i++) _corners[i] = Meet(planes[i & 1], planes[2 + (i >> 1 & 1)], planes[4 + (i >> 2)]);
    }

    // The point on all three planes; NaN where two are parallel, which no corner test then counts against a box.
    private static Vector3 Meet(Plane a, Plane b, Plane c)
    {
        var bc = Vector3.Cross(b.Normal, c.Normal);
        return -(a.D * bc + b.D * Vector3.Cross(c.Normal, a.Normal) + c.D * Vector3.Cross(a.Normal, b.Normal)) / Vector3.Dot(a.Normal, bc);
    }

    /// <summary>From a world-to-clip matrix (row vectors, as <see cref="Camera"/> builds them; clip depth 0..w).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
        var planes = new Planes();
        planes[0] = P(c4 + c1);
        planes[1] = P(c4 - c1);
        planes[2] = P(c4 + c2);
        planes[3] = P(c4 - c2);
        planes[4] = P(c3);
        planes[5] = P(c4 - c3);
        return new Frustum(planes);
    }

    public static Frustum Of(Camera camera) => FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix);

    public bool Intersects(Bounds box)
    {
        foreach (var p in _planes)
        {
            var n = p.Normal;
            // The box corner furthest along the plane's normal; if even it is behind, the whole box is.
            var reach = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
            if (Vector3.Dot(n, box.Center) + p.D + reach < 0f) return false;
        }
        // The planes alone pass a large box that lies beside an edge of the volume, in front of each plane it crosses
        // but outside the volume where they meet (a ground chunk under and behind the camera): the volume's corners
        // all beyond one face of the box put it outside too.
        var (min, max) = (box.Min, box.Max);
        for (var axis = 0; axis < 3; axis++)
        {
            bool below = true, above = true;
            foreach (var corner in _corners)
            {
                below &= corner[axis] < min[axis];
                above &= corner[axis] > max[axis];
            }
            if (below || above) return false;
        }
        return true;
    }

    public bool Contains(Vector3 point)
    {
        foreach (var p in _planes)
            if (Vector3.Dot(p.Normal, point) + p.D < 0f) return false;
        return true;
    }
}
