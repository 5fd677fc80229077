using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.SoldierAB;

/// <summary>
/// Combat readiness on a cooldown: the gauge refills with time alone, and while it is full both skills are their
/// enhanced sets. Starting either enhanced skill empties it, and the next step gives both ordinary skills back. Its
/// length is the speciality talent's "combatReadiness_cooldown" value at the hero's level, so training shortens it.
/// </summary>
public sealed class SoldierAB_SpecialityLogic : SpecialityLogicBase
{
    public const string CR_CD_ID = "combatReadiness_cooldown";
    public const float MAX_CR_CD = 10f;
    public const string COMBAT_READINESS_COOLDOWN_ATTRIBUTE_ID = "combatReadiness_cooldown";

    private bool _combatReadinessReady;

    public int skillAEnhanceIndex { get; set; }
    public int skillBEnhanceIndex { get; set; }

    /// <summary>Gauge units added per second of frame time.</summary>
    public float GaugeFillMultiplier { get; set; } = 1f;

    public GaugeProperty? CooldownProp => GetProperty(CR_CD_ID);

    public HeroAttackSet? Skill_A_Enhance => AdditionalSetAt(skillAEnhanceIndex);
    public HeroAttackSet? Skill_B_Enhance => AdditionalSetAt(skillBEnhanceIndex);

    /// <summary>Whether the enhanced skills are in place; a change swaps both sets, each starting afresh.</summary>
    public bool CombatReadinessReady
    {
        get => _combatReadinessReady;
        private set
        {
            if (value == _combatReadinessReady) return;
            _combatReadinessReady = value;
            if (_combatCont?.MoveBank is not { } bank) return;
            if (value)
            {
                // With no enhanced set authored at an index, that skill simply stays as it is.
                if (Skill_A_Enhance is { } a) bank.ChangeUsedMoveSet(a, AttackCommandType.SkillA, false);
                if (Skill_B_Enhance is { } b) bank.ChangeUsedMoveSet(b, AttackCommandType.SkillB, false);
            }
            else
            {
                bank.SetToDefaultAttackSet(AttackCommandType.SkillA, false);
                bank.SetToDefaultAttackSet(AttackCommandType.SkillB, false);
            }
        }
    }

    public override void SetSpecialityDefaultProperties() => GaugeProps = [new(CR_CD_ID, MAX_CR_CD)];

    public override void Init(HeroCombat heroCombat)
    {
        // A new hero object has its default sets: the readiness of the last one does not carry over.
        _combatReadinessReady = false;
        base.Init(heroCombat);
        GaugeFillMultiplier = 1f;
        Refresh();
    }

    public override void Update()
    {
        base.Update();
        if (CooldownProp is not { } gauge) return;
        if (gauge.CurrentValue < gauge.MaxValue)
        {
            gauge.Add(Time.DeltaTime * GaugeFillMultiplier);
            CombatReadinessReady = false;
        }
        else CombatReadinessReady = true;
    }

    /// <summary>The gauge's length follows the talent level; a fuller gauge drops to the new length.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (CooldownProp is not { } gauge || _specialityAttribute is not { } table) return;
        var length = table.GetFlatAtLevel(COMBAT_READINESS_COOLDOWN_ATTRIBUTE_ID, SpecialityCurrentLevel);
        if (length > 0f) gauge.SetMaxValue(length);
    }

    public override void AttackStartedHandler(HeroAttackSO attackSO)
    {
        base.AttackStartedHandler(attackSO);
        if (Skill_A_Enhance?.HasAttack(attackSO) != true && Skill_B_Enhance?.HasAttack(attackSO) != true) return;
        Log.Info($"[SoldierAB] {attackSO.moveId} spends combat readiness");
        CooldownProp?.SetCurrentValue(0f);
    }
}
