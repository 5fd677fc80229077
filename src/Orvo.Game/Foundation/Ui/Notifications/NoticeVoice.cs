namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>
/// One speaker's notices in group "mid", each taking the place of the speaker's last one, shown or still waiting: a
/// timed puzzle's failure replaces its countdown instead of stacking under it. Other speakers' notices stay.
/// </summary>
public sealed class NoticeVoice
{
    private NotificationInstance? _last;

    /// <summary>As <see cref="NotificationManager.ShowSnackbar"/>, after taking this speaker's last notice back.</summary>
    public void Say(string messageId, float duration, bool directString)
    {
        if (_last is { } earlier) NotificationManager.Instance?.Withdraw(earlier);
        _last = NotificationManager.ShowSnackbar(messageId, duration, directString);
    }
}
