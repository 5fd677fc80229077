using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.States;

/// <summary>
/// A two-level machine: one current super state and one current state inside it. It never runs by itself; its owner
/// drives the passes (<see cref="RunSuperState"/>, <see cref="RunState"/>) in the order of its kind. Every call goes
/// through the virtual slots, so a derived machine or super state that overrides one changes the sequences.
/// </summary>
public abstract class StateMachine
{
    // The owner object is taken for derived machines; the base keeps nothing of it.
    protected StateMachine(GameObject ownerObj) { }

    public SuperState? currentSuperState { get; protected set; }

    public State? CurrentState { get; protected set; }

    /// <summary>For derived machines; the base never reads it.</summary>
    public SuperState? DefaultSuperState { get; set; }

    public virtual void ChangeState(SuperState newSuperState) => ChangeState(newSuperState, false);

    /// <summary>
    /// Exits the current super state (which exits its current state), then enters the new one (which, with a default
    /// state, changes to it and so exits the old state a second time). The double exit is the documented contract that
    /// the concrete states are written against.
    /// </summary>
    public virtual void ChangeState(SuperState newSuperState, bool toDefaultState)
    {
        if (newSuperState == currentSuperState) return;
        currentSuperState?.Exit();
        currentSuperState = newSuperState;
        newSuperState.Enter();
        if (newSuperState.DefaultState is null) CurrentState = null;
        else if (toDefaultState) CurrentState = newSuperState.DefaultState;
    }

    public virtual void ChangeState(State newState)
    {
        if (newState.SuperState != currentSuperState) ChangeState(newState.SuperState);
        CurrentState?.Exit();
        CurrentState = newState;
        newState.Enter();
    }

    /// <summary>Runs one pass on the current super state, if there is one.</summary>
    public void RunSuperState(StatePass pass)
    {
        if (currentSuperState is not { } superState) return;
        switch (pass)
        {
            case StatePass.HandleInput: superState.HandleInput(); break;
            case StatePass.CalculationUpdate: superState.CalculationUpdate(); break;
            case StatePass.Update: superState.Update(); break;
            case StatePass.LateUpdate: superState.LateUpdate(); break;
        }
    }

    /// <summary>Runs one pass on the current state, read afresh so that a change made by an earlier pass is seen.</summary>
    public void RunState(StatePass pass)
    {
        if (CurrentState is not { } state) return;
        switch (pass)
        {
            case StatePass.HandleInput: state.HandleInput(); break;
            case StatePass.CalculationUpdate: state.CalculationUpdate(); break;
            case StatePass.Update: state.Update(); break;
            case StatePass.LateUpdate: state.LateUpdate(); break;
        }
    }
}
