using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>One corner of a UI quad on screen: pixels from the bottom-left, texture coordinates with v = 0 at the top row.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// Consecutive quads that share a texture and a clip rectangle. A null texture means plain colour. Quads are four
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
    }

    public void AddQuad(Texture? texture, Rect? clip, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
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
