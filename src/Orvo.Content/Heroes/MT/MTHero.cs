using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.MT;

/// <summary>
/// MT, the star-reader: a sage in a cobalt and cream robe with a topknot, casting ether orbs from a tall staff crowned
/// by a floating star. He has no speciality gauge and learns no mastery techniques; he fights from range on skill
/// points alone, his skills dear but quick to come round.
/// </summary>
public sealed class MTHero : HeroContent
{
    public static readonly FigureSpec Spec = new("MT", Art.BodyType.MaleMedium,
        FigurePalette.Of("#E2B896", "#202A44", "#7FB2FF", "#2F5BD8", "#F2E6C8", "#F2C14E", "#D8C27A", "#2A2438"),
        HairStyle.Bun, Outfit.Robe, WeaponKind.None);

    public override string Id => "mt";
    public override int Order => 8;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#7FB2FF");
    public override DamageWeaponType Weapon => DamageWeaponType.Blunt;
    public override DamageAttributeType Attribute => DamageAttributeType.Ether;

    public override HeroSheet Sheet { get; } = new(MaxHp: (900f, 9300f), Attack: (104f, 1080f), Defense: (46f, 500f),
        CriticalRate: 7f, CriticalDamage: 58f, MovementSpeed: 4.9f, MaxSkillPoin: 9f, SkillPoinRefillSpeed: 0.5f);

    /// <summary>Over his shoulder, so the stars are seen falling on the field ahead.</summary>
    public override CameraPlace UltimateView { get; } = new(new System.Numerics.Vector3(1.2f, 2.2f, -2.6f), new System.Numerics.Vector3(18f, 348f, 0f));

    public override List<GameObject> Arm(HeroModelParts parts)
    {
        HeroSounds.Attach(parts, Sound.Sets.UnitSoundSets.Blunt);
        return [MTStaff.Arm(parts)];
    }

    public override HeroCombatDataSO Combat() => MTMoves.Build();
}
