using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Events;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby;

/// <summary>
/// Keeps the season pass's way in on screen only while a season runs. It looks once, when the player's data has loaded;
/// a season that begins or ends while the lobby is open shows at the next visit.
/// </summary>
public sealed class BpAvailableChecker : Component
{
    protected override void Start() => CheckBpAvailabilityAsync().Forget("checking the season pass");

    public async Task CheckBpAvailabilityAsync()
    {
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, DestroyToken);
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, DestroyToken);
        GameObject.SetActive(BattlePassManager.Instance is { IsSeasonActiveNow: true });
    }
}
