using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Orvo.Game.Backend;

/// <summary>An item (or, in the instance operations, an owned instance) and an amount.</summary>
public class ItemExchangeReadable
{
    [JsonProperty("itemID")] public string? ItemID;
    [JsonProperty("amount")] public int Amount;
}

/// <summary>A price or reward entry; it names the item by the catalogue's object id.</summary>
public class ItemExchange
{
    public string? ItemID { get; set; }
    public int Amount { get; set; }
}

/// <summary>A mission reward as the backend lists it; the client reads nothing of it.</summary>
public class ItemExchangeData;

public class ItemManagementRequest
{
    [JsonProperty("itemData")] public List<ItemExchangeReadable>? ItemData;
}

/// <summary>A spend and a grant the backend applies together or not at all.</summary>
public class ItemExchangeRequest
{
    [JsonProperty("subtract")] public List<ItemExchangeReadable>? Subtract;
    [JsonProperty("add")] public List<ItemExchangeReadable>? Add;
}

public class CatalogueItem
{
    [JsonProperty("_id")] public string? ID { get; set; }
    [JsonProperty("itemID")] public string? ItemID { get; set; }
    [JsonProperty("description")] public string? Description { get; set; }
    [JsonProperty("type")] public string? Type { get; set; }
    [JsonProperty("isStackable")] public bool? IsStackable { get; set; }
    [JsonProperty("isRechargeable")] public bool? IsRechargeable { get; set; }
    [JsonProperty("startingAmount")] public int StartingAmount { get; set; }
    [JsonProperty("maxAmount")] public int MaxAmount { get; set; }
    [JsonProperty("rechargeRate")] public int RechargeRate { get; set; }
    [JsonProperty("rechargeIntervalType")] public string? RechargeIntervalType { get; set; }
    [JsonProperty("rechargeInterval")] public int RechargeInterval { get; set; }
    [JsonProperty("maxRecharge")] public int MaxRecharge { get; set; }
    [JsonProperty("buyPrice")] public List<ItemExchange>? BuyPrice { get; set; }
    [JsonProperty("customSellPrice")] public List<ItemExchange>? CustomSellPrice { get; set; }
    [JsonProperty("customJSON")] public Dictionary<string, object?>? CustomJSON { get; set; }
    [JsonProperty("isOnAccountCreation")] public bool? IsOnAccountCreation { get; set; }
    [JsonProperty("isOnAccountCreationAmt")] public int IsOnAccountCreationAmt { get; set; }
    [JsonProperty("enableStatistic")] public bool? EnableStatistic { get; set; }
    [JsonProperty("statisticType")] public string? StatisticType { get; set; }
    [JsonProperty("equipmentData")] public Dictionary<string, object?>? EquipmentData { get; set; }
}

public class GetAllCatalogueItemResult : APIResultWithData<List<CatalogueItem>>;

/// <summary>One owned item as the backend stores it. Note "customJson" here against "customJSON" in the catalogue.</summary>
public class ItemInstance
{
    [JsonProperty("instanceID")] public string? InstanceID;
    [JsonProperty("item")] public string? OID;
    [JsonProperty("itemID")] public string? ItemID;
    [JsonProperty("amount")] public int Amount;
    [JsonProperty("customJson")] public Dictionary<string, object?>? CustomJson;
    [JsonProperty("createdAt")] public DateTime CreatedAt;
    [JsonProperty("lastUpdateAt")] public DateTime LastUpdateAt;

    public T? GetCustomJsonValue<T>(string key) =>
        CustomJson is not null && CustomJson.TryGetValue(key, out var value) && value is T typed ? typed : default;
}

public class GetInventoryResult : APIResultWithData<List<ItemInstance>>;

[JsonConverter(typeof(StringEnumConverter), typeof(CamelCaseNamingStrategy))]
public enum UpdateMode
{
    Merge = 0,
    Overwrite = 1,
}

/// <summary>Set <see cref="InstanceID"/> for an equipment piece, <see cref="ItemID"/> for a hero, the companion or a pass.</summary>
public class UpdateCustomJsonRequest
{
    [JsonProperty("instanceID")] public string? InstanceID { get; set; }
    [JsonProperty("itemID")] public string? ItemID { get; set; }
    [JsonProperty("customJson")] public Dictionary<string, object?>? CustomJson { get; set; }
    [JsonProperty("mode")] public UpdateMode Mode { get; set; }
}

public class UpdateCustomJsonResult : APIResultWithData<int>;
