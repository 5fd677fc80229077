using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes;

// The dodge-counter window, the stun reaction and the effects' removal.
public partial class HeroStatus
{
    public void AddDodgeCounter()
    {
        Log.Info("Dodge Counter Ready");
        StartRoutine(DodgeCounterCo());
    }

    private System.Collections.IEnumerator DodgeCounterCo()
    {
        yield return Wait.Seconds(0.2f);
        GeneralStatusEffectManager.Instance?.RequestStatusEffect(GeneralStatusEffectType.DodgeCounter, this, this, 1.25f, out _, 0f);
    }

    public bool HasDodgeCounter() => HasStatusEffect(dodgeCounterId);

    public void EndDodgeCounter()
    {
        if (!HasDodgeCounter()) return;
        EndStatusEffect(dodgeCounterId!);
        Log.Info("Dodge Counter Gone");
    }

    public void OnDie_Finish() => OnDieFinish?.Invoke();

    /// <summary>
    /// A stun turns into the stun state a frame after it lands, and only if it is still on then: a stun already
    /// ended in that frame would otherwise leave the hero stunned with nothing to lift it.
    /// </summary>
    public override async Task CheckAppliedStatusEffect(StatusEffectInstance statusEffectInstance)
    {
        await base.CheckAppliedStatusEffect(statusEffectInstance);
        await GameTasks.NextFrame();
        if (!IsAlive || HasAntiCC || statusEffectInstance.StatusEffectId != stunId || !IsStunned) return;
        _utilBase?.ActivateStunFX();
        Machine?.ChangeStunState();
    }

    public override void RemoveStatusEffect(StatusEffectInstance statusEffect)
    {
        if (statusEffect.StatusEffectId == stunId) _utilBase?.DeactivateStunFX();
        if (statusEffect.StatusEffectId == dodgeIFrameId && ActiveUtil?.dodgeCollider is { } collider)
            collider.Enabled = false;
        base.RemoveStatusEffect(statusEffect);
    }
}
