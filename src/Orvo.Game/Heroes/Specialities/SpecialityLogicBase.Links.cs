using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes.Specialities;

public abstract partial class SpecialityLogicBase
{
    // TODO: the hero combat's CombatSO, the speciality talent and the OnAttackStarted / OnAttackResetMoveTriggered
    // events come with the hero's combat; until then a speciality binds only to its hero's status.
    private static HeroCombatDataSO? SpeciallityCombatData(HeroCombat heroCombat) => null;

    private static AttackAttributes? SpecialityTalentAttributes(HeroCombatDataSO? combatSO) => null;

    private void SubscribeAttackHandlers(HeroCombat heroCombat) { }

    private void UnsubscribeAttackHandlers(HeroCombat heroCombat) { }
}
