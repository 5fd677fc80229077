/*
 * Copies the parent view's width into the strip and its pages after each frame's updates, so a
 * resized view carries through without an event; it does nothing unless both transforms are
 * rectangles.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Content.Theme;

/// <summary>Keeps a strip's pages each as wide as the view that shows them.</summary>
public sealed class PageWidth : Component
{
    public int Pages { get; set; } = 1;

    protected override void LateUpdate()
    {
        if (Transform.Parent is not Orvo.Engine.Ui.RectTransform view || Transform is not Orvo.Engine.Ui.RectTransform strip) return;
        var width = view.Size.X;
        // The 0.01 tolerance stops rounding differences from setting the strip's width again.
        if (MathF.Abs(strip.Size.X - width * Pages) > 0.01f) strip.SetWidth(width * Pages);
        foreach (var page in strip.Children)
        {
            var element = page.GameObject.GetComponent<LayoutElement>() ?? page.GameObject.AddComponent<LayoutElement>();
            if (element.PreferredWidth != width) element.PreferredWidth = width;
        }
    }
}
