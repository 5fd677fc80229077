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

/// <summary>
/// The declarative kit screens are written in: each call makes one element (inactive, until a container adopts it),
/// so a screen reads as its layout. <c>using static Orvo.Content.Theme.Kit;</c> brings the calls in.
/// </summary>
public static partial class Kit
{
    /// <summary>A template whose root is a UI rectangle.</summary>
    public static Template<T> Screen<T>(string name, Action<GameObject, T> build) where T : Component, new() =>
        new(name, build) { CreateRoot = (n, parent) => GameObject.Create<RectTransform>(n, parent, active: false) };

    /// <summary>An overlay canvas that takes pointers, drawn above lower sort orders.</summary>
    public static GameObject Overlay(string name, int sortOrder = 0)
    {
        var o = GameObject.Create<RectTransform>(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        o.AddComponent<UiRaycaster>();
        return o;
    }

    public static GameObject Node(string name) => GameObject.Create<RectTransform>(name, null, active: false);

    public static RectTransform Rect(this GameObject o) => (RectTransform)o.Transform;

    /// <summary>Adopts <paramref name="children"/> in order and shows them.</summary>
    public static GameObject Add(this GameObject o, params GameObject[] children)
    {
        foreach (var child in children)
        {
            child.Transform.SetParent(o.Transform, keepWorldPose: false);
            child.SetActive(true);
        }
        return o;
    }

    public static GameObject Column(this GameObject o, float spacing, params GameObject[] children) => o.Linear<ColumnLayout>(spacing, children);

    public static GameObject Row(this GameObject o, float spacing, params GameObject[] children) => o.Linear<RowLayout>(spacing, children);

    public static GameObject Column(params GameObject[] children) => Node("Column").Column(Space.M, children);

    public static GameObject Row(params GameObject[] children) => Node("Row").Row(Space.M, children);

    private static GameObject Linear<T>(this GameObject o, float spacing, GameObject[] children) where T : LinearLayout, new()
    {
        var layout = o.GetComponent<T>() ?? o.AddComponent<T>();
        layout.Spacing = spacing;
        if (layout is ColumnLayout) layout.ExpandWidth = true;
        return o.Add(children);
    }

    public static GameObject Grid(this GameObject o, Vector2 cell, int columns, params GameObject[] children)
    {
        var grid = o.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(Space.M);
        grid.Constraint = GridConstraint.FixedColumns;
        grid.ConstraintCount = columns;
        return o.Add(children);
    }

    public static GameObject Padding(this GameObject o, float all) => o.Padding(new Padding(all));

    public static GameObject Padding(this GameObject o, Padding padding)
    {
        if (o.GetComponent<LayoutGroup>() is { } g) g.Padding = padding;
        return o;
    }

    public static GameObject Align(this GameObject o, TextAlign align)
    {
        if (o.GetComponent<LayoutGroup>() is { } g) g.ChildAlignment = align;
        return o;
    }

    /// <summary>Fixes the element's preferred size in a layout (0 leaves that axis alone).</summary>
    public static GameObject Size(this GameObject o, float width, float height = 0)
    {
        var e = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
        if (width > 0) { e.PreferredWidth = width; e.MinWidth = width; }
        if (height > 0) { e.PreferredHeight = height; e.MinHeight = height; }
        o.Rect().SizeDelta = new Vector2(width > 0 ? width : o.Rect().SizeDelta.X, height > 0 ? height : o.Rect().SizeDelta.Y);
        return o;
    }

    /// <summary>Takes a share of the spare room in its row or column.</summary>
    public static GameObject Grow(this GameObject o, float weight = 1)
    {
        var e = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
        e.FlexibleWidth = weight;
        e.FlexibleHeight = weight;
        return o;
    }

    /// <summary>Sizes the element to its content's height (the width comes from its parent).</summary>
    public static GameObject FitHeight(this GameObject o)
    {
        (o.GetComponent<SizeFitter>() ?? o.AddComponent<SizeFitter>()).Vertical = FitMode.PreferredSize;
        return o;
    }

    public static GameObject Stretch(this GameObject o, float margin = 0)
    {
        o.Rect().Stretch(margin, margin, margin, margin);
        return o;
    }

    public static GameObject Anchor(this GameObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = o.Rect();
        r.SetAnchors(anchor, anchor, anchor);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return o;
    }

    /// <summary>A tinted nine-sliced rounded surface behind the element.</summary>
    public static GameObject Surface(this GameObject o, Color color, Sprite? sprite = null)
    {
        var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        image.Sprite = sprite ?? ThemeSprites.Panel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return o;
    }

    /// <summary>A raised card: a soft shadow, a rounded surface, padding and a column inside.</summary>
    public static GameObject Card(this GameObject o, Color? color = null)
    {
        var shadow = GameObject.Create<RectTransform>("Shadow", o.Transform);
        var s = shadow.AddComponent<Image>();
        s.Sprite = ThemeSprites.Shadow;
        s.Type = ImageType.Sliced;
        s.Color = Palette.Shadow;
        s.RaycastTarget = false;
        shadow.Rect().Stretch(-20, -26, -20, -14);
        shadow.AddComponent<LayoutElement>().IgnoreLayout = true;
        o.Surface(color ?? Palette.Surface);
        var column = o.GetComponent<ColumnLayout>() ?? o.AddComponent<ColumnLayout>();
        column.Padding = new Padding(Space.L);
        column.Spacing = Space.M;
        column.ExpandWidth = true;
        return o;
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
