/*
 * Keeps a follower near its pin point by comparing the distance to it with the AI's radii and the
 * controlled hero's current state. Idle leads to walk, run or sprint; run slows through the stop
 * state and sprint through the sprint stop state. The moving states steer by turning the pin
 * sensor and pushing the move input forward, while the two stop states share one countdown on the
 * AI. Each Update checks the leash first.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units.States;

namespace Orvo.Game.Heroes.Followers;

/// <summary>Keeping to the pin point beside the controlled hero, matching its walk, run and sprint.</summary>
public sealed class TeamHeroFollowSuperState : TeamHeroBaseSuperState
{
    public TeamHeroFollowSuperState(TeamHeroStateMachine machine) : base(machine)
    {
        Idle = new TeamHeroIdleState(this);
        Walk = new TeamHeroWalkState(this);
        Run = new TeamHeroRunState(this);
        Stop = new TeamHeroStopState(this);
        Sprint = new TeamHeroSprintState(this);
        SprintStop = new TeamHeroSprintStopState(this);
    }

    public TeamHeroIdleState Idle { get; }
    public TeamHeroWalkState Walk { get; }
    public TeamHeroRunState Run { get; }
    public TeamHeroStopState Stop { get; }
    public TeamHeroSprintState Sprint { get; }
    public TeamHeroSprintStopState SprintStop { get; }

    /// <summary>
    /// The base Exit calls Exit on each state listed here, so a new state must be added for its
    /// clean-up to run.
    /// </summary>
    protected override IEnumerable<TeamHeroBaseState> States => [Idle, Walk, Run, Stop, Sprint, SprintStop];

    public override void Enter()
    {
        StateMachine.InputHandler?.ResetInput();
        // TeamHeroFindTargetState searches only while the target is null, so clearing it makes the
        // next fight choose afresh.
        StateMachine.TeamAI.TargetEnemy = null;
    }

    public override void Exit()
    {
        // The states' own exits run first; the lines below then leave dash and walk mode off
        // whichever state was current.
        base.Exit();
        if (StateMachine.InputHandler is { } input) input.Dash = false;
        if (StateMachine.MovementCont is { } movement) movement.IsWalkMode = false;
    }
}

/// <summary>Base of the follow states: the controlled hero's machine and movement, and the leash back to it.</summary>
public abstract class TeamHeroFollowState(TeamHeroFollowSuperState superState) : TeamHeroBaseState(superState)
{
    public new TeamHeroFollowSuperState SuperState { get; } = superState;
    protected HeroStateMachine? _activeHeroStateMachine;
    protected HeroMovement? _activeHeroMovement;

    protected float D => AI.distanceToPinpoint;

    public override void Enter()
    {
        // Looked up on entry until a hero is found. Without one, the leader checks below read
        // false and its speed reads 0.
        if (_activeHeroStateMachine is null && AI.ActiveHero is { } leader)
        {
            _activeHeroStateMachine = leader.StateMachine;
            _activeHeroMovement = leader.GetComponent<HeroMovement>();
        }
    }

    /// <summary>Too far behind: back to the controlled hero's last position, with no change of state.</summary>
    protected void Leash()
    {
        // The teleport is started but not awaited, so the calling Update carries on with its
        // distance checks.
        if (D > TeamHeroAI.MAX_DISTANCE_TO_PINPOINT) AI.TeleportToHero(false).Forget("follower leash");
    }

    protected bool LeaderIn<T>() where T : State => _activeHeroStateMachine?.CurrentState is T;
    protected bool LeaderRuns => LeaderIn<HeroRunState>();
    protected bool LeaderWalks => LeaderIn<HeroWalkState>();
    protected bool LeaderSprints => LeaderIn<HeroSprintState>();
    protected float LeaderSpeed => _activeHeroMovement?.currentHorizontalSpeed ?? 0f;

    /// <summary>The controlled hero moves at near its full speed.</summary>
    protected bool LeaderAtSpeed =>
        _activeHeroMovement is { } m && m.surfaceModHorizontalSpeed != 0f && m.currentHorizontalSpeed > m.surfaceModHorizontalSpeed - 1f;

    protected void SetWalkMode(bool on)
    {
        if (StateMachine.MovementCont is { } movement) movement.IsWalkMode = on;
    }

    /// <summary>
    /// Changes the follower's own hero machine, not the decision machine these states belong to.
    /// </summary>
    protected void HeroTo(HeroStateBase state) => HeroStateMachine?.ChangeState(state);
}

public sealed class TeamHeroIdleState(TeamHeroFollowSuperState superState) : TeamHeroFollowState(superState)
{
    public override void Enter()
    {
        base.Enter();
        StateMachine.Stand();
        TeamHeroAI.RaiseTeamIdle();
    }

    /// <summary>
    /// The stop state has no exit of its own, so the walk mode it turned on ends here.
    /// </summary>
    public override void Exit() => SetWalkMode(false);

    public override void Update()
    {
        Leash();
        // Distance alone does not start a walk or run: with a surface speed of 5, the leader must
        // also be moving faster than 4.
        if (D > AI.idleRadius && LeaderAtSpeed)
        {
            if (LeaderRuns) StateMachine.ChangeState(SuperState.Run);
            else if (LeaderWalks) StateMachine.ChangeState(SuperState.Walk);
        }
        if (D > AI.sprintRadius && LeaderSprints) StateMachine.ChangeState(SuperState.Sprint);
    }
}

public sealed class TeamHeroWalkState(TeamHeroFollowSuperState superState) : TeamHeroFollowState(superState)
{
    public override void Enter()
    {
        base.Enter();
        SetWalkMode(true);
        if (HeroStateMachine is { } hero) HeroTo(hero.NonCombat.Walk);
        StateMachine.SlowForward();
    }

    public override void Exit() => SetWalkMode(false);

    public override void Update()
    {
        Leash();
        // Inside the radius the follower takes the leader's heading instead of aiming at a point
        // it has almost reached. With the profile's defaults it walks on between 1.25 and 1.5 and
        // runs beyond 1.5; a run drops to a walk only within 1.25, so the gap keeps the two from
        // alternating.
        if (D <= AI.idleRadius)
        {
            if (LeaderSpeed < 0.25f) StateMachine.ChangeState(SuperState.Idle);
            AI.PinSensorCopyActiveHeroRotation();
        }
        else if (AI.PinPoint is not null) AI.PinSensorLookAtPinpoint();
        if (D > AI.runRadius) StateMachine.ChangeState(SuperState.Run);
    }
}

public sealed class TeamHeroRunState(TeamHeroFollowSuperState superState) : TeamHeroFollowState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (HeroStateMachine is { } hero) HeroTo(hero.NonCombat.Run);
        StateMachine.Forward();
    }

    public override void Update()
    {
        Leash();
        if (D <= AI.idleRadius)
        {
            // A leader still running matches neither branch, so the follower runs on beside it.
            if (LeaderSpeed < 0.25f) StateMachine.ChangeState(SuperState.Stop);
            else if (LeaderWalks) StateMachine.ChangeState(SuperState.Walk);
            AI.PinSensorCopyActiveHeroRotation();
        }
        else if (AI.PinPoint is not null) AI.PinSensorLookAtPinpoint();
        if (D > AI.sprintRadius && LeaderSprints) StateMachine.ChangeState(SuperState.Sprint);
    }
}

/// <summary>A second of slow walking straight on; walk mode stays on until the follower leaves idle.</summary>
public sealed class TeamHeroStopState(TeamHeroFollowSuperState superState) : TeamHeroFollowState(superState)
{
    public override void Enter()
    {
        base.Enter();
        // Only a running hero is put into its walk; one in another state keeps that state.
        if (HeroStateMachine is { } hero && hero.CurrentState is HeroRunState)
        {
            SetWalkMode(true);
            HeroTo(hero.NonCombat.Walk);
        }
        // No local rotation lines the sensor up with its parent, so the slow input leads straight
        // on rather than towards the last pin point.
        if (AI.PinSensor is { } sensor) sensor.LocalRotation = System.Numerics.Quaternion.Identity;
        // The countdown is shared with the sprint stop state, so each sets it on entry. A duration
        // of zero goes to idle on the first Update.
        AI.currentStopDuration = AI.stopDuration;
        StateMachine.SlowForward();
    }

    public override void Update()
    {
        Leash();
        if (AI.PinSensor is { } sensor) sensor.LocalRotation = System.Numerics.Quaternion.Identity;
        if (AI.currentStopDuration > 0f) AI.currentStopDuration -= Time.DeltaTime;
        if (AI.currentStopDuration <= 0f) StateMachine.ChangeState(SuperState.Idle);
    }
}

public sealed class TeamHeroSprintState(TeamHeroFollowSuperState superState) : TeamHeroFollowState(superState)
{
    public override void Enter()
    {
        base.Enter();
        StateMachine.Forward();
        // Dash stays held for the whole sprint, and Exit releases it.
        if (StateMachine.InputHandler is { } input) input.Dash = true;
    }

    public override void Exit()
    {
        if (StateMachine.InputHandler is { } input) input.Dash = false;
    }

    public override void Update()
    {
        Leash();
        // Both conditions are needed: a follower still behind sprints on after the leader slows,
        // and one that has caught up sprints on while the leader does.
        if (D <= AI.idleRadius && !LeaderSprints) StateMachine.ChangeState(SuperState.SprintStop);
        // Within the radius the sensor keeps its last direction.
        if (D > AI.idleRadius && AI.PinPoint is not null) AI.PinSensorLookAtPinpoint();
    }
}

public sealed class TeamHeroSprintStopState(TeamHeroFollowSuperState superState) : TeamHeroFollowState(superState)
{
    public override void Enter()
    {
        base.Enter();
        AI.currentStopDuration = AI.sprintStopDuration;
        StateMachine.Stand();
        if (StateMachine.InputHandler is { } input) input.Dash = false;
    }

    public override void Update()
    {
        Leash();
        if (AI.currentStopDuration > 0f) AI.currentStopDuration -= Time.DeltaTime;
        if (AI.currentStopDuration > 0f) return;
        // The leader's state is read only once the wait is over. If it matches no branch, a jump
        // for instance, the follower stays here and asks again on the next Update.
        if (LeaderRuns) StateMachine.ChangeState(SuperState.Run);
        else if (LeaderWalks) StateMachine.ChangeState(SuperState.Walk);
        else if (LeaderSprints) StateMachine.ChangeState(SuperState.Sprint);
        else if (LeaderIn<HeroIdleState>() || LeaderIn<HeroLightStopState>() || LeaderIn<HeroHardStopState>()) StateMachine.ChangeState(SuperState.Idle);
    }
}
