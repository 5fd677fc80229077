using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.SoldierB.Mastery;

/// <summary>
/// A choice that grants overdrive: the buffed rounds are counted by the overdrive's first potency, which calls back
/// here when they run out, and the overdrive ends.
/// </summary>
public abstract class SoldierB_OverdriveChoice : SoldierB_SingleMasteryLogicBase
{
    public StatusEffectSO? overdriveStatusEffect { get; set; }
    protected StatusEffectInstance? _appliedBuff;

    protected bool HasOverdrive => _statusCont?.HasStatusEffect(overdriveStatusEffect?.StatusEffectData.statusEffectId) == true;

    protected void ActivateOverdrive()
    {
        SendToSelf(overdriveStatusEffect, out _appliedBuff);
        if (_appliedBuff?.StatusPotencyEffectInstances.FirstOrDefault()?.Logic is SoldierB_OverdrivePotencyLogic counter)
            counter.SetRunsOutHandler(RemoveOverdrive);
    }

    protected virtual void RemoveOverdrive()
    {
        if (_appliedBuff?.StatusPotencyEffectInstances.FirstOrDefault()?.Logic is SoldierB_OverdrivePotencyLogic counter) counter.SetRunsOutHandler(null);
        if (overdriveStatusEffect?.StatusEffectData.statusEffectId is { } id) _statusCont?.EndStatusEffect(id);
    }
}
