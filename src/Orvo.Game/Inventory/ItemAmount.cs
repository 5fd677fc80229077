using Orvo.Engine.Assets;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Inventory;

/// <summary>An item id and a count: rewards, prices, requests and requirements all name items this way.</summary>
public class ItemAmount : IItemCount
{
    public ItemAmount() { }

    public ItemAmount(string itemId, int amount)
    {
        ItemId = itemId;
        Amount = amount;
    }

    public ItemAmount(ItemAmount source) : this(source.ItemId, source.Amount) { }

    public string ItemId { get; set; } = "";

    public int Amount { get; set; } = 1;

    /// <summary>Copies the id and amount of the backend's record.</summary>
    public void Set(ItemExchangeReadable record)
    {
        ItemId = record.ItemID ?? "";
        Amount = record.Amount;
    }

    /// <summary>This record names the item by its catalogue object id.</summary>
    public void Set(ItemExchange record)
    {
        ItemId = InventoryManager.Instance?.database.OidToItemId(record.ItemID) ?? "";
        Amount = record.Amount;
    }

    public bool IsValid => !string.IsNullOrWhiteSpace(ItemId) && Amount > 0;

    public string Title => ItemTexts.Translate("item/" + ItemId + "/title") ?? ItemId ?? "";

    public string Desc => ItemTexts.Translate("item/" + ItemId + "/desc") ?? ItemId + " description not found";

    public ItemSO? ItemSO => InventoryManager.Instance?.GetItemSO(ItemId);

    public virtual ContentKey? Icon => ItemSO is { } definition ? definition.icon : ItemSO.IconForId(ItemId);

    public string Label => $"{ItemId} x{Amount}";

    public string GetItemName() =>
        string.IsNullOrEmpty(ItemId) ? "No Item" : string.Format("{0} (Amount= {1})", ItemTexts.Translate("item/" + ItemId + "/title") ?? ItemId, Amount);

    public override string ToString() => Label;
}

/// <summary>One entry of a bundle, with its weight when the bundle is opened at random.</summary>
public class BundleContent : ItemAmount
{
    public int Weight { get; set; }
}

/// <summary>Grants a random amount from <see cref="ItemAmount.Amount"/> to <see cref="MaxAmount"/>.</summary>
public class ItemRandomAmount : ItemAmount
{
    public int MaxAmount { get; set; }

    /// <summary>From −1 to 1: positive pushes toward the maximum (1 always gives it), negative toward the minimum.</summary>
    public float Probability { get; set; }

    public int GetFinalAmount() => Amount >= MaxAmount ? Amount : GetFinalAmount(ItemRandom.Source.Value);

    /// <summary>The amount for a draw <paramref name="r"/> from [0, 1].</summary>
    public int GetFinalAmount(float r)
    {
        if (Amount >= MaxAmount) return Amount;
        var x = MathF.Pow(r, 1f - Probability);
        var n = (int)MathF.Floor(x * (MaxAmount - Amount + 1));
        return Math.Clamp(Amount + n, Amount, MaxAmount);
    }
}

/// <summary>A drop table entry: an item and its weight in a random pick.</summary>
public class ItemRandomDrop : ItemRandomAmount
{
    public float DropWeight { get; set; }
}

/// <summary>A grant that never raises the owned count above <see cref="limitAmount"/>.</summary>
public class ItemRegenLimit : ItemAmount
{
    public int limitAmount { get; set; }

    public int GetAmount()
    {
        if (InventoryManager.Instance is not { } inventory) return Amount;
        var owned = inventory.GetItemCount(ItemId);
        if (owned >= limitAmount) return 0;
        return owned + Amount > limitAmount ? limitAmount - owned : Amount;
    }
}

/// <summary>The random source of item rolls: the running world's, or a private one outside a world.</summary>
public static class ItemRandom
{
    private static readonly GameRandom Fallback = new(0x17E3);

    public static GameRandom Source => World.CurrentOrNull?.Random ?? Fallback;
}
