using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.SoldierB;

/// <summary>
/// The grenadier in an ochre field coat: her shots build combat readiness into enhanced skills, and her grenades stick
/// to what they hit and burst a few seconds later.
/// </summary>
public sealed class SoldierBHero : HeroContent
{
    public static readonly FigureSpec Spec = new("SoldierB", Art.BodyType.FemaleMedium,
        FigurePalette.Of("#E7B48E", "#C8502A", "#FF6A3D", "#B5791C", "#3A2E24", "#FF6A3D", "#9AA4AE", "#2A2420"),
        HairStyle.Ponytail, Outfit.Coat, WeaponKind.None);

    public override string Id => "soldier_b";
    public override int Order => 3;
    public override bool Starter => true;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#F2B33D");
    public override DamageWeaponType Weapon => DamageWeaponType.Pierce;
    public override DamageAttributeType Attribute => DamageAttributeType.Blast;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1080f, 10600f), Attack: (90f, 960f), Defense: (56f, 590f),
        CriticalRate: 6f, CriticalDamage: 55f, MovementSpeed: 5f);

    /// <summary>Over her shoulder, so the great bomb is seen on its way and where it bursts.</summary>
    public override CameraPlace UltimateView { get; } = new(new System.Numerics.Vector3(1.3f, 2.1f, -2.8f), new System.Numerics.Vector3(16f, 350f, 0f));

    public override List<GameObject> Arm(HeroModelParts parts)
    {
        _ = Definition;
        SoldierBCase.Attach(parts);
        return SoldierBRifle.Arm(parts);
    }

    public override HeroCombatDataSO Combat() => SoldierBMoves.Build();
}
