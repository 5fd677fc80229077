using System.Numerics;
using System.Runtime.InteropServices;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>One corner of a UI quad on screen: pixels from the bottom-left, texture coordinates with v = 0 at the top row.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// Consecutive quads that share a texture and a clip rectangle; plain colour comes from an atlas page's white block
/// (a null texture, from lists filled by other means, means plain colour too). Quads are four
/// vertices in order; triangles repeat their last corner. A null clip draws unclipped.
/// </summary>
public readonly record struct UiBatch(Texture? Texture, Rect? Clip, int FirstQuad, int QuadCount);

/// <summary>
/// What the UI wants drawn this frame, for the window to draw after the 3D frame. Quads come in painter's order, but a
/// quad whose texture and clip match an earlier batch joins that batch when nothing drawn since overlaps it: where quads
/// do not overlap their order cannot show, so an icon between two runs of text no longer splits them in two draws.
/// Quads that show nothing (fully transparent or clipped away) are left out, and a clipped quad that can be cut to its
/// clip's pixels draws unclipped.
/// </summary>
public sealed class UiDrawList
{
    // How far back a quad looks for a batch to join: a few batches, and a few of their quads when their bounds overlap
    // it, so the search stays a small fixed cost a quad.
    private const int LookBack = 8, QuadChecks = 32;

    private readonly List<UiVertex> _vertices = [];
    private readonly List<UiBatch> _batches = [];

    // While the list fills: each quad's corners and box in the order they came, chained batch by batch.
    private UiVertex[] _corners = new UiVertex[256];
    private Box[] _boxes = new Box[64];
    private int[] _next = new int[64];
    private Run[] _runs = new Run[16];
    private int _quads, _runCount;
    private bool _sealed = true;

    private struct Run
    {
        public Texture Texture;
        public Rect? Clip;
        public int First, Last, Count;
        public Box Box;
    }

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool Overlaps(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Union(in Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    }

    public IReadOnlyList<UiVertex> Vertices
    {
        get
        {
            Seal();
            return _vertices;
        }
    }

    /// <summary>The same vertices for the drawing's inner loop; valid until the list next changes.</summary>
    public ReadOnlySpan<UiVertex> VertexSpan
    {
        get
        {
            Seal();
            return CollectionsMarshal.AsSpan(_vertices);
        }
    }

    public IReadOnlyList<UiBatch> Batches
    {
        get
        {
            Seal();
            return _batches;
        }
    }

    public int QuadCount => _quads;

    public void Clear()
    {
        _quads = 0;
        _runCount = 0;
        _vertices.Clear();
        _batches.Clear();
        _sealed = true;
        _lastSprite = null;
    }

    /// <summary>
    /// Adds a quad after the others. Plain colour and small sprites draw from the shared atlas pages (plain colour from
    /// a page's white block), so they join the batch of the text around them.
    /// </summary>
    public void AddQuad(Texture? texture, Rect? clip, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        // Colour goes to the GL in bytes: alpha that rounds to 0 leaves the picture as it was.
        if (a.Color.A <= Invisible && b.Color.A <= Invisible && c.Color.A <= Invisible && d.Color.A <= Invisible) return;
        // The level comes from the whole quad, so a thin part cut from it samples as the rest of it does.
        var level = texture is Texture2D { MipMaps: true } mipped ? Level(mipped, a, b, d) : 0;
        UiVertex a1 = a, b1 = b, c1 = c, d1 = d;
        if (clip is { } r)
        {
            var kept = Trim(r, ref a1, ref b1, ref c1, ref d1);
            if (kept == Trimmed.Nothing) return;
            if (kept == Trimmed.Unclipped) clip = null;
        }
        if (texture is null)
        {
            var page = _runCount > 0 && _runs[_runCount - 1].Clip == clip && UiAtlas.IsPage(_runs[_runCount - 1].Texture) ? _runs[_runCount - 1].Texture : UiAtlas.CurrentPage;
            var uv = UiAtlas.SolidUv;
            Append(page, clip, a1 with { Uv = uv }, b1 with { Uv = uv }, c1 with { Uv = uv }, d1 with { Uv = uv });
            return;
        }
        if (texture is Texture2D sprite && Copy(sprite, level) is { } copy && Within(a1.Uv) && Within(b1.Uv) && Within(c1.Uv) && Within(d1.Uv))
        {
            Append(copy.Page, clip, a1 with { Uv = copy.Offset + a1.Uv * copy.Scale }, b1 with { Uv = copy.Offset + b1.Uv * copy.Scale },
                c1 with { Uv = copy.Offset + c1.Uv * copy.Scale }, d1 with { Uv = copy.Offset + d1.Uv * copy.Scale });
            return;
        }
        Append(texture, clip, a1, b1, c1, d1);
    }

    private enum Trimmed { Nothing, Unclipped, Clipped }

    /// <summary>
    /// A clip drawn as a scissor keeps the pixels whose centres lie in it grown out to whole pixels. A quad that is a
    /// parallelogram with its uv and colour changing evenly across it (as every flat graphic is, upright or not) is cut
    /// to those whole-pixel edges instead and draws unclipped with the same pixels, as do quads lying wholly inside.
    /// Unclipped, they batch with the quads around them: a name tag cut in pieces by the card in front of it no longer
    /// draws each piece on its own. A quad whose cut would leave more than four corners keeps its clip.
    /// </summary>
    private static Trimmed Trim(Rect clip, ref UiVertex a, ref UiVertex b, ref UiVertex c, ref UiVertex d)
    {
        var lo = new Vector2(MathF.Floor(clip.X), MathF.Floor(clip.Y));
        var hi = new Vector2(MathF.Ceiling(clip.XMax), MathF.Ceiling(clip.YMax));
        var min = Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position));
        var max = Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position));
        if (hi.X <= lo.X || hi.Y <= lo.Y || max.X <= lo.X + Slack || max.Y <= lo.Y + Slack || min.X >= hi.X - Slack || min.Y >= hi.Y - Slack) return Trimmed.Nothing;
        if (min.X > lo.X - Slack && min.Y > lo.Y - Slack && max.X < hi.X + Slack && max.Y < hi.Y + Slack) return Trimmed.Unclipped;
        // The GL draws a quad as two triangles; only when one even blend spans both (near enough that no texel moves
        // by a thousandth of the quad) does a part of it read the same.
        if (Vector2.Distance(a.Position + c.Position, b.Position + d.Position) > 2e-3f + 1e-3f * MathF.Max(max.X - min.X, max.Y - min.Y) || Vector2.Distance(a.Uv + c.Uv, b.Uv + d.Uv) > 1e-6f ||
            !Even(a.Color, b.Color, c.Color, d.Color)) return Trimmed.Clipped;
        Span<UiVertex> corners = [a, b, c, d];
        if (!Cut(corners, 0, lo.X, 1) || !Cut(corners, 0, hi.X, -1) || !Cut(corners, 1, lo.Y, 1) || !Cut(corners, 1, hi.Y, -1)) return Trimmed.Clipped;
        (a, b, c, d) = (corners[0], corners[1], corners[2], corners[3]);
        return Trimmed.Unclipped;
    }

    // Keeps the side of a line across one axis that the sign points to: the two corners past it slide along their
    // sides to where those cross the line. A corner less than half a pixel past it stays, since no pixel's centre lies
    // there. False when the line leaves one corner or three well past it.
    private static bool Cut(Span<UiVertex> corners, int axis, float at, float sign)
    {
        var outside = 0;
        var first = -1;
        for (var i = 0; i < 4; i++)
        {
            if (!Past(corners[i], axis, at, sign)) continue;
            outside++;
            if (first < 0 || i == 3 && first == 0) first = i;
        }
        if (outside == 0) return true;
        if (outside != 2) return false;
        var second = (first + 1) & 3;
        var (keptFirst, keptSecond) = ((first + 3) & 3, (second + 1) & 3);
        if (!Past(corners[second], axis, at, sign) || sign * (Axis(corners[keptFirst].Position, axis) - at) < 0 ||
            sign * (Axis(corners[keptSecond].Position, axis) - at) < 0) return false;
        var movedFirst = Slide(corners[first], corners[keptFirst], axis, at);
        corners[second] = Slide(corners[second], corners[keptSecond], axis, at);
        corners[first] = movedFirst;
        return true;
    }

    // Pixel centres lie half a pixel from whole-pixel lines; a little less than that keeps clear of the GL's rounding.
    private const float Slack = 0.49f;

    private static bool Past(in UiVertex corner, int axis, float at, float sign) => sign * (Axis(corner.Position, axis) - at) < -Slack;

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    // The point of the side from one corner to another where it crosses the line, with the uv and colour there.
    private static UiVertex Slide(in UiVertex from, in UiVertex to, int axis, float at)
    {
        var t = (at - Axis(from.Position, axis)) / (Axis(to.Position, axis) - Axis(from.Position, axis));
        var p = from.Position + (to.Position - from.Position) * t;
        p = axis == 0 ? p with { X = at } : p with { Y = at };
        var color = from.Color == to.Color ? from.Color : from.Color + (to.Color + from.Color * -1f) * t;
        return new UiVertex(p, from.Uv + (to.Uv - from.Uv) * t, color);
    }

    // Colour across two triangles is even when the fourth corner's is what the other three make it.
    private static bool Even(Color a, Color b, Color c, Color d) =>
        MathF.Abs(c.R - (b.R + d.R - a.R)) <= 1e-4f && MathF.Abs(c.G - (b.G + d.G - a.G)) <= 1e-4f &&
        MathF.Abs(c.B - (b.B + d.B - a.B)) <= 1e-4f && MathF.Abs(c.A - (b.A + d.A - a.A)) <= 1e-4f;

    private const float Invisible = 0.5f / 255f;

    // The last sprite looked up, since quads of one graphic come in runs.
    private Texture2D? _lastSprite;
    private int _lastLevel;
    private UiAtlas.Entry? _lastCopy;

    private UiAtlas.Entry? Copy(Texture2D sprite, int level)
    {
        if (sprite == _lastSprite && level == _lastLevel) return _lastCopy;
        (_lastSprite, _lastLevel) = (sprite, level);
        return _lastCopy = UiAtlas.IsPage(sprite) ? null : UiAtlas.Find(sprite, level);
    }

    // The mip level the GL would start from: as many halvings as leave at least one texel a pixel along the quad's
    // more squeezed side. The level is drawn alone, a shade crisper than a blend with the next.
    private static int Level(Texture2D sprite, in UiVertex a, in UiVertex b, in UiVertex d)
    {
        var size = new Vector2(sprite.Width, sprite.Height);
        var across = Squeeze((d.Uv - a.Uv) * size, d.Position - a.Position);
        var up = Squeeze((b.Uv - a.Uv) * size, b.Position - a.Position);
        var texels = MathF.Max(across, up);
        return texels < 2f ? 0 : Math.Min((int)MathF.Log2(texels), UiAtlas.Levels(sprite) - 1);
    }

    private static float Squeeze(Vector2 texels, Vector2 pixels)
    {
        var length = pixels.Length();
        return length < 1e-3f ? 0f : texels.Length() / length;
    }

    // A copy reads as its sprite clamped only as far as its gutter reaches.
    private static bool Within(Vector2 uv) => uv.X is >= -1e-4f and <= 1.0001f && uv.Y is >= -1e-4f and <= 1.0001f;

    private void Append(Texture texture, Rect? clip, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        var min = Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position));
        var max = Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position));
        var box = new Box(min.X, min.Y, max.X, max.Y);
        // What a clipped quad can touch lies inside its clip too.
        if (clip is { } r) box = new Box(MathF.Max(box.X0, r.X), MathF.Max(box.Y0, r.Y), MathF.Min(box.X1, r.XMax), MathF.Min(box.Y1, r.YMax));
        var quad = _quads++;
        if (_corners.Length < _quads * 4)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
            Array.Resize(ref _boxes, _boxes.Length * 2);
            Array.Resize(ref _next, _next.Length * 2);
        }
        _corners[quad * 4] = a;
        _corners[quad * 4 + 1] = b;
        _corners[quad * 4 + 2] = c;
        _corners[quad * 4 + 3] = d;
        _boxes[quad] = box;
        _next[quad] = -1;
        _sealed = false;
        var run = RunFor(texture, clip, in box);
        if (run < 0)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run { Texture = texture, Clip = clip, First = quad, Last = quad, Count = 1, Box = box };
            return;
        }
        ref var joined = ref _runs[run];
        _next[joined.Last] = quad;
        joined.Last = quad;
        joined.Count++;
        joined.Box = joined.Box.Union(in box);
    }

    // The batch a quad may join: the latest with its texture and clip, if no quad of a later batch overlaps it; -1 for a new one.
    private int RunFor(Texture texture, Rect? clip, in Box box)
    {
        var checks = QuadChecks;
        for (var i = _runCount - 1; i >= 0 && i >= _runCount - LookBack; i--)
        {
            ref readonly var run = ref _runs[i];
            if (run.Texture == texture && run.Clip == clip) return i;
            if (!run.Box.Overlaps(in box)) continue;
            if (run.Count > checks) return -1;
            checks -= run.Count;
            for (var q = run.First; q >= 0; q = _next[q])
                if (_boxes[q].Overlaps(in box)) return -1;
        }
        return -1;
    }

    // Lays the quads out batch by batch for drawing.
    private void Seal()
    {
        if (_sealed) return;
        _sealed = true;
        _batches.Clear();
        CollectionsMarshal.SetCount(_vertices, _quads * 4);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var at = 0;
        for (var i = 0; i < _runCount; i++)
        {
            ref readonly var run = ref _runs[i];
            _batches.Add(new UiBatch(run.Texture, run.Clip, at, run.Count));
            for (var q = run.First; q >= 0; q = _next[q])
            {
                _corners.AsSpan(q * 4, 4).CopyTo(vertices.Slice(at * 4, 4));
                at++;
            }
        }
    }
}
