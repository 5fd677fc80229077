using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units;

// What the damage formula asks of the unit that hits; heroes and enemies answer for themselves.
public abstract partial class UnitCombat
{
    /// <summary>Whether this unit's damage swings with the fluctuation roll (an enemy's never does).</summary>
    public virtual bool DamageFluctuates => true;

    /// <summary>Whether this unit's hits always scale on attack, whatever the move names (enemies and the companion).</summary>
    public virtual bool ScalesOnAttackOnly => false;

    /// <summary>The level defence weighs against; 1 but for an enemy.</summary>
    public virtual int AttackerLevel => 1;

    /// <summary>Whether each of this unit's hits that reaches the formula is reported (a hero's are).</summary>
    public virtual bool ReportsDamage => false;

    /// <summary>Gives this unit's damage number its look: a preset, whose the hit is.</summary>
    public virtual void StyleDamageText(DamageTextRequest text) { }
}
