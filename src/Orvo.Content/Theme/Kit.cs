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

    /// <summary>
    /// The game's canvases keep the whole 1920x1080 layout on screen at any window shape: a window narrower or wider
    /// than 16:9 gets more room on its long side instead of a layout squeezed below the size its screens are built for.
    /// </summary>
    public static Canvas Fitted(this Canvas canvas)
    {
        canvas.Scaling = CanvasScaling.FitReference;
        return canvas;
    }

    /// <summary>An overlay canvas that takes pointers, drawn above lower sort orders.</summary>
    public static GameObject Overlay(string name, int sortOrder = 0)
    {
        var o = GameObject.Create<RectTransform>(name);
        var canvas = o.AddComponent<Canvas>().Fitted();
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
}
