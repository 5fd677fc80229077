using System.Collections;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>
/// Transient feedback for every screen: the input blocker around long operations, short notices in group "mid" and
/// item notices in the default group, queued per viewer among its children.
/// </summary>
public sealed partial class NotificationManager : Component
{
    public const string MidGroup = "mid";

    public GameObject? blockerObject;
    public Label? blockedMessageTxt;
    public readonly List<INotificationViewer> notificationUI = [];
    public readonly Dictionary<string, NotificationGroup> notificationGroups = new(StringComparer.Ordinal);

    public static NotificationManager? Instance { get => field.Exists ? field : null; private set; }

    protected override void OnCreate()
    {
        // One service a scene: a second copy in the same scene goes. A scene coming in takes over from the one still
        // standing in the scene it replaces (the lobby is built before the stage it follows is gone), which goes
        // with its scene; refusing the newcomer there left the lobby without notices after every stage.
        if (Instance is { } live && live != this && live.GameObject.Scene == GameObject.Scene)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Viewers on active objects, in hierarchy order; the first takes the default group.</summary>
    public void Initialize()
    {
        notificationUI.Clear();
        notificationGroups.Clear();
        foreach (var viewer in GetComponentsInChildren<INotificationViewer>())
        {
            notificationUI.Add(viewer);
            if (!notificationGroups.TryAdd(viewer.NotificationGroup, new NotificationGroup(viewer.NotificationGroup, viewer)))
                Log.Warning($"[Notification] viewer id '{viewer.NotificationGroup}' is used twice; the first keeps it");
        }
    }

    /// <summary>A notice in group "mid"; it gives the notice queued, which <see cref="Withdraw"/> takes back (none without a manager).</summary>
    public static NotificationInstance? ShowSnackbar(string messageId, float duration, bool directString)
    {
        if (Instance is not { } manager) return null;
        var text = directString ? messageId : Translations.GetOrNull(messageId);
        if (string.IsNullOrEmpty(text)) text = messageId;
        var notice = new NotificationInstance { message = text ?? "", duration = duration };
        manager.Notify(new NotificationRequest { group = MidGroup, notification = notice });
        return notice;
    }

    /// <summary>
    /// Takes a notice back, for a caller whose newer word makes it stale: off the screen when it shows, and never shown
    /// when it still waits in its queue. The other notices stay as they are.
    /// </summary>
    public void Withdraw(NotificationInstance notice)
    {
        notice.Withdrawn = true;
        foreach (var viewer in notificationUI)
            if (viewer is NotificationViewer shown) shown.Withdraw(notice);
    }

    public void ShowToast(string message) =>
        Notify(new NotificationRequest { group = MidGroup, notification = new NotificationInstance { message = message } });

    public void Notify(NotificationRequest request)
    {
        var notice = request.notification;
        if (notice.duration <= 0f) notice.duration = 2f;
        var key = string.IsNullOrEmpty(request.group) ? "" : request.group;
        if (!notificationGroups.TryGetValue(key, out var group))
        {
            if (notificationUI.Count == 0 || !notificationGroups.TryGetValue(notificationUI[0].NotificationGroup, out group))
            {
                Log.Warning($"[Notification] no viewer to show '{notice.message}'");
                return;
            }
        }
        group.notificationQueue.Enqueue(notice);
        if (group.notificationRoutine is not { IsRunning: true }) group.notificationRoutine = StartRoutine(_ShowNotificationCo(group));
    }

    // One pass per notice; a notice queued meanwhile is taken by the next pass. Game time, so a paused game keeps them up.
    private static IEnumerator _ShowNotificationCo(NotificationGroup group)
    {
        while (group.notificationQueue.Count > 0)
        {
            var notice = group.notificationQueue.Peek();
            if (notice.Withdrawn)
            {
                group.notificationQueue.Dequeue();
                continue;
            }
            var buffer = group.notificationViewer.DurationBuffer;
            group.notificationViewer.DisplayNotification(notice);
            if (group.ShowOption == NotificationShowOption.Queue && group.notificationViewer.IsQueueMaxed)
                yield return Wait.Seconds(buffer + notice.duration);
            if (group.notificationQueue.Count > 0) group.notificationQueue.Dequeue();
            yield return Wait.Seconds(0.1f);
        }
        group.notificationRoutine = null;
    }
}
