using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>
/// Simple solids centred on the origin, for placeholders, props and tests. Faces wind clockwise seen from outside,
/// the engine's front-face convention, so <see cref="Mesh.RecalculateNormals"/> points outward.
/// </summary>
public static class MeshShapes
{
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new ShapeBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            Vector3 P(float su, float sv) => c + (u * su + v * sv) * h;
            b.Quad(P(-1, -1), P(1, -1), P(1, 1), P(-1, 1), n);
        }
        return b.Build("Box", color, smooth: false);
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10, Color? color = null)
    {
        var b = new ShapeBuilder();
        b.Lathe(segments, rings, t =>
        {
            var theta = t * MathF.PI;
            return (MathF.Sin(theta) * radius, MathF.Cos(theta) * radius);
        });
        return b.Build("Sphere", color, smooth: true);
    }

    /// <summary>A capsule standing on Y with total <paramref name="height"/> (caps included).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int rings = 12, Color? color = null)
    {
        var b = new ShapeBuilder();
        var half = MathF.Max(0f, height * 0.5f - radius);
        b.Lathe(segments, rings + rings % 2, t =>
        {
            // The first half of the rings is the top cap, the second the bottom; one flat ring joins them.
            var cap = t < 0.5f ? t * 2f : (t - 0.5f) * 2f;
            var theta = (t < 0.5f ? cap * 0.5f : 0.5f + cap * 0.5f) * MathF.PI;
            var y = MathF.Cos(theta) * radius + (t < 0.5f ? half : -half);
            return (MathF.Sin(theta) * radius, y);
        }, half);
        return b.Build("Capsule", color, smooth: true);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null) =>
        Cone(radius, radius, height, segments, color, "Cylinder");

    /// <summary>A cone (or frustum when <paramref name="topRadius"/> is above zero) standing on Y, centred on its middle.</summary>
    public static Mesh Cone(float bottomRadius = 0.5f, float topRadius = 0f, float height = 1f, int segments = 16, Color? color = null, string name = "Cone")
    {
        var b = new ShapeBuilder();
        var h = height * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var slope = new Vector2(bottomRadius - topRadius, height);
            var side = Vector2.Normalize(new Vector2(slope.Y, slope.X));
            b.Quad(d0 * bottomRadius - Vector3.UnitY * h, d1 * bottomRadius - Vector3.UnitY * h, d1 * topRadius + Vector3.UnitY * h,
                d0 * topRadius + Vector3.UnitY * h, Vector3.Normalize((d0 + d1) * 0.5f * side.X + Vector3.UnitY * side.Y),
                [d0 * side.X + Vector3.UnitY * side.Y, d1 * side.X + Vector3.UnitY * side.Y, d1 * side.X + Vector3.UnitY * side.Y, d0 * side.X + Vector3.UnitY * side.Y]);
            b.Triangle(-Vector3.UnitY * h, d0 * bottomRadius - Vector3.UnitY * h, d1 * bottomRadius - Vector3.UnitY * h, -Vector3.UnitY);
            if (topRadius > 0f) b.Triangle(Vector3.UnitY * h, d0 * topRadius + Vector3.UnitY * h, d1 * topRadius + Vector3.UnitY * h, Vector3.UnitY);
        }
        return b.Build(name, color, smooth: false);
    }

    /// <summary>A flat grid on XZ facing +Y, <paramref name="size"/> across, with UVs over the whole.</summary>
    public static Mesh Plane(Vector2 size, int cells = 1, Color? color = null)
    {
        var b = new ShapeBuilder();
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                Vector3 P(int i, int k) => new((i / (float)cells - 0.5f) * size.X, 0, (k / (float)cells - 0.5f) * size.Y);
                b.Quad(P(x, z), P(x + 1, z), P(x + 1, z + 1), P(x, z + 1), Vector3.UnitY);
            }
        var mesh = b.Build("Plane", color, smooth: false);
        mesh.Uv = mesh.Vertices.Select(v => new Vector2(v.X / size.X + 0.5f, v.Z / size.Y + 0.5f)).ToArray();
        return mesh;
    }
}
