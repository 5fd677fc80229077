using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities;

/// <summary>A mastery choice that knows its hero's speciality as its own kind, taken on set-up and on release.</summary>
public abstract class SpecialityMasteryChoice<TSpeciality> : SingleMasteryLogicBase where TSpeciality : Heroes.Specialities.SpecialityLogicBase
{
    protected TSpeciality? _speciality;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _speciality = masteryLogic.combatSO?.Speciality.SpecialityLogic as TSpeciality;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        _speciality = masteryLogic.combatSO?.Speciality.SpecialityLogic as TSpeciality;
    }

    protected void SendToSelf(AttackStatusEffect? effect) =>
        DamageCalculator.SendStatusEffect(_statusCont, _statusCont, effect?.StatusEffectData, out _, false, 0f);

    protected void SendToSelf(StatusEffectSO? effect, out StatusEffectInstance? instance) =>
        DamageCalculator.SendStatusEffect(_statusCont, _statusCont, effect?.StatusEffectData, out instance, false, 0f);

    protected void EndOnSelf(AttackStatusEffect? effect)
    {
        if (effect?.StatusEffectData?.statusEffectId is { } id) _statusCont?.EndStatusEffect(id);
    }
}

/// <summary>A buff held while a listed move runs: the next move outside the list, a reset or leaving the attack ends it.</summary>
public abstract class MoveBuffChoice<TSpeciality> : SpecialityMasteryChoice<TSpeciality> where TSpeciality : Heroes.Specialities.SpecialityLogicBase
{
    public List<HeroAttackSO> affectedAttackSO { get; set; } = [];

    protected abstract AttackStatusEffect? Buff { get; }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (affectedAttackSO.Contains(attackSO)) SendToSelf(Buff);
        else EndOnSelf(Buff);
    }

    public override void OnHeroAttackStateExit() => EndOnSelf(Buff);
}
