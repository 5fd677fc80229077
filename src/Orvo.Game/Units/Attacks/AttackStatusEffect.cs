using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units.Attacks;

/// <summary>The status effect a hit may apply, authored inline or as a shared asset that can be swapped for a while.</summary>
public sealed class AttackStatusEffect
{
    public bool applyStatusEffect { get; set; }

    /// <summary>Percent.</summary>
    public float applyChance { get; set; } = 100f;

    public bool useSO { get; set; }

    public StatusEffectSO? statusEffectSO { get; set; }

    /// <summary>The authored asset while a replacement is in use.</summary>
    public StatusEffectSO? _backUpStatusEffectSO { get; set; }

    /// <summary>True while a replacement is in use, so that even an empty authored asset comes back.</summary>
    public bool _hasBackUp { get; private set; }

    public StatusEffectData? statusEffectData { get; set; }

    public StatusEffectData? StatusEffectData => useSO ? statusEffectSO?.StatusEffectData : statusEffectData;

    public StatusEffectSO? GetSO() => statusEffectSO;

    /// <summary>
    /// Uses <paramref name="newSO"/> until <see cref="ResetSO"/>. Swaps do not nest: the first backup is the authored
    /// asset and a second swap keeps it.
    /// </summary>
    public void ReplaceSO(StatusEffectSO? newSO)
    {
        if (!_hasBackUp)
        {
            _backUpStatusEffectSO = statusEffectSO;
            _hasBackUp = true;
        }
        statusEffectSO = newSO;
    }

    /// <summary>Brings back the authored asset; without a swap in force it leaves the asset alone.</summary>
    public void ResetSO()
    {
        if (!_hasBackUp) return;
        statusEffectSO = _backUpStatusEffectSO;
        _backUpStatusEffectSO = null;
        _hasBackUp = false;
    }
}
