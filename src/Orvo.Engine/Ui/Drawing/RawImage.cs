using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// A whole texture, or the part <see cref="UvRect"/> picks (fractions, origin bottom-left), such as a render texture a
/// map or portrait camera draws into.
/// </summary>
public sealed class RawImage : Graphic, Layout.ILayoutSource
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void Populate(UiMesh mesh, float pixelsPerUnit)
    {
        var r = Rect.Rect;
        if (r.Width == 0 || r.Height == 0) return;
        var uv = UvRect;
        mesh.AddRect(Texture, r, new Vector2(uv.X, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.Y), Color);
    }

    public void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible)
    {
        if (Texture is null) return;
        preferred = MathF.Max(preferred, axis == 0 ? Texture.Width * UvRect.Width : Texture.Height * UvRect.Height);
    }
}
