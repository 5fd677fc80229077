using Orvo.Engine.Scenes;

namespace Orvo.Game.Enemies;

/// <summary>
/// The machine of enemies that fight from afar: its combat super state keeps a distance, so every change into
/// <c>Combat.Observe</c> lands in the ranger's own observe state, which backs off a target that comes too close.
/// </summary>
public sealed class RangerStateMachine : EnemyStateMachine
{
    public RangerStateMachine(GameObject enemy) : base(enemy) => RangerCombat = new RangerCombatSuperState(this);

    public RangerCombatSuperState? RangerCombat { get; }

    // The base constructor writes its own combat super state before the ranger's exists.
    public override EnemyCombatSuperState Combat { get => RangerCombat ?? base.Combat; set => base.Combat = value; }
}

/// <summary>Observe, chase and attack, plus a retreat to firing range.</summary>
public sealed class RangerCombatSuperState : EnemyCombatSuperState
{
    public RangerCombatSuperState(EnemyStateMachine machine) : base(machine)
    {
        Reposition = new RangerRepositionState(this);
        RangerObserve = new RangerObserveState(this);
    }

    public RangerRepositionState Reposition { get; }
    public RangerObserveState RangerObserve { get; }

    public override EnemyObserveState Observe { get => RangerObserve ?? base.Observe; set => base.Observe = value; }

    public override void Exit()
    {
        base.Exit();
        Reposition.Exit();
    }
}
