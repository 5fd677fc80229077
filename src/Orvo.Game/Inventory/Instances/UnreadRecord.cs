using ServerItem = Orvo.Game.Backend.ItemInstance;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// Stands in a snapshot for a backend record whose state could not be read: the held instance of that item is kept
/// as it was rather than dropped or rebuilt from defaults.
/// </summary>
public sealed class UnreadRecord : ItemInstance
{
    public UnreadRecord(ServerItem record)
    {
        Record = record;
        itemId = record.ItemID ?? "";
        recordInstanceId = record.InstanceID ?? "";
    }

    public string recordInstanceId;

    public ServerItem Record { get; }

    public override string InstanceId => recordInstanceId;
    public override int Level => 0;
    public override int Quantity => 0;
    public override void Add(int amount) { }
    public override void Subtract(int amount) { }
    public override void CopyFrom(ItemInstance other) { }

    /// <summary>Whether <paramref name="held"/> is the owned item this record stands for.</summary>
    public bool StandsFor(ItemInstance held) =>
        held.itemId == Record.ItemID && (held is not InstanceEquipment piece || piece.InstanceId == recordInstanceId);
}
