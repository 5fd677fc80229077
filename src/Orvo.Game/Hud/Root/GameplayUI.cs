using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Root;

/// <summary>
/// The HUD of a running stage: the on-screen controls, the widgets of free roam and of combat, the controlled hero's
/// speciality gauge, the boss bar, the stage name, timer and pause menu. The buttons never act on heroes themselves:
/// they feed <see cref="PlayerInputManager"/>, which sets the controlled hero's input. It outlives a change from
/// stage to stage with the rest of the stage's UI.
/// </summary>
public sealed partial class GameplayUI : GameplayOverlayUI, IHudControls
{
    public static GameplayUI? Instance { get => field.Exists ? field : null; private set; }

    public event Action? OnCombatUIActived;
    public event Action? OnNonCombatUIActived;

    public List<GameObject?> nonCombatUI { get; } = [];
    public List<GameObject?> combatUI { get; } = [];
    public List<GameObject?> fullMapDisabled { get; } = [];
    public List<AnimatedGameplayUISubscriber> animatedGameplayUIs { get; } = [];

    public QuenCustomButton? attackButton { get; set; }
    public QuenCustomButton? dashButton { get; set; }
    public QuenCustomButton? jumpButton { get; set; }
    public QuenCustomButton? ultimateButton { get; set; }
    public QuenCustomButton? skillA { get; set; }
    public QuenCustomButton? skillB { get; set; }
    public QuenCustomButton? lockOn { get; set; }
    public QuenCustomButton? setting { get; set; }

    /// <summary>Played when combat starts, stopped when it ends.</summary>
    public ClipPlayer? engageCombatAnim { get; set; }

    /// <summary>What hiding and showing the controls fades.</summary>
    public CanvasGroup[] canvasGroups { get; set; } = [];

    /// <summary>True while the joystick holds a finger.</summary>
    public bool IsUsingJoystick { get; set; }

    public Joystick? Joystick { get; private set; }

    public CameraMoveTouch? CameraMoveTouch { get; set; }

    public Label? TimeText { get; set; }
    public Label? StageNameText { get; set; }
    public Label? StageNameText_Pause { get; set; }
    public Label? StageDesc { get; set; }

    public override GameplayOverlayUIType Type => GameplayOverlayUIType.MobileControl;

    protected override void OnCreate()
    {
        Instance = this;
        GameplayUI_Bus.Hud = this;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
    }

    public override void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Register();
        GameplayManager.OnGameplayStateChange -= OnGameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += OnGameplayStateChangeHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
        SubscribeStageTimer();
        SpawnAllSpecialGauge();
        OnStageManagerExist();
        IsInitDone = true;
    }

    // The HUD outlives the stage: a stage brought up again (a retry, the next stage) starts without the last boss's bar.
    public override void ChangeGameplaySceneHandler()
    {
        bossHpBar?.Release();
        OnStageManagerExist();
    }

    protected override void Start()
    {
        foreach (var touch in GetComponentsInChildren<CameraMoveTouch>(includeInactive: true)) touch.GameplayUI = this;
        Joystick = GetComponentsInChildren<Joystick>().FirstOrDefault();
        if (Joystick is null) return;
        Joystick.MobileControlUI = this;
        WireButtons();
        OnGameplayStateChangeHandler(GameplayState.FreeRoam);
        foreach (var animated in animatedGameplayUIs)
        {
            Log.Info("Anim Played");
            animated.Subscribe(this);
        }
        bossHpBar?.HideHpBar();
    }

    public void OnGameplayStateChangeHandler(GameplayState state)
    {
        switch (state)
        {
            case GameplayState.Combat:
                SetAll(combatUI, true);
                SetAll(nonCombatUI, false);
                engageCombatAnim?.Play();
                OnCombatUIActived?.Invoke();
                break;
            case GameplayState.FreeRoam:
                SetAll(combatUI, false);
                SetAll(nonCombatUI, true);
                engageCombatAnim?.StopAll();
                OnNonCombatUIActived?.Invoke();
                break;
        }
    }

    /// <summary>Hides every state group for a full-screen map, or brings the current state's look back.</summary>
    public void MinimapSystem_OnFullMapActive(bool isActive)
    {
        if (isActive)
        {
            SetAll(combatUI, false);
            SetAll(nonCombatUI, false);
            SetAll(fullMapDisabled, false);
            return;
        }
        OnGameplayStateChangeHandler(GameplayManager.Instance?.currentState ?? GameplayState.FreeRoam);
        SetAll(fullMapDisabled, true);
    }

    private static void SetAll(List<GameObject?> objects, bool active)
    {
        foreach (var o in objects)
            if (o.Exists) o.SetActive(active);
    }

    protected override void OnDestroy()
    {
        GameplayManager.OnGameplayStateChange -= OnGameplayStateChangeHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        UnsubscribeStageTimer();
        if (GameplayUI_Bus.Hud == this) GameplayUI_Bus.Hud = null;
        UnsubCurrentGauge();
    }

    // Off the stage's HUD the pad steers the menus again.
    protected override void OnDisable()
    {
        Engine.Localisation.Translations.LanguageChanged -= _languageChanged;
        if (!World.IsDisposed) World.System<Engine.Ui.UiSystem>().Navigation.Suspended = false;
    }
}
