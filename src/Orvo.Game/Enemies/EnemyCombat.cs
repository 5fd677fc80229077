using Orvo.Game.Units;

namespace Orvo.Game.Enemies;

/// <summary>An enemy's combat.</summary>
// TODO: attack choice by distance band, cooldowns and stagger come with the enemies.
public class EnemyCombat : UnitCombat
{
    public override void Init(Action? onInitDone = null) { }

    public override void BuildCombatData() { }

    public override void DecideTargetEnemy() { }
}
