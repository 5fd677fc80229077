namespace Orvo.Game.Inventory.Instances;

/// <summary>A stack of a currency, material, consumable or key item.</summary>
public sealed class InstanceGeneral : CountedInstance
{
}

/// <summary>A hero's fragments. Their count changes only through server snapshots.</summary>
public sealed class InstanceFragment : ItemInstance
{
    public int quantity;
    public int level;
    public string? heroId;

    public override string InstanceId => itemId;
    public override int Level => 1;
    public override int Quantity => quantity;

    /// <summary>Online the count comes from snapshots only; these serve the offline inventory.</summary>
    public override void Add(int amount) => quantity += amount;

    public override void Subtract(int amount) => quantity -= amount;

    public override void CopyFrom(ItemInstance other)
    {
        if (other is InstanceFragment fragment) quantity = fragment.quantity;
    }
}

/// <summary>A hero's super fragments, converted into ordinary ones by the player data service.</summary>
public sealed class InstanceSuperFragment : ItemInstance
{
    public int quantity;
    public string? heroId;

    public override string InstanceId => itemId;
    public override int Level => 1;
    public override int Quantity => quantity;

    public override void Add(int amount) => quantity += amount;

    public override void Subtract(int amount) => quantity -= amount;

    public override void CopyFrom(ItemInstance other)
    {
        if (other is InstanceSuperFragment fragment) quantity = fragment.quantity;
    }
}

/// <summary>A hero's costume, counted as its stack.</summary>
public sealed class InstanceCostume : CountedInstance
{
    public string? heroId;
}
