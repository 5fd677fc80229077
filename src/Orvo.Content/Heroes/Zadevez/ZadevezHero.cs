using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.Zadevez;

/// <summary>
/// Zadevez, the snow hare: a quick fighter in rose and white with long ears and a claw on each wrist, whose kicks and
/// cuts fill rabbit fury until it breaks loose as Wild Instinct, ten seconds of a faster, double-cutting chain.
/// </summary>
public sealed class ZadevezHero : HeroContent
{
    public static readonly FigureSpec Spec = new("Zadevez", Art.BodyType.FemaleMedium,
        FigurePalette.Of("#F7DCCF", "#F5B3CE", "#E0245E", "#F29CC2", "#FAF6FA", "#7BE38B", "#DCCFE6", "#6B2D5C"),
        HairStyle.Long, Outfit.Tunic, WeaponKind.None);

    public override string Id => "zadevez";
    public override int Order => 6;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#FF86BE");
    public override DamageWeaponType Weapon => DamageWeaponType.Slash;
    public override DamageAttributeType Attribute => DamageAttributeType.Ether;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1010f, 10200f), Attack: (96f, 1010f), Defense: (50f, 540f),
        CriticalRate: 9f, CriticalDamage: 62f, MovementSpeed: 5.8f);

    public override List<GameObject> Arm(HeroModelParts parts)
    {
        ZadevezEars.Attach(parts);
        HeroSounds.Attach(parts, Sound.Sets.UnitSoundSets.Slash);
        return ZadevezClaws.Arm(parts);
    }

    public override HeroCombatDataSO Combat() => ZadevezMoves.Build();
}
