using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.SoldierA;

/// <summary>
/// The tall soldier in olive plate with a shock maul: his skills overcharge into enhanced strikes, and every skill he
/// lands puts him into conduction mode, a run of electrified basic chains.
/// </summary>
public sealed class SoldierAHero : HeroContent
{
    public static readonly FigureSpec Spec = new("SoldierA", Art.BodyType.MaleTall,
        FigurePalette.Of("#C98E6A", "#2A2420", "#FFD23A", "#5E6B3A", "#2F3527", "#FFD23A", "#8A93A0", "#2B2A26"),
        HairStyle.Short, Outfit.Armor, WeaponKind.None);

    public override string Id => "soldier_a";
    public override int Order => 2;
    public override bool Starter => true;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#A6CC5A");
    public override DamageWeaponType Weapon => DamageWeaponType.Blunt;
    public override DamageAttributeType Attribute => DamageAttributeType.Neutral;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1420f, 13900f), Attack: (84f, 900f), Defense: (72f, 760f),
        CriticalRate: 5f, CriticalDamage: 50f, MovementSpeed: 4.8f);

    public override List<GameObject> Arm(HeroModelParts parts) => SoldierAMaul.Arm(parts);

    public override HeroCombatDataSO Combat() => SoldierAMoves.Build();
}
