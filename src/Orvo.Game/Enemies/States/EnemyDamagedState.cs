/*
 * Plays out what damage does to an enemy: a push back, a throw into the air, a broken stance,
 * getting up, and death. The state machine stores the DamageRequest or the FromStagger flag on a
 * state before changing to it, because Enter and the updates read them. Clip and flight endings
 * arrive as events of the status, which each state subscribes to only for the phase where they
 * matter and drops in Exit. Apart from death, the paths lead back to Observe, a stagger by way of
 * Rise.
 */
using Orvo.Engine.Timing;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

public abstract class EnemyDamagedState : EnemyStateBase
{
    protected EnemyDamagedState(EnemyDamagedSuperState superState) : base(superState) => SuperState = superState;

    public new EnemyDamagedSuperState SuperState { get; set; }

    /// <summary>
    /// Gives null when there is no attacker or its object is already destroyed; the callers then
    /// skip the push but still play the hit.
    /// </summary>
    protected Transform? AttackerTransform(DamageRequest request) =>
        request.Attacker?.GameObject is { IsDestroyed: false } attacker ? attacker.Transform : null;
}

/// <summary>Pushed back by a medium hit; back to Observe at the clip's end or as soon as an attack is ready.</summary>
public sealed class EnemyMediumHitState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    /// <summary>
    /// False while the push is running. It selects the horizontal speed, and the clip's end is not
    /// listened for until it turns true.
    /// </summary>
    private bool _knockBackDone;

    public DamageRequest DamageRequest { get; set; }

    public override void Enter()
    {
        base.Enter();
        Animation?.ApplyRootMotion(false, 0.1f);
        Play(Clips.Medium_Hit, 0.0125f, fromStart: true);
        _knockBackDone = false;
        if (AttackerTransform(DamageRequest) is { } source && Movement is { } movement)
            movement.KnockbackStart(source, DamageRequest.KnockAngle, 0.025f, DamageRequest.UseAttackerDirection).Forget();
        // A hit that restarts this state must not be ended by a subscription left from the hit
        // before; the handler is added again once the new push is over.
        if (Status is { } status) status.OnHitFinish -= HitFinishHandler;
    }

    // Made once: the movement is handed it every frame of the knock-back.
    private Action? _knockBackEnded;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        // The callback reads the fields when it runs, so the one cached delegate serves every
        // later hit as well. Its remove-then-add keeps a single subscription however often it is
        // called.
        movement.KnockBackCalculationUpdate(_knockBackEnded ??= () =>
        {
            _knockBackDone = true;
            if (Status is not { } status) return;
            status.OnHitFinish -= HitFinishHandler;
            status.OnHitFinish += HitFinishHandler;
        });
        // The push runs at five times the request's KnockBack, so a value of 2 gives a speed of
        // 10. Once it is over the speed is 0, and the BackwardMove in Update has no horizontal
        // speed left to use.
        if (!_knockBackDone) movement.HorizontalSpeedHandler(DamageRequest.KnockBack * 5f);
        else
        {
            movement.ResetSpeed();
            movement.HorizontalSpeedHandler(0f);
        }
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        Movement?.BackwardMove();
        if (Combat is { IsAttackReady: true }) StateMachine.ChangeState(StateMachine.Combat.Observe);
    }

    private void HitFinishHandler()
    {
        // A heavy hit may have thrown the enemy up in the meantime, and the end of the lighter hit
        // must not cut that flight short.
        if (StateMachine.CurrentState is not EnemyKnockupState) StateMachine.ChangeState(StateMachine.Combat.Observe);
    }

    public override void Exit()
    {
        base.Exit();
        Movement?.ResetAcceleration();
        if (Status is { } status) status.OnHitFinish -= HitFinishHandler;
    }
}

/// <summary>Thrown up by a heavy hit; stands up once landed and free of stun and paralysis.</summary>
public sealed class EnemyKnockupState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    /// <summary>
    /// Set by the movement's callback during the flight; from then on vertical speed is handled
    /// here and steep ground makes the enemy slide.
    /// </summary>
    private bool _fallTime;
    private bool _standUpPlayed;

    public DamageRequest DamageRequest { get; set; }
    /// <summary>
    /// Turns true when the status reports the end of the knock-up. Standing up also needs ground
    /// contact and no stun or paralysis, so an enemy stunned in the air stays down until the stun
    /// ends.
    /// </summary>
    public bool AllowStandup { get; set; }

    public override void Enter()
    {
        base.Enter();
        (AllowStandup, _fallTime, _standUpPlayed) = (false, false, false);
        Animation?.ApplyRootMotion(false, 0.1f);
        Play(Clips.KnockUp, 0.05f, fromStart: true);
        if (AttackerTransform(DamageRequest) is { } source && Movement is { } movement)
            movement.KnockupStart(source, DamageRequest.Knockup, DamageRequest.KnockAngle, DamageRequest.UseAttackerDirection).Forget();
        Combat?.StopAttackLogic();
        if (Status is not { } status) return;
        status.OnKnockupEnd -= KnockupEndHandler;
        status.OnKnockupEnd += KnockupEndHandler;
    }

    // Made once: the movement is handed it every frame of the flight.
    private Action? _falling;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.KnockupCalculationUpdate(_falling ??= () => _fallTime = true);
        if (_fallTime) movement.VerticalSpeedHandler();
        // The throw carries the enemy sideways only while it is off the ground; without a ground
        // checker it counts as airborne.
        movement.HorizontalSpeedHandler(movement.GroundChecker is { OnGround: true } ? 0f : DamageRequest.KnockBack);
    }

    public override void Update()
    {
        // Checked on every update, so it stays true for many frames; StandUp itself makes sure
        // that the clip starts once. A missing Status or ground checker fails the test.
        if (AllowStandup && Movement?.GroundChecker is { OnGround: true } && Status is { IsStunned: false, IsParalyzed: false })
            StandUp().Forget();
        if (_fallTime && Movement?.GroundChecker is { OnSteep: true }) Movement.SlideMove();
        else Movement?.BackwardMove();
    }

    private void KnockupEndHandler()
    {
        if (Status is not { } status) return;
        status.OnKnockupEnd -= KnockupEndHandler;
        AllowStandup = true;
        // Listened for only from here on, so a hit-finish event raised earlier in the flight does
        // not send the enemy to Observe.
        status.OnHitFinish -= HitFinishHandler;
        status.OnHitFinish += HitFinishHandler;
    }

    private async Task StandUp()
    {
        if (_standUpPlayed) return;
        // Set before the await, since Update calls this method again on the next frame.
        _standUpPlayed = true;
        Animation?.ApplyRootMotion(true);
        await Engine.Timing.GameTasks.NextFrame();
        Play(Clips.ExitKnockUp, 0.1f);
    }

    private void HitFinishHandler()
    {
        if (Status is { } status) status.OnHitFinish -= HitFinishHandler;
        StateMachine.ChangeState(StateMachine.Combat.Observe);
    }

    public override void Exit()
    {
        base.Exit();
        if (Status is not { } status) return;
        status.OnKnockupEnd -= KnockupEndHandler;
        status.OnHitFinish -= HitFinishHandler;
    }
}

/// <summary>Down after a broken stance; rises once the refill time has passed after the entry clip.</summary>
public sealed class EnemyStaggerState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    private float _refillTime;
    private float _currentRefillTime;
    /// <summary>
    /// Holds the timer back until the entry clip has finished, so the refill time is added to the
    /// length of that clip.
    /// </summary>
    private bool _isRefilling;

    public override void Enter()
    {
        base.Enter();
        _isRefilling = false;
        Play(Clips.EnterStun, 0.05f, fromStart: true);
        _refillTime = Status?.AttributeData?.GetTotalValue(StatAttribute.StaggerRefillDuration) ?? 0f;
        _currentRefillTime = 0f;
        if (Status is not { } status) return;
        status.OnStunEnterFinish -= StaggerEnterFinishHandler;
        status.OnStunEnterFinish += StaggerEnterFinishHandler;
    }

    private void StaggerEnterFinishHandler()
    {
        if (Status is { } status) status.OnStunEnterFinish -= StaggerEnterFinishHandler;
        Play(Clips.Stun, 0.2f);
        _currentRefillTime = 0f;
        _isRefilling = true;
    }

    public override void Update()
    {
        if (!_isRefilling) return;
        // The change comes on the update after the time is reached. For a refill time of 1 s and
        // steps of 0.5 s, two updates count and the third rises; with 0 the first one does.
        if (_currentRefillTime < _refillTime) _currentRefillTime += Engine.Timing.Time.DeltaTime;
        else StateMachine.ChangeRiseState(true);
    }

    public override void Exit()
    {
        base.Exit();
        if (Status is { } status) status.OnStunEnterFinish -= StaggerEnterFinishHandler;
    }
}

/// <summary>Getting up after a stun or a stagger; a stagger's rise refills the stance once.</summary>
public sealed class EnemyRiseState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    /// <summary>
    /// Written by ChangeRiseState before this state is entered. The paralysis goes to Rise directly
    /// and leaves the flag as it is, which works because Exit clears it.
    /// </summary>
    public bool FromStagger { get; set; }

    public override void Enter()
    {
        base.Enter();
        Play(Clips.ExitStun, 0.2f);
        if (Status is not { } status) return;
        status.OnRiseFinish -= RiseFinishHandler;
        status.OnRiseFinish += RiseFinishHandler;
    }

    private void RiseFinishHandler()
    {
        if (Status is { } status) status.OnRiseFinish -= RiseFinishHandler;
        StateMachine.ChangeState(StateMachine.Combat.Observe);
    }

    /// <summary>
    /// Every departure from the damaged states runs this exit, so the flag is cleared after the refill: otherwise a
    /// later stun or paralysis would refill the stance again.
    /// </summary>
    public override void Exit()
    {
        base.Exit();
        if (FromStagger)
        {
            Status?.ResetStagger();
            FromStagger = false;
        }
        if (Status is { } status) status.OnRiseFinish -= RiseFinishHandler;
    }
}

/// <summary>
/// Neither update changes the state: the corpse only has its vertical speed handled and moves
/// without a direction of its own.
/// </summary>
public sealed class EnemyDieState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(Clips.Die, 0.1f);
        // Lifts the block that ChangeReviveState puts on a second revive, so an enemy that dies
        // again can be revived again.
        StateMachine.revived = false;
        Status?.EndAllStatusEffect();
    }

    public override void CalculationUpdate() => Movement?.VerticalSpeedHandler();

    public override void Update() => Movement?.NoDirectionMove();
}
