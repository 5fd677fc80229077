using Orvo.Game.Heroes.Input;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units.States;

namespace Orvo.Game.Heroes.Followers;

/// <summary>
/// A follower's decisions: keep to the pin point beside the controlled hero, or find, chase, attack and observe
/// enemies. It acts only through the hero's input, its pin sensor and, to walk or run, the hero's own machine.
/// </summary>
public sealed class TeamHeroStateMachine : StateMachine
{
    public TeamHeroStateMachine(TeamHeroAI ai) : base(ai.GameObject)
    {
        TeamAI = ai;
        HeroStateMachine = ai.Controller?.StateMachine;
        InputHandler = ai.InputHandler;
        MovementCont = ai.HeroMovement;
        CombatCont = ai.HeroCombat;
        StatusCont = ai.HeroStatus;
        Follow = new TeamHeroFollowSuperState(this);
        Combat = new TeamHeroCombatSuperState(this);
    }

    public TeamHeroAI TeamAI { get; }
    public HeroStateMachine? HeroStateMachine { get; }
    public InputHandler? InputHandler { get; }
    public HeroMovement? MovementCont { get; }
    public HeroCombat? CombatCont { get; }
    public HeroStatus? StatusCont { get; }
    public TeamHeroFollowSuperState Follow { get; }
    public TeamHeroCombatSuperState Combat { get; }

    /// <summary>The hero started interacting with something in the world.</summary>
    public void ChangeFollowIdleState() => ChangeState(Follow.Idle);

    /// <summary>Both super states with all their states, releasing every input they held.</summary>
    public void ExitAll()
    {
        Follow.Exit();
        Combat.Exit();
        currentSuperState = null;
        CurrentState = null;
    }

    public void Stand() => Move(0f);

    public void Forward() => Move(1f);

    public void SlowForward() => Move(0.25f);

    private void Move(float y)
    {
        if (InputHandler is { } input) input.Move = new System.Numerics.Vector2(0f, y);
    }
}

public abstract class TeamHeroBaseSuperState(TeamHeroStateMachine machine) : SuperState(machine)
{
    public new TeamHeroStateMachine StateMachine { get; } = machine;

    protected abstract IEnumerable<TeamHeroBaseState> States { get; }

    /// <summary>Leaving runs the current state's exit and then every state's once more, so exits are safe to repeat.</summary>
    public override void Exit()
    {
        base.Exit();
        foreach (var state in States) state.Exit();
    }
}

public abstract class TeamHeroBaseState(TeamHeroBaseSuperState superState) : State(superState)
{
    public new TeamHeroStateMachine StateMachine { get; } = superState.StateMachine;
    public HeroStateMachine? HeroStateMachine => StateMachine.HeroStateMachine;
    protected TeamHeroAI AI => StateMachine.TeamAI;
}
