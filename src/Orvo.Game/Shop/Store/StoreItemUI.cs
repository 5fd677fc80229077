using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Shop.Store;

/// <summary>
/// One offer of the store: its item, price ("Free", "Watch Ad"), limit and sold-out mark, and the buy road through
/// the quantity window or a rewarded ad. A purchase that did not go through says why and leaves the counter as it was.
/// </summary>
public class StoreItemUI : Component
{
    public Image? Icon, PriceIcon;
    public Label? Title, Price, LimitText;
    public Button? BuyButton, InfoButton;
    public GameObject? soldOut;
    public RedDotUI? alertDot;

    /// <summary>What a bundle holds, an icon and amount per item, on the card itself; hidden for a single item.</summary>
    public Template<RewardItem>? contentPrefab;
    public Transform? contentsParent;

    public ExchangeProductData? shopItem;
    public StoreUI? storeUI;
    public bool shopProcessing;

    /// <summary>The store section the card stands in; its badge lies under that section's node.</summary>
    public string badgeSection = StoreUI.SupplySection;

    /// <summary>The badge node of an offer with this record id on this card.</summary>
    public string BadgeId(string recordId) => StoreUI.OfferBadge(badgeSection, recordId);

    private readonly ItemIconSlot _icon = new(), _priceIcon = new();

    protected override void OnDestroy()
    {
        _icon.Unload(Icon);
        _priceIcon.Unload(null);
    }

    public virtual void Setup(ExchangeProductData exchangeProduct, StoreUI? storeManager)
    {
        (shopItem, storeUI) = (exchangeProduct, storeManager);
        if (exchangeProduct.item?.Icon is { } icon) _icon.Load(Icon, icon);
        ShowContents(exchangeProduct);
        SetTexts(exchangeProduct);
        if (exchangeProduct.IsFree)
        {
            PriceIcon?.GameObject.SetActive(false);
            if (alertDot.Exists)
            {
                alertDot.SetNotifId(BadgeId(exchangeProduct.exchangeRecordId));
                if (string.IsNullOrEmpty(exchangeProduct.exchangeRecordId)) alertDot.SetVisible(false);
            }
        }
        else
        {
            PriceIcon?.GameObject.SetActive(true);
            if (exchangeProduct.priceItem?.Icon is { } price) _priceIcon.Load(PriceIcon, price);
            if (alertDot.Exists)
            {
                alertDot.SetNotifId("");
                alertDot.SetVisible(false);
            }
        }
        ApplyLimitAndButtonState(exchangeProduct.limit, exchangeProduct.limitAmount, exchangeProduct.exchangeRecordId, manageRedDot: true);
        shopProcessing = false;
    }

    /// <summary>A fixed card placed by hand: its texts and limit from the offer; icons and badge stay as placed.</summary>
    public void InjectEPD(ExchangeProductData exchangeProduct, StoreUI? storeManager)
    {
        (shopItem, storeUI) = (exchangeProduct, storeManager);
        SetTexts(exchangeProduct);
        ApplyLimitAndButtonState(exchangeProduct.limit, exchangeProduct.limitAmount, exchangeProduct.exchangeRecordId, manageRedDot: false);
        shopProcessing = false;
    }

    private void ShowContents(ExchangeProductData offer)
    {
        if (!contentsParent.Exists) return;
        foreach (var child in contentsParent.Children.ToArray()) Destroy(child.GameObject);
        var contents = offer.item?.ItemSO is BundleSO bundle ? bundle.BundleContents : [];
        contentsParent.GameObject.SetActive(contents.Count > 0 && contentPrefab is not null);
        if (contentPrefab is null) return;
        foreach (var content in contents)
        {
            var row = contentPrefab.Instantiate(contentsParent);
            if (content.Icon is { } icon) row.SetReward(icon, content.Amount);
            else if (row.amount.Exists) row.amount.Text = "x" + content.Amount;
        }
    }

    private void SetTexts(ExchangeProductData offer)
    {
        if (Title.Exists) Title.Text = string.Format("{0} x{1}", offer.item?.Title, offer.item?.Amount);
        if (Price.Exists) Price.Text = offer.IsFree
            ? offer.IsAds ? Translations.GetOr("menu/store/watchad", "Watch Ad") : Translations.GetOr("menu/store/free", "Free")
            : string.Format("{0}", offer.priceItem?.Amount ?? 0);
    }

    public void ApplyLimitAndButtonState(ExchangeLimit limit, int limitAmount, string recordId, bool manageRedDot)
    {
        if (BuyButton.Exists)
        {
            BuyButton.Clicked.RemoveAllListeners();
            BuyButton.Clicked.AddListener(BuyProduct);
        }
        if (InfoButton.Exists)
        {
            InfoButton.Clicked.RemoveAllListeners();
            InfoButton.Clicked.AddListener(ShowDescription);
        }
        if (limit == ExchangeLimit.None || string.IsNullOrEmpty(recordId))
        {
            SetBuyInteractable(true);
            SetSoldOut(false);
            SetLimitText("");
            return;
        }
        var count = ShopExchangeManager.Instance is { } shop
            ? ShopExchangeManager.CurrentCount(limit, shop.GetExchangeRecord(recordId), ShopExchangeManager.ServerNow()) : 0;
        if (limitAmount - count < 1)
        {
            SetBuyInteractable(false);
            SetSoldOut(true);
            SetLimitText("<color=#ff5c5c>" + ExchangeLimitText.Line(limit, count, limitAmount) + "</color>");
            if (manageRedDot) RedDotNotif.Clear(BadgeId(recordId), true);
            return;
        }
        SetBuyInteractable(true);
        SetSoldOut(false);
        SetLimitText(ExchangeLimitText.Line(limit, count, limitAmount));
        // Only a free offer waiting to be taken calls the player over; one for sale with stock left is no news.
        if (!manageRedDot) return;
        if (shopItem is { IsFree: true }) RedDotNotif.Enable(BadgeId(recordId));
        else RedDotNotif.Clear(BadgeId(recordId), true);
    }

    public bool TryGetRemaining(ExchangeProductData offer, out int remaining)
    {
        remaining = ShopExchangeManager.Instance?.Remaining(offer, ShopExchangeManager.ServerNow()) ?? int.MaxValue;
        return remaining > 0;
    }

    public void BuyProduct() => BuyProductShop();

    /// <summary>The information button: the card's title, the offer's lines and the icon the card shows now.</summary>
    public void ShowDescription()
    {
        if (shopItem is not { } offer || ItemShopDescriptionUI.Instance is not { } window) return;
        window.Setup(Title.Exists ? Title.Text : offer.item?.Title ?? "", offer.Descriptions, Icon.Exists ? Icon.Sprite : null);
    }

    private void BuyProductShop()
    {
        if (shopProcessing || shopItem is not { } offer) return;
        shopProcessing = true;
        Log.Info(string.Format("Buying shop item: {0} for {1} {2}", offer.item?.Title, offer.priceItem?.Amount, offer.priceItem?.Title));
        if (!offer.IsAds)
        {
            if (ItemExchangeUI.Instance is not { } window)
            {
                shopProcessing = false;
                return;
            }
            window.Setup(offer, o => PurchaseShopItem(o).Forget("buying a shop item"), () => shopProcessing = false);
            return;
        }
        if (!TryGetRemaining(offer, out var remaining))
        {
            NotificationManager.Instance?.ShowToast(Translations.GetOr("menu/store/adlimit", "Limit reached for this ad reward."));
            Done();
            return;
        }
        if (remaining < Math.Max(1, offer.exchangeQty))
        {
            NotificationManager.Instance?.ShowToast(Translations.GetOr("menu/store/adleft", "You can only claim {0} more today.", remaining));
            Done();
            return;
        }
        NotificationManager.ShowBlocker("purchasing");
        if (AdsManager.Instance is not { } ads)
        {
            NotificationManager.HideBlocker();
            Done();
            return;
        }
        ads.ShowAd(() =>
        {
            if (TryGetRemaining(offer, out var left))
            {
                offer.exchangeQty = Math.Min(Math.Max(1, offer.exchangeQty), left);
                PurchaseShopItem(offer).Forget("claiming an ad reward");
                return;
            }
            NotificationManager.HideBlocker();
            NotificationManager.Instance?.ShowToast(Translations.GetOr("menu/store/limitreached", "Limit reached."));
            Done();
        }, Done, Done).Forget("showing a rewarded ad");
    }

    /// <summary>Ends the buy road and rebuilds the store, which drops this card's busy flag with the card.</summary>
    private void Done()
    {
        shopProcessing = false;
        Rebuild();
    }

    // A card outside the store (the banner's flare and prismel cards) has no store to rebuild it, so it shows its
    // offer again itself: its limit counts what was just bought.
    private void Rebuild()
    {
        if (storeUI.Exists) storeUI.Refresh();
        else if (shopItem is { } offer && this.Exists) InjectEPD(offer, null);
    }

    public async Task PurchaseShopItem(ExchangeProductData offer)
    {
        NotificationManager.ShowBlocker("purchasing");
        try
        {
            if (ShopExchangeManager.Instance is not { } shop) return;
            var (result, units) = await shop.Purchase(offer, notify: false);
            if (!result)
            {
                InventoryNotice.Show(result);
                Done();
                return;
            }
            // The card counts the purchase the moment it lands, under the reward popup rather than after it.
            Rebuild();
            if (RewardGetNotification.Instance is { } popup && offer.item is { } item) popup.Notify(item.ItemId, item.Amount * units);
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    public void SetBuyInteractable(bool on)
    {
        if (BuyButton.Exists) BuyButton.Interactable = on;
    }

    public void SetSoldOut(bool on) => soldOut?.SetActive(on);

    public void SetLimitText(string text)
    {
        if (LimitText.Exists) LimitText.Text = text;
    }
}

/// <summary>Puts an authored offer on a card placed by hand, again after every build of its store.</summary>
public sealed class StoreItemDataInjector : Component
{
    public StoreUI? storeManager;
    public bool selfInit = true;
    public ExchangeProductData? productData;
    public StoreItemUI? storeItemUI;
    public bool initialized;

    protected override void OnCreate()
    {
        if (selfInit) Init();
    }

    protected override void OnDestroy()
    {
        if (storeManager.Exists) storeManager.OnInit -= InjectItemData;
    }

    public void Init(StoreUI? storeUI)
    {
        if (!initialized) storeManager = storeUI;
        Init();
    }

    public void Init()
    {
        if (initialized) return;
        storeItemUI = GetComponent<StoreItemUI>();
        if (!storeItemUI.Exists)
        {
            Log.Error("StoreItemDataInjector needs a StoreItemUI on its object");
            return;
        }
        initialized = true;
        InjectItemData();
        if (storeManager.Exists) storeManager.OnInit += InjectItemData;
    }

    public void InjectItemData()
    {
        if (productData is not null) storeItemUI?.InjectEPD(productData, storeManager);
    }
}
