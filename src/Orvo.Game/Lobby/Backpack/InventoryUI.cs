using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>
/// The backpack: one tab of the main inventory at a time, as a sorted grid of pooled cells that appear one after
/// another, and the detail panel of the selected cell beside it. It follows the inventory while open, keeping the
/// selected item selected, and remembers its tab between visits.
/// </summary>
public sealed partial class InventoryUI : MenuBase<IBackpackContext>
{
    public AudioSource? audioSource;
    public List<CatalogTab> catalogTabs = [];
    public Template<ItemUI>? itemPrefab;
    public Template<ItemUIDatacore>? itemDatacorePrefab;
    public Transform? inventoryItemParent;
    public BackpackCatalog defaultCatalog = BackpackCatalog.DataCore;
    public Label? titleCatalog;
    public int trimKeepPerType = 32;

    /// <summary>Shown over the grid while the tab is empty.</summary>
    public GameObject? emptyNote;

    /// <summary>The per-kind cards, and the button that opens the selected item's; it rests for a kind without one.</summary>
    public ItemDetailCardSet? cards;
    public Button? cardButton;

    public Dictionary<BackpackCatalog, List<ItemInstance>> categorizedItems = [];
    public BackpackCatalog selectedCatalog;
    public ItemUI? activeItemUI;
    public RoutineHandle? PlayAnimCoHandle;

    public Dictionary<BackpackCatalog, string> catalogToString { get; } = new()
    {
        [BackpackCatalog.DataCore] = "Data Core",
        [BackpackCatalog.AdvancementMaterial] = "Advancement Material",
        [BackpackCatalog.Supply] = "Supply",
        [BackpackCatalog.Resource] = "Material",
        [BackpackCatalog.Quest] = "Quest",
        [BackpackCatalog.Special] = "Currency",
    };

    /// <summary>The tab whose cells are shown.</summary>
    public BackpackCatalog LastCatalogDisplayed => _lastCatalogDisplayed;

    /// <summary>The cells shown now, in grid order.</summary>
    public IReadOnlyList<ItemUI> ActiveCells => _activeUIs;

    protected override void OnCreate()
    {
        foreach (var tab in catalogTabs)
        {
            if (tab.button is not { } button) continue;
            var catalog = tab.catalog;
            // A tab answers the press, not the release.
            button.onPointerDown.AddListener(() =>
            {
                selectedCatalog = catalog;
                DisplayItemsByCatalog(catalog, null);
            });
            button.GameObject.GetComponentInChildren<RedDotUI>(includeInactive: true)?.SetNotifId(OrvoConstants.BackPackRedDotId + "/" + catalog.ToString().ToLowerInvariant());
        }
        selectedCatalog = _lastCatalogDisplayed = defaultCatalog;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        ClearPool(_poolItem);
        ClearPool(_poolDatacore);
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        if (!inventoryItemParent.Exists)
        {
            Log.Error("<color=red>NO INVENTORY ITEM PARENT</color>");
            return;
        }
        CategorizeItems();
        // Opened on a tab that holds nothing (a new player's materials), it turns to the first tab that holds something.
        if (!Holds(selectedCatalog) && catalogTabs.Select(t => t.catalog).Where(Holds).Take(1).ToList() is [var filled]) selectedCatalog = filled;
        DisplayItemsByCatalog(selectedCatalog, null);
        Unsubscribe();
        BundleViewerPopUp.OnBundleUsed += Refresh;
        InventoryManager.OnItemAdded += OnInventoryChanged;
        InventoryManager.OnItemSubtracted += OnInventoryChanged;
    }

    private bool Holds(BackpackCatalog catalog) => categorizedItems.TryGetValue(catalog, out var listed) && listed.Any(i => i is not null);

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        cards?.CloseAll();
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
        Unsubscribe();
        NewItemTracker.SaveIfDirty();
        TrimPool(_poolItem, trimKeepPerType);
        TrimPool(_poolDatacore, trimKeepPerType);
    }

    private void Unsubscribe()
    {
        BundleViewerPopUp.OnBundleUsed -= Refresh;
        InventoryManager.OnItemAdded -= OnInventoryChanged;
        InventoryManager.OnItemSubtracted -= OnInventoryChanged;
    }

    /// <summary>Rebuilds the lists and the shown tab, keeping the selected item while the player still owns it.</summary>
    public override void Refresh()
    {
        base.Refresh();
        CategorizeItems();
        var held = activeItemUI.Exists ? activeItemUI.GetItemInstance() : null;
        var target = held is not null && Context?.ItemInstances.Contains(held) == true ? held : null;
        DisplayItemsByCatalog(selectedCatalog, target);
    }

    public void SelectCatalog(BackpackCatalog catalog)
    {
        selectedCatalog = catalog;
        DisplayItemsByCatalog(catalog, null);
    }

    public void OnInventoryChanged(ItemSO? item, int amount, bool notify) => Refresh();

    /// <summary>Records the selected cell, giving the one selected before its normal background back.</summary>
    public void SetCurrentActiveItem(ItemUI itemUI)
    {
        if (activeItemUI.Exists && activeItemUI != itemUI) activeItemUI.CancelSelection();
        activeItemUI = itemUI;
        if (cardButton.Exists) cardButton.Interactable = itemUI.GetItemInstance() is { } instance && cards?.CardFor(instance) is not null;
    }

    public void PlaySFX()
    {
        if (audioSource.Exists) audioSource.Play();
    }

    /// <summary>Opens the selected item's card; false when its kind has none.</summary>
    public bool OpenCard() => activeItemUI.Exists && activeItemUI.GetItemInstance() is { } instance && cards is not null && cards.Open(instance);
}
