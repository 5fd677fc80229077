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
    public void GetReward()
    {
        treasureChestContent = GetComponent<Inventory.Chests.Inventory>();
        if (treasureChestContent is not { } chest || chest._Contents.Count == 0) return;
        switch (contentGetType)
        {
            case TreasureChestRewardGetType.ItemDrop:
                DropAllItems();
                break;
            case TreasureChestRewardGetType.SilentAdd:
                PendingGrant = GetAllItems(true);
                break;
            default:
                PendingGrant = GetAllItems(false);
                break;
        }
    }

    private bool _dropping;

    public void DropAllItems()
    {
        GrantExperience();
        _dropping = true;
        StartRoutine(DropCo());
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

    public async Task<bool> GetAllItems(bool silent)
    {
        var chest = treasureChestContent!;
        if (!silent)
            silent = !WorldRewards.ShowPopup([.. chest._Contents.Where(e => e.item is not null)
                .Select(e => new InventoryContent(e.item!, WorldRewards.Record(e.item!.itemId, Math.Max(1, e.data?.Quantity ?? 1))))]);
        var merged = false;
        try
        {
            merged = await chest.TakeAll();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[TreasureChest] handing over {chestId} failed");
        }
        finally
        {
            if (!silent) InventoryNotification.DISABLED = false;
        }
        if (merged) GrantExperience();
        else if (GameObject.Exists)
        {
            // The chest is remembered as opened either way, so what the bag refused is thrown out to be picked up.
            Log.Warning($"[TreasureChest] the contents of {chestId} could not be handed over; they are dropped instead");
            DropAllItems();
        }
        return merged;
    }

    private void GrantExperience()
    {
        if (PlayerDataManager.Instance is not null && ExpRewards > 0) PlayerDataManager.Account?.AddExp(ExpRewards);
    }
}
