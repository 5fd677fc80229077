using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Zari.Mastery;

/// <summary>
/// A second strike: an affected skill grants a buff a moment later, and the next affected skill used while it holds
/// hits harder on the listed damage rows and spends the buff when Zari leaves the attack.
/// </summary>
public sealed class ZariMastery_SkillA : Zari_SingleMasteryLogicBase
{
    /// <summary>Percent added to the listed rows.</summary>
    public float damageBuff { get; set; } = 50f;
    public AttackAttributeSO? skillAttributeSO { get; set; }
    public AttackAttributeSO? specialityAttributeSO { get; set; }
    public List<string> affectedSkillAttributes { get; set; } = [];
    public List<string> affectedSpecialityAttributes { get; set; } = [];
    public List<HeroAttackSO> affectedAttacks { get; set; } = [];
    public AttackStatusEffect? secondStrikeBuff { get; set; }
    public bool _secondStrikeCommenced { get; private set; }

    private string? BuffId => secondStrikeBuff?.StatusEffectData?.statusEffectId;

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (!affectedAttacks.Contains(attackSO)) return;
        if (_statusCont?.HasStatusEffect(BuffId) == true)
        {
            SetModifiers(100f + damageBuff);
            _secondStrikeCommenced = true;
            return;
        }
        GrantLater().Forget("granting the second strike");
        _secondStrikeCommenced = false;
    }

    private async Task GrantLater()
    {
        await GameTasks.Delay(0.125f);
        DamageCalculator.SendStatusEffect(_statusCont, _statusCont, secondStrikeBuff?.StatusEffectData, out _, false, 0f);
    }

    public override void OnHeroAttackStateExit()
    {
        if (!_secondStrikeCommenced) return;
        if (BuffId is { } id) _statusCont?.EndStatusEffect(id);
        SetModifiers(100f);
    }

    private void SetModifiers(float percent)
    {
        foreach (var id in affectedSkillAttributes) skillAttributeSO?.attackAttributes.GetAttribute(id)?.SetModifier(percent, percent);
        foreach (var id in affectedSpecialityAttributes) specialityAttributeSO?.attackAttributes.GetAttribute(id)?.SetModifier(percent, percent);
    }
}

/// <summary>The enhanced skill A's second hit breaks armour harder.</summary>
public sealed class ZariMastery_SkillB : Zari_SingleMasteryLogicBase
{
    public StatusEffectSO? WeaponBreakPlus { get; set; }
    public StatusEffectSO? WeaponBreakPlusPlusPlus { get; set; }
    public HeroAttackSO? skill_A_Enhance { get; set; }

    private AttackStatusEffect? SecondHit => skill_A_Enhance is { AttackDatas.Count: > 1 } move ? move.AttackDatas[1].attackStatusEffect : null;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        SecondHit?.ReplaceSO(WeaponBreakPlusPlusPlus);
    }

    /// <summary>After every release the hit carries the plain break, whether or not this choice was ever unlocked.</summary>
    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (SecondHit is not { } hit) return;
        hit.ResetSO();
        hit.ReplaceSO(WeaponBreakPlus);
    }
}
