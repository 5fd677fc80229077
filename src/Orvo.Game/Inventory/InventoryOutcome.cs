using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory;

/// <summary>
/// Reads what a spend, a grant or a save answered as an <see cref="InventoryResult"/>, whether the call gave a plain
/// yes or no or a result of its own.
/// </summary>
public static class InventoryOutcome
{
    public static InventoryResult Of(InventoryResult result) => result;

    /// <summary>A plain no from a spend or a grant is the backend's refusal unless said otherwise.</summary>
    public static InventoryResult Of(bool ok, InventoryFailure otherwise = InventoryFailure.Refused) => InventoryResult.From(ok, otherwise);

    /// <summary>A record that could not be written: the write got no answer that settled it.</summary>
    public static InventoryResult Saved(bool saved) => InventoryResult.From(saved, InventoryFailure.NoAnswer);

    public static InventoryResult NotEnough => new(InventoryFailure.NotEnough);

    public static InventoryResult Refused => new(InventoryFailure.Refused);

    /// <summary>
    /// Writes an owned item's state. A write whose answer never came is settled by reading the inventory back: when
    /// the backend holds what was sent, the write stood, so the caller neither undoes the change nor refunds its cost.
    /// </summary>
    public static async Task<InventoryResult> Save(ItemInstance item, bool applyInventory = true)
    {
        if (PlayerDataManager.OFFLINE_MODE)
        {
            InventoryManager.Instance?.SaveDefaultInventoryInstance();
            return InventoryResult.Success;
        }
        if (PlayerDataManager.Progress is not { } progress) return new InventoryResult(InventoryFailure.NotLoaded);
        var sent = Json(item);
        var saved = Of(await progress.UpdateCustomJson(item, applyInventory, retry: true));
        if (saved || saved.Failure != InventoryFailure.NoAnswer || sent is null) return saved;
        if (!await progress.RefreshInventory(true)) return saved;
        var stored = InventoryManager.Instance?.GetDefaultInventory()?.Contents.FirstOrDefault(i => i.GetType() == item.GetType() && i.InstanceId == item.InstanceId);
        return stored is not null && Json(stored) == sent ? InventoryResult.Success : saved;
    }

    private static string? Json(ItemInstance item) =>
        ItemStateJson.For(item)?.CustomJson is { } state ? Newtonsoft.Json.JsonConvert.SerializeObject(state) : null;
}
