using Orvo.Engine.Graphics;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>The definition of a timed condition on a unit: what it is, how long, how it stacks, and its potencies.</summary>
public sealed class StatusEffectData
{
    /// <summary>Identity: a victim carries at most one instance per id.</summary>
    public string statusEffectId { get; set; } = "";

    public StatusEffectCategory Category { get; set; }

    public StatusAilmentCategory AilmentCategory { get; set; }

    /// <summary>Show the effect's caption when an attack applies it.</summary>
    public bool notifyUi { get; set; } = true;

    public bool usePotencyTitle { get; set; }

    public int titlePotencyIndex { get; set; }

    public bool usePotencyIcon { get; set; }

    public int iconPotencyIndex { get; set; }

    public Sprite? statusEffectIcon { get; set; }

    public bool usePotencyVfx { get; set; }

    public int vfxPotencyIndex { get; set; }

    public StatusVfxRequest? statusVfxReq { get; set; }

    public StatusVfxRequest? endStatusVfxReq { get; set; }

    public float duration { get; set; }

    public bool infinite { get; set; }

    public bool stackable { get; set; }

    public int maxStack { get; set; }

    public float cooldown { get; set; }

    public List<StatusPotency> StatusPotencies { get; set; } = [];

    public bool IsBuff => Category is StatusEffectCategory.Buff or StatusEffectCategory.UncleansedBuff;

    public bool IsDebuff => Category is StatusEffectCategory.Debuff or StatusEffectCategory.UncleansedDebuff;

    // TODO: titles, icons and effects taken from potencies, and the potency list edits of masteries, are built with
    // the status effects.
    public StatusVfxRequest? UsedVfxReq => usePotencyVfx
        ? (vfxPotencyIndex >= 0 && vfxPotencyIndex < StatusPotencies.Count ? StatusPotencies[vfxPotencyIndex].UsedStatusPotencyEffect?.vfxReq : null)
        : statusVfxReq;

    public StatusVfxRequest? UsedEndVfxReq => usePotencyVfx
        ? (vfxPotencyIndex >= 0 && vfxPotencyIndex < StatusPotencies.Count ? StatusPotencies[vfxPotencyIndex].UsedStatusPotencyEffect?.endVfxReq : null)
        : endStatusVfxReq;

    public string Title => throw new NotImplementedException("built with the stat system");

    public Sprite? Icon => throw new NotImplementedException("built with the stat system");

    public bool HasPotency(string potencyId) => StatusPotencies.Any(p => p.PotencyId == potencyId);
}

/// <summary>A status effect definition shared as an asset.</summary>
public sealed class StatusEffectSO
{
    public StatusEffectData StatusEffectData { get; set; } = new();
}
