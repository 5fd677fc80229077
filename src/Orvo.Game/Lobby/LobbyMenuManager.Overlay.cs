/*
 * Covers the lobby with the loading overlay in two ways. The plain pair only shows or hides it,
 * while the transition pair adds post-processing sequences and waits, guarded by IsLoadingActive.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Timing;
using Orvo.Game.Rendering;

namespace Orvo.Game.Lobby;

public sealed partial class LobbyMenuManager
{
    public void ShowLoadingScreen() => WaitShowLoadingScreen().Forget("showing the loading overlay");

    private async Task WaitShowLoadingScreen()
    {
        // The lobby may be created before the overlay exists, so showing it waits.
        await GameTasks.WaitUntil(() => LoadingScreen is not null, DestroyToken);
        LoadingScreen!.Show();
    }

    public void HideLoadingScreen() => LoadingScreen?.Hide();

    public void ShowTransitionLoadingScreen() => ShowTransitionLoadingScreenAsync().Forget("showing the transition overlay");

    public void HideTransitionLoadingScreen() => HideTransitionLoadingScreenAsync().Forget("hiding the transition overlay");

    public async Task ShowTransitionLoadingScreenAsync()
    {
        if (IsLoadingActive) return;
        // Set before the first wait, so a second call meanwhile returns at once, without waiting
        // for the overlay to be up.
        IsLoadingActive = true;
        PostProcessingManager.Instance?.PlayPostProcessingSequence(ppLoadingOnSeqIndex);
        await GameTasks.Delay(ppLoadingOnEndDelay, DestroyToken);
        if (LoadingScreen is not { } overlay) return;
        overlay.PrintLog(Translations.GetOr("menu/process/loading", "Loading..."));
        overlay.UpdateSliderDirect(0f);
        overlay.Show();
        // No progress is measured: the bar starts at 0 and heads for 0.99.
        overlay.UpdateSlider(0.99f);
        await GameTasks.Delay(0.5f, DestroyToken);
    }

    public async Task HideTransitionLoadingScreenAsync()
    {
        if (!IsLoadingActive) return;
        // Cleared before the wait, so a repeated hide does nothing.
        IsLoadingActive = false;
        LoadingScreen?.Hide();
        await GameTasks.Delay(ppLoadingOffEndDelay, DestroyToken);
        PostProcessingManager.Instance?.PlayPostProcessingSequence(ppLoadingOffSeqIndex);
    }
}
