using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Theme;

/// <summary>
/// A thin thumb at the right edge of a list, beside its scroll view: its length shows how much is in view, its place
/// where. It hides when everything fits.
/// </summary>
public sealed class ScrollIndicator : Component
{
    public RectTransform? Thumb { get; set; }

    protected override void LateUpdate()
    {
        if (GetComponent<ScrollView>() is not { Content: { } content } view || Thumb is null || Transform is not RectTransform track) return;
        var viewHeight = track.Size.Y;
        var contentHeight = MathF.Max(viewHeight, content.Size.Y);
        var shown = viewHeight / MathF.Max(1f, contentHeight);
        Thumb.GameObject.SetActive(shown < 0.999f);
        var length = MathF.Max(24f, (viewHeight - 8f) * shown);
        var travel = viewHeight - 8f - length;
        Thumb.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        Thumb.SizeDelta = new Vector2(6, length);
        Thumb.AnchoredPosition = new Vector2(-4, -4 - travel * (1f - view.VerticalNormalizedPosition));
    }
}
