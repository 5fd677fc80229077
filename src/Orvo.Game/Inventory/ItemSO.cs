using System.Text.RegularExpressions;
using Orvo.Engine.Assets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Inventory;

/// <summary>
/// The definition of one item, from gold to a hero, keyed by its item id. Each kind answers <see cref="Type"/> and
/// <see cref="BackpackCatalog"/> with its own constants; the plain class stands for reward rows and tools that only
/// need an id, a rarity and an icon.
/// </summary>
public partial class ItemSO : IQuestTarget
{
    /// <summary>The catalogue's object id; empty in purely authored definitions.</summary>
    public string oid { get; set; } = "";

    public Catalog storedType { get; set; }

    public string itemId { get; set; } = "";

    public string iconOverrideKey { get; set; } = "";

    public Rarity baseRarity { get; set; } = Rarity.B1;

    public List<ItemSource> sources { get; set; } = [];

    public List<ItemAmount> buyPrice { get; set; } = [];

    public List<ItemAmount> sellPrice { get; set; } = [];

    /// <summary>The most of this item one inventory holds; 0 means no cap.</summary>
    public int maxStack { get; set; }

    /// <summary>The asset's name, for lookups by name.</summary>
    public string name { get; set; } = "";

    public virtual string QuestTargetId => itemId;

    public virtual string Title => ItemTexts.Translate("item/" + itemId + "/title") ?? itemId;

    public virtual string Description => ItemTexts.Translate("item/" + itemId + "/desc") ?? "-";

    public virtual Catalog Type => storedType;

    public virtual BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;

    public virtual Rarity Rarity => baseRarity;

    /// <summary>The rarity the reward widgets read; the same as <see cref="Rarity"/>.</summary>
    public Rarity rarity
    {
        get => Rarity;
        set => baseRarity = value;
    }

    /// <summary>The override key's icon, else the one derived from the item id; a plain definition derives none.</summary>
    public virtual ContentKey icon =>
        !string.IsNullOrWhiteSpace(iconOverrideKey) ? IconAddress(iconOverrideKey)
        : GetType() == typeof(ItemSO) ? default : IconForId(itemId) ?? default;

    /// <summary>The icon of an item id: rarity variants of one piece ("_b" and digits at the end) share one icon.</summary>
    public static ContentKey? IconForId(string? itemId) =>
        string.IsNullOrEmpty(itemId) ? null : (ContentKey?)IconAddress(RaritySuffix().Replace(itemId, ""));

    public static ContentKey IconAddress(string name) => new(OrvoConstants.INVENTORY_ICON_PATH + name + ".png");

    public override string ToString() => itemId;

    [GeneratedRegex(@"_b\d+$")]
    private static partial Regex RaritySuffix();
}
