namespace Orvo.Game.Units.States;

/// <summary>
/// A step inside one state (a hero's attack phases, say). The machine never calls sub states: the owning state drives
/// its own.
/// </summary>
public abstract class SubState
{
    protected SubState(State state)
    {
        State = state;
        StateMachine = state.StateMachine;
    }

    public State State { get; }

    /// <summary>Left for derived code to set.</summary>
    public SuperState? SuperState { get; set; }

    public StateMachine StateMachine { get; }

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual void HandleInput() { }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void LateUpdate() { }
}
