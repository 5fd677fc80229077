using System.Collections;
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Time = Orvo.Engine.Timing.Time;

namespace Orvo.Game.Hud.Results;

/// <summary>
/// The stage's result overlay: the clear screen of a battle or an event stage, or the failed screen, with the stage's
/// title, challenges, party, rewards, time and kills, and the ways on: lobby, next stage, retry. Each way out disables
/// every button, so a second press starts nothing; every screen shown enables them again.
/// </summary>
public sealed partial class StageResultUI_Manager : Component, IGameplayObject
{
    public const float CursorSeconds = 2.5f;

    public static StageResultUI_Manager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The lobby scene to go back to; unset means the game's lobby.</summary>
    public ContentKey? LobbySceneAsset { get; set; }

    public GameObject? battleClearCanvas { get; set; }
    public GameObject? cutsceneClearCanvas { get; set; }
    public GameObject? stageFailedCanvas { get; set; }

    public Template? addedItemUiPrefab { get; set; }
    public Transform? stageRewardUiParent { get; set; }
    public Transform? addedItemUiParent { get; set; }

    public List<Selectable> buttonsToEnable { get; } = [];
    public Selectable? RetryBtn { get; set; }
    public GameObject? NextStageBtn { get; set; }

    /// <summary>The failed screen's way out to the lobby, retitled while the lobby is still locked.</summary>
    public Label? failedLobbyTxt { get; set; }

    /// <summary>The stage whose clear opens the lobby; until it is won the lobby sends the player on into the story.</summary>
    public Progression.Chapters.StageDataSO? lobbyGateStage { get; set; }

    /// <summary>Whether the lobby opens before its gate stage is won all the same (a developer's switch lets it).</summary>
    public Func<bool>? lobbyOpensBeforeGate { get; set; }

    public const string LobbyKey = "hud/result/lobby";

    /// <summary>What the lobby button does before the lobby opens: the lobby sends the player straight back in.</summary>
    public const string LobbyLockedKey = "hud/result/lobbylocked";

    /// <summary>
    /// Whether the lobby still sends a player straight on to the first uncleared story stage: not once the gate stage
    /// is won, nor while <see cref="lobbyOpensBeforeGate"/> says the lobby opens before it.
    /// </summary>
    public bool LobbyLocked => lobbyGateStage is { } gate && lobbyOpensBeforeGate?.Invoke() is not true
                                && Progress.PlayerDataManager.Instance?.UserProgress is { } progress
                                && progress.GetStage(gate.ChapterId, gate.StageId) is not { IsCompleted: true };
    public Label? retryTxt { get; set; }
    public Label? retryCostTxt { get; set; }
    public Image? retryCostIcon { get; set; }

    public Label? stageName_Txt { get; set; }
    public Label? stageDuration_Txt { get; set; }
    public Label? killedEnemies_Txt { get; set; }

    public List<Label> stageObjective_Txts { get; } = [];
    public List<GameObject> stageObjective_Checks { get; } = [];
    public List<GameObject> stageObjective_Checks_Container { get; } = [];

    public List<StageResultUI_HeroLevel> heroLevels { get; } = [];

    public StageManager? _stageMan { get; private set; }

    /// <summary>A clear or failed screen is up.</summary>
    public bool IsShowing => GameObject.ActiveInHierarchy &&
        (battleClearCanvas is { ActiveSelf: true } || cutsceneClearCanvas is { ActiveSelf: true } || stageFailedCanvas is { ActiveSelf: true });

    public Vector2 retryAnchoredPos { get; private set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    protected override void OnCreate()
    {
        Instance = this;
        if (retryTxt?.Transform is RectTransform rect) retryAnchoredPos = rect.AnchoredPosition;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
    }

    public void Init(Action? onInitDone = null) => IsInitDone = true;

    public void ChangeGameplaySceneHandler()
    {
        battleClearCanvas?.SetActive(false);
        cutsceneClearCanvas?.SetActive(false);
        stageFailedCanvas?.SetActive(false);
    }

    public Task ShowResultScreen(bool sekalianSetup) => Show(sekalianSetup ? Setup : null);

    public Task ShowFailedScreen(bool sekalianSetup) => Show(sekalianSetup ? SetupStageFailed : null);

    public void HideResultScreen() => GameObject.SetActive(false);

    private async Task Show(Func<Task>? setup)
    {
        GameObject.SetActive(true);
        setup?.Invoke().Forget("setting up the result screen");
        // Held, not just shown: a scene or popup ending under the screen hands the mouse back to the fight, which
        // would leave its buttons out of reach. The next scene frees it again.
        PlayerInputManager.Instance?.ForceShowCursor();
        var scene = World.Scenes.Active;
        while (Showing(scene) && PlayerInputManager.Instance is { IsCursorVisible: false } input)
        {
            input.ShowCursor();
            await GameTasks.NextFrame();
        }
    }

    public async Task Setup()
    {
        _stageMan = StageManager.Instance;
        battleClearCanvas?.SetActive(false);
        cutsceneClearCanvas?.SetActive(false);
        stageFailedCanvas?.SetActive(false);
        SetButtons(true);
        switch (_stageMan?.StageDataSO?.baseType)
        {
            case Progression.Chapters.StageBaseType.Battle:
                battleClearCanvas?.SetActive(true);
                SetupBattleClear();
                break;
            case Progression.Chapters.StageBaseType.Event:
                cutsceneClearCanvas?.SetActive(true);
                SetupCutsceneClear();
                break;
        }
        await KeepCursorShown();
    }

    /// <summary>The failed screen fades in; its buttons take presses again, so a second defeat is never a dead end.</summary>
    public async Task SetupStageFailed()
    {
        _stageMan = StageManager.Instance;
        SetButtons(true);
        if (failedLobbyTxt is not null) failedLobbyTxt.Key = LobbyLocked ? LobbyLockedKey : LobbyKey;
        if (stageFailedCanvas is not null)
        {
            var group = stageFailedCanvas.GetComponent<CanvasGroup>();
            if (group is not null) group.Alpha = 0f;
            stageFailedCanvas.SetActive(true);
            group?.Fade(1f, 0.5f).SetEase(Ease.InOutSine);
        }
        await KeepCursorShown();
    }

    private bool Showing(Engine.Scenes.Scene scene) => !IsDestroyed && GameObject.ActiveInHierarchy && World.Scenes.Active == scene;

    // The stage's own closing may hide the cursor again for a while; the screens ask for it until that has passed.
    private async Task KeepCursorShown()
    {
        // Only while the screen is up in its own scene: a press on its next stage or lobby button leaves it, and the
        // next scene's own cursor (captured in a stage) must not be undone by a screen that is on its way out.
        var scene = World.Scenes.Active;
        for (var t = 0f; t <= CursorSeconds && Showing(scene); t += Time.DeltaTime)
        {
            PlayerInputManager.Instance?.ShowCursor();
            await GameTasks.NextFrame();
        }
    }

    private void SetButtons(bool interactable)
    {
        foreach (var button in buttonsToEnable) button.Interactable = interactable;
    }
}
