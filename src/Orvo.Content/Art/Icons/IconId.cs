/*
 * Names the icons and sorts them into groups by their position in the enum.
 */
namespace Orvo.Content.Art.Icons;

/// <summary>Every icon the game draws. Items first, then skills, status effects and UI glyphs.</summary>
public enum IconId
{
    Coin, Gem, Potion, ManaPotion, ExpPotion, ExpPotionM, ExpPotionL, ExpPotionXL, Scroll, Sword, Armor, Ore, Wood, Gel, Crest, Down, Leaf, Map, Chest, Stamina, HeroFragment, Experience, Flare, Key,
    SkillSlash, SkillFire, SkillHeal, SkillShield, SkillDash, SkillUltimate,
    Buff, Debuff, Shield, Stun, Burn, Poison, Freeze,
    Close, Plus, Check, Gear, Star, Lock, Arrow, Heart, Clock, Minus,
}

public enum IconGroup { Item, Skill, Status, Glyph }

public static class IconGroups
{
    /// <summary>
    /// Compares against the last member of each group, first match wins: Stun lies after
    /// SkillUltimate but before Freeze, so it is Status. A new id must go inside its group's range.
    /// </summary>
    public static IconGroup Of(IconId id) => id switch
    {
        <= IconId.Key => IconGroup.Item,
        <= IconId.SkillUltimate => IconGroup.Skill,
        <= IconId.Freeze => IconGroup.Status,
        _ => IconGroup.Glyph,
    };
}
