using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby;

/// <summary>The main lobby menu: it shows its currencies while open and hides the bar's entries when it closes.</summary>
public sealed class MainLobbyUI : MenuBase
{
    public CurrencyType[] usedCurrencies = [];

    /// <summary>The line under the title: the party is ready, or it has room for heroes the player owns.</summary>
    public Engine.Ui.Text.Label? subtitle;

    public const int PartySlots = 3;

    protected override void OnEnable() => ShowSubtitle();

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
        ShowSubtitle();
    }

    private void ShowSubtitle()
    {
        if (subtitle is null || Stage.PartyManager.Instance is not { } party) return;
        subtitle.Key = SubtitleKey(party.SelectedHeroCount, Inventory.InventoryManager.Instance?.GetAllOwnedHeroId()?.Count ?? 0);
    }

    /// <summary>"Your party is ready" once its slots hold every hero they can; else "Your party has room".</summary>
    public static string SubtitleKey(int inParty, int owned) => inParty < Math.Min(PartySlots, owned) ? "lobby/subtitle/room" : "lobby/subtitle";

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
    }

    public Task ShowCurrency()
    {
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
        return Task.CompletedTask;
    }

    /// <summary>Leaves the lobby for the first main-story stage not yet cleared.</summary>
    public static void ContinueStage()
    {
        if (PlayerDataManager.Instance?.UserProgress.NextStoryStage()?.StageData is not { } next)
        {
            StoryPlayedThrough(LobbyMenuManager.Instance);
            return;
        }
        Log.Info("Continue to " + next.StageName);
        GlobalSceneManager.Instance?.ChangeScene(next.StageAddress).Forget("continuing the story");
    }

    /// <summary>The notice of a main story won to its end for now.</summary>
    public const string StoryEndKey = "lobby/continue/end";

    /// <summary>
    /// A player who has won the whole main story is told so, and shown its chapters (the last one in the middle), from
    /// which any stage can be played again.
    /// </summary>
    public static void StoryPlayedThrough(MenuManagerBase? menus)
    {
        Log.Info("Every main-story stage is cleared; the chapters are shown instead.");
        Foundation.Ui.Notifications.NotificationManager.ShowSnackbar(StoryEndKey, 4f, false);
        menus?.OpenMenu_ById(StageSelect.StoryMenu_Chapter.ChapterMenuId);
    }
}
