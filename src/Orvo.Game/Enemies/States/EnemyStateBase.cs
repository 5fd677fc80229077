/*
 * Gives enemy states and super states typed access to their machine, its components and the
 * animation clips. States look the components up through the machine on each use and accept that
 * one is missing. Enter subscribes the stagger handler and Exit removes it, so an override of
 * either has to call its base, or breaks are missed or still answered after the state was left.
 */
using Orvo.Game.Units.States;

namespace Orvo.Game.Enemies;

public abstract class EnemySuperStateBase : SuperState
{
    protected EnemyAnimationClipsSO? _animationClips;

    protected EnemySuperStateBase(EnemyStateMachine stateMachine) : base(stateMachine) => StateMachine = stateMachine;

    public new virtual EnemyStateMachine StateMachine { get; set; }

    /// <summary>
    /// An empty clip set stands in when the controller has none. It is cached like a real one, so
    /// clips assigned to the controller afterwards are not picked up here.
    /// </summary>
    protected EnemyAnimationClipsSO Clips => _animationClips ??= StateMachine.Controller?.AnimationClips ?? new EnemyAnimationClipsSO();

    public override void Enter()
    {
        base.Enter();
        _animationClips ??= StateMachine.Controller?.AnimationClips;
    }
}

/// <summary>Every enemy state listens for a stagger break while it is current; a break interrupts any state.</summary>
public abstract class EnemyStateBase : State
{
    protected EnemyStateBase(EnemySuperStateBase superState) : base(superState)
    {
        // The typed properties hide those of the base class and have their own storage, so the
        // base constructor does not fill them.
        SuperState = superState;
        StateMachine = superState.StateMachine;
    }

    public new EnemySuperStateBase SuperState { get; set; }
    public new EnemyStateMachine StateMachine { get; set; }
    public EnemyAnimationClipsSO? AnimationClips { get; set; }

    protected EnemyAnimationClipsSO Clips => AnimationClips ??= StateMachine.Controller?.AnimationClips ?? new EnemyAnimationClipsSO();
    protected EnemyMovement? Movement => StateMachine.MovementCont;
    protected EnemyCombat? Combat => StateMachine.CombatCont;
    protected EnemyStatus? Status => StateMachine.StatusCont;
    protected Units.Presentation.UnitAnimationController? Animation => StateMachine.AnimationController;

    public override void Enter()
    {
        base.Enter();
        AnimationClips ??= StateMachine.Controller?.AnimationClips;
        if (Status is not { } status) return;
        var onBreak = _onBreak ??= BreakHandler;
        // Removing first keeps a single subscription when a state is entered again without an
        // Exit.
        status.OnStaggered -= onBreak;
        status.OnStaggered += onBreak;
    }

    public override void Exit()
    {
        base.Exit();
        if (Status is { } status) status.OnStaggered -= _onBreak ??= BreakHandler;
    }

    // One handler for the state's life: enemies change state many times a second, and each change made new ones.
    private Action? _onBreak;

    public virtual void BreakHandler() => StateMachine.ChangeState(StateMachine.Damaged.Stagger);

    /// <summary>
    /// Does nothing without a clip or an animation controller. Pass fromStart for a clip that may
    /// already be playing and has to begin anew, as with repeated hits.
    /// </summary>
    protected void Play(Units.Attacks.ClipSet? clip, float fade, bool fromStart = false)
    {
        if (clip is null || Animation is not { } animation) return;
        animation.PlayAnimation(clip, fade, fromStart ? Units.Presentation.AnimationFadeMode.FromStart : Units.Presentation.AnimationFadeMode.FixedDuration);
    }
}
