using Orvo.Engine.Assets;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Foundation.Ui.Notifications;

public enum NotificationShowOption { Queue = 0, Continuous = 1 }

/// <summary>One notice: a title (null when unused), a message, seconds of game time on screen, a rarity and an icon.</summary>
public sealed class NotificationInstance
{
    public string? title;
    public string message = "";

    /// <summary>0 or less becomes 2 when the notice is queued.</summary>
    public float duration;
    public Rarity rarity = Rarity.B1;
    public ContentKey icon;

    /// <summary>Taken back by its caller: a waiting notice is passed over.</summary>
    internal bool Withdrawn { get; set; }
}

/// <summary>A notice for a group; a null or empty group is the default (first) viewer.</summary>
public sealed class NotificationRequest
{
    public string? group;
    public NotificationInstance notification = new();
}

/// <summary>A viewer that shows notices of one group.</summary>
public interface INotificationViewer
{
    string NotificationGroup { get; }
    NotificationShowOption ShowOption { get; }
    bool IsQueueMaxed { get; }
    float DurationBuffer { get; }
    void DisplayNotification(NotificationInstance notification);
}

/// <summary>A viewer's queue and the routine that feeds it, which exists only while the queue holds notices.</summary>
public sealed class NotificationGroup(string groupName, INotificationViewer viewer)
{
    public string groupName = groupName;
    public INotificationViewer notificationViewer = viewer;
    public Queue<NotificationInstance> notificationQueue = new();
    public RoutineHandle? notificationRoutine;

    public NotificationShowOption ShowOption => notificationViewer.ShowOption;
}
