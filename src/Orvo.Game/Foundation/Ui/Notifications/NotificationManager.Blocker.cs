using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>
/// The input blocker: one shared on/off state without a count. It gives up by itself after
/// <see cref="blockerTimeout"/> seconds of real time, so a call that never returns cannot hold the player, even paused.
/// </summary>
public sealed partial class NotificationManager
{
    public float blockerTimeout = 30f;

    private float _blockedFor = -1f;

    public bool IsBlocking => blockerObject is { ActiveSelf: true } || _blockedFor >= 0f;

    public static void ShowBlocker(string? messageId)
    {
        if (Instance is not { } manager) return;
        manager.blockerObject?.SetActive(true);
        manager._blockedFor = 0f;
        var key = "menu/process/" + messageId;
        var text = Translations.GetOrNull(key);
        if (string.IsNullOrEmpty(text)) text = key;
        if (string.IsNullOrEmpty(messageId)) text = "";
        if (manager.blockedMessageTxt is not null) manager.blockedMessageTxt.Text = text;
    }

    public static void HideBlocker()
    {
        if (Instance is not { } manager) return;
        manager.blockerObject?.SetActive(false);
        manager._blockedFor = -1f;
    }

    /// <summary>Runs <paramref name="work"/> behind the blocker and hides it however the work ends.</summary>
    public static async Task WithBlocker(string messageId, Func<Task> work)
    {
        ShowBlocker(messageId);
        try { await work(); }
        finally { HideBlocker(); }
    }

    public static async Task<T> WithBlocker<T>(string messageId, Func<Task<T>> work)
    {
        ShowBlocker(messageId);
        try { return await work(); }
        finally { HideBlocker(); }
    }

    protected override void Update()
    {
        if (_blockedFor < 0f) return;
        _blockedFor += Time.UnscaledDeltaTime;
        if (_blockedFor < blockerTimeout) return;
        Log.Warning($"[Notification] the blocker was up for {blockerTimeout:0} s and is taken down");
        HideBlocker();
    }
}
