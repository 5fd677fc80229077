using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Progress;
using Orvo.Game.Story.Tutorials;

namespace Orvo.Game.Lobby.Tutorial;

/// <summary>
/// A walk through the lobby's buttons, once per account: it runs until the account holds true under its id in the
/// backend's custom data. Its steps are the scene's events; this decides whether it runs, asks the player whether to
/// take it, hides what would get in the way, and writes the mark. The question is about the lobby, so it waits for the
/// lobby's own view with nothing over it: the arrival's reward popup (the tour's blocker would hold its close button out
/// of reach until the tour ends), another popup or teaching card, the settings panel, or a screen the player has opened
/// or is opening, whose buttons the question would cover.
/// </summary>
public sealed class LobbyTutorialSequence : Component
{
    public string tutorialId = "";
    public bool isNotFirstTime;
    public bool tutorialIsRunning;
    public DesignerEvent initialEvent { get; } = new();
    public DesignerEvent acceptedEvent { get; } = new();
    public DesignerEvent rejectedEvent { get; } = new();
    public Component[] assignedObjWhileRunning = [];
    public bool devMode;

    /// <summary>True from <see cref="InitTutorial"/> until the tour is offered or found already taken.</summary>
    public bool IsPending { get; private set; }

    public void InitTutorial() => InitTutorislAsync().Forget("the lobby tutorial");

    private async Task InitTutorislAsync()
    {
        IsPending = true;
        try
        {
            if (!await Load()) return;
            if (!isNotFirstTime)
            {
                await GameTasks.WaitUntil(LobbyInView, DestroyToken);
                StartTutorial();
            }
            else if (devMode) initialEvent.Invoke();
            else Destroy(GameObject);
        }
        finally
        {
            IsPending = false;
        }
    }

    private bool LobbyInView() =>
        RewardGetNotification.Instance is not { IsOpen: true } && ConfirmationPopup.Instance is not { AnyOpen: true }
        && TutorialManager.Instance is not { IsShowing: true } && World.FindFirst<SettingLogic>() is null
        && LobbyMenuManager.Instance is not { ShowsMainView: false };

    /// <summary>Reads the completion mark; false when the stored value is no boolean (the tutorial then neither runs nor goes).</summary>
    public async Task<bool> Load()
    {
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, DestroyToken);
        var result = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [tutorialId] });
        isNotFirstTime = false;
        if (!ResponseUtils.IsResultOK(result) || result.Data?.GetValueOrDefault(tutorialId) is not { } value) return true;
        var flag = value switch
        {
            bool b => b,
            Newtonsoft.Json.Linq.JValue { Type: Newtonsoft.Json.Linq.JTokenType.Boolean } j => (bool)j,
            _ => (bool?)null,
        };
        if (flag is null)
        {
            Log.Error($"[LobbyTutorial] The mark under \"{tutorialId}\" is not a boolean.");
            return false;
        }
        isNotFirstTime = flag.Value;
        return true;
    }

    public void StartTutorial()
    {
        initialEvent.Invoke();
        tutorialIsRunning = true;
        SetActiveAssignedObjs(false);
    }

    public void EndTutorial()
    {
        tutorialIsRunning = false;
        SetActiveAssignedObjs(true);
    }

    // The popup lights its last button as the answer it asks for: the tour is offered, so "Yes" goes last.
    public void ProceedTutorialNotif() => ConfirmationPopup.Instance?.PopupNotif(new ConfirmationPopupRequest
    {
        Type = PopupType.Simple, TitleId = "", ContentId = "confirmation/LobbyTutorial/MainLobby/Choice1", RequiredItems = [],
        Buttons = [new ButtonData("confirmation/no", _ => rejectedEvent.Invoke()), new ButtonData("confirmation/yes", _ => acceptedEvent.Invoke())],
    });

    public void Save() => SaveToServer().Forget("the lobby tutorial's mark");

    private async Task SaveToServer()
    {
        var result = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { [tutorialId] = true } });
        if (ResponseUtils.IsResultOK(result) && this.Exists) Destroy(GameObject);
    }

    public void SetActiveAssignedObjs(bool state)
    {
        foreach (var component in assignedObjWhileRunning)
            if (component.Exists) component.GameObject.SetActive(state);
    }
}
