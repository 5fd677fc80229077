using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Movement;

namespace Orvo.Game.Units;

/// <summary>
/// Moves a character through its character controller: a horizontal speed eased toward a target and slowed on
/// slopes, a vertical speed under gravity, a smoothed yaw, and the knock-back and knock-up of hit reactions. The
/// states decide each frame what to aim for (calculation pass) and which move to make (update pass).
/// </summary>
public partial class UnitMovement : Component
{
    public const float DEFAULT_KNOCKBACK_DURATION = 0.025f;
    public const float KNOCKBACK_MULTIPLIER = 5f;

    public bool useMovementData { get; set; } = true;
    public float acceleration { get; set; } = 12.5f;
    public float speedOffset { get; set; } = 0.1f;
    public float rotationSmoothTime { get; set; } = 0.05f;
    public float gravity { get; set; } = -40f;
    public float targetHorizontalSpeed { get; set; }
    public float surfaceModHorizontalSpeed { get; set; }
    public Vector3 forwardDirection { get; set; }
    public float currentAcceleration { get; set; }
    public float targetRotation { get; set; }
    public float currentRotationVelocity;
    public float targetVerticalSpeed { get; set; }
    public float currentGravity { get; set; }
    public float currentHorizontalSpeed { get; set; }
    public float terminalVelocity { get; set; } = -53f;
    public bool charContIsGrounded { get; set; }
    public float currentFallTimeOut { get; set; }
    public float timeToJumpHeight { get; set; }
    public float timeToKnockupHeight { get; set; }
    public float currentKnockBackDuration { get; set; }
    public float previousVerticalVelocity { get; set; }
    public float newVerticalVelocity { get; set; }
    public float surfaceAngleSpeedModifier { get; set; }

    /// <summary>Every turning operation does nothing while false.</summary>
    public bool AllowRotate { get; set; } = true;

    public CharacterController? CharController { get; set; }

    public GroundChecker? GroundChecker { get; set; }

    protected TimeScalableObject? _timeScalable;
    protected UnitController? _controller;
    protected Vector3 _movement;

    public Vector3 LastMovement => _movement;

    /// <summary>The frame time, which already holds the global time scale.</summary>
    protected static float FrameTime => Time.DeltaTime;

    protected float ObjectTimeScale => _timeScalable?.CurrentObjectTimeScale ?? 1f;

    protected override void OnCreate()
    {
        CharController = GetComponent<CharacterController>();
        GroundChecker = GetComponent<GroundChecker>();
        _timeScalable = GetComponent<TimeScalableObject>();
        _controller = GetComponent<UnitController>();
    }

    /// <summary>Sets up ground detection; derived movements call back when they are done.</summary>
    public virtual void Init(Action? onInitDone = null) => GroundChecker?.Setup();

    protected override void Start()
    {
        AllowRotate = true;
        currentAcceleration = acceleration;
        currentGravity = gravity;
    }

    public void EnableRotate() => AllowRotate = true;

    public void DisableRotate() => AllowRotate = false;

    public void ResetSpeed()
    {
        targetHorizontalSpeed = 0f;
        surfaceModHorizontalSpeed = 0f;
        currentHorizontalSpeed = 0f;
    }

    public void SetGravity(float gravity) => currentGravity = gravity;

    public void SetGravity(float gravity, float gravityMultiplier) => currentGravity = gravity * gravityMultiplier;

    public void SetCurrentGravity(float gravity) => currentGravity = gravity;

    public void SetCurrentAcceleration(float newAcceleration) => currentAcceleration = newAcceleration;

    public void ResetAcceleration() => currentAcceleration = acceleration;

    /// <summary>
    /// One gravity step. The speed used is the mean of the speeds before and after the step (half the gravity of the
    /// frame), which is what the jump and fall heights of the states were tuned with.
    /// </summary>
    public void VerticalSpeedHandler()
    {
        previousVerticalVelocity = targetVerticalSpeed;
        newVerticalVelocity = previousVerticalVelocity + currentGravity * FrameTime;
        targetVerticalSpeed = (previousVerticalVelocity + newVerticalVelocity) / 2f;
        if (GroundChecker is { OnGround: true, OnSteep: false }) targetVerticalSpeed = -2f;
        else if (targetVerticalSpeed < terminalVelocity) targetVerticalSpeed = terminalVelocity;
    }

    /// <summary>Eases toward a speed by the gravity as a rate; with the usual negative gravity it changes nothing.</summary>
    public void VerticalSpeedHandler(float newSpeed) =>
        targetVerticalSpeed = MathX.LerpUnclamped(targetVerticalSpeed, newSpeed, MathX.Clamp01(currentGravity * FrameTime));

    public virtual void HorizontalSpeedHandler(float newTargetSpeed)
    {
        var velocity = CharController?.Velocity ?? Vector3.Zero;
        currentHorizontalSpeed = new Vector2(velocity.X, velocity.Z).Length();
        var slopeLimit = CharController?.SlopeLimit ?? 45f;
        var slope = GroundChecker?.SlopeSurfaceAngle ?? 0f;
        surfaceAngleSpeedModifier = 1f - MathX.Clamp01(slope / (4f * slopeLimit));
        surfaceModHorizontalSpeed = surfaceAngleSpeedModifier * newTargetSpeed;
        targetHorizontalSpeed += (surfaceAngleSpeedModifier * newTargetSpeed - targetHorizontalSpeed) *
                                 MathX.Clamp01(FrameTime * currentAcceleration);
    }
}
