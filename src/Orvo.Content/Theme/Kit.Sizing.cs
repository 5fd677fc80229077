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

/// <summary>How elements take room in their rows and columns, or sit by anchors outside any layout.</summary>
public static partial class Kit
{
    /// <summary>Fixes the element's preferred size in a layout (0 leaves that axis alone).</summary>
    public static GameObject Size(this GameObject o, float width, float height = 0)
    {
        var e = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
        if (width > 0) { e.PreferredWidth = width; e.MinWidth = width; }
        if (height > 0) { e.PreferredHeight = height; e.MinHeight = height; }
        o.Rect().SizeDelta = new Vector2(width > 0 ? width : o.Rect().SizeDelta.X, height > 0 ? height : o.Rect().SizeDelta.Y);
        return o;
    }

    /// <summary>Takes a share of the spare width in its row.</summary>
    public static GameObject Grow(this GameObject o, float weight = 1)
    {
        var e = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
        e.FlexibleWidth = weight;
        return o;
    }

    /// <summary>Takes a share of the spare room both ways: page areas and columns that fill the screen.</summary>
    public static GameObject Fill(this GameObject o, float weight = 1)
    {
        var e = o.GetComponent<LayoutElement>() ?? o.AddComponent<LayoutElement>();
        e.FlexibleWidth = weight;
        e.FlexibleHeight = weight;
        return o;
    }

    /// <summary>An equal share of its row's width whatever its content, and the full height: the columns of a page.</summary>
    public static GameObject Share(this GameObject o, float weight = 1)
    {
        o.Fill(weight);
        var e = o.GetComponent<LayoutElement>()!;
        e.PreferredWidth = 0;
        e.MinWidth = 0;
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
}
