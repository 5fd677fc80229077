using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Engine.Ui.Events;

/// <summary>
/// The frame drawn around the pad's focus, on a canvas of its own above every other; it takes no pointer. Made on
/// first use in the current scene and made again after a scene change took it away.
/// </summary>
internal sealed class FocusRing
{
    private const float Thickness = 4f, Margin = 6f;
    private GameObject? _root;
    private RectTransform? _frame;

    public static Color Colour { get; set; } = new(1f, 0.82f, 0.32f, 1f);

    public void Show(UiSystem ui, GameObject? control)
    {
        if (control?.Transform is not RectTransform rect)
        {
            if (_root is { IsDestroyed: false }) _root.SetActive(false);
            return;
        }
        if (_root is not { IsDestroyed: false }) Build();
        _root!.SetActive(true);
        var canvas = _root.GetComponent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var scale = canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)) / scale;
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y)) / scale;
        _frame!.AnchoredPosition = min - new Vector2(Margin);
        _frame.SizeDelta = max - min + new Vector2(Margin * 2f);
    }

    private void Build()
    {
        _root = GameObject.Create<RectTransform>("Pad focus");
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortOrder = 10000;
        canvas.Navigable = false;
        var frame = GameObject.Create<RectTransform>("Frame", _root.Transform);
        _frame = (RectTransform)frame.Transform;
        _frame.AnchorMin = _frame.AnchorMax = _frame.Pivot = Vector2.Zero;
        Edge("Bottom", new(0, 0), new(1, 0), new(0, Thickness));
        Edge("Top", new(0, 1), new(1, 1), new(0, Thickness));
        Edge("Left", new(0, 0), new(0, 1), new(Thickness, 0));
        Edge("Right", new(1, 0), new(1, 1), new(Thickness, 0));
    }

    private void Edge(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var o = GameObject.Create<RectTransform>(name, _frame);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Color = Colour;
        image.RaycastTarget = false;
    }
}
