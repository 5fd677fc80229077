using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>
/// A fixed list that always queues: a full list holds new notices back. It clears newest first, 0.1 s apart, only
/// what was shown when the countdown ran out; the leaving ones stop taking room so the others stay put.
/// </summary>
public sealed class NotificationView_StaticQueue : NotificationViewer
{
    public NotificationView_StaticQueue() => _durationBuffer = 1f;

    public override NotificationShowOption ShowOption => NotificationShowOption.Queue;

    public override void DisplayNotification(NotificationInstance notification)
    {
        if (Spawn(notification) is not { } element) return;
        element.SetTitle(notification.title);
        element.SetMessage(notification.message);
        element.SetUpRarity(notification.rarity);
        element.SetIcon(notification.icon);
    }

    protected override void RemoveAllElements() => removeRoutine = StartRoutine(RemoveNewestFirst([.. _elements]));

    private IEnumerator RemoveNewestFirst(List<NotificationViewerElement> present)
    {
        for (var i = present.Count - 1; i >= 0; i--)
        {
            var element = present[i];
            _elements.Remove(element);
            if (element.Exists)
            {
                if (element.GetComponent<LayoutElement>() is { } layout) layout.IgnoreLayout = true;
                element.Remove();
            }
            yield return Wait.Seconds(0.1f);
        }
    }
}
