using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Heroes.Virado;

/// <summary>
/// Virado, the ember monk: a tall, shaven-headed man in an ash-white robe with a maroon sash, swinging a curved
/// cleaver that glows like a forge. His blows boil his blood in points he spends on a searing Skill B, and finishing
/// his chain opens a flurry in place of his Skill A.
/// </summary>
public sealed class ViradoHero : HeroContent
{
    public static readonly FigureSpec Spec = new("Virado", Art.BodyType.MaleTall,
        FigurePalette.Of("#C68A64", "#1A1414", "#FF5A1F", "#E8E0D0", "#5A1410", "#FF4A1C", "#C9A24A", "#2A1A14"),
        HairStyle.Bald, Outfit.Robe, WeaponKind.None);

    public override string Id => "virado";
    public override int Order => 11;
    public override bool Featured => true;
    public override FigureSpec Figure => Spec;
    public override Orvo.Engine.Maths.Color Theme { get; } = Orvo.Engine.Maths.Color.Hex("#FF7A45");
    public override DamageWeaponType Weapon => DamageWeaponType.Slash;
    public override DamageAttributeType Attribute => DamageAttributeType.Neutral;

    public override HeroSheet Sheet { get; } = new(MaxHp: (1260f, 12400f), Attack: (96f, 1010f), Defense: (52f, 560f),
        CriticalRate: 7f, CriticalDamage: 65f, MovementSpeed: 5.3f);

    public override List<GameObject> Arm(HeroModelParts parts) => [ViradoCleaver.Arm(parts)];

    public override HeroCombatDataSO Combat() => ViradoMoves.Build();
}
