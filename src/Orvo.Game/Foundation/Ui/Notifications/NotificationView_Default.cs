/*
 * Shows a notice with all its parts in a newly spawned element, dropping the oldest element first
 * when the list is full.
 */
using Orvo.Engine.Platform;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>Item notices: title, message, rarity and icon; the oldest makes room for a new one.</summary>
public sealed class NotificationView_Default : NotificationViewer
{
    /// <summary>
    /// With Queue, the manager pauses once the list is full: a 2 s notice and 0.2 s buffer give 2.2
    /// s.
    /// </summary>
    public NotificationShowOption _queueType = NotificationShowOption.Queue;

    public override NotificationShowOption ShowOption => _queueType;

    public override void DisplayNotification(NotificationInstance notification)
    {
        // The second test keeps RemoveOldest off an empty list when _maxEntry is 0 or less.
        if (_elements.Count >= _maxEntry && _elements.Count > 0) RemoveOldest();
        if (Spawn(notification) is not { } element) return;
        element.SetTitle(notification.title);
        element.SetMessage(notification.message);
        element.SetUpRarity(notification.rarity);
        element.SetIcon(notification.icon);
        Log.Info("SETUP EXECUTED");
    }
}
