using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>
/// A region of a texture for UI and billboards. <see cref="Border"/> gives nine-slice margins in pixels
/// (left, bottom, right, top); <see cref="Pivot"/> is normalised within the region.
/// </summary>
public sealed record Sprite(string Name, Texture Texture, Rect Region)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector4 Border { get; init; }
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>
    /// For a round sprite that shows only a band (a ring): the band's inner and outer radius as fractions of half the
    /// region, soft edges included. A plain image of it draws just the band, not the empty middle and corners.
    /// </summary>
    public (float Inner, float Outer)? Band { get; init; }

    public static Sprite Whole(string name, Texture texture) => new(name, texture, new Rect(0, 0, texture.Width, texture.Height));
}
