using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes;

/// <summary>A hero's move.</summary>
// TODO: the hero move's clips, attack sets and the hero combat data it belongs to come with the heroes; units only
// need the talent table its hits read.
public sealed class HeroAttackSO : UnitAttackBaseSO
{
    /// <summary>Which talent of the hero the move belongs to.</summary>
    public HeroAttributeType usedAttribute { get; set; }

    /// <summary>The talent tables of the hero that owns the move, by talent.</summary>
    public Dictionary<HeroAttributeType, AttackAttributeSO> TalentTables { get; set; } = [];

    public AttackAttributes? TalentAttributes() => TalentTables.GetValueOrDefault(usedAttribute)?.attackAttributes;

    public override SingleAttackData AddAttackData()
    {
        var data = base.AddAttackData();
        data.attackDamage.SetAsHeroAttackData();
        data.attackDamage.SetReference(this);
        return data;
    }

    public override void SetAttackDataReference()
    {
        foreach (var data in AttackDatas)
        {
            data.attackDamage.SetAsHeroAttackData();
            data.attackDamage.SetReference(this);
        }
    }
}
