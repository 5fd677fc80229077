using Orvo.Engine.Scenes;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// The lobby's items screen: every owned item the player may look at, in a grid by kind, the detail panel of the
/// selected one beside it, and its card on request. It rebuilds when items arrive or leave and after a bundle opens,
/// keeping the selection when the item is still owned.
/// </summary>
public sealed class OwnedItemsMenu : BasicMenu
{
    public Transform? gridParent;
    public Template<OwnedItemCell>? cellPrefab;
    public ItemDetailUIManager? detailPanel;
    public ItemDetailCardSet? cards;
    public GameObject? emptyNote;

    /// <summary>Opens the selected item's card; inert for a kind without one.</summary>
    public Engine.Ui.Widgets.Button? cardButton;

    /// <summary>Opens the hero screen on the selected hero; shut for anything else.</summary>
    public Engine.Ui.Widgets.Button? heroInfoButton;

    /// <summary>The hero screen's menu id, which takes the hero's id as its one argument.</summary>
    public const string HeroScreenMenuId = "HeroData";

    /// <summary>The backpack's tabs and their titles; the hidden kinds have none, and no tab shows everything.</summary>
    public static readonly IReadOnlyDictionary<BackpackCatalog, string> catalogToString = new Dictionary<BackpackCatalog, string>
    {
        [BackpackCatalog.DataCore] = "Data Core", [BackpackCatalog.AdvancementMaterial] = "Advancement Material",
        [BackpackCatalog.Supply] = "Supply", [BackpackCatalog.Resource] = "Material", [BackpackCatalog.Quest] = "Quest",
        [BackpackCatalog.Special] = "Currency",
    };

    /// <summary>The tab shown: one catalogue, or none for every item with the heroes.</summary>
    public BackpackCatalog? selectedCatalog;

    private readonly List<OwnedItemCell> _cells = [];

    public IReadOnlyList<OwnedItemCell> Cells => _cells;

    public ItemInstance? Selected { get; private set; }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        InventoryManager.OnItemAdded += ItemsChangedHandler;
        InventoryManager.OnItemSubtracted += ItemsChangedHandler;
        BundleViewerPopUp.OnBundleUsed += Refresh;
        Refresh();
    }

    public override void DoClose()
    {
        InventoryManager.OnItemAdded -= ItemsChangedHandler;
        InventoryManager.OnItemSubtracted -= ItemsChangedHandler;
        BundleViewerPopUp.OnBundleUsed -= Refresh;
        cards?.CloseAll();
        base.DoClose();
    }

    protected override void OnDestroy()
    {
        InventoryManager.OnItemAdded -= ItemsChangedHandler;
        InventoryManager.OnItemSubtracted -= ItemsChangedHandler;
        BundleViewerPopUp.OnBundleUsed -= Refresh;
    }

    private void ItemsChangedHandler(ItemSO? item, int amount, bool notify) => Refresh();

    /// <summary>What the screen lists: the backpack's kinds, then the owned heroes and companion, each group by grade and name.</summary>
    public static List<ItemInstance> Shown(InventoryManager inventory) =>
        [.. (inventory.GetDefaultInventory()?.Contents ?? [])
            .Select(i => (Instance: i, Item: inventory.GetItemSO(i.itemId)))
            .Where(p => p.Item is not null && (p.Item.BackpackCatalog != BackpackCatalog.Hidden || p.Instance is InstanceHero or InstanceReru))
            .OrderBy(p => p.Item!.BackpackCatalog == BackpackCatalog.Hidden)
            .ThenBy(p => p.Item!.BackpackCatalog)
            .ThenByDescending(p => p.Item!.Rarity)
            .ThenBy(p => p.Item!.Title, StringComparer.CurrentCultureIgnoreCase)
            .Select(p => p.Instance)];

    /// <summary>Shows one tab, the selection kept when its item is on it.</summary>
    public void SelectCatalog(BackpackCatalog? catalog)
    {
        selectedCatalog = catalog;
        Refresh();
    }

    public override void Refresh()
    {
        foreach (var cell in _cells) EngineObject.Destroy(cell.GameObject);
        _cells.Clear();
        if (InventoryManager.Instance is not { } inventory || cellPrefab is null) return;
        var shown = selectedCatalog is { } tab ? [.. Shown(inventory).Where(i => inventory.GetItemSO(i.itemId)?.BackpackCatalog == tab)] : Shown(inventory);
        foreach (var instance in shown)
        {
            var cell = cellPrefab.Instantiate(gridParent);
            cell.Setup(instance, inventory.GetItemSO(instance.itemId));
            cell.button?.Clicked.AddListener(() => Select(cell.Instance));
            _cells.Add(cell);
        }
        emptyNote?.SetActive(shown.Count == 0);
        var keep = Selected is { } held ? shown.FirstOrDefault(i => InventoryInstance.IsSameItem(i, held)) : null;
        if ((keep ?? shown.FirstOrDefault()) is { } first) Select(first);
        else
        {
            Selected = null;
            detailPanel?.ShowBlankDetails();
            if (cardButton.Exists) cardButton.Interactable = false;
            if (heroInfoButton.Exists) heroInfoButton.Interactable = false;
        }
    }

    public void Select(ItemInstance? instance)
    {
        if (instance is null) return;
        Selected = instance;
        foreach (var cell in _cells) cell.SetHighlight(cell.Instance == instance);
        if (instance.IsNew) instance.SetNew(false);
        detailPanel?.ShowItemDetails(instance);
        if (cardButton.Exists) cardButton.Interactable = cards?.CardFor(instance) is not null;
        if (heroInfoButton.Exists) heroInfoButton.Interactable = instance is InstanceHero { IsTrial: false };
    }

    public void OpenHeroInfo()
    {
        if (Selected is InstanceHero { IsTrial: false } hero) MenuManager?.OpenMenu_ById(HeroScreenMenuId, [hero.InstanceId]);
    }

    /// <summary>Opens the selected item's card; false when its kind has none.</summary>
    public bool OpenCard() => Selected is { } instance && cards is not null && cards.Open(instance);
}
