using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public sealed partial class MeshBuilder
{
    /// <summary>Runs <paramref name="body"/> with <paramref name="local"/> applied inside the current placement.</summary>
    private void InFrame(Matrix4x4 local, Action body)
    {
        var saved = _place;
        Place(local * saved);
        var first = _indices.Count;
        try { body(); }
        finally { Place(saved); }
        Flatten(first);
    }

    /// <summary>A frame whose +Y runs from <paramref name="a"/> to <paramref name="b"/>, origin at a.</summary>
    private static Matrix4x4 Segment(Vector3 a, Vector3 b, out float length)
    {
        var axis = b - a;
        length = axis.Length();
        var rotation = length < 1e-6f ? Quaternion.Identity : QuaternionX.FromToRotation(Vector3.UnitY, axis / length);
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(a);
    }

    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        InFrame(Matrix4x4.CreateTranslation(center), () =>
        {
            var h = size * 0.5f;
            Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            foreach (var n in axes)
            {
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                int P(float su, float sv) => Vertex((n + u * su + v * sv) * h, n, new Vector2(su * 0.5f + 0.5f, sv * 0.5f + 0.5f));
                Quad(P(-1, -1), P(1, -1), P(1, 1), P(-1, 1));
            }
        });
        return this;
    }

    /// <summary>A box with edges rounded by <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, int steps = 4)
    {
        var h = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(radius);
        InFrame(Matrix4x4.CreateTranslation(center), () =>
        {
            Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            var n = steps * 2;
            foreach (var face in axes)
            {
                var u = MathF.Abs(face.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(face, u);
                var start = _positions.Count;
                for (var j = 0; j <= n; j++)
                for (var i = 0; i <= n; i++)
                {
                    var su = i / (float)n * 2f - 1f;
                    var sv = j / (float)n * 2f - 1f;
                    var cube = (face + u * su + v * sv) * h;
                    var core = Vector3.Clamp(cube, -inner, inner);
                    var normal = (cube - core).NormalizedOrZero();
                    if (normal == Vector3.Zero) normal = face;
                    Vertex(core + normal * radius, normal, new Vector2(i / (float)n, j / (float)n));
                }
                for (var j = 0; j < n; j++)
                for (var i = 0; i < n; i++)
                {
                    var a = start + j * (n + 1) + i;
                    Quad(a, a + 1, a + n + 2, a + n + 1);
                }
            }
        });
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 16, int rings = 10) =>
        Ellipsoid(center, new Vector3(radius), segments, rings);

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int segments = 16, int rings = 10, Quaternion? rotation = null)
    {
        var local = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        InFrame(local, () => LatheRings(segments, Enumerable.Range(0, rings + 1).Select(i =>
        {
            var a = MathF.PI * i / rings;
            return (MathF.Sin(a), MathF.Cos(a));
        }).ToArray()));
        return this;
    }

    /// <summary>A rounded limb from <paramref name="a"/> to <paramref name="b"/> with a radius at each end.</summary>
    public MeshBuilder Capsule(Vector3 a, Vector3 b, float radiusA, float radiusB, int segments = 12, int capRings = 4)
    {
        InFrame(Segment(a, b, out var length), () =>
        {
            var profile = new List<(float, float)>();
            for (var i = 0; i <= capRings; i++)
            {
                var t = MathF.PI / 2f * i / capRings;
                profile.Add((radiusB * MathF.Sin(t), length + radiusB * MathF.Cos(t)));
            }
            for (var i = 0; i <= capRings; i++)
            {
                var t = MathF.PI / 2f + MathF.PI / 2f * i / capRings;
                profile.Add((radiusA * MathF.Sin(t), radiusA * MathF.Cos(t)));
            }
            LatheRings(segments, [.. profile]);
        });
        return this;
    }

    /// <summary>A tapered cylinder from <paramref name="a"/> to <paramref name="b"/>; a radius of 0 makes a cone.</summary>
    public MeshBuilder Cylinder(Vector3 a, Vector3 b, float radiusA, float radiusB, int segments = 12, bool caps = true)
    {
        InFrame(Segment(a, b, out var length), () =>
        {
            LatheRings(segments, [(radiusB, length), (radiusA, 0f)], smoothProfile: false);
            if (!caps) return;
            if (radiusB > 0f) Disc(length, radiusB, segments, Vector3.UnitY);
            if (radiusA > 0f) Disc(0f, radiusA, segments, -Vector3.UnitY);
        });
        return this;
    }

    public MeshBuilder Cone(Vector3 baseCenter, Vector3 tip, float radius, int segments = 12) => Cylinder(baseCenter, tip, radius, 0f, segments);

    /// <summary>A ring about the local Y axis through <paramref name="center"/>.</summary>
    public MeshBuilder Torus(Vector3 center, float major, float minor, int segments = 16, int sides = 8, Quaternion? rotation = null)
    {
        var local = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        InFrame(local, () =>
        {
            var start = _positions.Count;
            for (var i = 0; i <= segments; i++)
            {
                var a = MathF.Tau * i / segments;
                var ring = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                for (var j = 0; j <= sides; j++)
                {
                    var b = MathF.Tau * j / sides;
                    var normal = ring * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                    Vertex(ring * major + normal * minor, normal, new Vector2(i / (float)segments, j / (float)sides));
                }
            }
            for (var i = 0; i < segments; i++)
            for (var j = 0; j < sides; j++)
            {
                var p = start + i * (sides + 1) + j;
                Quad(p, p + sides + 1, p + sides + 2, p + 1);
            }
        });
        return this;
    }

    /// <summary>A solid of revolution about +Y through <paramref name="baseCenter"/>: profile points are (radius, height), top to bottom.</summary>
    public MeshBuilder Lathe(Vector3 baseCenter, ReadOnlySpan<(float Radius, float Y)> profile, int segments = 16, bool smooth = true)
    {
        var points = profile.ToArray();
        InFrame(Matrix4x4.CreateTranslation(baseCenter), () => LatheRings(segments, points, smooth));
        return this;
    }

    /// <summary>A flat outline (x, y) pushed <paramref name="depth"/> along local Z, centred; the outline should be star-shaped about its centroid.</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, Matrix4x4? local = null)
    {
        var points = outline.ToArray();
        InFrame(local ?? Matrix4x4.Identity, () =>
        {
            var centroid = Vector2.Zero;
            foreach (var p in points) centroid += p;
            centroid /= points.Length;
            var hz = depth * 0.5f;
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var normal = new Vector3(0f, 0f, side);
                var c = Vertex(new Vector3(centroid, side * hz), normal, new Vector2(0.5f, 0.5f));
                for (var i = 0; i < points.Length; i++)
                {
                    var p = points[i];
                    var q = points[(i + 1) % points.Length];
                    Triangle(c, Vertex(new Vector3(p, side * hz), normal, p), Vertex(new Vector3(q, side * hz), normal, q));
                }
            }
            for (var i = 0; i < points.Length; i++)
            {
                var p = points[i];
                var q = points[(i + 1) % points.Length];
                var edge = q - p;
                var outward = new Vector3(edge.Y, -edge.X, 0f).NormalizedOrZero();
                var mid = (p + q) * 0.5f - centroid;
                if (Vector2.Dot(new Vector2(outward.X, outward.Y), mid) < 0f) outward = -outward;
                Quad(Vertex(new Vector3(p, hz), outward, p), Vertex(new Vector3(q, hz), outward, q),
                     Vertex(new Vector3(q, -hz), outward, q), Vertex(new Vector3(p, -hz), outward, p));
            }
        });
        return this;
    }

    private void Disc(float y, float radius, int segments, Vector3 normal)
    {
        var c = Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = -1;
        var previous = -1;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var v = Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(MathF.Sin(a), MathF.Cos(a)) * 0.5f + new Vector2(0.5f));
            if (previous >= 0) Triangle(c, previous, v);
            else first = v;
            previous = v;
        }
        _ = first;
    }

    // Rings of a profile (radius, y) from top to bottom, revolved about +Y; normals follow the profile's slope.
    private void LatheRings(int segments, (float Radius, float Y)[] profile, bool smoothProfile = true)
    {
        var start = _positions.Count;
        var rows = profile.Length;
        for (var r = 0; r < rows; r++)
        {
            var prev = profile[Math.Max(0, r - 1)];
            var next = profile[Math.Min(rows - 1, r + 1)];
            if (!smoothProfile) { prev = profile[0]; next = profile[^1]; }
            // Along the profile from top to bottom, outward is the tangent turned towards +radius.
            var dr = next.Radius - prev.Radius;
            var dy = next.Y - prev.Y;
            var outward = new Vector2(-dy, dr);
            if (outward.X < 0f || (outward.X == 0f && profile[r].Radius == 0f)) outward = -outward;
            outward = outward.NormalizedOrZero();
            if (profile[r].Radius <= 1e-6f) outward = new Vector2(0f, r == 0 ? 1f : -1f);
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var normal = dir * outward.X + Vector3.UnitY * outward.Y;
                Vertex(dir * profile[r].Radius + Vector3.UnitY * profile[r].Y, normal, new Vector2(s / (float)segments, r / (float)(rows - 1)));
            }
        }
        for (var r = 0; r < rows - 1; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = start + r * (segments + 1) + s;
            Quad(a, a + 1, a + segments + 2, a + segments + 1);
        }
    }
}
