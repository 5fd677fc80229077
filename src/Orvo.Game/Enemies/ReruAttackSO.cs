using Orvo.Game.Enemies.Companion;
using Orvo.Game.Abilities.ReruAttackLogic;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>A move of the companion; its damage scales with the table of the talent it names.</summary>
public sealed class ReruAttackSO : UnitAttackBaseSO
{
    public ReruAttributeType UsedAttribute { get; set; }
    public string attackID { get; set; } = "";
    /// <summary>Start distance, length of the forward probe and radius of the ultimate's teleport.</summary>
    public float attackDistanceToCommence { get; set; } = 4f;
    public float cooldown { get; set; } = 15f;
    public AttackAnimationType animationType { get; set; }
    public ClipSet? Animation { get; set; }
    public ClipSet? prepAnimation { get; set; }
    public ClipSet? endAnimation { get; set; }
    public List<ReruAttackLogicBase> Logics { get; set; } = [];
    public ReruCombatDataSO? combatSO { get; set; }

    /// <summary>Tables set by hand win over the owning combat data's talents.</summary>
    public Dictionary<ReruAttributeType, AttackAttributeSO> TalentTables { get; set; } = [];

    public AttackAttributes? TalentAttributes() =>
        (TalentTables.GetValueOrDefault(UsedAttribute) ?? (UsedAttribute == ReruAttributeType.Ultimate
            ? combatSO?.Ultimate.AttackAttributeSO : combatSO?.NormalAttack.AttackAttributeSO))?.attackAttributes;

    public ClipSet? StartClip => animationType == AttackAnimationType.MainOnly ? Animation : prepAnimation;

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
            data.attackDamage.SetReference(this);
            data.attackDamage.SetAsReruAttackData();
        }
    }
}
