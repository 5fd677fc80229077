using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.SoldierB;

/// <summary>
/// The grenadier in a teal field coat: her shots build combat readiness into enhanced skills, and her grenades stick
/// to what they hit and burst a few seconds later.
/// </summary>
public sealed class SoldierBHero : HeroContent
{
    public static readonly FigureSpec Spec = new("SoldierB", Art.BodyType.FemaleMedium,
        FigurePalette.Of("#E7B48E", "#C8502A", "#FF6A3D", "#2E4A52", "#1F2326", "#FF6A3D", "#9AA4AE", "#1F2326"),
        HairStyle.Ponytail, Outfit.Coat, WeaponKind.None);

    public override string Id => "soldier_b";
    public override int Order => 3;
    public override FigureSpec Figure => Spec;
    public override DamageWeaponType Weapon => DamageWeaponType.Pierce;
    public override DamageAttributeType Attribute => DamageAttributeType.Blast;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1080f, 10600f), Attack: (90f, 960f), Defense: (56f, 590f),
        CriticalRate: 6f, CriticalDamage: 55f, MovementSpeed: 5f);

    public override List<GameObject> Arm(HeroModelParts parts)
    {
        _ = Definition;
        SoldierBCase.Attach(parts);
        return SoldierBRifle.Arm(parts);
    }

    public override HeroCombatDataSO Combat() => SoldierBMoves.Build();
}
