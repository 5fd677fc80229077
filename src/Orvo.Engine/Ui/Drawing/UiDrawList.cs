using System.Numerics;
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

/// <summary>What the UI wants drawn this frame, in painter's order, for the window to draw after the 3D frame.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<UiBatch> _batches = [];

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    /// <summary>The same vertices for the drawing's inner loop; valid until the list next changes.</summary>
    public ReadOnlySpan<UiVertex> VertexSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);

    public IReadOnlyList<UiBatch> Batches => _batches;

    public int QuadCount => _vertices.Count / 4;

    public void Clear()
    {
        _vertices.Clear();
        _batches.Clear();
        _lastSprite = null;
    }

    /// <summary>
    /// Adds a quad after the others. Plain colour and small sprites draw from the shared atlas pages (plain colour from
    /// a page's white block), so they join the batch of the text around them.
    /// </summary>
    public void AddQuad(Texture? texture, Rect? clip, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        if (texture is null)
        {
            var page = _batches.Count > 0 && _batches[^1].Clip == clip && UiAtlas.IsPage(_batches[^1].Texture) ? _batches[^1].Texture! : UiAtlas.CurrentPage;
            var uv = UiAtlas.SolidUv;
            Append(page, clip, a with { Uv = uv }, b with { Uv = uv }, c with { Uv = uv }, d with { Uv = uv });
            return;
        }
        if (texture is Texture2D sprite && Copy(sprite) is { } copy && Within(a.Uv) && Within(b.Uv) && Within(c.Uv) && Within(d.Uv))
        {
            Append(copy.Page, clip, a with { Uv = copy.Offset + a.Uv * copy.Scale }, b with { Uv = copy.Offset + b.Uv * copy.Scale },
                c with { Uv = copy.Offset + c.Uv * copy.Scale }, d with { Uv = copy.Offset + d.Uv * copy.Scale });
            return;
        }
        Append(texture, clip, a, b, c, d);
    }

    // The last sprite looked up, since quads of one graphic come in runs.
    private Texture2D? _lastSprite;
    private UiAtlas.Entry? _lastCopy;

    private UiAtlas.Entry? Copy(Texture2D sprite)
    {
        if (sprite == _lastSprite) return _lastCopy;
        _lastSprite = sprite;
        return _lastCopy = UiAtlas.IsPage(sprite) ? null : UiAtlas.Find(sprite);
    }

    // A copy reads as its sprite clamped only as far as its gutter reaches.
    private static bool Within(Vector2 uv) => uv.X is >= -1e-4f and <= 1.0001f && uv.Y is >= -1e-4f and <= 1.0001f;

    private void Append(Texture texture, Rect? clip, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        var quad = _vertices.Count / 4;
        if (_batches.Count > 0 && _batches[^1] is var last && last.Texture == texture && last.Clip == clip)
            _batches[^1] = last with { QuadCount = last.QuadCount + 1 };
        else
            _batches.Add(new UiBatch(texture, clip, quad, 1));
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }
}
