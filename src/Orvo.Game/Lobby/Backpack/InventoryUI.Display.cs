/*
 * Turns the owned items into the sorted grid of one tab. DoOpen and Refresh run CategorizeItems
 * first; DisplayItemsByCatalog then reads the lists it filed, and a tab press reuses them without
 * filing again. Each display hands the old cells back to their pool, sorts a copy of the tab's
 * list, fills a cell per item, opens one cell's detail and starts the appear cascade.
 * _lastCatalogDisplayed must name the tab the active cells were drawn for, because it decides
 * which pool takes them back.
 */
using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Lobby.Backpack;

public sealed partial class InventoryUI
{
    // Titles compare as the player reads them: case and accents do not count.
    private static readonly CompareInfo _cmp = CultureInfo.CurrentCulture.CompareInfo;
    private const CompareOptions _cmpOptions = CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace;

    /// <summary>Files every listed owned item under its tab; hidden kinds have none.</summary>
    private void CategorizeItems()
    {
        categorizedItems.Clear();
        // Each visible tab gets a list even when nothing falls under it, so the lookup below
        // misses only for a value the enum does not define.
        foreach (var catalog in Enum.GetValues<BackpackCatalog>())
            if (catalog != BackpackCatalog.Hidden) categorizedItems[catalog] = [];
        foreach (var instance in Context?.ItemInstances ?? [])
        {
            if (instance is null || instance.BackpackCatalog == BackpackCatalog.Hidden) continue;
            if (categorizedItems.TryGetValue(instance.BackpackCatalog, out var list)) list.Add(instance);
            else Log.Warning(string.Format("Unknown backpack catalog: {0}", instance.BackpackCatalog));
        }
    }

    /// <summary>Shows one tab, sorted, and selects the cell of <paramref name="target"/> (the same object), else the first.</summary>
    public void DisplayItemsByCatalog(BackpackCatalog catalog, ItemInstance? target)
    {
        if (titleCatalog.Exists) titleCatalog.Text = TabTitle(catalog);
        // Needs the previous tab, so it runs before _lastCatalogDisplayed is overwritten:
        // data-core cells would otherwise land in the ordinary pool.
        ReturnActiveToPool(_lastCatalogDisplayed);
        MarkTabs(catalog);
        if (!categorizedItems.TryGetValue(catalog, out var listed) || listed.Count == 0)
        {
            ShowEmpty(string.Format("No items found in backpack catalog: {0}", catalog), catalog);
            return;
        }
        // A new list, so sorting leaves the filed one in its own order.
        var items = listed.Where(i => i is not null).ToList();
        if (items.Count == 0)
        {
            ShowEmpty(string.Format("No valid items in backpack catalog: {0}", catalog), catalog);
            return;
        }
        Sort(items, catalog);
        emptyNote?.SetActive(false);
        if (cardButton.Exists) cardButton.GameObject.SetActive(true);
        ItemUI? first = null, targeted = null;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = GetFromPool(catalog);
            cell.Setup(items[i], this);
            // Pooled cells keep their old place under the parent, so the sorted position is set
            // explicitly.
            cell.Transform.SiblingIndex = i;
            _activeUIs.Add(cell);
            first ??= cell;
            if (target is not null && ReferenceEquals(items[i], target)) targeted = cell;
        }
        (targeted ?? first)?.OpenDetail();
        _lastCatalogDisplayed = catalog;
        // Stops the previous cascade, which would otherwise go on walking the same _activeUIs
        // beside the new one.
        PlayAnimCoHandle?.Kill();
        PlayAnimCoHandle = StartRoutine(PlayAnimCo());
    }

    /// <summary>A tab's title in the player's language, the table's own words without a translation.</summary>
    public string TabTitle(BackpackCatalog catalog) =>
        Translations.GetOrNull("menu/items/catalog/" + catalog.ToString().ToLowerInvariant()) ?? catalogToString.GetValueOrDefault(catalog, "");

    private void ShowEmpty(string warning, BackpackCatalog catalog)
    {
        Log.Warning(warning);
        ItemDetailUIManager.Instance?.ShowBlankDetails();
        emptyNote?.SetActive(true);
        // An empty tab has no item whose card the button could open: it goes with the items.
        if (cardButton.Exists)
        {
            cardButton.Interactable = false;
            cardButton.GameObject.SetActive(false);
        }
        // Recorded for an empty tab too; no cells are active by now, so the next return to a pool
        // moves nothing.
        _lastCatalogDisplayed = catalog;
    }

    private void MarkTabs(BackpackCatalog catalog)
    {
        foreach (var tab in catalogTabs)
            if (tab.button.Exists) tab.button.SetSelected(tab.catalog == catalog);
    }

    private void Sort(List<ItemInstance> items, BackpackCatalog catalog)
    {
        // Remembers each id's definition, null included, for this one sort. Comparisons ask for
        // the same id many times, and the mockup context answers each call with a random kind,
        // which would make the order contradict itself.
        var definitions = new Dictionary<string, ItemSO?>();
        ItemSO? Definition(ItemInstance i)
        {
            if (!definitions.TryGetValue(i.itemId, out var item)) definitions[i.itemId] = item = Context?.GetItem(i.itemId);
            return item;
        }
        // Higher rarity first, by comparing b's with a's, then title from A to Z. An item without
        // a definition counts as B1 with an empty title.
        int General(ItemInstance a, ItemInstance b)
        {
            var (x, y) = (Definition(a), Definition(b));
            var rarity = (y?.Rarity ?? Rarity.B1).CompareTo(x?.Rarity ?? Rarity.B1);
            return rarity != 0 ? rarity : _cmp.Compare(x?.Title ?? "", y?.Title ?? "", _cmpOptions);
        }
        // Worn pieces lead, then higher levels, then the general order: a worn level 3 comes
        // before an unworn level 20, which comes before an unworn level 5.
        int DataCore(ItemInstance a, ItemInstance b)
        {
            var worn = IsWorn(b).CompareTo(IsWorn(a));
            if (worn != 0) return worn;
            var level = LevelOf(b).CompareTo(LevelOf(a));
            return level != 0 ? level : General(a, b);
        }
        items.Sort(catalog == BackpackCatalog.DataCore ? DataCore : General);
    }

    /// <summary>
    /// The length pattern also fails on null, so a piece with a null or empty user is unworn.
    /// </summary>
    private static bool IsWorn(ItemInstance i) => i is InstanceEquipment { currentUser.Length: > 0 };

    /// <summary>
    /// Anything but equipment counts as level 0.
    /// </summary>
    private static int LevelOf(ItemInstance i) => i is InstanceEquipment piece ? piece.Level : 0;
}
