using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>Six inward-facing planes of a view volume, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    // Held in the struct itself: a camera's volume is taken several times a frame and must not cost an allocation each.
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Plane _first;
    }

    private Frustum(in Planes planes) => _planes = planes;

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
        return true;
    }

    public bool Contains(Vector3 point)
    {
        foreach (var p in _planes)
            if (Vector3.Dot(p.Normal, point) + p.D < 0f) return false;
        return true;
    }
}
