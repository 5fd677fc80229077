using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;

namespace Orvo.Game.Startup.Title;

/// <summary>The sign-in completion every method ends in, and the play button.</summary>
public sealed partial class TitleScreenManager
{
    public const int PlayTransitionEffect = 3;

    /// <summary>The scene the play button loads: the first game scene.</summary>
    public string playButtonSceneAddress = "";
    public GameObject? eventSystem, PopUp, CameraOverrider;

    /// <summary>The server watch that runs from play on, made once and kept across scenes.</summary>
    public Template<PingManager>? serverWatch;
    public bool isPlayPressed;

    /// <summary>The running completion, for tests.</summary>
    public Task? Completion { get; private set; }

    /// <summary>Compiles the renderer's programs before play can be pressed; the window host sets it.</summary>
    public static Func<IReadOnlyList<string>> WarmUpShaders { get; set; } = () => [];

    public void ProcessLogin(LoginResponse result)
    {
        Completion = CompleteSignIn(result);
        Completion.Forget("completing the sign-in");
    }

    /// <summary>
    /// Stores the tokens, refuses a banned account and greets the player. A ban check or a profile read that gets no
    /// answer is a failed sign-in, never a pass: the player is told and may try again.
    /// </summary>
    private async Task CompleteSignIn(LoginResponse result)
    {
        SignInFlow.TakeOver(result);
        ShowLoading();
        if (!App.IsDevelopmentBuild)
        {
            var ban = await ClientAPI.GetBanInfo();
            if (!ResponseUtils.IsResultOK(ban))
            {
                FailSignIn();
                return;
            }
            if (ban.Status)
            {
                Step = TitleRoadStep.Stopped;
                ShowServerError(Said("title/message/ban/title", banTitle), BanText(Said("title/message/ban", banMessage), ban));
                return;
            }
        }
        var info = await ClientAPI.GetUserInfo();
        if (!ResponseUtils.IsResultOK(info))
        {
            FailSignIn();
            return;
        }
        SetStatus("");
        panelSelection?.SetActive(false);
        panelUserAgreement?.SetActive(false);
        panelRegisterEmail?.SetActive(false);
        panelLoginEmail?.SetActive(false);
        panelVerifyIdentity?.SetActive(false);
        panelLoggedIn?.SetActive(true);
        _displayName = info.DisplayName ?? "";
        ShowGreeting();
        userId = info.UserID ?? "";
        OpenNewsOnceADay();
        foreach (var collection in WarmUpShaders()) Log.Info("Warmed up " + collection);
        isLoggedIn = true;
        HideLoading();
    }

    // The stored sign-in stays: the backend did not refuse it, so the next start tries it again.
    private void FailSignIn()
    {
        HttpHandler.AccessToken = "";
        HttpHandler.RefreshToken = "";
        isLoggedIn = false;
        HideLoading();
        SetStatus(NoAnswerText);
        panelSelection?.SetActive(true);
    }

    /// <summary>"[ExpiredAt]" becomes the end date as "MMMM dd, yyyy" in the player's culture, then "[Reason]" the reason.</summary>
    public static string BanText(string template, GetBanInfoResult ban) => template
        .Replace("[ExpiredAt]", ban.ExpiredAt.ToString("MMMM dd, yyyy", CultureInfo.CurrentCulture), StringComparison.Ordinal)
        .Replace("[Reason]", ban.Reason ?? "", StringComparison.Ordinal);

    public async Task OnClickPlayAsync()
    {
        if (isPlayPressed) return;
        isPlayPressed = true;
        btnPlay?.GameObject.SetActive(false);
        eventSystem?.SetActive(false);
        if (PopUp.Exists) World.Destroy(PopUp);
        if (CameraOverrider.Exists) World.Destroy(CameraOverrider);
        LoadingScreen.Instance?.Show();
        // A stage loaded from here has no scene change to take the overlay down; its bootstrap's end does.
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= HideOverlayOnStage;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += HideOverlayOnStage;
        if (serverWatch is not null && World.FindFirst<PingManager>(includeInactive: true) is null) serverWatch.Instantiate();
        await LoadSceneAsync(playButtonSceneAddress);
    }

    private static void HideOverlayOnStage()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= HideOverlayOnStage;
        LoadingScreen.Instance?.Hide();
    }

    /// <summary>
    /// Plays the title's own transition, then drops it at once under the loading overlay and loads the scene in place
    /// of every loaded one, activating it once loaded. The scene-change fade is left alone: the first game scene's way
    /// to the lobby runs it.
    /// </summary>
    public async Task LoadSceneAsync(string sceneName)
    {
        if (PostProcessingManager.Instance is { postProcessingEffects.Count: > PlayTransitionEffect } effects)
        {
            var transition = effects.postProcessingEffects[PlayTransitionEffect];
            effects.ActivateEffectByIndex(PlayTransitionEffect);
            await GameTasks.Delay(transition.transitionDuration, Token);
            ShowLoading();
            transition.DeactivateWithDuration(0);
        }
        else ShowLoading();
        var load = World.Scenes.Load(sceneName);
        load.AllowActivation = false;
        await GameTasks.WaitUntil(() => load.Progress >= 0.9f || load.IsDone);
        load.AllowActivation = true;
        await load.Task;
    }
}
