using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;
using Orvo.Game.Units.Presentation;
using Orvo.Game.Units.States;

namespace Orvo.Game.Heroes;

/// <summary>
/// The root of a hero: it owns the hero's input state from creation and its state machine from party set-up, and
/// drives the machine every frame. The same controller serves the controlled hero and the followers.
/// </summary>
public class HeroController : UnitController
{
    /// <summary>The physics layer of heroes, from the game database's hero mask; none before the database knows it.</summary>
    public static int? HeroLayer =>
        GameDatabase.Instance?.HeroLayer is > 0 and var mask ? System.Numerics.BitOperations.TrailingZeroCount(mask) : null;

    public HeroDataSO? heroSO { get; set; }
    public HeroAnimationClipsSO? AnimationClips { get; set; }
    public Action? OnIdleStateEntered { get; set; }
    public Action? OnDashStateEntered { get; set; }
    public Action? OnJumpStateEntered { get; set; }
    public Action? OnRunStateEntered { get; set; }
    public InputHandler InputHandler { get; private set; } = null!;
    public HeroStateMachine? StateMachine { get; private set; }
    /// <summary>Camera actions of this hero's moves, fired by index from their clips.</summary>
    public List<CameraBehaviourBase> CameraBehaviours { get; set; } = [];
    public bool useVisualState { get; set; } = true;
    public int NonCombatVisualStateIndex { get; set; }
    public int CombatVisualStateIndex { get; set; } = 1;
    public int HeroSpawnIndex { get; set; }

    /// <summary>Parent of the model's cloth parts, shown only while the player has cloth physics on.</summary>
    public Transform? ClothParent { get; set; }

    /// <summary>The player's cloth-physics setting; the settings record writes it at start-up and on every change.</summary>
    public static bool ClothPhysicsOn { get; set; } = true;
    public bool IsTrialHero { get; set; }
    public string? TrialHeroId { get; set; }

    private HeroCombat? _combatCont;
    private HeroMovement? _movementCont;
    private HeroStatus? _statusCont;
    private VisualStateController? _visualStateCont;

    public string? HeroID => heroSO?.BasicInfo.heroID;

    public override string UnitName { get => heroSO?.BasicInfo.heroName!; set { } }

    public override GameplayObjectType GameplayObjectType => GameplayObjectType.Hero;

    protected override bool IsControlledHero => GetComponent<ActiveHero>() is not null;

    public bool ShowVisualStateSetting => _visualStateCont is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        InputHandler = new InputHandler(this);
        _combatCont = GetComponent<HeroCombat>();
        _movementCont = GetComponent<HeroMovement>();
        _statusCont = GetComponent<HeroStatus>();
        _visualStateCont = GetComponent<VisualStateController>();
        ApplyHeroPhysicsSetting();
        foreach (var behaviour in CameraBehaviours) behaviour.Setup(Transform);
        GameObject.Tag = "Hero";
        if (HeroLayer is not { } layer) return;
        GameObject.Layer = layer;
        // Heroes pass through each other.
        if (GetComponent<CharacterController>() is { } controller) controller.ExcludeLayers = 1 << layer;
    }

    public void ExecuteCameraBehaviour(int index) => CameraBehaviours[index].Execute();

    public void ApplyHeroPhysicsSetting() => ClothParent?.GameObject.SetActive(ClothPhysicsOn);

    public void InitPartyHero() => InitPartyHero(0);

    public void InitPartyHero(int spawnIndex)
    {
        StateMachine = new HeroStateMachine(GameObject);
        if (GetComponent<ActiveHero>() is { } active)
        {
            PlayerInputManager.Instance?.SetInputHandler(InputHandler);
            active.Init();
            if (GetComponentInChildren<HeroUtility>(true)?.cameraTarget is { } target)
                CameraManager.Instance?.SetCameraTarget(target, heroSO?.BasicInfo.BodyTypeID);
        }
        if (GetComponent<TeamHeroAI>() is { } ai) ai.Init(spawnIndex);
    }

    public override void Init(Action? onInitDone = null)
    {
        var reported = 0;
        base.Init(null);
        // Parts added after the controller were not there yet when it was created.
        _statusCont ??= GetComponent<HeroStatus>();
        _movementCont ??= GetComponent<HeroMovement>();
        _combatCont ??= GetComponent<HeroCombat>();
        _visualStateCont ??= GetComponent<VisualStateController>();
        void PartDone()
        {
            if (++reported != 3) return;
            if (Hud.Markers.OverlayEffectManager.Instance is { } overlays)
                foreach (var overlay in heroSO?.OverlayEffects ?? [])
                    if (overlay is not null) overlays.RegisterOverlay(overlay);
            onInitDone?.Invoke();
            IsInitDone = true;
        }
        if (_statusCont is null) PartDone(); else _statusCont.Init(PartDone);
        if (_movementCont is null) PartDone(); else _movementCont.Init(PartDone);
        if (_combatCont is null) PartDone(); else _combatCont.Init(PartDone);
        StageState.OnInteractingStateChange -= InteractingStateChange;
        StageState.OnInteractingStateChange += InteractingStateChange;
    }

    /// <summary>The current state is read again before each pass: a pass may have changed it.</summary>
    protected override void Update()
    {
        if (StateMachine is not { } machine) return;
        machine.RunSuperState(StatePass.HandleInput);
        machine.RunSuperState(StatePass.CalculationUpdate);
        machine.RunSuperState(StatePass.Update);
        machine.RunState(StatePass.HandleInput);
        machine.RunState(StatePass.CalculationUpdate);
        machine.RunState(StatePass.Update);
    }

    protected override void LateUpdate()
    {
        if (StateMachine is not { } machine) return;
        machine.RunSuperState(StatePass.LateUpdate);
        machine.RunState(StatePass.LateUpdate);
    }

    public void ForceStateIdle() => ForceStateIdle(HeroStage.CurrentGameplayState);

    public void ForceStateIdle(GameplayState state)
    {
        if (StateMachine is not { } machine) return;
        if (state == GameplayState.Combat) machine.ChangeState(machine.Combat.Idle);
        else machine.ChangeState(machine.NonCombat.Idle);
    }

    public void TryChangeVisualState_NonCombat()
    {
        if (useVisualState) _visualStateCont?.ChangeVisualState_All(NonCombatVisualStateIndex);
    }

    public void TryChangeVisualState_Combat()
    {
        if (useVisualState) _visualStateCont?.ChangeVisualState_All(CombatVisualStateIndex);
    }

    /// <summary>An interaction beginning drops whatever input the hero held.</summary>
    private void InteractingStateChange(bool interacting)
    {
        if (!interacting) return;
        InputHandler.ResetInput();
        if (GetComponent<TeamHeroAI>() is { Enabled: true, StateMachine: { } follower }) follower.ChangeFollowIdleState();
    }

    protected override void OnDestroy()
    {
        StageState.OnInteractingStateChange -= InteractingStateChange;
        StateMachine?.Purge();
        base.OnDestroy();
        if (Hud.Markers.OverlayEffectManager.Instance is not { } overlays) return;
        foreach (var overlay in heroSO?.OverlayEffects ?? [])
            if (overlay is not null) overlays.RemoveOverlay(overlay.Name);
    }

    /// <summary>Designer hook (clip and scene events): shows the hero's overlay at <paramref name="index"/>, known by its template's name.</summary>
    public void RequestOverlayEffect_Active(int index)
    {
        if (OverlayAt(index) is { } overlay) Hud.Markers.OverlayEffectManager.Instance?.ActivateOverlay(overlay.Name);
    }

    public void RequestOverlayEffect_Deactive(int index)
    {
        if (OverlayAt(index) is { } overlay) Hud.Markers.OverlayEffectManager.Instance?.DeactivateOverlay(overlay.Name);
    }

    /// <summary>Every overlay of this hero off: a hero who falls mid-move leaves no frame on the screen.</summary>
    public void DeactivateOverlays()
    {
        if (Hud.Markers.OverlayEffectManager.Instance is not { } overlays) return;
        foreach (var overlay in heroSO?.OverlayEffects ?? [])
            if (overlay is not null) overlays.DeactivateOverlay(overlay.Name);
    }

    private Template? OverlayAt(int index) =>
        heroSO?.OverlayEffects is { } list && index >= 0 && index < list.Count ? list[index] : null;
}
