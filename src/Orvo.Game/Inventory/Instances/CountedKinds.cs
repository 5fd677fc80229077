namespace Orvo.Game.Inventory.Instances;

/// <summary>A kind whose only state is a count; bundles, passes and stamina build on it.</summary>
public abstract class CountedInstance : ItemInstance
{
    public int quantity;

    public override string InstanceId => itemId;
    public override int Level => 1;
    public override int Quantity => quantity;

    public override void Add(int amount)
    {
        quantity += amount;
        UpdateLastModified();
    }

    public override void Subtract(int amount)
    {
        quantity -= amount;
        UpdateLastModified();
    }

    public override void CopyFrom(ItemInstance other)
    {
        if (other is CountedInstance counted && other.GetType() == GetType()) quantity = counted.quantity;
    }
}

/// <summary>The stamina item; its regeneration times are kept with it on the backend.</summary>
public sealed class InstanceStamina : CountedInstance
{
    public DateTime lastAddedTime;
    public DateTime lastFetch;
    public DateTime nextAddedTime;

    public override void CopyFrom(ItemInstance other)
    {
        base.CopyFrom(other);
        if (other is not InstanceStamina stamina) return;
        lastAddedTime = stamina.lastAddedTime;
        lastFetch = stamina.lastFetch;
        nextAddedTime = stamina.nextAddedTime;
    }
}
