using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Enemies.Companion;

/// <summary>
/// Thrown up and back by a hit; stands up once the clip says the knock-up is over and it is on the ground, and goes
/// back to the fight (or to idle out of combat) at the hit-finish event.
/// </summary>
public sealed class ReruKnockupState(ReruDamagedSuperState superState) : ReruDamagedState(superState)
{
    private bool _fallTime;
    private ReruStatus? _subscribed;

    public DamageRequest DamageRequest { get; set; }
    public bool AllowStandup { get; set; }

    public override void Enter()
    {
        base.Enter();
        (AllowStandup, _fallTime) = (false, false);
        Animation?.ApplyRootMotion(false, 0.1f);
        Play(Clips.KnockUp, 0.05f, fromStart: true);
        StartKnockup();
        Combat?.StopAttackLogic();
        Unsubscribe();
        if (Status is not { } status) return;
        status.OnKnockupEnd += KnockupEndHandler;
        status.OnHitFinish += HitFinishHandler;
        _subscribed = status;
    }

    /// <summary>
    /// A hit without a living attacker (a field, a trap, a destroyed shooter) has nothing to be thrown away from: the
    /// companion goes straight up, facing as it was.
    /// </summary>
    private void StartKnockup()
    {
        if (Movement is not { } movement) return;
        if (DamageRequest.Attacker?.GameObject is { IsDestroyed: false } attacker)
        {
            movement.KnockupStart(attacker.Transform, DamageRequest.Knockup, 0f, false).Forget();
            return;
        }
        var height = MathF.Max(DamageRequest.Knockup, 0f);
        var gravity = movement.gravity < 0f ? -movement.gravity : 40f;
        movement.targetVerticalSpeed = MathF.Sqrt(gravity * height);
        movement.timeToKnockupHeight = MathF.Sqrt(height / gravity);
    }

    // Made once: the movement is handed it every frame of the flight.
    private Action? _falling;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.KnockupCalculationUpdate(_falling ??= () => _fallTime = true);
        // Rising keeps the launch speed; gravity takes over only once the top is reached.
        if (_fallTime)
        {
            if (movement.GroundChecker is { OnSteep: true }) movement.SlideMove();
            else movement.VerticalSpeedHandler();
        }
        movement.HorizontalSpeedHandler(movement.GroundChecker is { OnGround: true } ? 0f : DamageRequest.KnockBack);
    }

    public override void Update()
    {
        if (AllowStandup && Movement?.GroundChecker is { OnGround: true })
        {
            Animation?.ApplyRootMotion(true);
            Play(Clips.ExitKnockUp, 0.1f);
        }
        Movement?.BackwardMove();
    }

    public override void Exit()
    {
        base.Exit();
        Unsubscribe();
    }

    private void KnockupEndHandler()
    {
        if (_subscribed is not null) _subscribed.OnKnockupEnd -= KnockupEndHandler;
        AllowStandup = true;
    }

    private void HitFinishHandler()
    {
        Unsubscribe();
        if (InCombat) StateMachine.ChangeState(StateMachine.Combat.Observe);
        else StateMachine.ChangeIdleState();
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.OnKnockupEnd -= KnockupEndHandler;
        _subscribed.OnHitFinish -= HitFinishHandler;
        _subscribed = null;
    }
}

/// <summary>Declared for completeness of the damaged family; the companion has no medium-hit reaction of its own.</summary>
public sealed class ReruMediumHitState(ReruDamagedSuperState superState) : ReruDamagedState(superState);

/// <summary>Declared for completeness of the damaged family; the companion never dies.</summary>
public sealed class ReruDieState(ReruDamagedSuperState superState) : ReruDamagedState(superState);
