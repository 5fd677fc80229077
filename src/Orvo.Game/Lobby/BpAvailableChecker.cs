using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Events;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby;

/// <summary>
/// Keeps the season pass's way in on screen only while a season runs. It looks when the player's data has loaded, and
/// again each time the lobby is shown (through the lobby's <see cref="Events.EventMenuVisibilityManager"/>), so a
/// season that begins or ends while the lobby is open shows at the next visit, as the events' buttons do.
/// </summary>
public sealed class BpAvailableChecker : Component
{
    protected override void Start() => CheckBpAvailabilityAsync().Forget("checking the season pass");

    public async Task CheckBpAvailabilityAsync()
    {
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, DestroyToken);
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, DestroyToken);
        Apply();
    }

    /// <summary>Shows or hides the way in by the season at this moment; nothing before the player's data has loaded.</summary>
    public void Apply()
    {
        if (PlayerDataManager.Instance is not { IsLoaded: true }) return;
        GameObject.SetActive(BattlePassManager.Instance is { IsSeasonActiveNow: true });
    }
}
