namespace Orvo.Game.Units.States;

/// <summary>A group of states (free roam, combat, damaged) with the state it is entered by.</summary>
public abstract class SuperState
{
    protected SuperState(StateMachine stateMachine) => StateMachine = stateMachine;

    public StateMachine StateMachine { get; set; }

    /// <summary>The state entered with this super state; none leaves the machine without a current state.</summary>
    public State? DefaultState { get; set; }

    public virtual void Enter()
    {
        if (DefaultState is not null) Enter(DefaultState);
    }

    public virtual void Enter(State entryState) => StateMachine.ChangeState(entryState);

    public virtual void Exit() => StateMachine.CurrentState?.Exit();

    public virtual void HandleInput() { }

    public virtual void CalculationUpdate() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }
}
