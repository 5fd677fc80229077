/*
 * Holds the authored settings of a status effect and works out which title, icon and visuals to
 * show. Each of these comes from the effect itself or, when its use flag is set, from one potency
 * picked by index. StatusEffectFactory reads the potency list once for each instance it creates,
 * so adding or removing a potency leaves existing instances as they are.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>The definition of a timed condition on a unit: what it is, how long, how it stacks, and its potencies.</summary>
public sealed class StatusEffectData
{
    /// <summary>Identity: a victim carries at most one instance per id.</summary>
    public string statusEffectId { get; set; } = "";

    public StatusEffectCategory Category { get; set; }

    /// <summary>
    /// GeneralStatusEffectManager acts on this: CrowdControl is refused by a victim that blocks it,
    /// and DamageOvertime has its potency values replaced by the requested one.
    /// </summary>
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

    /// <summary>
    /// A decaying ApplyStatModifierLogic scales its modifier by CurrentDuration over this number: 4
    /// out of 10 keeps 40 %, and a duration of 0 brings the modifier to zero on the first update.
    /// </summary>
    public float duration { get; set; }

    public bool infinite { get; set; }

    public bool stackable { get; set; }

    public int maxStack { get; set; }

    public float cooldown { get; set; }

    public List<StatusPotency> StatusPotencies { get; set; } = [];

    public bool IsBuff => Category is StatusEffectCategory.Buff or StatusEffectCategory.UncleansedBuff;

    public bool IsDebuff => Category is StatusEffectCategory.Debuff or StatusEffectCategory.UncleansedDebuff;

    /// <summary>
    /// With the potency flag set there is no fallback to statusVfxReq: an index outside the list,
    /// or a potency without an effect, gives null.
    /// </summary>
    public StatusVfxRequest? UsedVfxReq => usePotencyVfx
        ? (vfxPotencyIndex >= 0 && vfxPotencyIndex < StatusPotencies.Count ? StatusPotencies[vfxPotencyIndex].UsedStatusPotencyEffect?.vfxReq : null)
        : statusVfxReq;

    public StatusVfxRequest? UsedEndVfxReq => usePotencyVfx
        ? (vfxPotencyIndex >= 0 && vfxPotencyIndex < StatusPotencies.Count ? StatusPotencies[vfxPotencyIndex].UsedStatusPotencyEffect?.endVfxReq : null)
        : endStatusVfxReq;

    /// <summary>
    /// The effect's own title falls back to statusEffectId when the translation is missing or
    /// empty; a potency index out of range gives an empty title.
    /// </summary>
    public string? Title => !usePotencyTitle
        ? Translations.GetOrNull("combat/status/" + statusEffectId) is { Length: > 0 } title ? title : statusEffectId
        : titlePotencyIndex < 0 || titlePotencyIndex >= StatusPotencies.Count ? ""
        : StatusPotencies[titlePotencyIndex].UsedStatusPotencyEffect?.Title;

    public Sprite? Icon => !usePotencyIcon ? statusEffectIcon
        : iconPotencyIndex >= 0 && iconPotencyIndex < StatusPotencies.Count ? StatusPotencies[iconPotencyIndex].UsedStatusPotencyEffect?.icon : null;

    public bool HasPotency(string potencyId) => StatusPotencies.Any(p => p.PotencyId == potencyId);

    /// <summary>Masteries add potencies while a node is active; instances created meanwhile carry them.</summary>
    public void AddPotency(StatusPotency? potency)
    {
        if (potency is not null && !StatusPotencies.Contains(potency)) StatusPotencies.Add(potency);
    }

    public void RemovePotency(string potencyId)
    {
        // Takes out only the first potency with this id; an unknown id changes nothing.
        var i = StatusPotencies.FindIndex(p => p.PotencyId == potencyId);
        if (i >= 0) StatusPotencies.RemoveAt(i);
    }

    public void RemovePotency(StatusPotency potency) => StatusPotencies.Remove(potency);

    public int PotensiesLastIndex => StatusPotencies.Count - 1;
}

/// <summary>A status effect definition shared as an asset.</summary>
public sealed class StatusEffectSO
{
    public StatusEffectData StatusEffectData { get; set; } = new();
}
