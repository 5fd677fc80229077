using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.SoldierAB;

/// <summary>
/// The vanguard: a shaven-headed lancer in teal plate under a crested helm, a long lance in his right hand and a round
/// shield on his left arm. His combat readiness refills on a cooldown of its own, whatever he does, and a ready gauge
/// turns both skills into their enhanced forms for one use.
/// </summary>
public sealed class SoldierABHero : HeroContent
{
    public static readonly FigureSpec Spec = new("SoldierAB", Art.BodyType.MaleMedium,
        FigurePalette.Of("#B98462", "#3B2A20", "#FF9F1C", "#2A6F73", "#1D2B30", "#FF9F1C", "#B8C4CC", "#262A2E"),
        HairStyle.Bald, Outfit.Armor, WeaponKind.None);

    public override string Id => "soldier_ab";
    public override int Order => 7;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#36D6C4");
    public override DamageWeaponType Weapon => DamageWeaponType.Pierce;
    public override DamageAttributeType Attribute => DamageAttributeType.Neutral;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1300f, 12800f), Attack: (88f, 940f), Defense: (66f, 700f),
        CriticalRate: 6f, CriticalDamage: 52f, MovementSpeed: 5f);

    public override List<GameObject> Arm(HeroModelParts parts)
    {
        SoldierABGear.Helm(parts);
        HeroSounds.Attach(parts, Sound.Sets.UnitSoundSets.Pierce);
        return SoldierABGear.Arm(parts);
    }

    public override HeroCombatDataSO Combat() => SoldierABMoves.Build();
}
