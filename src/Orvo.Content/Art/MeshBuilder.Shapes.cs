/*
 * Adds boxes, rounded boxes and extruded outlines to the mesh, each built about its own local
 * origin. A shape works out its sizes and hands a body to InFrame, which sets the placement, lets
 * the body append vertices and faces, restores the placement and then calls Flatten. The round
 * solids take the same path, and Segment supplies the frame for Capsule and Cylinder.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public sealed partial class MeshBuilder
{
    /// <summary>Runs <paramref name="body"/> with <paramref name="local"/> applied inside the current placement.</summary>
    private void InFrame(Matrix4x4 local, Action body)
    {
        var saved = _place;
        // With row vectors the left matrix acts first, so local goes before saved: the shape is
        // set in its own frame, then moved by the outer placement.
        Place(local * saved);
        var first = _indices.Count;
        // The finally restores the caller's placement even if body throws; Flatten is then
        // skipped. Otherwise it gets the index count from before body ran, which marks where the
        // new faces begin.
        try { body(); }
        finally { Place(saved); }
        Flatten(first);
    }

    /// <summary>A frame whose +Y runs from <paramref name="a"/> to <paramref name="b"/>, origin at a.</summary>
    private static Matrix4x4 Segment(Vector3 a, Vector3 b, out float length)
    {
        var axis = b - a;
        length = axis.Length();
        // Points closer than 1e-6 give no usable direction, so the frame stays unrotated instead
        // of dividing by a length near zero.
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
                // u must not be parallel to n, or the cross product would be zero; hence X for the
                // top and bottom faces and Y for the rest.
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                // Scaling by h works per axis, so one formula serves all faces: on the top face
                // P(-1, -1) is (-h.X, h.Y, h.Z). Faces share no vertices, which keeps the normals
                // flat and the edges sharp.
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
        steps = Coarse(steps, 1);
        // A larger radius would make inner negative and turn the clamp bounds below inside out.
        radius = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(radius);
        InFrame(Matrix4x4.CreateTranslation(center), () =>
        {
            Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            // Twice steps gives each face a middle grid line; steps must be at least 1, because n
            // is a divisor.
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
                        // core is the nearest point of the inner box, and the vertex lies radius
                        // away from it. For size 2 and radius 0.25, the corner (1, 1, 1) has its
                        // core at 0.75 on each axis and ends at about 0.894.
                        var core = Vector3.Clamp(cube, -inner, inner);
                        var normal = (cube - core).NormalizedOrZero();
                        // With radius 0 the core equals the cube point and there is no direction
                        // to normalise, so the face's own normal is used.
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

    /// <summary>A flat outline (x, y) pushed <paramref name="depth"/> along local Z, centred; the outline should be star-shaped about its centroid.</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, Matrix4x4? local = null)
    {
        // A lambda cannot capture a span, so the outline is copied first. It needs at least three
        // points to enclose an area.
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
                // The perpendicular depends on the outline's winding, so it is flipped when it
                // points at the centroid. On a square's right edge, both directions end up as (1,
                // 0). This is why the outline has to be star-shaped.
                if (Vector2.Dot(new Vector2(outward.X, outward.Y), mid) < 0f) outward = -outward;
                Quad(Vertex(new Vector3(p, hz), outward, p), Vertex(new Vector3(q, hz), outward, q),
                     Vertex(new Vector3(q, -hz), outward, q), Vertex(new Vector3(p, -hz), outward, p));
            }
        });
        return this;
    }
}
