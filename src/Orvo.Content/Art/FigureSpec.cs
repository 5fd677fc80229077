using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

public enum HairStyle { Short, Spiky, Long, Ponytail, Bob, Bun, Bald }

public enum Outfit { Tunic, Armor, Robe, Coat }

public enum WeaponKind { None, Sword, Greatsword, Hammer, Spear, Bow, Gun, Staff }

/// <summary>The colours of one figure. Primary and secondary dress it; accent trims; metal is for armour and blades.</summary>
public sealed record FigurePalette(
    Color Skin, Color Hair, Color Eyes, Color Primary, Color Secondary, Color Accent, Color Metal, Color Boots)
{
    public static FigurePalette Of(string skin, string hair, string eyes, string primary, string secondary, string accent,
        string metal = "#C9D1DC", string boots = "#4A3A32") =>
        new(Color.Hex(skin), Color.Hex(hair), Color.Hex(eyes), Color.Hex(primary), Color.Hex(secondary), Color.Hex(accent),
            Color.Hex(metal), Color.Hex(boots));
}

/// <summary>What a figure is made of; equal specs share one built model.</summary>
public sealed record FigureSpec(
    string Name,
    BodyType Body,
    FigurePalette Palette,
    HairStyle Hair = HairStyle.Short,
    Outfit Outfit = Outfit.Tunic,
    WeaponKind Weapon = WeaponKind.Sword);
