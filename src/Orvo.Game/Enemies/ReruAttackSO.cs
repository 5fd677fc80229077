using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>A move of the companion.</summary>
// TODO: the companion's clips and combat data come with the companion; units only need the talent table its hits read.
public sealed class ReruAttackSO : UnitAttackBaseSO
{
    public ReruAttributeType usedAttribute { get; set; }

    public Dictionary<ReruAttributeType, AttackAttributeSO> TalentTables { get; set; } = [];

    public AttackAttributes? TalentAttributes() => TalentTables.GetValueOrDefault(usedAttribute)?.attackAttributes;

    public override SingleAttackData AddAttackData()
    {
        var data = base.AddAttackData();
        data.attackDamage.SetAsReruAttackData();
        data.attackDamage.SetReference(this);
        return data;
    }

    public override void SetAttackDataReference()
    {
        foreach (var data in AttackDatas)
        {
            data.attackDamage.SetAsReruAttackData();
            data.attackDamage.SetReference(this);
        }
    }
}
