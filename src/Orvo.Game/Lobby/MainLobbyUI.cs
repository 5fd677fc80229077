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

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
    }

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
            Log.Warning("Every story stage is cleared; there is no stage to continue to.");
            return;
        }
        Log.Info("Continue to " + next.StageName);
        GlobalSceneManager.Instance?.ChangeScene(next.StageAddress).Forget("continuing the story");
    }
}
