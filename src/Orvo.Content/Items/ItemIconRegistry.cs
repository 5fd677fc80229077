using Orvo.Content.Art.Icons;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Game.Inventory;

namespace Orvo.Content.Items;

/// <summary>Gives every catalogue item its icon under the address the item definitions look for, drawn on first use.</summary>
public static class ItemIconRegistry
{
    private static bool s_registered;

    public static void Register(ContentCatalog catalog)
    {
        if (s_registered) return;
        s_registered = true;
        foreach (var item in StartingItems.Catalogue())
        {
            if (ItemSO.IconForId(item.ItemID) is not { } key || catalog.Exists(key)) continue;
            var id = IconOf(item.ItemID ?? "", item.Type ?? "");
            catalog.Register<Sprite>(key, () => Icons.Get(id));
        }
    }

    private static IconId IconOf(string itemId, string type) => (itemId, type) switch
    {
        ("gold", _) => IconId.Coin,
        ("sosflare", _) => IconId.Gem,
        ("prismel", _) => IconId.Gem,
        ("wrench", _) => IconId.Gear,
        (EquipmentTables.ExpCard, _) => IconId.Scroll,
        (_, "stamina") => IconId.Stamina,
        (_, "fragment" or "superfragment") => IconId.HeroFragment,
        (_, "equipment") => IconId.Sword,
        (_, "bundle") => IconId.Chest,
        (_, "monthly") => IconId.Star,
        (_, "hero" or "reru") => IconId.Heart,
        _ when itemId.Contains("potion", StringComparison.Ordinal) => IconId.ExpPotion,
        _ => IconId.Ore,
    };
}
