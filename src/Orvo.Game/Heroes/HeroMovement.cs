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

public enum DashPhase { None = 0, Active = 1, IdleTransition = 2 }

/// <summary>
/// A hero's movement: its tuning, the rules that let a dash or a jump start from input, and the dash and jump
/// operations the hero states call. The states do the moving each frame.
/// </summary>
public partial class HeroMovement : UnitMovement
{
    /// <summary>Below this height a falling hero is brought back to where it last stood.</summary>
    public const float KILL_PLANE_HEIGHT = -50f;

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
    public DashPhase DashPhase { get; set; }
    public bool dashAllowInput { get; set; }
    public Transform? relativeAxis { get; set; }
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
        LastGroundedPosition = Transform.Position;
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        StartRoutine(InitCo(onInitDone));
    }

    private IEnumerator InitCo(Action? onInitDone)
    {
        if (useMovementData) AssignVariable();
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
        currentGravity = gravity;
    }

    /// <summary>The reverse copy, for tuning a hero in play and keeping the values.</summary>
    public void BuildToSO()
    {
        if (MovementData is not { } data) return;
        data.baseData = new Orvo.Game.Units.Data.MovementBaseData(acceleration, speedOffset, rotationSmoothTime, gravity);
        data.heroData = new HeroMovementData
        {
            walkSpeedModifier = walkSpeedModifier, runSpeedModifier = runSpeedModifier, combatRunSpeedModifier = combatRunSpeedModifier,
            sprintSpeedModifier = sprintSpeedModifier, dashSpeedModifier = dashSpeedModifier, dodgeSpeedModifier = dodgeSpeedModifier,
            hardStopAccelModifier = hardStopAccelModifier, jumpHeight = jumpHeight, doubleJumpHeight = doubleJumpHeight,
            jumpForwardForce = jumpForwardForce, jumpForwardSpeedThreshold = jumpForwardSpeedThreshold, fallTimeout = fallTimeout,
            enterHardLandingTime = enterHardLandingTime, hardLandingLockDuration = hardLandingLockDuration,
        };
    }

    public void SubscribeToInput()
    {
        _inputHandler ??= GetComponent<HeroController>()?.InputHandler;
        if (_inputHandler is null) return;
        _inputHandler.OnDashChange -= DashHandler;
        _inputHandler.OnDashChange += DashHandler;
        _inputHandler.OnJumpChange -= JumpHandler;
        _inputHandler.OnJumpChange += JumpHandler;
    }

    public void UnsubFromInput()
    {
        if (_inputHandler is null) return;
        _inputHandler.OnDashChange -= DashHandler;
        _inputHandler.OnJumpChange -= JumpHandler;
    }

    protected override void OnDestroy() => UnsubFromInput();

    private void DashHandler(bool pressed)
    {
        if (pressed) TryCommenceDash(out _);
    }

    private void JumpHandler(bool pressed)
    {
        if (pressed) TryCommenceJump(out _);
    }

    private HeroStateMachine? Machine => _stateMachine ??= GetComponent<HeroController>()?.StateMachine;

    private bool Grounded => GroundChecker?.OnGround ?? false;

    public void TryCommenceDash(out bool success)
    {
        success = false;
        if (Machine is not { } machine || _statusCont is not { IsAlive: true } status) return;
        if (status.HasStatusEffect(UnitStatus.disableDodgeId)) return;
        if (machine.CurrentState is HeroStunState) return;
        if (_combatCont is { IsUlti: true } or { IsSwitchAttack: true }) return;
        if (HeroStage.InCombat)
        {
            if (machine.CurrentState is HeroKnockupState) { Log.Info("<color=red>Kena Knock-Up, Skill B Fail"); return; }
            if (!Grounded) { Log.Info("<color=red>Tidak Grounded, gk bisa Dodge"); return; }
            if (_combatCont is { AllowOtherDodge: false, dodgePhase: DodgePhase.iFrame or DodgePhase.NoIFrame })
            {
                Log.Info("<color=red>Lagi nge-Dodge");
                return;
            }
        }
        else if (!Grounded || DashPhase == DashPhase.Active) return;
        machine.ChangeDashState();
        success = true;
    }

    public void TryCommenceJump(out bool success)
    {
        success = false;
        if (Machine is not { } machine || _statusCont is not { IsAlive: true } || HeroStage.InCombat) return;
        if (Grounded) machine.ChangeState(machine.NonCombat.Jump);
        else if (!isDoubleJump) machine.ChangeState(machine.NonCombat.DoubleJump);
        else return;
        success = true;
    }

    public void DirectionHandler(Vector2 inputAxis)
    {
        var axis = inputAxis.Length() > 1e-5f ? Vector2.Normalize(inputAxis) : Vector2.Zero;
        var direction = new Vector3(axis.X, 0f, axis.Y);
        inputDirection = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        var axisYaw = relativeAxis?.EulerAngles.Y ?? 0f;
        targetRotation = MathF.Atan2(inputDirection.X, inputDirection.Z) * 57.29578f + axisYaw;
    }

    public void FirstJumpStart() => StartJump(jumpHeight);

    public void DoubleJumpStart() => StartJump(doubleJumpHeight);

    private void StartJump(float height)
    {
        targetVerticalSpeed = MathF.Sqrt(gravity * (height * 0.5f * -2f));
        timeToJumpHeight = MathF.Sqrt(height * 0.5f * -2f / gravity);
    }

    public void JumpCalculationUpdate(Action? OnJumpDone)
    {
        if (timeToJumpHeight > 0f) timeToJumpHeight -= FrameTime * ObjectTimeScale;
        if (timeToJumpHeight <= 0f) OnJumpDone?.Invoke();
    }

    public void FallStart() => currentFallTimeOut = fallTimeout;

    public void FallReset() => currentFallTimeOut = fallTimeout;

    /// <summary>Brings a hero that fell out of the world back to its last ground.</summary>
    public bool CheckKillPlane()
    {
        if (Transform.Position.Y >= KILL_PLANE_HEIGHT) return false;
        Log.Warning($"{GameObject.Name} fell out of the world and is brought back to {LastGroundedPosition}");
        ResetSpeed();
        targetVerticalSpeed = 0f;
        Teleport(LastGroundedPosition);
        return true;
    }

    // Receivers of the movement clips' events.
    public void OnStopFinish_AE() => OnStopFinish?.Invoke();
    public void OnDashStart_AE() => SetDashPhase(DashPhase.Active);
    public void OnDashAllowInput_AE() => dashAllowInput = true;
    public void OnDash_StopMove() => OnDashStopMove?.Invoke();
    public void OnDashEnd_AE() => SetDashPhase(DashPhase.IdleTransition);
    public void OnDashFinish_AE() => SetDashPhase(DashPhase.None);
    public void OnLandingFinish_AE() => OnLandFinish?.Invoke();
    public void OnJump_Finish() => OnJumpFinish?.Invoke();
    public void OnFootStop_R() { }
    public void OnFootStop_L() { }

    private void SetDashPhase(DashPhase phase)
    {
        DashPhase = phase;
        OnDashPhaseChange?.Invoke(phase);
    }
}
