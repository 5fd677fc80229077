using Orvo.Game.Units.States;

namespace Orvo.Game.Heroes.States;

/// <summary>A hero super state; it registers its states' class names with the machine before it builds them.</summary>
public abstract class HeroSuperStateBase : SuperState
{
    protected HeroSuperStateBase(HeroStateMachine stateMachine) : base(stateMachine)
    {
        StateMachine = stateMachine;
        RegisterStates();
    }

    public new HeroStateMachine StateMachine { get; }

    public virtual void RegisterStates() => StateMachine.Register(this);

    /// <summary>Every state of the group, in registry order.</summary>
    protected abstract IEnumerable<HeroStateBase> States { get; }

    protected void ExitAll()
    {
        foreach (var state in States) state.Exit();
    }
}
