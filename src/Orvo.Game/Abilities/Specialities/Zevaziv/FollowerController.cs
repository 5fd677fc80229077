/*
 * Moves a follower in two modes, walking after its owner or riding on a parent transform. Each
 * Update feeds speeds and facing to the movement component, then updates the chase flag from the
 * distance, then moves. SetParent switches the walking components off before a teleport routine or
 * a chain of tweens takes over the transform, and DetachParent reverses this. The movement
 * component's Enabled flag is what keeps Update from walking a held follower.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;
using Orvo.Game.Units.Movement;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// Something that walks after its owner on the ground and can be picked up: it follows once more than three metres
/// behind and stops under two, and while held it rides on the owner's attach point with its own walking switched off.
/// </summary>
public class FollowerController : TimeScalableObject
{
    public const float CHASE_STOP_DISTANCE = 2f;
    public const float CHASE_START_DISTANCE = 3f;

    public FollowerOwner? Owner { get; set; }
    public DesignerEvent OnTeleportStart { get; } = new();
    public DesignerEvent OnTeleportEnd { get; } = new();
    public RoutineHandle? TeleportCoHandle { get; private set; }

    protected UnitMovement? _movementCont;
    protected UnitMovement? _ownerMovementCont;
    protected CharacterController? _charCon;
    protected GroundChecker? _groundChecker;
    private Tween? _moveTween, _rotateTween, _localMoveTween;
    private bool _isGoing;

    public bool IsGoing { get => _isGoing; set => _isGoing = value; }

    /// <summary>
    /// Without a live owner the result is -1, which is under the stop distance and never over the
    /// start distance, so a chase ends and none begins.
    /// </summary>
    public float DistanceToHero => Owner.Exists ? Vector3.Distance(Transform.Position, Owner.Transform.Position) : -1f;

    protected override void OnCreate()
    {
        TimeScaleType = ObjectTimeScaleType.Excluded;
        _movementCont = GetComponent<UnitMovement>();
        _charCon = GetComponent<CharacterController>();
        _groundChecker = GetComponent<GroundChecker>();
        if (_charCon is not null) _charCon.ExcludeLayers = PassThroughLayers();
    }

    private static int PassThroughLayers() => Layers.Mask("Hero", "Enemy", "Interactable", "Damageable");

    /// <summary>The bootstrap waits for the flag; the callback is not used.</summary>
    public override void Init(Action? onInitDone = null)
    {
        base.Init(null);
        IsInitDone = true;
    }

    public virtual void CalculationUpdate()
    {
        if (_movementCont is not { Enabled: true } movement) return;
        // Looked up until it is found, then kept.
        _ownerMovementCont ??= Owner?.GetComponent<UnitMovement>();
        if (_isGoing && Owner is { } owner)
        {
            movement.CalculateLookAtTarget(owner.Transform.Position, 0f);
            // One slower than the owner but at least 2.5: an owner at 6 gives 5, and a standing
            // owner or one without movement gives 2.5, so the gap still closes.
            movement.HorizontalSpeedHandler(Math.Clamp((_ownerMovementCont?.currentHorizontalSpeed ?? 0f) - 1f, 2.5f, 100f));
        }
        else movement.HorizontalSpeedHandler(0f);
        movement.VerticalSpeedHandler();
    }

    protected override void Update()
    {
        CalculationUpdate();
        var distance = DistanceToHero;
        // Between the two distances the flag keeps its value, which prevents flicker: at 2.5 a
        // walking follower goes on and a standing one stays. The speed above used the previous
        // flag, so a change shows in the next update.
        if (_isGoing && distance < CHASE_STOP_DISTANCE) _isGoing = false;
        else if (!_isGoing && distance > CHASE_START_DISTANCE) _isGoing = true;
        if (_movementCont is { Enabled: true } movement)
        {
            movement.Rotate(5f);
            movement.ForwardMove();
        }
    }

    public virtual void SetParent(Transform parentTarget, Transform? firstAttachPoint, Vector3 rotationOffset, float tweenTime, bool teleport)
    {
        // The parent changes only when a flight's first leg ends, so a repeated call during that
        // leg gets past this check and starts the flight anew.
        if (Transform.Parent == parentTarget) return;
        SetWalking(false);
        KillTweens();
        if (teleport)
        {
            TeleportCoHandle = StartRoutine(TeleportCo(parentTarget, rotationOffset, tweenTime));
            return;
        }
        var point = firstAttachPoint ?? parentTarget;
        // The turn ends before the move: a time of 0.1 gives 0.08 for turning, 0.1 for moving and
        // 0.05 for the last local leg.
        _rotateTween = Transform.RotateQuaternion(point.Rotation, tweenTime / 1.25f);
        // The target position is read once, at the call; the local move after parenting closes
        // whatever gap the parent's own motion has left.
        _moveTween = Transform.Move(point.Position, tweenTime).OnComplete(() =>
        {
            Transform.SetParent(parentTarget, true);
            Transform.LocalEulerAngles = rotationOffset;
            _localMoveTween = Transform.MoveLocal(Vector3.Zero, tweenTime * 0.5f);
        });
    }

    private IEnumerator TeleportCo(Transform parentTarget, Vector3 rotationOffset, float delay)
    {
        OnTeleportStart.Invoke();
        yield return Wait.Seconds(delay);
        // Raised before the parent changes, so listeners still find the follower at its old place.
        OnTeleportEnd.Invoke();
        Transform.SetParent(parentTarget, false);
        Transform.LocalEulerAngles = rotationOffset;
        Transform.LocalPosition = Vector3.Zero;
    }

    public virtual void DetachParent()
    {
        // Killed first, since a flight that completed later would attach the follower again.
        KillTweens();
        Transform.SetParent(StageBringUp.Current?.heroParent, true);
        SetWalking(true);
    }

    private void SetWalking(bool on)
    {
        if (_charCon is not null) _charCon.Enabled = on;
        if (_movementCont is not null) _movementCont.Enabled = on;
        if (_groundChecker is not null) _groundChecker.Enabled = on;
    }

    private void KillTweens()
    {
        _moveTween?.Kill();
        _rotateTween?.Kill();
        _localMoveTween?.Kill();
    }
}
