using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.Rivud;

/// <summary>
/// Rivud, the gunslinger: small, quick, silver-haired in a crimson tunic, firing two pistols loaded with blue rounds that
/// mark their target and red rounds that hit hard.
/// </summary>
public sealed class RivudHero : HeroContent
{
    public static readonly FigureSpec Spec = new("Rivud", Art.BodyType.FemaleShort,
        FigurePalette.Of("#F6D9C4", "#E6EAF4", "#3A7BFF", "#A3243B", "#23356A", "#F2F0EA", "#9AA4B8", "#1E2236"),
        HairStyle.Bob, Outfit.Tunic, WeaponKind.None);

    public override string Id => "rivud";
    public override int Order => 1;
    public override bool Starter => true;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#E8485F");
    public override DamageWeaponType Weapon => DamageWeaponType.Pierce;
    public override DamageAttributeType Attribute => DamageAttributeType.Ether;

    public override HeroSheet Sheet { get; } = new(MaxHp: (960f, 9800f), Attack: (98f, 1040f), Defense: (48f, 520f),
        CriticalRate: 10f, CriticalDamage: 55f, MovementSpeed: 5.5f);

    public override List<GameObject> Arm(HeroModelParts parts) => RivudPistols.Arm(parts);

    public override HeroCombatDataSO Combat() => RivudMoves.Build();
}
