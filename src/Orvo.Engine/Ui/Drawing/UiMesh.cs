using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>A quad a graphic emits in its own local space; <see cref="Snap"/> asks for whole-pixel placement (text).</summary>
public readonly record struct UiQuad(Texture? Texture, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3, Color Color, bool Snap = false);

/// <summary>The quads of one graphic, filled by <see cref="Graphic.Populate"/>. Reused between graphics and frames.</summary>
public sealed class UiMesh
{
    private readonly List<UiQuad> _quads = [];

    public IReadOnlyList<UiQuad> Quads => _quads;

    /// <summary>The same quads for the drawing's inner loop; valid until the mesh next changes.</summary>
    internal ReadOnlySpan<UiQuad> QuadSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_quads);

    /// <summary>
    /// The whole pixel a snapped quad's corner goes to. Halves go up, for every quad alike: rounding halves to even
    /// would send two letters standing on one half-pixel row a pixel apart.
    /// </summary>
    public static float ToPixel(float v) => MathF.Floor(v + 0.5f);

    public void Clear() => _quads.Clear();

    public void Add(in UiQuad quad) => _quads.Add(quad);

    /// <summary>Adds every quad of another mesh (one a graphic keeps from frame to frame).</summary>
    public void AddAll(UiMesh other) => _quads.AddRange(other._quads);

    /// <summary>An axis-aligned rectangle showing the texture region from <paramref name="uvMin"/> (its top-left, v down) to <paramref name="uvMax"/>.</summary>
    public void AddRect(Texture? texture, Rect r, Vector2 uvMin, Vector2 uvMax, Color color, bool snap = false) =>
        _quads.Add(new UiQuad(texture,
            new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y),
            new(uvMin.X, uvMax.Y), new(uvMin.X, uvMin.Y), new(uvMax.X, uvMin.Y), new(uvMax.X, uvMax.Y), color, snap));

    public void AddTriangle(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color color) =>
        _quads.Add(new UiQuad(texture, a, b, c, c, ta, tb, tc, tc, color));
}
