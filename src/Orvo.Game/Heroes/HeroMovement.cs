/*
 * Holds a hero's movement tuning and connects her dash and jump input to the rules that accept or
 * refuse it. Creation caches the sibling components; Init then takes over root motion and starts a
 * routine that loads the tuning, waits a frame and subscribes to input. Tuning is copied from the
 * data asset into the properties here, and BuildToSO copies it back, so the two copies must cover
 * the same values.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>
/// The clip events move a dash from Active to IdleTransition to None. Outside combat, Active blocks
/// a new dash while IdleTransition already allows one; in combat the dodge phase of HeroCombat is
/// checked instead.
/// </summary>
public enum DashPhase { None = 0, Active = 1, IdleTransition = 2 }

/// <summary>
/// A hero's movement: its tuning, the rules that let a dash or a jump start from input, and the dash and jump
/// operations the hero states call. The states do the moving each frame.
/// </summary>
public partial class HeroMovement : UnitMovement
{
    /// <summary>Below this height a falling hero is brought back to where it last stood.</summary>
    public const float KILL_PLANE_HEIGHT = -50f;

    /// <summary>
    /// While this is null, both copy methods do nothing and the values already on the component
    /// stay in force.
    /// </summary>
    public HeroMovementDataSO? MovementData { get; set; }
    public float walkSpeedModifier { get; set; } = 0.2f;
    public float runSpeedModifier { get; set; } = 1f;
    public float combatRunSpeedModifier { get; set; } = 1.15f;
    public float sprintSpeedModifier { get; set; } = 2f;
    public float dashSpeedModifier { get; set; } = 2.75f;
    public float dodgeSpeedModifier { get; set; } = 2f;
    public string? dashStart_SFX { get; set; }
    public float hardStopAccelModifier { get; set; } = 0.75f;
    public float fallTimeout { get; set; } = 0.15f;
    public float enterHardLandingTime { get; set; } = 1f;
    public float hardLandingLockDuration { get; set; } = 0.5f;
    public float jumpHeight { get; set; } = 0.75f;
    public float doubleJumpHeight { get; set; } = 0.75f;
    public float jumpForwardForce { get; set; } = 7.5f;
    public float jumpForwardSpeedThreshold { get; set; } = 1f;
    public Vector3 inputDirection { get; set; }
    /// <summary>
    /// Setting this directly raises no OnDashPhaseChange; the clip event receivers go through
    /// SetDashPhase, which does.
    /// </summary>
    public DashPhase DashPhase { get; set; }
    public bool dashAllowInput { get; set; }
    /// <summary>
    /// The yaw that input is measured against; null counts as a yaw of zero.
    /// </summary>
    public Transform? relativeAxis { get; set; }
    /// <summary>
    /// While true, a jump press in the air is refused.
    /// </summary>
    public bool isDoubleJump { get; set; }
    public bool IsWalkMode { get; set; }
    public bool IsSprint { get; set; }

    /// <summary>Where the hero last stood on ground; a fall past the kill plane returns it here.</summary>
    public Vector3 LastGroundedPosition { get; set; }

    private HeroStateMachine? _stateMachine;
    private InputHandler? _inputHandler;
    private HeroCombat? _combatCont;
    private HeroStatus? _statusCont;

    public event Action? OnStopFinish;
    public event Action<DashPhase>? OnDashPhaseChange;
    public event Action? OnDashStopMove;
    public event Action? OnJumpFinish;
    public event Action? OnLandFinish;

    protected override void OnCreate()
    {
        base.OnCreate();
        _combatCont = GetComponent<HeroCombat>();
        _statusCont = GetComponent<HeroStatus>();
        // Gives the kill plane a place to return to even if the hero falls before she has ever
        // stood on ground.
        LastGroundedPosition = Transform.Position;
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        TakeRootMotion();
        StartRoutine(InitCo(onInitDone));
    }

    private IEnumerator InitCo(Action? onInitDone)
    {
        // Without useMovementData the component keeps its own values, even when a data asset is
        // assigned.
        if (useMovementData) AssignVariable();
        // The controller's state machine and input handler are read a frame after the tuning is
        // applied, so this routine subscribes no dash or jump input before then.
        yield return Wait.Frame;
        var controller = GetComponent<HeroController>();
        _stateMachine = controller?.StateMachine;
        _inputHandler = controller?.InputHandler;
        SubscribeToInput();
        onInitDone?.Invoke();
    }

    public void AssignVariable(HeroMovementDataSO? movementData)
    {
        MovementData = movementData;
        AssignVariable();
    }

    /// <summary>
    /// Overwrites the current tuning, including changes made in play that BuildToSO has not yet
    /// stored.
    /// </summary>
    public void AssignVariable()
    {
        if (MovementData is not { } data) return;
        acceleration = data.baseData.acceleration;
        speedOffset = data.baseData.speedOffset;
        rotationSmoothTime = data.baseData.rotationSmoothTime;
        gravity = data.baseData.gravity;
        var h = data.heroData;
        walkSpeedModifier = h.walkSpeedModifier;
        runSpeedModifier = h.runSpeedModifier;
        combatRunSpeedModifier = h.combatRunSpeedModifier;
        sprintSpeedModifier = h.sprintSpeedModifier;
        dashSpeedModifier = h.dashSpeedModifier;
        dodgeSpeedModifier = h.dodgeSpeedModifier;
        hardStopAccelModifier = h.hardStopAccelModifier;
        jumpHeight = h.jumpHeight;
        doubleJumpHeight = h.doubleJumpHeight;
        jumpForwardForce = h.jumpForwardForce;
        jumpForwardSpeedThreshold = h.jumpForwardSpeedThreshold;
        fallTimeout = h.fallTimeout;
        enterHardLandingTime = h.enterHardLandingTime;
        hardLandingLockDuration = h.hardLandingLockDuration;
        // The working gravity is a separate value, so it has to be brought in line with the newly
        // loaded one.
        currentGravity = gravity;
    }

    /// <summary>The reverse copy, for tuning a hero in play and keeping the values.</summary>
    public void BuildToSO()
    {
        if (MovementData is not { } data) return;
        data.baseData = new Orvo.Game.Units.Data.MovementBaseData(acceleration, speedOffset, rotationSmoothTime, gravity);
        // This builds a new object rather than editing the old one, so a tuning value left out
        // here falls back to its default in the data. A new value belongs both here and in
        // AssignVariable.
        data.heroData = new HeroMovementData
        {
            walkSpeedModifier = walkSpeedModifier, runSpeedModifier = runSpeedModifier, combatRunSpeedModifier = combatRunSpeedModifier,
            sprintSpeedModifier = sprintSpeedModifier, dashSpeedModifier = dashSpeedModifier, dodgeSpeedModifier = dodgeSpeedModifier,
            hardStopAccelModifier = hardStopAccelModifier, jumpHeight = jumpHeight, doubleJumpHeight = doubleJumpHeight,
            jumpForwardForce = jumpForwardForce, jumpForwardSpeedThreshold = jumpForwardSpeedThreshold, fallTimeout = fallTimeout,
            enterHardLandingTime = enterHardLandingTime, hardLandingLockDuration = hardLandingLockDuration,
        };
    }

    /// <summary>
    /// May be called repeatedly: each handler is removed before it is added, so one press never
    /// triggers two attempts. Without an input handler it does nothing and can be called again
    /// later.
    /// </summary>
    public void SubscribeToInput()
    {
        _inputHandler ??= GetComponent<HeroController>()?.InputHandler;
        if (_inputHandler is null) return;
        _inputHandler.OnDashChange -= DashHandler;
        _inputHandler.OnDashChange += DashHandler;
        _inputHandler.OnJumpChange -= JumpHandler;
        _inputHandler.OnJumpChange += JumpHandler;
    }

    /// <summary>
    /// Keeps the cached input handler, so a later SubscribeToInput can attach to it again.
    /// </summary>
    public void UnsubFromInput()
    {
        if (_inputHandler is null) return;
        _inputHandler.OnDashChange -= DashHandler;
        _inputHandler.OnJumpChange -= JumpHandler;
    }

    protected override void OnDestroy() => UnsubFromInput();

    /// <summary>
    /// Acts on the press and ignores the release. The result is discarded, so a refused press is
    /// dropped here rather than retried.
    /// </summary>
    private void DashHandler(bool pressed)
    {
        if (pressed) TryCommenceDash(out _);
    }

    private void JumpHandler(bool pressed)
    {
        if (pressed) TryCommenceJump(out _);
    }

}
