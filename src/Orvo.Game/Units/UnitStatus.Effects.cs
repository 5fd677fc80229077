using Orvo.Engine.Timing;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units;

// Status effects on the unit: the per-frame tick, application, merging of re-applications, removal and ending.
public abstract partial class UnitStatus
{
    private readonly List<StatusEffectInstance> _pendingStatusEffects = [];

    /// <summary>
    /// Ticks every applied effect, then removes the ones that ended, never while the list is walked. A tick may hit
    /// the unit (damage over time) and whatever reacts may apply another effect: that one waits for the next tick.
    /// </summary>
    public void UpdateStatusEffect()
    {
        var count = AppliedStatusEffects.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var instance = AppliedStatusEffects[i];
            instance.Update();
            if (instance.isEnd) _endedStatusEffects.Add(instance);
        }
        foreach (var ended in _endedStatusEffects) RemoveStatusEffect(ended);
        _endedStatusEffects.Clear();
    }

    /// <summary>
    /// An effect sent to this unit that lands on a later frame. Ending its id before then cancels it, so an immunity or
    /// stagger removed in that frame does not land afterwards for good.
    /// </summary>
    public void AddPendingStatusEffect(StatusEffectInstance instance) => _pendingStatusEffects.Add(instance);

    public virtual void ApplyStatusEffect(StatusEffectInstance statusEffectInstance)
    {
        _pendingStatusEffects.Remove(statusEffectInstance);
        if (statusEffectInstance.isEnd) return;
        if (HasStatusEffect(statusEffectInstance.StatusEffectId, out var applied))
        {
            OnStatusEffectApplied?.Invoke(applied);
            if (applied.StatusEffectData?.stackable == true) applied.AddStack(1);
            else applied.Refresh();
            CheckPotencyValue(applied, statusEffectInstance);
            return;
        }
        AppliedStatusEffects.Add(statusEffectInstance);
        statusEffectInstance.Start();
        RaiseShieldChange();
        OnStatusEffectApplied?.Invoke(statusEffectInstance);
        CheckAppliedStatusEffect(statusEffectInstance).Forget(Path);
    }

    /// <summary>
    /// A re-application keeps the held instance; each of its potencies that the new one beats takes the stronger one.
    /// The weaker potency's logic ends (so a stat modifier it added goes with it) and the stronger one is owned by the
    /// held instance and started in its place.
    /// </summary>
    public void CheckPotencyValue(StatusEffectInstance? applied, StatusEffectInstance? toBeApplied)
    {
        if (applied is null || toBeApplied is null) return;
        var incoming = new Dictionary<string, StatusPotencyInstance>(StringComparer.Ordinal);
        foreach (var potency in toBeApplied.StatusPotencyEffectInstances) incoming.TryAdd(potency.StatusPotencyId, potency);
        var held = applied.StatusPotencyEffectInstances;
        for (var i = 0; i < held.Count; i++)
        {
            if (!incoming.TryGetValue(held[i].StatusPotencyId, out var stronger) || stronger.Value <= held[i].Value) continue;
            held[i].Logic?.End();
            stronger.StatusEffectInstanceOwner = applied;
            held[i] = stronger;
            stronger.Logic?.Start();
        }
    }

    /// <summary>An awaitable hook after a new effect was applied; derived statuses show stun effects and the like.</summary>
    public virtual Task CheckAppliedStatusEffect(StatusEffectInstance statusEffectInstance) => Task.CompletedTask;

    public virtual void RemoveStatusEffect(StatusEffectInstance statusEffect)
    {
        if (!HasStatusEffect(statusEffect.StatusEffectId)) return;
        AppliedStatusEffects.Remove(statusEffect);
        RaiseShieldChange();
        OnStatusEffectRemoved?.Invoke(statusEffect);
    }

    public bool HasStatusEffect(string? statusEffectId) => HasStatusEffect(statusEffectId, out _);

    /// <summary>True when the effect is on this unit or already on its way to it (sent this frame, landing on the next).</summary>
    public bool CarriesStatusEffect(string? statusEffectId) =>
        HasStatusEffect(statusEffectId) || _pendingStatusEffects.Exists(p => p.StatusEffectId == statusEffectId);

    public bool HasStatusEffect(string? statusEffectId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StatusEffectInstance? instance)
    {
        instance = null;
        if (string.IsNullOrEmpty(statusEffectId)) return false;
        foreach (var applied in AppliedStatusEffects)
        {
            if (applied.StatusEffectId != statusEffectId) continue;
            instance = applied;
            return true;
        }
        return false;
    }

    public void ConsumeStatusEffectStack(StatusEffectInstance statusEffectInstance, int consumedStack, out bool removed)
    {
        removed = false;
        if (!HasStatusEffect(statusEffectInstance.StatusEffectId, out var applied)) return;
        applied.RemoveStack(consumedStack, out var remaining);
        removed = remaining < 1;
    }

    /// <summary>Ends the applied effect with this id (it leaves the list on the next tick) and any still on its way.</summary>
    public void EndStatusEffect(string statusEffectId)
    {
        if (HasStatusEffect(statusEffectId, out var applied)) applied.End();
        foreach (var pending in _pendingStatusEffects)
            if (pending.StatusEffectId == statusEffectId) pending.Cancel();
    }

    public void EndAllStatusEffect()
    {
        foreach (var applied in AppliedStatusEffects) applied.End();
        foreach (var pending in _pendingStatusEffects) pending.Cancel();
    }
}
