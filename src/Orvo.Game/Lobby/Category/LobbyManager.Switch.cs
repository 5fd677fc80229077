using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Rendering;

namespace Orvo.Game.Lobby.Category;

public sealed partial class LobbyManager
{
    /// <summary>
    /// Shows one category screen in place of the current one. A change to or from a heavy screen goes behind the fade,
    /// and a request made while that fade runs is dropped, not queued.
    /// </summary>
    public async Task ActivateUI(LobbyCategory toActivate)
    {
        if (isTransitioning) return;
        var useLoading = REQUIRE_LOADING.Contains(toActivate) || REQUIRE_LOADING.Contains(currentActiveUI);
        OnLobbyMenuChanged?.Invoke(toActivate);
        if (useLoading)
        {
            isTransitioning = true;
            PostProcessingManager.Instance?.PlayPostProcessingSequence(0);
            await GameTasks.Delay(0.4f, DestroyToken);
        }
        try
        {
            if (toActivate == LobbyCategory.MainLobby)
            {
                lobbyBG?.SetActive(true);
                OnMainLobbyActivated?.Invoke();
                NotifyDelayedItem();
                await CheckServerAndBanStatus();
            }
            else lobbyBG?.SetActive(false);
            if (toActivate is LobbyCategory.Journey or LobbyCategory.Hero) InventoryManager.Instance?.Init_AllInstanceHero();
            await GameTasks.NextFrame(DestroyToken);
        }
        finally
        {
            // A gate that throws must not leave every later switch dropped.
            if (useLoading)
            {
                isTransitioning = false;
                PostProcessingManager.Instance?.PlayPostProcessingSequence(1);
            }
        }
        Switch(currentActiveUI, false);
        currentActiveUI = toActivate;
        Switch(toActivate, true);
    }

    private void Switch(LobbyCategory category, bool on)
    {
        if (Screen(category) is not { } screen) return;
        screen.SetActive(on);
        if (screen.GetComponent<ILobbyUI>() is not { } ui) return;
        try
        {
            if (on) ui.OnOpened();
            else ui.OnClosed();
        }
        catch (Exception e)
        {
            // A screen that fails to hear of it is still switched; the lobby goes on.
            Log.Warning($"{screen.Name} failed on being {(on ? "opened" : "closed")}: {e.Message}");
        }
    }

    /// <summary>Shows the rewards the start-up's daily check granted, each once.</summary>
    public void NotifyDelayedItem()
    {
        if (PlayerDataManager.Instance is not { } data || data.delayedItemAmounts.Count == 0) return;
        RewardGetNotification.Instance?.Notify([.. data.delayedItemAmounts]);
        data.delayedItemAmounts.Clear();
    }

    public async Task CheckServerAndBanStatus()
    {
        if (PlayerDataManager.Instance is not { } data) return;
        await data.CheckServerStatusAndGameVersion(true);
        await data.CheckBanStatus(true);
    }

    /// <summary>Leaves the lobby for the first main-story stage not yet cleared.</summary>
    public void ContinueStage()
    {
        if (PlayerDataManager.Instance?.UserProgress.NextStoryStage()?.StageData is not { } next)
        {
            MainLobbyUI.StoryPlayedThrough(LobbyMenuManager.Instance);
            return;
        }
        Log.Info("Continue to " + next.StageName);
        GlobalSceneManager.Instance?.ChangeScene(next.StageAddress).Forget("continuing the story");
    }
}
