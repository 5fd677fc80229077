/*
 * Holds ready-made specs as static data: seven figures, two wolf-type creatures and two slimes. No
 * mesh is made here; a figure's is made when its spec reaches FigureBuilder.Build, which caches by
 * record equality. The six colours given to a figure's palette are skin, hair, eyes, primary,
 * secondary and accent, with metal and boots left at their defaults.
 */
namespace Orvo.Content.Art;

/// <summary>Sample figures covering every body type, hair style, outfit and weapon, and two creatures: the pose sheets draw them.</summary>
public static class FigureCast
{
    /// <summary>
    /// The name is part of the spec's equality, so two specs that differ only in name are built and
    /// cached separately.
    /// </summary>
    public static readonly FigureSpec Knight = new("Knight", BodyType.MaleTall,
        FigurePalette.Of("#F2C9A8", "#3B2A20", "#3A6FD8", "#2F5FB8", "#2A3550", "#F0C040"), HairStyle.Short, Outfit.Armor, WeaponKind.Greatsword);

    public static readonly FigureSpec Swordsman = new("Swordsman", BodyType.MaleMedium,
        FigurePalette.Of("#E9B98F", "#D8562E", "#2E9E5A", "#E0E4EA", "#3C4A66", "#D8562E"), HairStyle.Spiky, Outfit.Tunic, WeaponKind.Sword);

    public static readonly FigureSpec Mage = new("Mage", BodyType.FemaleMedium,
        FigurePalette.Of("#F6D5BE", "#7A4FC9", "#9A5CF0", "#5B3FA8", "#2B2444", "#F2D36B"), HairStyle.Long, Outfit.Robe, WeaponKind.Staff);

    public static readonly FigureSpec Ranger = new("Ranger", BodyType.FemaleShort,
        FigurePalette.Of("#C98E6A", "#F0D060", "#C0572B", "#3E8C4A", "#5A4030", "#E8E0C8"), HairStyle.Ponytail, Outfit.Coat, WeaponKind.Bow);

    public static readonly FigureSpec Brawler = new("Brawler", BodyType.MaleMedium,
        FigurePalette.Of("#8D5A3C", "#1E1E24", "#D89A2A", "#C83A3A", "#2E2E38", "#F0F0F0"), HairStyle.Bun, Outfit.Tunic, WeaponKind.Hammer);

    /// <summary>
    /// With Armor, Body uses the secondary colour for both shirt and trousers, here #D04A6A.
    /// </summary>
    public static readonly FigureSpec Lancer = new("Lancer", BodyType.FemaleMedium,
        FigurePalette.Of("#F2C9A8", "#2E6FD0", "#2E6FD0", "#F0F0F0", "#D04A6A", "#2E6FD0"), HairStyle.Bob, Outfit.Armor, WeaponKind.Spear);

    public static readonly FigureSpec Gunner = new("Gunner", BodyType.FemaleShort,
        FigurePalette.Of("#F6D5BE", "#F28AB0", "#5AB0E0", "#2B2B3A", "#F28AB0", "#F5D050"), HairStyle.Bun, Outfit.Coat, WeaponKind.Gun);

    /// <summary>
    /// Static fields initialise from top to bottom, so this array must stay below the figures it
    /// lists or it would hold nulls.
    /// </summary>
    public static readonly FigureSpec[] All = [Knight, Swordsman, Mage, Ranger, Brawler, Lancer, Gunner];

    public static readonly CreatureSpec Wolf = new("Wolf", CreaturePalette.Of("#8C8F9E", "#E4E0D8", "#D9A0A0", "#F2C230"));

    public static readonly SlimeSpec BlueSlime = new("Blue Slime", Orvo.Engine.Maths.Color.Hex("#5EC8E8"), Orvo.Engine.Maths.Color.Hex("#2A2A48"));

    public static readonly SlimeSpec KingSlime = new("King Slime", Orvo.Engine.Maths.Color.Hex("#B46FE0"), Orvo.Engine.Maths.Color.Hex("#FFD040"), 1.8f);

    public static readonly CreatureSpec Direwolf = new("Direwolf", CreaturePalette.Of("#4A3A5A", "#9A8AAA", "#E05A5A", "#FF5A3A"), 1.4f);
}
