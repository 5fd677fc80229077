using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Scales the segment and ring counts of the round solids: below 1 for the coarse copy of a model drawn where its
    /// detail cannot be seen.
    /// </summary>
    public float Detail { get; set; } = 1f;

    private int Coarse(int count, int least)
    {
        if (Detail >= 1f) return count;
        // The coarsest builds are seen a few dozen pixels tall: rounder than a box is round enough.
        if (Detail <= 0.25f) least = Math.Max(Math.Min(least, 3), least * 2 / 3);
        return Math.Max(Math.Min(count, least), (int)MathF.Round(count * Detail));
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 16, int rings = 10) =>
        Ellipsoid(center, new Vector3(radius), segments, rings);

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int segments = 16, int rings = 10, Quaternion? rotation = null)
    {
        var local = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        segments = Coarse(segments, 6);
        rings = Coarse(rings, 4);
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
        segments = Coarse(segments, 6);
        capRings = Coarse(capRings, 1);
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
        segments = Coarse(segments, 5);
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
        segments = Coarse(segments, 6);
        sides = Coarse(sides, 3);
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
        segments = Coarse(segments, 6);
        InFrame(Matrix4x4.CreateTranslation(baseCenter), () => LatheRings(segments, points, smooth));
        return this;
    }

    private void Disc(float y, float radius, int segments, Vector3 normal)
    {
        var c = Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var previous = -1;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var v = Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal, new Vector2(MathF.Sin(a), MathF.Cos(a)) * 0.5f + new Vector2(0.5f));
            if (previous >= 0) Triangle(c, previous, v);
            previous = v;
        }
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
