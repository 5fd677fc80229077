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

// TODO: opening bundles (random, all at once, the player's pick) comes with the bundle screens; these carry the count.
public sealed class InstanceBundleGetAll : CountedInstance;

public sealed class InstanceBundleRandom : CountedInstance;

public sealed class InstanceBundleSelector : CountedInstance;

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

/// <summary>A monthly pass: bought on a day, claimed once a day.</summary>
// TODO: the pass's first-time set-up, daily claims and renewal come with the passes; this carries the stored dates.
public sealed class InstanceMonthly : CountedInstance
{
    public DateTime DateBought;
    public DateTime LastClaimed;

    /// <summary>The first-time set-up of a pass the backend holds without dates.</summary>
    // TODO: stamping the purchase date and granting the initial reward come with the passes.
    public Task Init() => Task.CompletedTask;

    public override void CopyFrom(ItemInstance other)
    {
        base.CopyFrom(other);
        if (other is not InstanceMonthly pass) return;
        DateBought = pass.DateBought;
        LastClaimed = pass.LastClaimed;
    }
}
