using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>One attack of an enemy.</summary>
// TODO: distance bands, cooldowns and clips come with the enemies.
public sealed class EnemyAttackSO : UnitAttackBaseSO
{
    public override SingleAttackData AddAttackData()
    {
        var data = base.AddAttackData();
        data.attackDamage.SetAsEnemyAttackData();
        return data;
    }

    public override void SetAttackDataReference()
    {
        foreach (var data in AttackDatas) data.attackDamage.SetAsEnemyAttackData();
    }
}
