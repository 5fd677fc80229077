using Newtonsoft.Json;

namespace Orvo.Game.Backend;

public class DrawPrizeRequest
{
    [JsonProperty("prizeTableID")] public string? PrizeTableID;
    [JsonProperty("drawCount")] public int DrawCount;
}

/// <summary>One entry per draw, in order; a hero comes as its super fragment.</summary>
public class DrawPrizeResult : APIResult
{
    [JsonProperty("itemDrawn")] public List<ItemExchangeReadable>? ItemDrawn;
}

/// <summary>A player's progress on one prize table; <see cref="Id"/> is the banner's prize table id.</summary>
public class PrizeTableProgression
{
    [JsonProperty("id")] public string? Id { get; set; }
    [JsonProperty("openCount")] public int OpenCount { get; set; }
    [JsonProperty("totalReset")] public int TotalReset { get; set; }
}

public class GetPrizeTableProgressionResult : APIResultWithData<List<PrizeTableProgression>>;

public class RequiredItem
{
    [JsonProperty("item")] public string? Item { get; set; }
    [JsonProperty("requiredAmount")] public long RequiredAmount { get; set; }
}

public class PrizeTable
{
    [JsonProperty("_id")] public string? ID { get; set; }
    [JsonProperty("prizeTableID")] public string? PrizeTableID { get; set; }
    [JsonProperty("requiredItems")] public List<RequiredItem>? RequiredItems { get; set; }
}

public class GetPrizeTableResult : APIResultWithData<List<PrizeTable>>;

public class ClaimCouponRequest
{
    [JsonProperty("couponCode")] public string? CouponCode;
}

/// <summary>200 with at least one item is a valid claim; anything else is an invalid code.</summary>
public class ClaimCouponResult : APIResultWithData<List<ItemExchangeReadable>>;

public class GetClaimedCouponsResult : APIResultWithData<List<string>>;
