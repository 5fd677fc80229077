using Orvo.Content.Art.Icons;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;

namespace Orvo.Content.Items;

/// <summary>Gives every catalogue item its icon under the address the item definitions look for, drawn on first use.</summary>
public static class ItemIconRegistry
{
    /// <summary>Registers what the catalog lacks, so a catalog emptied and filled again gets its icons back.</summary>
    public static void Register(ContentCatalog catalog)
    {
        foreach (var item in StartingItems.Catalogue())
        {
            if (ItemSO.IconForId(item.ItemID) is not { } key || catalog.Exists(key)) continue;
            // A hero is shown as itself: its portrait, filmed from its figure.
            if (item.Type == "hero" && Heroes.HeroRoster.Find(item.ItemID ?? "") is { } hero)
            {
                catalog.Register<Sprite>(key, () => Heroes.Shared.HeroPortrait.Sprite(hero));
                continue;
            }
            var id = IconOf(item.ItemID ?? "", item.Type ?? "");
            catalog.Register<Sprite>(key, () => Icons.Get(id));
        }
    }

    /// <summary>The address of a rarity's item frame.</summary>
    public static string FrameAddress(Rarity rarity) => "ItemFrames/" + rarity;

    /// <summary>Registers the five rarity frames and names them in the inventory service's frame map.</summary>
    public static void AddFrames(ContentCatalog catalog, Dictionary<Rarity, ContentKey> frames)
    {
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var key = new ContentKey(FrameAddress(rarity));
            var grade = (int)rarity + 1;
            if (!catalog.Exists<Sprite>(key)) catalog.Register<Sprite>(key, () => Icons.Frame(grade));
            frames[rarity] = key;
        }
    }

    public static IconId IconOf(string itemId, string type) => (itemId, type) switch
    {
        ("gold", _) => IconId.Coin,
        ("sosflare", _) => IconId.Flare,
        ("prismel", _) => IconId.Gem,
        ("wrench", _) => IconId.Gear,
        // The materials a limit break asks for side by side must not share a picture.
        ("ed_slime_gel", _) => IconId.Gel,
        ("hai_ember_crest", _) => IconId.Crest,
        ("bai_soft_down", _) => IconId.Down,
        ("moonleaf", _) => IconId.Leaf,
        // A quest's find looks as it does in the world.
        ("old_map", _) => IconId.Map,
        (EquipmentTables.ExpCard, _) => IconId.Scroll,
        (_, "stamina") => IconId.Stamina,
        (_, "consumable") => IconId.Potion,
        (_, "keyitem") => IconId.Key,
        (_, "fragment" or "superfragment") => IconId.HeroFragment,
        (_, "equipment") => IconId.Sword,
        (_, "bundle") => IconId.Chest,
        (_, "monthly") => IconId.Star,
        (_, "hero" or "reru") => IconId.Heart,
        // The four experience tonics, told apart by their stars.
        ("hero_exp_potion_m", _) => IconId.ExpPotionM,
        ("hero_exp_potion_l", _) => IconId.ExpPotionL,
        ("hero_exp_potion_xl", _) => IconId.ExpPotionXL,
        _ when itemId.Contains("potion", StringComparison.Ordinal) => IconId.ExpPotion,
        _ => IconId.Ore,
    };
}
