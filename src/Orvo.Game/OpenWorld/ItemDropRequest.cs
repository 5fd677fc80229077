using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;

namespace Orvo.Game.OpenWorld;

/// <summary>How a world reward reaches the player: dropped to be picked up, granted quietly, or granted with the popup.</summary>
public enum TreasureChestRewardGetType { ItemDrop = 0, SilentAdd = 1, BulkNotification = 2 }

public readonly record struct ItemDropRequest(string objectPreset, string vfxPreset, Vector3 dropPosition, ItemSO item, ItemInstance itemInstance);

public sealed class ItemDropPreset
{
    public string presetId { get; set; } = "default";
    public Template<DropItem>? itemObjectTemplate { get; set; }
}

public sealed class ItemDropVfxPreset
{
    public string presetId { get; set; } = "default";
    public Template? shineTemplate { get; set; }
}
