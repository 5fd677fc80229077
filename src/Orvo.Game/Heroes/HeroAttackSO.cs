using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes;

/// <summary>A hero's move.</summary>
// TODO: the hero move's clips and animation events come with the heroes; units only need the talent table its hits
// read. The speciality talent joins the lookup when the combat data carries it.
public sealed class HeroAttackSO : UnitAttackBaseSO
{
    /// <summary>Which talent of the hero the move belongs to.</summary>
    public HeroAttributeType usedAttribute { get; set; }

    /// <summary>The combat data of the hero that owns the move.</summary>
    public HeroCombatDataSO? HeroCombatData { get; set; }

    /// <summary>The damage table of the move's talent; none without combat data or for a talent it lacks.</summary>
    public AttackAttributes? TalentAttributes()
    {
        TalentBase? talent = usedAttribute switch
        {
            HeroAttributeType.NormalAttack => HeroCombatData?.NormalAttack,
            HeroAttributeType.Skill => HeroCombatData?.Skill,
            HeroAttributeType.Ultimate => HeroCombatData?.Ultimate,
            _ => null,
        };
        return talent?.AttackAttributeSO?.attackAttributes;
    }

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
