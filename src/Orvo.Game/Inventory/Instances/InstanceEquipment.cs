using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Instances;

/// <summary>Who made a piece and when; its instance id is what tells pieces of one item id apart.</summary>
public sealed class CreationRecord
{
    public string instanceId = "";
    public string userId = "";
    public string creationDate = "";
}

/// <summary>One sub-stat slot of an equipment piece.</summary>
public sealed class SubStatSlot
{
    public StatAttribute statAttribute;
    public int tier;
    public bool unlocked;
    public bool rolled;
}

/// <summary>One equipment piece (a data core): held one instance per piece, never stacked.</summary>
// TODO: levelling, refinement, the main-stat roll and the stat blocks come with the equipment pieces; this carries the
// stored state and a reset to a fresh piece.
public sealed class InstanceEquipment : ItemInstance
{
    public CreationRecord creationRecord = new();
    public int exp;
    public int refinement;
    public string? currentUser;
    public StatAttribute MainStat;
    public List<SubStatSlot>? SubStats;

    public override string InstanceId => creationRecord.instanceId;
    public override int Level => 1;
    public override int Quantity => 1;

    /// <summary>Pieces are not counted; they leave an inventory through removal.</summary>
    public override void Add(int amount) { }

    public override void Subtract(int amount) { }

    public override void CopyFrom(ItemInstance other)
    {
        if (other is not InstanceEquipment piece) return;
        exp = piece.exp;
        refinement = piece.refinement;
        currentUser = piece.currentUser;
        MainStat = piece.MainStat;
        SubStats = piece.SubStats;
    }

    /// <summary>A fresh piece: no experience, four empty sub-stat slots.</summary>
    public void Reset()
    {
        exp = 0;
        refinement = 0;
        SubStats = [.. Enumerable.Range(0, 4).Select(_ => new SubStatSlot())];
    }
}
