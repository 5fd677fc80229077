using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units;

// What the damage formula asks of the unit it hits; heroes, enemies and the companion answer for themselves.
public abstract partial class UnitStatus
{
    /// <summary>Whether the hit misses this unit outright (a hero in its dodge window or its ultimate).</summary>
    public virtual bool EvadesHit() => false;

    /// <summary>Whether this unit takes a request as it comes, without the formula (the companion).</summary>
    public virtual bool TakesRawDamage => false;

    /// <summary>Whether a hit from behind counts as a back attack on this unit; heroes are never taken from behind.</summary>
    public virtual bool CanBeBackAttacked => true;

    /// <summary>Whether this unit's hits gain its damage bonuses by kind of attack (a hero's do).</summary>
    public virtual bool GainsDamageBonuses => false;

    /// <summary>The defence the weapon typing works against; null where no typing applies.</summary>
    public virtual DefenseType? TypingDefense => null;

    /// <summary>Whether an applied effect shows in the good look for the player: a hero's buff, an enemy's debuff.</summary>
    public virtual bool IsGoodForPlayer(StatusEffectData data) => true;

    /// <summary>Whether general crowd control passes by this unit while its anti-CC holds (a hero's does).</summary>
    public virtual bool AntiCcBlocksGeneralEffects => false;
}
