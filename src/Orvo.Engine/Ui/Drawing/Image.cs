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
                NineSlice.Add(mesh, texture, r, uvMin, uvMax, Sprite, BorderScale, Color);
                break;
            case ImageType.Filled:
                Fill.Add(mesh, texture, r, uvMin, uvMax, Color, FillMethod, FillOrigin, FillClockwise, _fillAmount);
                break;
            default:
                mesh.AddRect(texture, r, uvMin, uvMax, Color);
                break;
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
