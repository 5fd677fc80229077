using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Heroes.States;

namespace Orvo.Game.Abilities.Specialities.Virado;

/// <summary>
/// Virado's Boiling Blood: a gauge of three points (six with mastery) that his moves fill and drain. From one point
/// his Skill B is the enhanced set; reaching the last blow of his chain opens the enhanced Skill A for a short window,
/// which closes when he starts over, uses a Skill B, finishes the enhanced Skill A or leaves the attack.
/// </summary>
public sealed class Virado_SpecialityLogic : SpecialityLogicBase
{
    public const string BOILING_BLOOD_ID = "boiling_blood";
    public const float BOILING_BLOOD_MAX_VALUE = 3f;

    public int skillAEnhanceIndex { get; set; }
    public int skillBEnhanceIndex { get; set; } = 1;

    private HeroAttackSO? _firstBatkSO;
    private HeroAttackSO? _lastBatkSO;
    private HeroStateMachine? _machine;

    public GaugeProperty? BoilingBloodProp { get; private set; }

    public HeroAttackSet? Skill_A_Enhance => AdditionalSetAt(skillAEnhanceIndex);
    public HeroAttackSet? Skill_B_Enhance => AdditionalSetAt(skillBEnhanceIndex);
    public HeroAttackSet? Skill_A => _combatSO?.Skill.DefaultSkillA;
    public HeroAttackSet? Skill_B => _combatSO?.Skill.DefaultSkillB;
    public HeroAttackSet? BasicAttack => _combatSO?.NormalAttack.DefaultBasicAttack;

    public override void Init(HeroCombat heroCombat)
    {
        base.Init(heroCombat);
        Unsubscribe(heroCombat);
        BoilingBloodProp = GetProperty(BOILING_BLOOD_ID);
        heroCombat.OnLastAttackActiveTriggered += LastAttackActiveTriggerHandler;
        _machine = heroCombat.GetComponent<HeroController>()?.StateMachine;
        if (_machine is not null) _machine.OnAttackStateExit += AttackStateExitHandler;
        if (BoilingBloodProp is not null) BoilingBloodProp.OnPropertyChanged += BoilingBloodChangeHandler;
        _firstBatkSO = BasicAttack?.Attacks.FirstOrDefault();
        _lastBatkSO = _combatSO?.GetDefaultLastAttackSO(AttackCommandType.BasicAttack);
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_combatCont is { } combat) Unsubscribe(combat);
    }

    private void Unsubscribe(HeroCombat combat)
    {
        combat.OnLastAttackActiveTriggered -= LastAttackActiveTriggerHandler;
        if (_machine is not null) _machine.OnAttackStateExit -= AttackStateExitHandler;
        if (BoilingBloodProp is not null) BoilingBloodProp.OnPropertyChanged -= BoilingBloodChangeHandler;
    }

    public override void SetSpecialityDefaultProperties() => GaugeProps = [new(BOILING_BLOOD_ID, BOILING_BLOOD_MAX_VALUE)];

    /// <summary>Waits out the frame, so the move that asked has started on the set it had, then gives Skill A its default set back.</summary>
    public async Task ResetSkillA()
    {
        await GameTasks.Delay(0f);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.SkillA, false);
    }

    public void CheckBoilingBlood()
    {
        if (_combatCont?.MoveBank is not { } bank) return;
        if ((BoilingBloodProp?.CurrentValue ?? 0f) >= 1f && Skill_B_Enhance is { } enhanced) bank.ChangeUsedMoveSet(enhanced, AttackCommandType.SkillB, true);
        else bank.SetToDefaultAttackSet(AttackCommandType.SkillB, true);
    }

    /// <summary>A rise to a point or more enhances Skill B at once; a drop below waits for the next check.</summary>
    public void BoilingBloodChangeHandler(GaugeProperty gauge)
    {
        if (gauge.CurrentValue >= 1f && Skill_B_Enhance is { } enhanced) _combatCont?.MoveBank?.ChangeUsedMoveSet(enhanced, AttackCommandType.SkillB, true);
    }

    public override void AttackStartedHandler(HeroAttackSO attackSO)
    {
        if (attackSO == _firstBatkSO) ResetSkillA().Forget("closing the enhanced skill window");
        if (attackSO == _lastBatkSO && Skill_A_Enhance is { } enhancedA) _combatCont?.MoveBank?.ChangeUsedMoveSet(enhancedA, AttackCommandType.SkillA, false);
        if (BasicAttack?.HasAttack(attackSO) == true || Skill_A?.HasAttack(attackSO) == true) CheckBoilingBlood();
        if (Skill_B_Enhance?.HasAttack(attackSO) == true) ResetSkillA().Forget("closing the enhanced skill window");
        if (Skill_B?.HasAttack(attackSO) == true) ResetSkillA().Forget("closing the enhanced skill window");
    }

    public void AttackStateExitHandler()
    {
        ResetSkillA().Forget("closing the enhanced skill window");
        CheckBoilingBlood();
    }

    public override void AttackResetMoveHandler(HeroAttackSO attackSO)
    {
        if (attackSO == _lastBatkSO) ResetSkillA().Forget("closing the enhanced skill window");
        if (Skill_A_Enhance?.HasAttack(attackSO) == true) ResetSkillA().Forget("closing the enhanced skill window");
    }

    public void LastAttackActiveTriggerHandler(HeroAttackSO attackSO)
    {
        if (Skill_A_Enhance?.LastAttack is { } last && attackSO == last) ResetSkillA().Forget("closing the enhanced skill window");
    }
}
