using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.Zari;

/// <summary>
/// Zari, the party's leader: a swordsman in a long navy coat with a blaze of orange hair, whose rotor blade builds
/// brave blade with every cut and turns it into enhanced skills and a blade overdrive.
/// </summary>
public sealed class ZariHero : HeroContent
{
    public static readonly FigureSpec Spec = new("Zari", Art.BodyType.MaleMedium,
        FigurePalette.Of("#F1C7A2", "#F07A1E", "#2FD3E8", "#1E2B44", "#2E3340", "#F08A24", "#D9E2EC", "#1C1A20"),
        HairStyle.Spiky, Outfit.Coat, WeaponKind.None);

    public override string Id => "zari";
    public override int Order => 0;
    public override bool Starter => true;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#FF8A3D");
    public override DamageWeaponType Weapon => DamageWeaponType.Slash;
    public override DamageAttributeType Attribute => DamageAttributeType.Blast;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1180f, 11800f), Attack: (92f, 980f), Defense: (58f, 610f),
        CriticalRate: 8f, CriticalDamage: 60f, MovementSpeed: 5.2f);

    public override List<GameObject> Arm(HeroModelParts parts) => [ZariBlade.Arm(parts)];

    public override HeroCombatDataSO Combat() => ZariMoves.Build();
}
