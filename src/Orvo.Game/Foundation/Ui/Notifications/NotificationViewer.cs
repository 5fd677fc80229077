using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>
/// What the three viewers share: elements made from a template under the viewer, oldest first, and one countdown
/// that every new notice restarts; when it runs out the viewer clears in its own way.
/// </summary>
public abstract class NotificationViewer : Component, INotificationViewer
{
    public string _viewerId = "";
    public Template<NotificationViewerElement>? _elementTemplate;
    public int _maxEntry = 3;
    public float _duration;
    public float _durationBuffer = 0.2f;
    public readonly List<NotificationViewerElement> _elements = [];

    protected RoutineHandle? removeRoutine;

    public string NotificationGroup => _viewerId;

    public abstract NotificationShowOption ShowOption { get; }

    public bool IsQueueMaxed => _elements.Count >= _maxEntry;

    public float DurationBuffer => _durationBuffer;

    public abstract void DisplayNotification(NotificationInstance notification);

    protected NotificationViewerElement? Spawn(NotificationInstance notification)
    {
        if (_elementTemplate is null) return null;
        var element = _elementTemplate.Instantiate(Transform);
        element.notice = notification;
        _elements.Add(element);
        _duration = notification.duration;
        return element;
    }

    /// <summary>Takes the element showing <paramref name="notification"/> down, the others staying.</summary>
    public void Withdraw(NotificationInstance notification)
    {
        var index = _elements.FindIndex(e => e.notice == notification);
        if (index < 0) return;
        var element = _elements[index];
        _elements.RemoveAt(index);
        if (element.Exists) element.Remove();
    }

    protected void RemoveOldest()
    {
        var oldest = _elements[0];
        _elements.RemoveAt(0);
        if (oldest.Exists) oldest.Remove();
    }

    protected override void Update()
    {
        if (_duration <= 0f) return;
        _duration -= Time.DeltaTime;
        if (_duration <= 0f) RemoveAllElements();
    }

    protected virtual void RemoveAllElements()
    {
        if (removeRoutine is { IsRunning: true }) return;
        removeRoutine = StartRoutine(RemoveOldestEachFrame());
    }

    // Takes notices that arrive while it clears as well.
    private IEnumerator RemoveOldestEachFrame()
    {
        while (_elements.Count > 0)
        {
            RemoveOldest();
            yield return Wait.Frame;
        }
    }
}
