using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.Enemy;

/// <summary>An enemy's charge that can be cancelled and that holds its charge loop.</summary>
// TODO: the wind-up, the held loop and the run itself come with the enemy attack logics; damagers only need the kind.
public class General_Charge : AttackLogicBase;

/// <summary>An enemy's straight charge.</summary>
// TODO: the run comes with the enemy attack logics; damagers only need the kind.
public class General_SimpleCharge : AttackLogicBase;
