namespace Orvo.Game.Backend;

public static partial class ClientAPI
{
    public static Task<GetAllCatalogueItemResult> GetAllCatalogueItem() => Get<GetAllCatalogueItemResult>("items");

    public static Task<GetInventoryResult> GetInventory() => Get<GetInventoryResult>("user/inventory");

    public static Task<GetInventoryResult> GetInventoryAggregate() => Get<GetInventoryResult>("user/inventory/aggregate");

    /// <summary>200 means the whole list was applied; repeated ids go as they are, unmerged.</summary>
    public static Task<APIResult> AddItem(ItemManagementRequest request) => Items(AddPath, request);

    /// <summary>
    /// Asks whether the backend made the grant that was sent under <paramref name="key"/>, and makes nothing: the key
    /// goes with a grant of no list, which the backend refuses (400) when it judges it afresh, while it refuses a key it
    /// made for another request as such (422).
    /// </summary>
    public static Task<APIResult> AskAdded(string key) =>
        HttpHandler.Change<ItemManagementRequest, APIResult>(HttpMethod.Post, BaseURL, AddPath, new ItemManagementRequest(), false, key);

    public const string AddPath = "item/add/id";

    public static Task<APIResult> SubstractItem(ItemManagementRequest request) => Items("item/substract/id", request);

    /// <summary>Each entry's "itemID" holds an owned instance id.</summary>
    public static Task<APIResult> SubstractItemInstance(ItemManagementRequest request) => Items("item/substract/instance", request);

    /// <summary>Spends and grants in one change: both land, or neither does.</summary>
    public static Task<APIResult> ExchangeItem(ItemExchangeRequest request) => Change<ItemExchangeRequest, APIResult>("item/exchange", request);

    public static Task<APIResult> BuyItem(ItemManagementRequest request) => Items("item/buy/id", request);

    public static Task<APIResult> SellItem(ItemManagementRequest request) => Items("item/sell/id", request);

    public static Task<APIResult> SellItemInstance(ItemManagementRequest request) => Items("item/sell/instance", request);

    public static Task<UpdateCustomJsonResult> UpdateCustomJson(UpdateCustomJsonRequest request) =>
        Change<UpdateCustomJsonRequest, UpdateCustomJsonResult>("item/updateCustomJson", request);

    public static Task<DrawPrizeResult> DrawPrize(DrawPrizeRequest request) =>
        Change<DrawPrizeRequest, DrawPrizeResult>("prizeTable/draw", request);

    public static Task<GetPrizeTableProgressionResult> GetPrizeTableProgression() =>
        Get<GetPrizeTableProgressionResult>("user/prizeTableProgression");

    public static Task<GetPrizeTableResult> GetPrizeTable() => Get<GetPrizeTableResult>("prizeTables");

    public static Task<ClaimCouponResult> ClaimCoupon(ClaimCouponRequest request) =>
        Change<ClaimCouponRequest, ClaimCouponResult>("user/claimCoupon", request);

    public static Task<GetClaimedCouponsResult> GetClaimedCoupons() => Get<GetClaimedCouponsResult>("user/claimedCoupons");

    private static Task<APIResult> Items(string path, ItemManagementRequest request) =>
        Change<ItemManagementRequest, APIResult>(path, request);
}
