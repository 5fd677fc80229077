using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Theme;

/// <summary>What elements are drawn on: rounded surfaces, cards with shadows, images.</summary>
public static partial class Kit
{
    /// <summary>A tinted nine-sliced rounded surface behind the element.</summary>
    public static GameObject Surface(this GameObject o, Color color, Sprite? sprite = null)
    {
        var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        image.Sprite = sprite ?? ThemeSprites.Panel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return o;
    }

    /// <summary>
    /// A raised card: a soft shadow under a rounded face, padding and a column inside. Shadow and face are the card's
    /// first children, outside its layout, so the shadow lies beneath the face and the content above both.
    /// </summary>
    public static GameObject Card(this GameObject o, Color? color = null)
    {
        var shadow = Layer(o, "Shadow", ThemeSprites.Shadow, Palette.Shadow);
        shadow.Rect().Stretch(-20, -26, -20, -14);
        shadow.GetComponent<Image>()!.RaycastTarget = false;
        Layer(o, "Face", ThemeSprites.Panel, color ?? Palette.Surface);
        var column = o.GetComponent<ColumnLayout>() ?? o.AddComponent<ColumnLayout>();
        column.Padding = new Padding(Space.L);
        column.Spacing = Space.M;
        column.ExpandWidth = true;
        return o;
    }

    private static GameObject Layer(GameObject o, string name, Sprite sprite, Color color)
    {
        var layer = GameObject.Create<RectTransform>(name, o.Transform);
        var image = layer.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        layer.Rect().Stretch();
        layer.AddComponent<LayoutElement>().IgnoreLayout = true;
        return layer;
    }

    public static GameObject Image(Sprite? sprite, Color color, string name = "Image")
    {
        var o = Node(name);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        if (sprite is { Border: var b } && b != Vector4.Zero) image.Type = ImageType.Sliced;
        return o;
    }

    public static GameObject Gap(float size) => Node("Gap").Size(size, size);
}
