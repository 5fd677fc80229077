using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.Zevaziv;

/// <summary>
/// Zevaziv, the little bomb engineer: a short, stocky figure in violet work armour with a lime-green bun and a hazard
/// wrench, her walking bomb drum waddling at her heels. Her charge fills with time alone, and when it is full she tosses
/// a core bomb whose field heals, powers up or quickens the party.
/// </summary>
public sealed class ZevazivHero : HeroContent
{
    public static readonly FigureSpec Spec = new("Zevaziv", Art.BodyType.FemaleShort,
        FigurePalette.Of("#D9A27E", "#8CFF3A", "#E040FB", "#4B2F7A", "#2A2238", "#B6FF3A", "#8E7CC4", "#1E1A26"),
        HairStyle.Bun, Outfit.Armor, WeaponKind.None);

    public override string Id => "zevaziv";
    public override int Order => 10;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#C6FF5A");
    public override DamageWeaponType Weapon => DamageWeaponType.Blunt;
    public override DamageAttributeType Attribute => DamageAttributeType.Blast;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1020f, 10200f), Attack: (86f, 930f), Defense: (62f, 640f),
        CriticalRate: 5f, CriticalDamage: 50f, MovementSpeed: 4.8f, MaxUltimatePoin: 7f);

    /// <summary>Over her shoulder, so the great bomb is seen on its way and where it bursts.</summary>
    public override CameraPlace UltimateView { get; } = new(new System.Numerics.Vector3(-1.2f, 1.7f, -2.6f), new System.Numerics.Vector3(14f, 12f, 0f));

    public override List<GameObject> Arm(HeroModelParts parts)
    {
        ZevazivRevov.Attach(parts, Spec.Body.Height, Definition.CombatSO?.Speciality.SpecialityLogic as Zevaziv_SpecialityLogic);
        return ZevazivWrench.Arm(parts);
    }

    public override HeroCombatDataSO Combat() => ZevazivMoves.Build();
}
