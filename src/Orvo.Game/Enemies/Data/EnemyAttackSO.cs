using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>One attack of an enemy: how it becomes ready again, the delay after it, its clips and scripted logics.</summary>
public sealed class EnemyAttackSO : UnitAttackBaseSO
{
    public string attackID { get; set; } = "";
    public AttackCooldownType CooldownType { get; set; } = AttackCooldownType.Time;
    public float cooldown { get; set; } = 15f;
    public int attackCountToReady { get; set; } = 1;
    public bool overrideDefaultAttackDelay { get; set; }
    public float attackDelayOverride { get; set; }
    public AttackAnimationType animationType { get; set; } = AttackAnimationType.MainOnly;
    public ClipSet Animation { get; set; } = new();
    public ClipSet prepAnimation { get; set; } = new();
    public ClipSet endAnimation { get; set; } = new();

    /// <summary>Templates; every enemy plays its own clones (see <see cref="EnemyAttackLogicPack"/>).</summary>
    public List<EnemyAttackLogicBase?>? Logics { get; set; } = [];

    public bool HasLogics => Logics is { Count: > 0 };

    public ClipSet StartClip => animationType == AttackAnimationType.MainOnly ? Animation : prepAnimation;

    public override SingleAttackData AddAttackData()
    {
        var data = base.AddAttackData();
        data.attackDamage.SetAsEnemyAttackData();
        return data;
    }

    public override void SetAttackDataReference()
    {
        base.SetAttackDataReference();
        foreach (var data in AttackDatas) data.attackDamage.SetAsEnemyAttackData();
    }
}
