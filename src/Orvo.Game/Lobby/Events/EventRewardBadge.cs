using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Ui.Badges;

namespace Orvo.Game.Lobby.Events;

/// <summary>
/// Lights the badge of a gameplay event's lobby button while one of its rewards waits to be claimed: a clear that
/// opened a reward shows on the way back into the lobby, and the dot goes out once the rewards are taken.
/// </summary>
public sealed class EventRewardBadge : Component
{
    /// <summary>Frames between two looks at the event's rewards.</summary>
    public const int CheckEvery = 30;

    public string saveKey = "";

    private int _frames;

    /// <summary>The badge path of an event's button.</summary>
    public static string NodeOf(string saveKey) => "ge/" + saveKey;

    protected override void OnEnable()
    {
        _frames = 0;
        Refresh();
    }

    protected override void Update()
    {
        if (++_frames < CheckEvery) return;
        _frames = 0;
        Refresh();
    }

    public void Refresh()
    {
        if (string.IsNullOrEmpty(saveKey)) return;
        if (GameplayEventDataManager.Instance is { } events && events.HasClaimableReward(saveKey)) RedDotNotif.Enable(NodeOf(saveKey));
        else RedDotNotif.Clear(NodeOf(saveKey), recursive: false);
    }
}
