using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// Nine quads: fixed corners, edges stretched one way, the centre both (or no centre). Borders shrink evenly when the
/// rectangle is smaller; where that leaves a middle of no size and the two sides meet in the texture, they draw as one.
/// </summary>
internal static class NineSlice
{
    public static void Add(UiMesh mesh, Texture? texture, Rect r, Vector2 uvMin, Vector2 uvMax, Sprite sprite, float scale, Color color, bool centre = true)
    {
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float left = b.X * scale, bottom = b.Y * scale, right = b.Z * scale, top = b.W * scale;
        var kx = left + right > r.Width ? r.Width / (left + right) : 1f;
        var ky = bottom + top > r.Height ? r.Height / (bottom + top) : 1f;
        left *= kx; right *= kx; bottom *= ky; top *= ky;

        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + bottom, r.YMax - top, r.YMax];
        var w = sprite.Region.Width;
        var h = sprite.Region.Height;
        var du = uvMax.X - uvMin.X;
        var dv = uvMax.Y - uvMin.Y;
        Span<float> us = [uvMin.X, uvMin.X + du * b.X / w, uvMax.X - du * b.Z / w, uvMax.X];
        // v runs down the texture, so the bottom row of the rectangle maps to the largest v.
        Span<float> vs = [uvMax.Y, uvMax.Y - dv * b.Y / h, uvMin.Y + dv * b.W / h, uvMin.Y];
        // A middle of no size whose two sides meet in the texture too, at one rate: the sides make one quad, the same
        // pixels in half the quads (a pill's ends sliced at the bar's own height).
        var rows = Joined(ys, vs) ? 1 : 3;
        var cols = Joined(xs, us) ? 1 : 3;
        if (rows == 1) (ys[1], vs[1]) = (ys[3], vs[3]);
        if (cols == 1) (xs[1], us[1]) = (xs[3], us[3]);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
                if (!centre && row == 1 && col == 1) continue;
                var cell = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                mesh.AddRect(texture, cell, new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
            }
        }
    }

    // Along one axis: the cells' four edges and the texture coordinates at them.
    private static bool Joined(ReadOnlySpan<float> edges, ReadOnlySpan<float> uvs)
    {
        var (near, far) = (edges[1] - edges[0], edges[3] - edges[2]);
        const float Tolerance = 1e-5f;
        if (edges[2] - edges[1] > Tolerance * (edges[3] - edges[0]) || near <= 0 || far <= 0) return false;
        return MathF.Abs(uvs[2] - uvs[1]) <= Tolerance && MathF.Abs((uvs[1] - uvs[0]) / near - (uvs[3] - uvs[2]) / far) * MathF.Max(near, far) <= Tolerance;
    }
}
