/*
 * Takes the hero from a heavy hit's launch through the flight to standing up. The movement's
 * callback sets _fallTime, after which vertical speed is handled here too. OnKnockupEnd then sets
 * AllowStandup and starts listening for OnHitFinish, which leads to combat idle. DamageRequest
 * must be set before entry, as HeroStateMachine.ChangeHitState does.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes.States;

/// <summary>Thrown up by a heavy hit; the hero stands up once the clip allows it, on the ground and free to move.</summary>
public sealed class HeroKnockupState(HeroDamagedSuperState superState) : HeroDamagedState(superState)
{
    public DamageRequest DamageRequest { get; set; }
    public bool AllowStandup { get; set; }

    private bool _fallTime;
    private bool _standUpPlayed;
    private bool _standUpRequested;

    public override void Enter()
    {
        base.Enter();
        // One instance serves each heavy hit, so a _standUpPlayed left over from the last one
        // would block standing up.
        AllowStandup = _fallTime = _standUpPlayed = _standUpRequested = false;
        if (Movement is { } movement) movement.DashPhase = DashPhase.None;
        if (Combat is { } combat)
        {
            combat.dodgePhase = DodgePhase.None;
            combat.TargetEnemy = null;
        }
        RootMotion(false);
        Play(AnimationClips?.KnockUp, 0.1f, restart: true);
        if (Movement is { } m)
        {
            // A hit without an attacker uses the hero's own transform as its source.
            var source = DamageRequest.Attacker?.Transform ?? m.Transform;
            _ = m.KnockupStart(source, DamageRequest.Knockup, DamageRequest.KnockAngle, DamageRequest.UseAttackerDirection);
        }
        Status?.EndDodgeCounter();
        if (Status is { } status)
        {
            status.OnKnockupEnd -= KnockupEnd;
            status.OnKnockupEnd += KnockupEnd;
            // Not listened for until KnockupEnd, so an earlier finish event cannot end the
            // knock-up.
            status.OnHitFinish -= HitFinish;
        }
        Combat?.StopAttackLogic();
    }

    private void KnockupEnd()
    {
        if (Status is not { } status) return;
        status.OnKnockupEnd -= KnockupEnd;
        status.OnHitFinish -= HitFinish;
        status.OnHitFinish += HitFinish;
        AllowStandup = true;
    }

    private void HitFinish()
    {
        if (Status is { } status) status.OnHitFinish -= HitFinish;
        StateMachine.ChangeState(StateMachine.Combat.Idle);
    }

    // Made once: the movement is handed it every frame of the flight.
    private Action? _falling;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.KnockupCalculationUpdate(_falling ??= () => _fallTime = true);
        if (_fallTime) movement.VerticalSpeedHandler();
        // The push lasts until the hero is both falling and on the ground. With a KnockBack of 5,
        // the launch frame still on the ground gets 5, and the landing gets 0.
        movement.HorizontalSpeedHandler(!OnGround || !_fallTime ? DamageRequest.KnockBack : 0f);
    }

    public override void Update()
    {
        if (AllowStandup && OnGround && Status is { IsStunned: false, IsParalyzed: false }) StandUp();
        if (_fallTime && OnSteep) Movement?.SlideMove();
        else Movement?.BackwardMove();
    }

    private void StandUp()
    {
        if (_standUpPlayed || _standUpRequested || Controller is not { } controller) return;
        // Update calls this each frame while standing up is allowed, so the request is marked
        // before the routine's one-frame wait; otherwise more routines could start.
        _standUpRequested = true;
        RootMotion(false);
        controller.StartRoutine(StandUpCo());
    }

    private System.Collections.IEnumerator StandUpCo()
    {
        yield return Wait.Frame;
        // The state may have been left during the wait, and the clip would then play over the new
        // state's.
        if (StateMachine.CurrentState != this) yield break;
        Play(AnimationClips?.StandUp, 0.1f);
        _standUpPlayed = true;
    }

    public override void Exit()
    {
        if (Status is not { } status) return;
        status.OnKnockupEnd -= KnockupEnd;
        status.OnHitFinish -= HitFinish;
    }
}
