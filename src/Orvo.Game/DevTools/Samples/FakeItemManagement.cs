/*
 * Drives a test screen that lists items from the backend and sends item requests for the picked
 * one. Start sets the backend address, wires the buttons and loads the catalogue; the two show
 * buttons later swap between catalogue and inventory. A load switches the usable buttons, clears
 * the list, awaits the reply and builds entries whose clicks store the selection. The six action
 * buttons pass that selection through Send, which adds the typed amount and logs the result. The
 * list is not reloaded after a request, so new amounts appear once a show button is pressed.
 */
using System.Globalization;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using BackendItem = Orvo.Game.Backend.ItemInstance;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The sample item screen: the backend's catalogue or the player's inventory, one entry picked, an amount typed, and
/// one of six item requests sent straight to the backend (by item id: add, buy, subtract, sell; by owned instance:
/// subtract, sell), each outcome written to the log. The game's own inventory is not touched.
/// </summary>
public sealed class FakeItemManagement : Component
{
    /// <summary>
    /// Decides which action buttons are usable: Gallery enables the four that work by item id,
    /// Inventory the two that work on an owned instance.
    /// </summary>
    public enum ItemManagementState { Gallery = 0, Inventory = 1 }

    public static readonly Color HighlightColor = Color.Hex("#EE973B");

    public Transform? targetItemListWidget;
    public Template<ItemSelectorUI>? itemSelectorUI;
    public InputField? inputAmount;
    public Button? btnAdd, btnBuy, btnSubstract, btnSubstractInstance, btnSell, btnSellInstance;
    public Button? btnShowAllItem, btnShowDefaultInventory;
    public Image? imageShowAllItem, imageShowDefaultInventory;
    public ServerConfig serverConfig = ServerConfig.Active;

    /// <summary>
    /// Raised around the backend call of a list load, OnShow before it and OnHide after the reply,
    /// so a loading panel can follow. Being static, they keep their handlers until someone removes
    /// them.
    /// </summary>
    public static Action? OnHide { get; set; }
    public static Action? OnShow { get; set; }

    public ItemManagementState state;
    public List<CatalogueItem> allItemData = [];
    public List<ItemSelectorUI> selectors = [];
    public List<BackendItem> itemInstances = [];
    /// <summary>
    /// Set by clicking a catalogue entry and read by the four item-id requests. It is separate from
    /// selectedItemInstance, so a pick in one list does not replace the pick in the other.
    /// </summary>
    public CatalogueItem? selectedItem;
    public BackendItem? selectedItemInstance;

    /// <summary>The running list load, for tests.</summary>
    public Task? Loading { get; private set; }

    protected override void Start()
    {
        // Must come before the first load below, which already sends a request to this address.
        ClientAPI.BaseURL = serverConfig.serverURL;
        imageShowAllItem ??= btnShowAllItem?.GetComponent<Image>();
        imageShowDefaultInventory ??= btnShowDefaultInventory?.GetComponent<Image>();
        DehighlightAllButton();
        selectors = [];
        allItemData = [];
        // The task is stored in Loading so that a test can await a load started by a click; the
        // action buttons below do not store theirs.
        btnShowAllItem?.Clicked.AddListener(() => Loading = Run(OnShowAllItem()));
        btnShowDefaultInventory?.Clicked.AddListener(() => Loading = Run(OnShowDefaultInventory()));
        btnAdd?.Clicked.AddListener(() => Run(OnAddSelectedItem()));
        btnBuy?.Clicked.AddListener(() => Run(OnBuySelectedItem()));
        btnSubstract?.Clicked.AddListener(() => Run(OnSubstractSelectedItem()));
        btnSubstractInstance?.Clicked.AddListener(() => Run(OnSubstractSelectedItemInstance()));
        btnSell?.Clicked.AddListener(() => Run(OnSellSelectedItem()));
        btnSellInstance?.Clicked.AddListener(() => Run(OnSellSelectedItemInstance()));
        Loading = Run(OnShowAllItem());
        // Marks the button at once; the load itself sets the highlight only after the reply.
        HighlightButton(imageShowAllItem);
    }

    /// <summary>
    /// Lets click handlers start async work without awaiting it, and returns the same task so the
    /// caller may still keep it.
    /// </summary>
    private static Task Run(Task work)
    {
        work.Forget("a sample item request");
        return work;
    }

    /// <summary>
    /// For Inventory, gallery is false: add, buy, subtract and sell by id are switched off and the
    /// two instance buttons on. Gallery does the reverse.
    /// </summary>
    public void SetState(ItemManagementState newState)
    {
        state = newState;
        var gallery = newState == ItemManagementState.Gallery;
        foreach (var b in new[] { btnAdd, btnBuy, btnSubstract, btnSell })
            if (b.Exists) b.Interactable = gallery;
        foreach (var b in new[] { btnSubstractInstance, btnSellInstance })
            if (b.Exists) b.Interactable = !gallery;
    }

    /// <summary>
    /// Buttons and list are reset before the await, so old entries cannot be clicked while the
    /// request runs. A reply other than 200 leaves the list empty but still marks the button.
    /// </summary>
    public async Task OnShowAllItem()
    {
        SetState(ItemManagementState.Gallery);
        selectors = [];
        DestroyAllChild(targetItemListWidget);
        OnShow?.Invoke();
        var result = await ClientAPI.GetAllCatalogueItem();
        // Raised ahead of the destroyed check so that a loading panel closes even if this screen
        // went away during the request.
        OnHide?.Invoke();
        // The object may have been destroyed while the request was pending; past this point the
        // code creates entries and touches images.
        if (IsDestroyed) return;
        if (result.HttpCode == 200)
        {
            allItemData = result.Data ?? [];
            foreach (var item in allItemData)
            {
                var id = item.ID;
                // The catalogue has no owned quantity, so 0 is passed. The click carries the id,
                // and the item is looked up in allItemData at that moment.
                Entry(item.ItemID ?? "", 0, entry => OnItemSelected(id, entry));
            }
        }
        DehighlightAllButton();
        HighlightButton(imageShowAllItem);
    }

    /// <summary>
    /// Follows the same steps as the catalogue load, but the entries show the owned amount and
    /// select by OID.
    /// </summary>
    public async Task OnShowDefaultInventory()
    {
        SetState(ItemManagementState.Inventory);
        selectors = [];
        DestroyAllChild(targetItemListWidget);
        OnShow?.Invoke();
        var result = await ClientAPI.GetInventory();
        OnHide?.Invoke();
        if (IsDestroyed) return;
        if (result.HttpCode == 200)
        {
            itemInstances = result.Data ?? [];
            foreach (var owned in itemInstances)
            {
                var oid = owned.OID;
                Entry(owned.ItemID ?? "", owned.Amount, entry => OnItemInstanceSelected(oid, entry));
            }
        }
        DehighlightAllButton();
        HighlightButton(imageShowDefaultInventory);
    }

    /// <summary>
    /// Creates one list entry, unhighlighted, and records it in selectors so Highlight can reset it
    /// later. The click closes over the new entry so the handler knows which one to mark. Without a
    /// template nothing is created.
    /// </summary>
    private void Entry(string itemId, int amount, Action<ItemSelectorUI> clicked)
    {
        if (itemSelectorUI is null) return;
        var entry = itemSelectorUI.Instantiate(targetItemListWidget);
        entry.SetInfo(itemId, GetIconPath(itemId), () => clicked(entry), amount);
        entry.SetHighlight(false);
        selectors.Add(entry);
    }

    public void OnItemSelected(string? id, ItemSelectorUI entry)
    {
        Highlight(entry);
        if (allItemData.Find(i => i.ID == id) is { } found) selectedItem = found;
    }

    public void OnItemInstanceSelected(string? oid, ItemSelectorUI entry)
    {
        Highlight(entry);
        if (itemInstances.Find(i => i.OID == oid) is { } found) selectedItemInstance = found;
    }

    /// <summary>
    /// Clears the whole list before marking one, which keeps a single entry highlighted.
    /// </summary>
    private void Highlight(ItemSelectorUI entry)
    {
        foreach (var s in selectors) s.SetHighlight(false);
        entry.SetHighlight(true);
    }

    /// <summary>
    /// This and the five methods below differ only in id, operation and success text. Whether
    /// something is picked is passed separately from the id, because a picked item may itself have
    /// a null id.
    /// </summary>
    public Task OnAddSelectedItem() => Send(selectedItem?.ItemID, selectedItem is not null, ClientAPI.AddItem, "Inventory added");
    public Task OnBuySelectedItem() => Send(selectedItem?.ItemID, selectedItem is not null, ClientAPI.BuyItem, "Bought!");
    public Task OnSubstractSelectedItem() => Send(selectedItem?.ItemID, selectedItem is not null, ClientAPI.SubstractItem, "Substracted");
    public Task OnSellSelectedItem() => Send(selectedItem?.ItemID, selectedItem is not null, ClientAPI.SellItem, "Sold");
    /// <summary>
    /// The two instance requests put the InstanceID where the others put the item id; the entry was
    /// found by OID.
    /// </summary>
    public Task OnSubstractSelectedItemInstance() => Send(selectedItemInstance?.InstanceID, selectedItemInstance is not null, ClientAPI.SubstractItemInstance, "Substracted");
    public Task OnSellSelectedItemInstance() => Send(selectedItemInstance?.InstanceID, selectedItemInstance is not null, ClientAPI.SellItemInstance, "Sold");

    /// <summary>An amount that is not a whole number stops the request before it is sent.</summary>
    private async Task Send(string? itemId, bool picked, Func<ItemManagementRequest, Task<APIResult>> operation, string success)
    {
        if (!picked) return;
        // " 12 " gives 12, while "1.5", an empty text or a missing field throws FormatException
        // and "3000000000" throws OverflowException. As the method is async, the exception ends up
        // in the returned task, not in the click handler.
        var amount = int.Parse(inputAmount?.Text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
        var result = await operation(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = itemId, Amount = amount }] });
        if (result.HttpCode == 200) Log.Info(success);
        else OnError(result.HttpCode);
    }

    /// <summary>
    /// Codes outside the three named ones, such as 500, read as "Server error".
    /// </summary>
    public static void OnError(long code) => Log.Info(code switch
    {
        404 => "Item is not found in the inventory",
        409 => "Insufficient item amount",
        400 => "Please check your request",
        _ => "Server error",
    });

    /// <summary>
    /// An id of "potion" gives "InventoryIcon/potion.png".
    /// </summary>
    public static string GetIconPath(string itemId) => "InventoryIcon/" + itemId + ".png";

    public void HighlightButton(Image? image)
    {
        if (image.Exists) image.Color = HighlightColor;
    }

    /// <summary>
    /// Resets both images to white, so call it before HighlightButton to leave a single one marked.
    /// </summary>
    public void DehighlightAllButton()
    {
        if (imageShowAllItem.Exists) imageShowAllItem.Color = Color.White;
        if (imageShowDefaultInventory.Exists) imageShowDefaultInventory.Color = Color.White;
    }

    public void DestroyAllChild(Transform? parent)
    {
        if (parent is null) return;
        // Runs from last to first so the remaining indexes stay valid if a destroyed child leaves
        // the list at once.
        for (var i = parent.Children.Count - 1; i >= 0; i--) World.Destroy(parent.Children[i].GameObject);
    }
}

/// <summary>The sample lobby's loading panel.</summary>
public sealed class FakeLobbyManager : Component
{
    /// <summary>
    /// When it is not set, showing and hiding do nothing.
    /// </summary>
    public GameObject? panelLoading;

    public void ShowLoading() => panelLoading?.SetActive(true);

    public void HideLoading() => panelLoading?.SetActive(false);
}
