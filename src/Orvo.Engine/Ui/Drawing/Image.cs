using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// A sprite (or plain colour) on a rectangle: stretched, nine-sliced by the sprite's border, or filled. Horizontal fills
/// grow from the left (origin 0) or right (1), vertical from the bottom (0) or top (1), radial from the bottom (0),
/// right (1), top (2) or left (3), clockwise unless told otherwise. The fill amount is kept in 0..1.
/// </summary>
public sealed class Image : Graphic, Layout.ILayoutSource
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Whether a sliced image draws its middle; off for a frame whose middle something opaque always covers, so the
    /// covered pixels cost nothing.
    /// </summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Local units per border pixel of a sliced sprite.</summary>
    public float BorderScale { get; set; } = 1f;

    public override void Populate(UiMesh mesh, float pixelsPerUnit)
    {
        var r = Rect.Rect;
        if (r.Width == 0 || r.Height == 0) return;
        var texture = Sprite?.Texture;
        var (uvMin, uvMax) = Sprite is null ? (Vector2.Zero, Vector2.One) : RegionUv(Sprite);
        if (PreserveAspect && Sprite is { } s) r = Fit(r, s.Region.Width / MathF.Max(1f, s.Region.Height));
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: var b } && b != Vector4.Zero:
                NineSlice.Add(mesh, texture, r, uvMin, uvMax, Sprite, BorderScale, Color, FillCenter);
                break;
            case ImageType.Filled:
                Fill.Add(mesh, texture, r, uvMin, uvMax, Color, FillMethod, FillOrigin, FillClockwise, _fillAmount);
                break;
            case ImageType.Simple when Sprite is { Band: { } band }:
                AddBand(mesh, texture, r, uvMin, uvMax, band.Inner, band.Outer, Color, pixelsPerUnit);
                break;
            default:
                mesh.AddRect(texture, r, uvMin, uvMax, Color);
                break;
        }
    }

    // Eight pieces between an octagon inside the band's inner edge and one around its outer edge (corners on the outer
    // circle's tangents, so at most the region's edge); each corner keeps the texture coordinate the whole quad gives
    // it there, so what shows is the same picture, less the pixels that were clear. Below a few dozen pixels across the
    // triangles cost more than the clear pixels they save, so small ones draw whole.
    private const int BandPieces = 8;
    private const float SmallestBand = 40f;

    internal static void AddBand(UiMesh mesh, Texture? texture, Rect r, Vector2 uvMin, Vector2 uvMax, float inner, float outer, Color color, float pixelsPerUnit)
    {
        if (MathF.Min(r.Width, r.Height) * pixelsPerUnit < SmallestBand)
        {
            mesh.AddRect(texture, r, uvMin, uvMax, color);
            return;
        }
        var centre = r.Center;
        var half = new Vector2(r.Width, r.Height) * 0.5f;
        var reach = MathF.Min(1f, outer) / MathF.Cos(MathF.PI / BandPieces);
        Span<Vector2> rim = stackalloc Vector2[BandPieces];
        Span<Vector2> hole = stackalloc Vector2[BandPieces];
        for (var i = 0; i < BandPieces; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / BandPieces;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            rim[i] = Vector2.Clamp(d * reach, -Vector2.One, Vector2.One);
            hole[i] = d * inner;
        }
        // Local y runs up and v down.
        Vector2 Uv(Vector2 d) => new(uvMin.X + (d.X + 1f) * 0.5f * (uvMax.X - uvMin.X), uvMax.Y - (d.Y + 1f) * 0.5f * (uvMax.Y - uvMin.Y));
        void Add(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
            mesh.Add(new UiQuad(texture, centre + a * half, centre + b * half, centre + c * half, centre + d * half, Uv(a), Uv(b), Uv(c), Uv(d), color));
        if (inner <= 0f)
        {
            // A filled disc: the octagon in three quads.
            Add(rim[0], rim[1], rim[2], rim[3]);
            Add(rim[0], rim[3], rim[4], rim[7]);
            Add(rim[4], rim[5], rim[6], rim[7]);
            return;
        }
        for (var i = 0; i < BandPieces; i++)
        {
            var j = (i + 1) % BandPieces;
            Add(hole[i], rim[i], rim[j], hole[j]);
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    public void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible)
    {
        if (Sprite is null) return;
        var size = axis == 0 ? Sprite.Region.Width : Sprite.Region.Height;
        if (Type == ImageType.Sliced) size = axis == 0 ? (Sprite.Border.X + Sprite.Border.Z) * BorderScale : (Sprite.Border.Y + Sprite.Border.W) * BorderScale;
        preferred = MathF.Max(preferred, size);
    }
}
