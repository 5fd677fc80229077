/*
 * Reads a hero's combat data for the speciality's Init and ties the attack-start and move-reset
 * handlers to the hero's combat, so that Init subscribes them and Unsub takes them off.
 */
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes.Specialities;

public abstract partial class SpecialityLogicBase
{
    private static HeroCombatDataSO? SpeciallityCombatData(HeroCombat heroCombat) => heroCombat.CombatSO;

    private static AttackAttributes? SpecialityTalentAttributes(HeroCombatDataSO? combatSO) =>
        combatSO?.Speciality.AttackAttributeSO?.attackAttributes;

    // Removed before added, so a second Init never subscribes twice.
    private void SubscribeAttackHandlers(HeroCombat heroCombat)
    {
        UnsubscribeAttackHandlers(heroCombat);
        heroCombat.OnAttackStarted += AttackStartedHandler;
        heroCombat.OnAttackResetMoveTriggered += AttackResetMoveHandler;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this may run before the first
    /// subscription.
    /// </summary>
    private void UnsubscribeAttackHandlers(HeroCombat heroCombat)
    {
        heroCombat.OnAttackStarted -= AttackStartedHandler;
        heroCombat.OnAttackResetMoveTriggered -= AttackResetMoveHandler;
    }
}
