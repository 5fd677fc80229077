namespace Orvo.Game.Abilities.Hero;

/// <summary>Hits the hero's current target alone, whatever the hit box holds; the hero turns to it a frame after the start.</summary>
public class General_SingleTarget : HeroAttackLogicBase
{
    public override void StartAttackDelayLogic()
    {
        if (HeroCombatCont is not { } combat) return;
        combat.DecideTargetEnemy();
        combat.LookAtEnemy();
    }

    /// <summary>Leaves the recorded single attack alone; without a target nothing is sent.</summary>
    public override void ExecuteAttack(int singleAtkIndex)
    {
        if (HeroCombatCont?.TargetEnemy is { } target) SendAttackDamage([target], singleAtkIndex, out _);
    }
}
