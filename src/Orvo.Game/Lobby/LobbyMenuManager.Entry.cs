using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.DevTools;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Mail;

namespace Orvo.Game.Lobby;

public sealed partial class LobbyMenuManager
{
    private bool _sepRunning;

    public void LobbySEP()
    {
        // The registry's announcement and a finished scene change can both arrive for one arrival in the lobby.
        if (_sepRunning) return;
        LobbySEPAsync().Forget("entering the lobby");
    }

    public void OnSceneChangeHandler(SceneType type) => LobbySEP();

    private async Task LobbySEPAsync()
    {
        _sepRunning = true;
        try
        {
            await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, DestroyToken);
            // The way into the lobby must have finished, or the way on to the prologue is refused and the player
            // is left behind the overlay.
            await GameTasks.WaitUntil(() => GlobalSceneManager.Instance is not { IsChanging: true }, DestroyToken);
            if (RedirectToPrologue()) return;

            LoadingScreen?.PrintLog(Translations.GetOr("menu/process/finalizing", "Finalizing..."));
            MailBadge.Refresh().Forget("reading the mailbox's badge");
            if (dailyLoginId.Length > 0)
                Shop.Rewards.DailyLoginCalendar.RefreshBadge(dailyLoginId, dailyLoginDays).Forget("reading the login calendar's badge");
            await Task.WhenAll(LoadExchangeRecords(), GameTasks.Delay(0.25f, DestroyToken));
            HideLoadingScreen();
            isLobbyReady = true;

            await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { DailyRewardDataLoaded: true }, DestroyToken);
            NotifyDelayedItem();
            await CheckServerAndBanStatusAsync();
            TryTriggerDailyLogin();
            AttachChecker();
            OnSEPComplete?.Invoke();
        }
        finally
        {
            _sepRunning = false;
        }
    }

    private static Task LoadExchangeRecords() => ShopExchangeManager.Instance?.LoadExchangeRecord() ?? Task.CompletedTask;

    /// <summary>A player who has not cleared the prologue goes straight on to the first uncleared main-story stage.</summary>
    private bool RedirectToPrologue()
    {
        if (InventoryManager.Instance?.HasItem("devpass") == true) return false;
        if (DevTool_General.Instance is { BypassPrologue: true }) return false;
        if (finalPrologueStageDataSO is not { } final) return false;
        var progress = PlayerDataManager.Instance!.UserProgress;
        if (progress.GetStage(final.ChapterId, final.StageId) is { IsCompleted: true }) return false;
        if (progress.GetFirstUncompletedStoryStage(ChapterCategory.MainStory)?.StageData is not { } next) return false;
        Log.Info("Redirecting to " + next.StageName);
        GlobalSceneManager.Instance?.ChangeScene(next.StageAddress).Forget("leaving for the prologue");
        return true;
    }

    /// <summary>Shows the rewards that the start-up's daily check granted, once each, after the lobby is up.</summary>
    public void NotifyDelayedItem()
    {
        if (!isLobbyReady || PlayerDataManager.Instance is not { } data || data.delayedItemAmounts.Count == 0) return;
        RewardGetNotification.Instance?.Notify([.. data.delayedItemAmounts]);
        data.delayedItemAmounts.Clear();
    }

    public void CheckServerAndBanStatus()
    {
        if (isLobbyReady) CheckServerAndBanStatusAsync().Forget("checking the server and the ban");
    }

    public async Task CheckServerAndBanStatusAsync()
    {
        if (PlayerDataManager.Instance is not { } data) return;
        await data.CheckServerStatusAndGameVersion(true);
        await data.CheckBanStatus(true);
    }

    public void TryTriggerDailyLogin() => PlayerDataManager.Instance?.ObjectiveLoginTrigger().Forget("counting the daily login");
}
