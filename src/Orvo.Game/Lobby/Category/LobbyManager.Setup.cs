using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.DevTools;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Startup;

namespace Orvo.Game.Lobby.Category;

public sealed partial class LobbyManager
{
    /// <summary>
    /// Brings the lobby up behind its loading panel: every category screen is switched on once so it builds, then off
    /// again, and the main lobby is shown. A player who has not cleared the prologue is sent on into it instead.
    /// </summary>
    public async Task SetupLobby()
    {
        // The lobby's panel may carry its own overlay; otherwise the global one, which covers the arrival, tells the steps.
        lobbyLS = loadingUI?.GetComponentInChildren<LoadingScreen>(includeInactive: true) ?? LoadingScreen.Instance;
        if (gachaEnvironment is { } environment)
            environment.SpawnEnvironment(false, () => environment.GameObject.SetActive(false));

        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, DestroyToken);
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, DestroyToken);
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is { IsInitDone: true }, DestroyToken);
        if (RedirectToPrologue()) return;

        foreach (var data in lobbyUIData)
        {
            if (data.UIObject is not { } screen) continue;
            LoadingScreenLog(Translations.GetOr("lobby/initializing", "Initializing Lobby: {0}", Translations.GetOr("lobby/category/" + data.category, data.category.ToString())));
            screen.SetActive(true);
            LobbyUIDataDic.TryAdd(data.category, screen);
            Log.Info($"<color=yellow>{data.category} loaded");
            await GameTasks.NextFrame(DestroyToken);
        }

        LoadingScreenLog(Translations.GetOr("lobby/preparing", "Preparing Lobby."));
        await GameTasks.Delay(loadingTime, DestroyToken);

        foreach (var data in lobbyUIData) data.UIObject?.SetActive(false);
        areaDataSOs = [.. GameDatabase.Instance?.AreaDatabase.AllArea ?? []];
        Screen(LobbyCategory.MainLobby)?.SetActive(true);
        currentActiveUI = LobbyCategory.MainLobby;
        LoadingScreenLog(Translations.GetOr("lobby/ready", "Lobby is ready."));

        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is { IsInitDone: true }, DestroyToken);
        HideArrivalOverlay();
        lobbyBG?.SetActive(true);
        loadingUI?.SetActive(false);

        NotifyDelayedItem();
        await CheckServerAndBanStatus();
        InventoryManager.Instance?.Init_AllInstanceHero();
        PartyManager.Instance?.StopTrialMode(false).Forget("ending the trial party");
    }

    /// <summary>The global overlay that covered the way in goes once the lobby stands.</summary>
    private static void HideArrivalOverlay()
    {
        if (LoadingScreen.Instance is { IsShown: true } overlay) overlay.Hide();
    }

    /// <summary>This lobby's prologue gate knows no item that lets a player past; only the developer switch does.</summary>
    private bool RedirectToPrologue()
    {
        if (DevTool_General.Instance is { BypassPrologue: true } || finalPrologueStageDataSO is not { } final) return false;
        var progress = PlayerDataManager.Instance!.UserProgress;
        if (progress.GetStage(final.ChapterId, final.StageId) is { IsCompleted: true }) return false;
        if (progress.GetFirstUncompletedStoryStage(ChapterCategory.MainStory)?.StageData is not { } next) return false;
        Log.Info("Redirecting to " + next.StageName);
        GlobalSceneManager.Instance?.ChangeScene(next.StageAddress).Forget("leaving for the prologue");
        return true;
    }
}
