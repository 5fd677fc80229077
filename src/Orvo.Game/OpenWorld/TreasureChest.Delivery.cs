using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.OpenWorld;

// How the contents reach the player: thrown out one by one, or merged into the bag at once (with or without the
// reward popup). The experience comes with the items, and not at all when the merge fails.
public sealed partial class TreasureChest
{
    public string Operation => WorldGrants.Operation("chest", this, chestId);

    /// <summary>Delivers the contents by the chest's mode; true when they landed (an empty chest delivers nothing and is done).</summary>
    public Task<bool> GetReward()
    {
        treasureChestContent = GetComponent<Inventory.Chests.Inventory>();
        if (treasureChestContent is not { } chest || chest._Contents.Count == 0) return Record();
        return contentGetType switch
        {
            TreasureChestRewardGetType.ItemDrop => DropAllItems(),
            TreasureChestRewardGetType.SilentAdd => GetAllItems(true),
            _ => GetAllItems(false),
        };
    }

    private async Task<bool> Record() => RecordTaken is null || await WorldGrants.Run(Operation, () => Task.FromResult(InventoryResult.Success), RecordTaken);

    private bool _dropping;

    /// <summary>
    /// Throws the entries out one by one, with the experience at once; the chest is taken from then on, and what is
    /// left on the ground when the player leaves is granted then.
    /// </summary>
    public async Task<bool> DropAllItems()
    {
        GrantExperience();
        _dropping = true;
        StartRoutine(DropCo());
        await Record();
        return true;
    }

    private IEnumerator DropCo()
    {
        var entries = treasureChestContent!._Contents;
        if (entries.Count == 0) _dropping = false;
        while (entries.Count > 0)
        {
            var entry = entries[0];
            entries.RemoveAt(0);
            if (entry.item is not { } item) continue;
            WorldRewards.Drop(item, WorldRewards.Record(item.itemId, Math.Max(1, entry.data?.Quantity ?? 1)), (_itemDropSpawnPoint ?? Transform).Position);
            if (entries.Count == 0) _dropping = false;
            yield return Wait.Seconds(WorldRewards.DropInterval);
        }
        _dropping = false;
    }

    /// <summary>
    /// Merges the contents into the player's inventory as one change, with the chest's record; the popup, the
    /// experience and the opened chest follow only once it landed.
    /// </summary>
    public async Task<bool> GetAllItems(bool silent)
    {
        var chest = treasureChestContent!;
        var shown = chest._Contents.Where(e => e.item is not null)
            .Select(e => new InventoryContent(e.item!, WorldRewards.Record(e.item!.itemId, Math.Max(1, e.data?.Quantity ?? 1)))).ToList();
        if (!silent) InventoryNotification.DISABLED = true;
        InventoryResult merged;
        try
        {
            merged = await WorldGrants.Run(Operation, chest.TakeAll, RecordTaken);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[TreasureChest] handing over {chestId} failed");
            merged = new InventoryResult(InventoryFailure.NoAnswer);
        }
        finally
        {
            if (!silent) InventoryNotification.DISABLED = false;
        }
        if (!merged)
        {
            Log.Warning($"[TreasureChest] the contents of {chestId} could not be handed over; the chest stays closed");
            WorldGrants.Tell(merged);
            return false;
        }
        GrantExperience();
        if (!silent) WorldRewards.ShowPopup(shown, keepNoticesHeld: false);
        return true;
    }

    private void GrantExperience()
    {
        if (PlayerDataManager.Instance is not null && ExpRewards > 0) PlayerDataManager.Account?.AddExp(ExpRewards);
    }
}
