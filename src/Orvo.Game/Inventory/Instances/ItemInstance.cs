using Newtonsoft.Json;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Badges;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// One owned stack or one owned unique item. Instances keep their identity while an inventory holds them: a server
/// snapshot copies its state into the held object rather than replacing it.
/// </summary>
public abstract class ItemInstance
{
    [JsonProperty(Order = 100)] public string itemId = "";

    /// <summary>Local time of creation or of the last count change, "yyyy-MM-dd HH:mm:ss".</summary>
    [JsonProperty(Order = 101)] public string lastModified = "";

    private bool _isNew = true;

    [JsonIgnore] public BackpackCatalog BackpackCatalog { get; set; }

    /// <summary>What tells two instances apart: the item id, except for equipment pieces.</summary>
    [JsonIgnore] public abstract string InstanceId { get; }

    [JsonIgnore] public abstract int Level { get; }

    [JsonIgnore] public abstract int Quantity { get; }

    public abstract void Add(int amount);

    public abstract void Subtract(int amount);

    /// <summary>Takes over the server's state of the same item; identity fields stay.</summary>
    public abstract void CopyFrom(ItemInstance other);

    [JsonIgnore] public bool IsNew => _isNew;

    [JsonIgnore] public string RedDotNodeId => OrvoConstants.BackPackRedDotId + "/" + BackpackCatalog.ToString().ToLowerInvariant() + "/" + InstanceId;

    public void UpdateLastModified() => lastModified = InventoryClock.CurrentTime;

    public void SetNew(bool isNew)
    {
        _isNew = isNew;
        if (BackpackCatalog == BackpackCatalog.Hidden) return;
        if (isNew)
        {
            NewItemTracker.MarkNew(InstanceId);
            RedDotNotif.Enable(RedDotNodeId);
        }
        else
        {
            NewItemTracker.MarkSeen(InstanceId);
            RedDotNotif.Clear(RedDotNodeId, recursive: true);
        }
    }

    public override string ToString() => itemId + " x" + Quantity;
}
