using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes;

// A hero's answers to the damage formula.
public partial class HeroCombat
{
    public override bool ReportsDamage => true;

    /// <summary>The controlled hero's numbers show full size, the followers' smaller.</summary>
    public override void StyleDamageText(DamageTextRequest text) =>
        text.isActiveCharactersDmg = HeroParty.Current?.ActiveHeroObj is { } active && active == GameObject;
}
