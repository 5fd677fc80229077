using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Shop;

/// <summary>
/// One authored line of a shop: what one unit grants, what it costs, and how many units a period allows. Only
/// <see cref="exchangeQty"/> changes at run time: the quantity window and the ad road write the next exchange's count.
/// </summary>
public class ExchangeProductData
{
    public ItemAmount? item;
    public ItemAmount? priceItem;
    public bool IsFree;
    public bool IsAds;
    public ExchangeLimit limit = ExchangeLimit.None;
    public string exchangeRecordId = "";
    public int limitAmount = 1;
    public int exchangeQty = 1;

    /// <summary>Counted: a limit kind and a record id both; either missing makes the offer unlimited.</summary>
    public bool IsLimited => limit != ExchangeLimit.None && !string.IsNullOrEmpty(exchangeRecordId);

    /// <summary>The lines the store's information window shows: what the item is, and what a bundle holds.</summary>
    public string[] Descriptions
    {
        get
        {
            if (item is not { } bought) return [];
            var lines = new List<string> { bought.Desc };
            if (bought.ItemSO is BundleSO bundle)
                lines.AddRange(bundle.BundleContents.Select(c => string.Format("{0} x{1}", c.Title, c.Amount)));
            return [.. lines];
        }
    }

    public virtual string Title
    {
        get
        {
            if (item is null || priceItem is null) return "Not Set";
            if (IsAds) return string.Format("{0} x{1} (ADS)", item.Title, item.Amount);
            if (IsFree) return string.Format("{0} x{1} (FREE)", item.Title, item.Amount);
            return string.Format("{0} x{1} \u27A1\uFE0F ({2} {3})", item.Title, item.Amount, priceItem.Amount, priceItem.Title);
        }
    }
}

/// <summary>A challenge shop's offer, shut until <see cref="requiredStage"/> is cleared.</summary>
public class ExchangeProductDataStageLocked : ExchangeProductData
{
    public StageDataSO? requiredStage;

    public override string Title => requiredStage is null ? base.Title : base.Title + " Require: (" + requiredStage.StageName + ") completion";
}
