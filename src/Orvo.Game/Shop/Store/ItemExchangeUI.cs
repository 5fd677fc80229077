/*
 * Caps, edits and confirms the quantity of one offer. Setup stores the offer and its callbacks,
 * then LoadMaxExchangeQty works out the cap and resets the quantity. The quantity lives in the
 * offer's own exchangeQty; the slider and the plus and minus buttons change it there and repaint
 * through ShowQuantity. Confirming passes the offer to the callback and then takes the same
 * closing path as the close button. Setup has to come first, since the other steps do nothing
 * useful without an offer.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;

namespace Orvo.Game.Shop.Store;

/// <summary>
/// The window where the player picks how many of an offer to take: up to what they can pay for and what the offer's
/// period still allows. Confirming writes the quantity into the offer and hands it to the seller; the window itself
/// spends and grants nothing.
/// </summary>
public sealed class ItemExchangeUI : Component
{
    /// <summary>
    /// Reads as null once the stored window no longer exists, so callers need only a null check.
    /// </summary>
    public static ItemExchangeUI? Instance { get => field.Exists ? field : null; private set; }

    public GameObject? windowUI;
    public Image? itemIcon, priceIcon;
    public Label? itemName, itemDesc, itemOwned, itemPrice, exchangeQty, limitInfo;

    /// <summary>When not even one can be paid for: what one costs, so the window says why it stays at zero.</summary>
    public Label? shortText;
    public Button? btnExchange, btnSubtract, btnAdd, btnClose;
    public Slider? exchangeSlider;

    public ExchangeProductData? exchangeData;
    public Action<ExchangeProductData>? OnExchangeProceed;
    public Action? OnClose;
    public int maxExchangeQty;

    private readonly ItemIconSlot _itemIcon = new(), _priceIcon = new();
    /// <summary>
    /// The cap given to the last Setup, or null for none; LoadMaxExchangeQty reads it again on each
    /// call.
    /// </summary>
    private int? _remaining;

    public bool IsShown => windowUI is { ActiveSelf: true };

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            // A second window removes itself and returns before it subscribes to its slider or
            // replaces the first.
            Destroy(GameObject);
            return;
        }
        Instance = this;
        // Bound once here because the handler never changes, while Setup rebinds the buttons on
        // every opening.
        exchangeSlider?.ValueChanged.AddListener(Slider_Changed);
    }

    protected override void OnDestroy()
    {
        _itemIcon.Unload(null);
        _priceIcon.Unload(null);
    }

    /// <summary>
    /// Opens the window for an offer. <paramref name="remaining"/>, when given, is what the seller's own period still
    /// allows (the challenge shop counts by cycle); the smaller of it and the calendar's remainder bounds the slider.
    /// </summary>
    public void Setup(ExchangeProductData exchangeProduct, Action<ExchangeProductData>? onExchange, Action? onClose, int? remaining = null)
    {
        exchangeData = exchangeProduct;
        OnExchangeProceed = onExchange;
        OnClose = onClose;
        _remaining = remaining;
        var item = exchangeProduct.item ?? new ItemAmount();
        if (itemName.Exists) itemName.Text = item.Title;
        if (itemDesc.Exists) itemDesc.Text = item.Desc;
        if (itemOwned.Exists) itemOwned.Text = Translations.GetOr("menu/store/owned", "Owned : {0}", Translations.Count(InventoryManager.Instance?.GetItemCount(item.ItemId) ?? 0));
        if (item.Icon is { } icon) _itemIcon.Load(itemIcon, icon);
        // A free offer shows no coin beside "Free": the icon's load lands a frame later and would show it again.
        if (exchangeProduct.IsFree) _priceIcon.Unload(priceIcon);
        else if (exchangeProduct.priceItem?.Icon is { } price) _priceIcon.Load(priceIcon, price);
        // Runs after exchangeData and _remaining are set, because it reads both, and before the
        // window is shown, so the old offer's quantity does not appear.
        LoadMaxExchangeQty();
        Rebind(btnExchange, ExchangeItem);
        Rebind(btnSubtract, Btn_Subtract);
        Rebind(btnAdd, Btn_Add);
        Rebind(btnClose, Btn_Close);
        windowUI?.SetActive(true);
    }

    /// <summary>
    /// Clears the button before adding the action. Without that, a second Setup would leave two
    /// listeners and one click on exchange would run ExchangeItem twice.
    /// </summary>
    private static void Rebind(Button? button, Action action)
    {
        if (!button.Exists) return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }

    public void LoadMaxExchangeQty()
    {
        if (exchangeData is not { } offer) return;
        // A free offer keeps int.MaxValue here, so only the limits can bound it.
        var payable = int.MaxValue;
        if (!offer.IsFree)
        {
            var price = offer.priceItem?.Amount ?? 0;
            // Whole units only: 250 owned at a price of 100 pays for 2. A price of zero or less on
            // an offer that is not free gives 0, which also avoids dividing by zero, and a missing
            // inventory counts as nothing owned.
            payable = price <= 0 ? 0 : (InventoryManager.Instance?.GetItemCount(offer.priceItem!.ItemId) ?? 0) / price;
        }
        var now = ShopExchangeManager.ServerNow();
        var used = offer.IsLimited && ShopExchangeManager.Instance is { } shop
            ? ShopExchangeManager.CurrentCount(offer.limit, shop.GetExchangeRecord(offer.exchangeRecordId), now) : 0;
        // A limit of 5 with 3 used leaves 2; a count above the limit gives 0 rather than a
        // negative number. If the player can pay for 4 and no other cap applies, the window then
        // allows 2.
        var allowed = offer.IsLimited ? Math.Max(0, offer.limitAmount - used) : int.MaxValue;
        if (_remaining is { } cap) allowed = Math.Min(allowed, Math.Max(0, cap));
        maxExchangeQty = Math.Min(payable, allowed);
        Log.Info(string.Format("Max Exchange Qty (based on owned & limit): {0}", maxExchangeQty));
        // Each recalculation drops the earlier choice and starts again at one, or at zero when
        // nothing can be taken.
        offer.exchangeQty = maxExchangeQty > 0 ? 1 : 0;
        if (exchangeSlider.Exists)
        {
            // The range runs from 1 to the cap, or from 0 to 0 when the cap is zero, so the
            // maximum never falls below the minimum.
            exchangeSlider.MinValue = maxExchangeQty >= 1 ? 1 : 0;
            exchangeSlider.MaxValue = Math.Max(exchangeSlider.MinValue, maxExchangeQty);
        }
        if (btnExchange.Exists) btnExchange.Interactable = maxExchangeQty > 0;
        UpdateExchangeSliderQty();
        if (limitInfo.Exists) limitInfo.Text = offer.limit != ExchangeLimit.None ? ExchangeLimitText.Line(offer.limit, used, offer.limitAmount) : "";
        // Tests payable and not the final cap, so an offer the player can afford but whose limit
        // is used up gets no shortage line.
        if (shortText.Exists) shortText.Text = payable == 0 && offer.priceItem is { } cost ? ShortLine(cost) : "";
    }

    public static string ShortLine(ItemAmount cost) =>
        Engine.Localisation.Translations.GetOr("menu/store/short", "Not enough {0}: one costs {1}.", cost.Title, Engine.Localisation.Translations.Count(cost.Amount));

    public void Slider_Changed(double value)
    {
        if (exchangeData is null) return;
        // The slider reports a double, and halves go to the even neighbour: 2.5 becomes 2 and 3.5
        // becomes 4. The rounded value is not written back to the slider.
        exchangeData.exchangeQty = (int)Math.Round(value, MidpointRounding.ToEven);
        ShowQuantity();
    }

    private void ShowQuantity()
    {
        if (exchangeQty.Exists) exchangeQty.Text = Translations.GetOr("menu/store/quantity", "Quantity : {0}", exchangeData?.exchangeQty ?? 0);
        SetPriceText();
    }

    public void SetPriceText()
    {
        if (exchangeData is not { } offer) return;
        if (offer.IsFree)
        {
            if (itemPrice.Exists) itemPrice.Text = Translations.GetOr("menu/store/free", "Free");
            priceIcon?.GameObject.SetActive(false);
            return;
        }
        if (itemPrice.Exists) itemPrice.Text = string.Format("{0}", (offer.priceItem?.Amount ?? 0) * offer.exchangeQty);
        // The window is reused between offers, so a priced one must bring back the icon that a
        // free one hid.
        priceIcon?.GameObject.SetActive(true);
    }

    private void UpdateExchangeSliderQty()
    {
        // Set without notifying, so a change made in code does not come back through
        // Slider_Changed.
        if (exchangeSlider.Exists) exchangeSlider.SetValueWithoutNotify(exchangeData?.exchangeQty ?? 0);
        ShowQuantity();
    }

    public void Btn_Subtract()
    {
        // The floor is the slider's minimum, or 1 without a slider. With a cap of zero both are 0,
        // so the button does nothing.
        if (exchangeData is not { } offer || offer.exchangeQty <= (exchangeSlider?.MinValue ?? 1)) return;
        offer.exchangeQty--;
        UpdateExchangeSliderQty();
    }

    public void Btn_Add()
    {
        if (exchangeData is not { } offer || offer.exchangeQty >= maxExchangeQty) return;
        offer.exchangeQty++;
        UpdateExchangeSliderQty();
    }

    public void ExchangeItem()
    {
        // Must run before Btn_Close, which clears this callback. A quantity of zero skips the
        // exchange and only closes.
        if (exchangeData is { exchangeQty: > 0 } offer) OnExchangeProceed?.Invoke(offer);
        Btn_Close();
    }

    public void Btn_Close()
    {
        OnExchangeProceed = null;
        // Taken into a local and cleared before the call, so a callback that closes the window
        // again does not run twice. It runs after a confirmed exchange as well as after a plain
        // close.
        var closed = OnClose;
        OnClose = null;
        closed?.Invoke();
        windowUI?.SetActive(false);
    }
}
