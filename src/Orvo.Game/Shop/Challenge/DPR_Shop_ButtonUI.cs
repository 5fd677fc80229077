using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Shop.Store;

namespace Orvo.Game.Shop.Challenge;

/// <summary>
/// One offer of the challenge shop: shut until its stage is cleared, and counted per challenge cycle, so its count
/// starts again with each new cycle. The quantity window and the purchase are both capped by the cycle's remainder.
/// </summary>
public sealed class DPR_Shop_ButtonUI : Component
{
    public const string RequirementKey = "menu/requirement/requirestagecompletion";

    public Label? itemName, itemAmount, reqAmount, purchaseLimit, purchaseLimitCategory, unblockRequirementTxt;
    public Image? itemImage;
    public Button? purchaseButton;
    public GameObject? blocker;
    public ExchangeProductDataStageLocked? dprShopItem;
    public DPR_UI? dpr;
    public bool shopProcessing;

    private readonly ItemIconSlot _icon = new();

    public bool IsLocked => blocker is { ActiveSelf: true };

    protected override void OnCreate() => purchaseButton?.Clicked.AddListener(OnClick);

    protected override void OnDestroy() => ReleaseIcon();

    public void ReleaseIcon() => _icon.Unload(null);

    public void Setup(ExchangeProductDataStageLocked exchangeProduct, DPR_UI dPR_UI)
    {
        (dprShopItem, dpr) = (exchangeProduct, dPR_UI);
        if (itemName.Exists) itemName.Text = exchangeProduct.item?.Title ?? "";
        if (exchangeProduct.item?.Icon is { } icon) _icon.Load(itemImage, icon);
        if (itemAmount.Exists) itemAmount.Text = "x" + exchangeProduct.item?.Amount;
        if (reqAmount.Exists) reqAmount.Text = (exchangeProduct.priceItem?.Amount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (purchaseLimitCategory.Exists) purchaseLimitCategory.Text = dPR_UI.chapterDataSO?.UsesCycle == true ? dPR_UI.CycleRemainingTimeReadable : "";
        if (purchaseLimit.Exists) purchaseLimit.Text = "";
        if (exchangeProduct.requiredStage is { } stage && PlayerDataManager.Progress?.GetStage(stage.ChapterId, stage.StageId) is not { IsCompleted: true })
        {
            blocker?.SetActive(true);
            if (unblockRequirementTxt.Exists)
                unblockRequirementTxt.Text = (Translations.GetOrNull(RequirementKey) ?? "Require: Stage {0} completion").SafeFormat(stage.StageName);
            RefreshLimitUI(true);
            return;
        }
        blocker?.SetActive(false);
        RefreshLimitUI(false);
    }

    /// <summary>The count of a record in the chapter's running cycle: 0 once the chapter has moved on since its last exchange.</summary>
    public int CycleCount(ExchangeRecordData record)
    {
        if (dpr?.Chapter is not { } chapter) return record.exchangedQty;
        var stamp = UserProgress.GetCycleIndex(chapter.ChapterData, DateTimeOffset.FromUnixTimeSeconds(record.lastExchangeUnix));
        return stamp < chapter.LastSyncedCycleIndex ? 0 : record.exchangedQty;
    }

    /// <summary>Units the cycle still allows; the largest count for an unlimited offer.</summary>
    public int Remaining => dprShopItem is { IsLimited: true } offer && ShopExchangeManager.Instance is { } shop
        ? Math.Max(0, offer.limitAmount - CycleCount(shop.GetExchangeRecord(offer.exchangeRecordId))) : int.MaxValue;

    public void RefreshLimitUI(bool forceLocked)
    {
        SetButtonInteractable(!forceLocked);
        if (forceLocked && purchaseLimit.Exists) purchaseLimit.Text = "";
        if (dprShopItem is not { IsLimited: true } offer || ShopExchangeManager.Instance is not { } shop)
        {
            if (purchaseLimit.Exists) purchaseLimit.Text = "";
            return;
        }
        var count = CycleCount(shop.GetExchangeRecord(offer.exchangeRecordId));
        if (purchaseLimit.Exists) purchaseLimit.Text = string.Format("{0}/{1}", count, offer.limitAmount);
        SetButtonInteractable(!forceLocked && offer.limitAmount - count > 0);
    }

    public void SetButtonInteractable(bool interactable)
    {
        if (purchaseButton.Exists) purchaseButton.Interactable = interactable;
    }

    public void OnClick()
    {
        if (shopProcessing || !purchaseButton.Exists || !purchaseButton.Interactable || dprShopItem is not { } offer) return;
        if (ItemExchangeUI.Instance is not { } window) return;
        shopProcessing = true;
        window.Setup(offer, o => PurchaseShopItem((ExchangeProductDataStageLocked)o).Forget("buying in the challenge shop"),
            () => shopProcessing = false, Remaining);
    }

    public async Task PurchaseShopItem(ExchangeProductDataStageLocked offer)
    {
        NotificationManager.ShowBlocker("");
        try
        {
            if (ShopExchangeManager.Instance is not { } shop) return;
            var (result, units) = await shop.Purchase(offer, Remaining, CycleCount, notify: !offer.IsFree);
            if (!result) InventoryNotice.Show(result);
            // The card counts the purchase the moment it lands, under the reward popup rather than after it.
            RefreshLimitUI(IsLocked);
            if (result && RewardGetNotification.Instance is { } popup && offer.item is { } item) popup.Notify(item.ItemId, item.Amount * units);
        }
        finally
        {
            // Whatever became of it, the card takes the next click, with a reward popup shown or none to show it.
            shopProcessing = false;
            NotificationManager.HideBlocker();
        }
    }
}
