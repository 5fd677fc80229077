using Orvo.Engine.Assets;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Root;

// The pause screen, the two ways out of a stage and the settings button.
public sealed partial class GameplayUI
{
    public GameObject? PauseCanvas { get; set; }
    public GameObject? StageInfo { get; set; }
    public GameObject? StageChallengePanel { get; set; }
    public GameObject? StageNoChallengePanel { get; set; }
    public Engine.Ui.Text.Label?[] ChallengesTexts { get; set; } = [];
    public GameObject?[] ChallengesCheckBox { get; set; } = [];

    /// <summary>The pause screen's "give up" button, shown only where a stage can be given up.</summary>
    public GameObject? LeaveStageButton { get; set; }

    /// <summary>The label of the pause screen's way to the lobby.</summary>
    public Engine.Ui.Text.Label? LobbyButtonText { get; set; }

    public const string LobbyKey = "hud/pause/lobby";

    /// <summary>
    /// The lobby button's wording before the lobby opens: until the prologue is won the lobby sends the player straight
    /// back into the first uncleared story stage, so the button offers what it does, a fresh start of the stage.
    /// </summary>
    public const string StartOverKey = "hud/pause/startover";

    public const string BackToLobbyConfirmKey = "confirmation/backtolobby";
    public const string StartOverConfirmKey = "confirmation/startover";

    private static bool LobbyLocked => Results.StageResultUI_Manager.Instance is { LobbyLocked: true };

    /// <summary>The pause screen's line in an open area, where there are no challenges to show.</summary>
    public const string FreeRoamDescriptionKey = "hud/pause/freeroam";

    /// <summary>The scene to load when the player confirms going back to the lobby.</summary>
    public string targetSceneName { get; set; } = "";

    public bool IsPaused => PauseCanvas is { ActiveSelf: true };

    // Escape is the keyboard's way back, and the pad's Start its pause: a popup or panel open above the stage (a
    // confirmation, the settings) closes first, through the menus' own way back; else the full map closes, else the
    // pause screen opens or closes again. A result screen has its own buttons and is left alone, and so is a lesson:
    // it holds the stage still itself, and a pause closed over it would set the stage going and take the cursor from
    // the lesson's buttons.
    protected override void Update()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var input = InputSystem.Current;
        var navigation = World.System<Engine.Ui.UiSystem>().Navigation;
        var results = Results.StageResultUI_Manager.Instance is { IsShowing: true };
        var fullMap = Maps.MinimapSystem.Instance is { fullMap.ActiveSelf: true };
        // While the fight runs with no screen over it, the pad plays and does not steer the menus; a lesson or a
        // popup over the fight takes the pad for its buttons.
        navigation.Suspended = !IsPaused && !results && !fullMap && !PopupOverFight;
        var escape = input.Keyboard.WasPressedThisFrame(Key.Escape) && !navigation.BackTakenThisFrame((int)World.Clock.FrameCount);
        var start = input.Gamepad.WasPressedThisFrame(PadButton.Start);
        if (!escape && !start || results) return;
        if (fullMap) Maps.MinimapSystem.Instance!.DeactivateFullMap();
        else if (IsPaused) ClosePauseMenu();
        else if (!LessonUp) OpenPauseMenu();
    }

    private static bool LessonUp => Story.Tutorials.TutorialManager.Instance is { IsShowing: true };

    private static bool PopupOverFight =>
        LessonUp || Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true }
        || ConfirmationPopup.Instance is { AnyOpen: true };

    public void OpenPauseMenu()
    {
        if (PauseCanvas is null)
        {
            Log.Error("Pause Canvas not found!");
            return;
        }
        if (!FillPauseChallenges()) return;
        if (LobbyButtonText is not null) LobbyButtonText.Key = LobbyLocked ? StartOverKey : LobbyKey;
        // A blow's hit-stop still running would set the fight going again under the pause screen when it ends.
        Foundation.Timing.GlobalTimeScaleManager.Instance?.CancelTimeStop();
        Time.TimeScale = 0f;
        Input?.ForceShowCursor();
        PauseCanvas.SetActive(true);
        TalkStepsBack(true);
    }

    public void ClosePauseMenu()
    {
        Time.TimeScale = 1f;
        Input?.ForceHideCursor();
        PauseCanvas?.SetActive(false);
        TalkStepsBack(false);
    }

    // A party's chat runs beside play on the dialogue canvas, which stands above the whole HUD: while paused it is not
    // drawn over the pause card, and on resuming it comes back at the line it was on.
    private static void TalkStepsBack(bool paused)
    {
        if (Story.Dialogue.DialogueManager.Instance?.GetComponent<Engine.Ui.Canvas>() is { } talk) talk.Enabled = !paused;
    }

    public void RequestBackToLobby()
    {
        targetSceneName = OrvoConstants.LOBBY_SCENE_PATH;
        Confirm(LobbyLocked ? StartOverConfirmKey : BackToLobbyConfirmKey, ChangeScene);
    }

    // A paused stage would stay frozen through the loading flow and into the lobby: the way out restores the clock.
    private void ChangeScene()
    {
        Time.TimeScale = 1f;
        GlobalSceneManager.Instance?.ChangeScene(new ContentKey(targetSceneName)).Forget("going back to the lobby");
    }

    public void ExitStage() => Confirm("confirmation/abortstage", () =>
    {
        Time.TimeScale = 1f;
        ClosePauseMenu();
        Progression.StageManager.Instance?.FailStage();
    });

    private static void Confirm(string contentId, Action proceed) => ConfirmationPopup.Instance?.PopupNotif(new ConfirmationPopupRequest
    {
        Type = PopupType.Simple,
        TitleId = "confirmation/confirm",
        ContentId = contentId,
        Buttons = [new ButtonData("confirmation/proceed", _ => proceed()), new ButtonData("confirmation/cancel")],
        RequiredItems = [],
    });

    /// <summary>The pause screen's way out of the game, after a confirmation; the stage's run is not kept.</summary>
    public void RequestQuitGame() => Confirm("confirmation/quitgame", App.RequestQuit);

    /// <summary>The settings panel over the pause screen; closing it comes back to the pause.</summary>
    public void OpenSettings() => OnSettingButtonPointerUp();

    private void OnSettingButtonPointerUp()
    {
        Input?.ForceShowCursor();
        if (!Lobby.Settings.SettingLogic.Open()) Log.Warning("No settings panel in this scene.");
    }
}
