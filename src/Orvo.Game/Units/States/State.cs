namespace Orvo.Game.Units.States;

/// <summary>
/// One behaviour of a character (idle, run, attack, knock-up ...) inside a <see cref="SuperState"/>. The owner of the
/// machine calls the passes each frame; every hook does nothing unless a concrete state fills it.
/// </summary>
public abstract class State
{
    protected State(SuperState superState)
    {
        SuperState = superState;
        StateMachine = superState.StateMachine;
    }

    public SuperState SuperState { get; set; }

    public StateMachine StateMachine { get; set; }

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual void HandleInput() { }

    /// <summary>Where states compute speeds and gravity, before anything moves.</summary>
    public virtual void CalculationUpdate() { }

    /// <summary>Where states move the character and play animations.</summary>
    public virtual void Update() { }

    public virtual void LateUpdate() { }
}
