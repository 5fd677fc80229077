/*
 * Shows only a notice's message, then takes every older element one step down in height and
 * opacity, as far as the two shrink amounts are above zero.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>Short text notices in the middle; older ones shrink and fade a step for each newer one.</summary>
public sealed class NotificationView_MidFocus : NotificationViewer
{
    /// <summary>
    /// With Continuous, the manager does not wait on a full list, so a new notice pushes the oldest
    /// out.
    /// </summary>
    public NotificationShowOption _type = NotificationShowOption.Continuous;
    public float heightShrink;
    public float alphaShrink;
    public float shrinkDuration = 0.25f;

    public override NotificationShowOption ShowOption => _type;

    public override void DisplayNotification(NotificationInstance notification)
    {
        if (_elements.Count >= _maxEntry && _elements.Count > 0) RemoveOldest();
        if (Spawn(notification) is not { } element) return;
        element.SetMessage(notification.message);
        // Spawn appends, so the newest is last and is skipped: with three listed, only 0 and 1
        // shrink.
        for (var i = 0; i < _elements.Count - 1; i++) Shrink(_elements[i]);
    }

    public void Shrink(NotificationViewerElement element)
    {
        if (!element.Exists) return;
        if (heightShrink > 0f && element.Transform is RectTransform rect)
        {
            // Steps add up from the current height: with heightShrink 10, a settled 60 goes to 50,
            // then 40.
            var size = rect.SizeDelta;
            rect.SizeTo(new Vector2(size.X, size.Y - heightShrink), shrinkDuration).SetLink(element.GameObject);
        }
        if (alphaShrink > 0f && element.GetComponent<CanvasGroup>() is { } group)
            group.Fade(group.Alpha - alphaShrink, shrinkDuration).SetLink(element.GameObject);
    }
}
