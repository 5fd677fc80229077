using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// Something on a UI rectangle that draws: it fills a <see cref="UiMesh"/> in its local space each frame. Pointers hit a
/// graphic whose <see cref="RaycastTarget"/> is set, inside its rectangle, unless a mask or group says otherwise.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Adds this graphic's quads. <paramref name="pixelsPerUnit"/> is how many screen pixels one local unit covers.</summary>
    public abstract void Populate(UiMesh mesh, float pixelsPerUnit);

    /// <summary>Whether a point in local space is on this graphic; the rectangle by default.</summary>
    public virtual bool Hit(Vector2 local) => Rect.Rect.Contains(local);

    /// <summary>Texture coordinates for a sprite's region: top-left and bottom-right, v down (regions are from the bottom-left).</summary>
    protected static (Vector2 Min, Vector2 Max) RegionUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Region;
        return (new Vector2(r.X / t.Width, 1f - r.YMax / t.Height), new Vector2(r.XMax / t.Width, 1f - r.Y / t.Height));
    }
}
