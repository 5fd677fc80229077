namespace Orvo.Game.Heroes.States;

/// <summary>A free-roam state.</summary>
public abstract class HeroNonCombatState(HeroNonCombatSuperState superState) : HeroStateBase(superState)
{
    public new HeroNonCombatSuperState SuperState { get; } = superState;
}

/// <summary>A combat state.</summary>
public abstract class HeroCombatState(HeroCombatSuperState superState) : HeroStateBase(superState)
{
    public new HeroCombatSuperState SuperState { get; } = superState;
}

/// <summary>A combat state that starts every attack chain afresh on entry.</summary>
public abstract class HeroCombatMoveState(HeroCombatSuperState superState) : HeroCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Combat?.ResetAttackSet();
    }
}

/// <summary>A hit reaction; on the controlled hero it ends the attack camera.</summary>
public abstract class HeroDamagedState(HeroDamagedSuperState superState) : HeroStateBase(superState)
{
    public new HeroDamagedSuperState SuperState { get; } = superState;

    public override void Enter()
    {
        base.Enter();
        if (Combat is { IsActiveHero: true } combat) combat.DisableAttackCamera();
    }
}

/// <summary>A step inside a hero state; no hero state uses one yet.</summary>
public abstract class HeroBaseSubState(HeroStateBase state) : Orvo.Game.Units.States.SubState(state)
{
    public new HeroStateBase State { get; } = state;
    public new HeroStateMachine StateMachine { get; } = state.StateMachine;
}

public abstract class HeroNonCombatSubState(HeroNonCombatState state) : HeroBaseSubState(state)
{
    public new HeroNonCombatSuperState SuperState { get; } = state.SuperState;
}
