/*
 * Turns a fill amount into geometry added to a UiMesh. Linear fills cut the rectangle and its
 * texture coordinates by the same fractions, so the picture is uncovered rather than squeezed.
 * Radial fills go to a fan of triangles around the centre, whose outer points are cast onto the
 * rectangle's sides.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>The geometry of filled images: a cut rectangle for linear fills, a fan out to the edges for radial ones.</summary>
internal static class Fill
{
    public static void Add(UiMesh mesh, Texture? texture, Rect r, Vector2 uvMin, Vector2 uvMax, Color color,
        FillMethod method, int origin, bool clockwise, float amount)
    {
        // Stopping here also keeps the radial sweep from being zero, which the corner search
        // divides by.
        if (amount <= 0f) return;
        if (method == FillMethod.Radial)
        {
            Radial(mesh, texture, r, uvMin, uvMax, color, origin, clockwise, amount);
            return;
        }
        float x0 = 0, x1 = 1, y0 = 0, y1 = 1;
        if (method == FillMethod.Horizontal)
        {
            // From the right, an amount of 0.25 keeps fractions 0.75 to 1: a strip 25 wide out of
            // 100.
            if (origin == 1) x0 = 1 - amount; else x1 = amount;
        }
        else if (origin == 1) y0 = 1 - amount;
        else y1 = amount;
        var cut = new Rect(r.X + r.Width * x0, r.Y + r.Height * y0, r.Width * (x1 - x0), r.Height * (y1 - y0));
        var du = uvMax.X - uvMin.X;
        var dv = uvMax.Y - uvMin.Y;
        // v runs down while y runs up, so the upper fraction y1 gives the smaller v.
        mesh.AddRect(texture, cut, new Vector2(uvMin.X + du * x0, uvMax.Y - dv * y1), new Vector2(uvMin.X + du * x1, uvMax.Y - dv * y0), color);
    }

    private static void Radial(UiMesh mesh, Texture? texture, Rect r, Vector2 uvMin, Vector2 uvMax, Color color, int origin, bool clockwise, float amount)
    {
        // Angles in radians counter-clockwise from +x; the origin names the side the sweep starts from.
        var start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        var centre = r.Center;
        var half = r.Size * 0.5f;
        Vector2 Uv(Vector2 p)
        {
            var t = (p - r.Min) / r.Size;
            return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * t.X, uvMax.Y - (uvMax.Y - uvMin.Y) * t.Y);
        }
        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A direction along one axis never meets the sides parallel to it; the huge distance
            // avoids dividing by zero and loses the minimum below.
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return centre + d * MathF.Min(tx, ty);
        }
        // Break the sweep at the corners so every triangle's outer edge lies on one side of the rectangle.
        var corners = MathF.Atan2(half.Y, half.X);
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = start;
        for (var k = -8; k <= 8 && count < 7; k++)
        {
            foreach (var c in (ReadOnlySpan<float>)[corners, MathF.PI - corners])
            {
                var a = c + k * MathF.PI;
                // How far through the sweep this corner falls, whichever way it turns. A square
                // filled a quarter clockwise from the bottom meets its corner at 0.5, giving two
                // triangles.
                var along = (a - start) / sweep;
                if (along > 1e-5f && along < 1f - 1e-5f && count < 7) breaks[count++] = a;
            }
        }
        breaks[count++] = start + sweep;
        var span = breaks[..count];
        // Corners are found by rising angle, but a clockwise sweep falls, so they are ordered by
        // progress instead.
        span.Sort((a, b) => ((a - start) / sweep).CompareTo((b - start) / sweep));
        var uvCentre = Uv(centre);
        for (var i = 0; i + 1 < span.Length; i++)
        {
            var a = Edge(span[i]);
            var b = Edge(span[i + 1]);
            mesh.AddTriangle(texture, centre, a, b, uvCentre, Uv(a), Uv(b), color);
        }
    }
}
