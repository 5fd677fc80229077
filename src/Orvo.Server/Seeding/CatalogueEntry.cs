/*
 * Describes the items of the game and the price and reward lines that point at them. An entry is
 * plain data whose JSON names are pinned by attributes, so renaming a property leaves the wire
 * format alone. SeedCheck verifies ids, kinds and prices.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Orvo.Server.Seeding;

/// <summary>A price or reward line; <see cref="ItemID"/> names the item by the catalogue's object id.</summary>
public sealed record PriceLine([property: JsonPropertyName("itemID")] string ItemID, [property: JsonPropertyName("amount")] int Amount);

/// <summary>
/// One catalogue entry, served as it stands by "items". The kind is one of hero, currency, equipment, material,
/// consumable, keyitem, reru (the companion), bundle, stamina, monthly, fragment, superfragment, costume.
/// </summary>
public sealed record CatalogueEntry
{
    /// <summary>
    /// Object id, distinct from ItemId: prices and welcome mails refer to this one ("cat_gold"),
    /// while prize tables, coupons, missions and starting items use the item id ("gold").
    /// </summary>
    [JsonPropertyName("_id")] public required string Id { get; init; }
    [JsonPropertyName("itemID")] public required string ItemId { get; init; }
    [JsonPropertyName("description")] public string Description { get; init; } = "";
    [JsonPropertyName("type")] public required string Type { get; init; }
    /// <summary>
    /// Null means the flag was not set, which stays distinguishable from false.
    /// </summary>
    [JsonPropertyName("isStackable")] public bool? IsStackable { get; init; }
    [JsonPropertyName("isRechargeable")] public bool? IsRechargeable { get; init; }
    [JsonPropertyName("startingAmount")] public int StartingAmount { get; init; }
    [JsonPropertyName("maxAmount")] public int MaxAmount { get; init; }
    [JsonPropertyName("rechargeRate")] public int RechargeRate { get; init; }
    [JsonPropertyName("rechargeIntervalType")] public string RechargeIntervalType { get; init; } = "minute";
    [JsonPropertyName("rechargeInterval")] public int RechargeInterval { get; init; }
    [JsonPropertyName("maxRecharge")] public int MaxRecharge { get; init; }
    [JsonPropertyName("buyPrice")] public IReadOnlyList<PriceLine> BuyPrice { get; init; } = [];
    [JsonPropertyName("customSellPrice")] public IReadOnlyList<PriceLine> CustomSellPrice { get; init; } = [];
    /// <summary>
    /// A JsonObject is mutable, and copying an entry with a with-expression copies only the
    /// reference, so both entries then share this object.
    /// </summary>
    [JsonPropertyName("customJSON")] public JsonObject CustomJson { get; init; } = [];
    [JsonPropertyName("isOnAccountCreation")] public bool? IsOnAccountCreation { get; init; }
    [JsonPropertyName("isOnAccountCreationAmt")] public int IsOnAccountCreationAmt { get; init; }
    [JsonPropertyName("enableStatistic")] public bool? EnableStatistic { get; init; }
    [JsonPropertyName("statisticType")] public string? StatisticType { get; init; }
    [JsonPropertyName("equipmentData")] public JsonObject? EquipmentData { get; init; }

    /// <summary>
    /// Derived from Type and therefore kept out of the JSON. Case is ignored, as in SeedCheck's
    /// list of kinds, so "Equipment" counts too.
    /// </summary>
    [JsonIgnore] public bool IsEquipment => Type.Equals("equipment", StringComparison.OrdinalIgnoreCase);

    [JsonIgnore] public bool IsStamina => Type.Equals("stamina", StringComparison.OrdinalIgnoreCase);
}
