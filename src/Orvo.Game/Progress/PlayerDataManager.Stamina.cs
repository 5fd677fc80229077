using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;

namespace Orvo.Game.Progress;

/// <summary>Spending stamina, its cap and the zero-stamina fallback switch.</summary>
public sealed partial class PlayerDataManager
{
    /// <summary>The regeneration cap of the "stamina" definition; 150 without one.</summary>
    public static int MaxStamina =>
        InventoryManager.Instance?.GetItemSO(StaminaItemId) is StaminaSO { MaxRecharge: > 0 } stamina ? stamina.MaxRecharge
        : ItemDatabase.Instance?.Get(StaminaItemId) is StaminaSO { MaxRecharge: > 0 } authored ? authored.MaxRecharge
        : DefaultStamina;

    /// <summary>
    /// Spends stamina on the backend; true once the backend took it, even when the reload after it fails (the
    /// reload is then retried on its own) and when no answer came but the stamina read back is spent. Each point spent
    /// is a point of account experience, earned once per payment.
    /// </summary>
    public static Task<InventoryResult> UseStaminaAsync(int amount) => PendingChanges.Run(() => UseStamina(amount));

    private static async Task<InventoryResult> UseStamina(int amount)
    {
        if (Progress is not { } progress) return new(InventoryFailure.NotLoaded);
        if (OFFLINE_MODE) return await UseStaminaOffline(amount);
        var held = InventoryManager.Instance?.GetItemCount(StaminaItemId) ?? 0;
        var result = await UserProgress.Resent(() =>
            ClientAPI.SubstractItem(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = StaminaItemId, Amount = amount }] }));
        bool first;
        if (ResponseUtils.IsResultOK(result))
        {
            // A kept payment sent again (a stage's next clear after one whose rewards never came) is answered as made
            // before: its experience was earned with the answer acted on first.
            first = PendingChanges.FirstAnswer(result);
            if (first) Account?.AddExp(amount);
            await progress.ReloadAfterChange();
        }
        else if (result.HttpCode == 0 && await SpentUnanswered(held, amount))
        {
            // Taken without an answer, as the inventory read back shows: earned as an answer would have, once.
            first = PendingChanges.FirstLanded(result);
            if (first) Account?.AddExp(amount);
        }
        else return InventoryResult.Of(result);
        PendingChanges.Outside(progress.UpdateStamina).Forget("stamina watch");
        if (Instance is { ZeroStaminaLocalRegenEnabled: true }) progress.MaybeStartZeroStaminaRegen();
        progress.RaiseStaminaUse();
        if (first) TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendEnergy, "", amount);
        return InventoryResult.Success;
    }

    private static async Task<bool> SpentUnanswered(int held, int amount) =>
        InventoryManager.Instance is { } inventory &&
        await inventory.SpendLanded(new Dictionary<string, int> { [StaminaItemId] = held }, [new ItemAmount(StaminaItemId, amount)]);

    /// <summary>Stamina given back for a change that did not happen was never spent: the experience its payment earned goes back.</summary>
    public static void StaminaGivenBack(int amount)
    {
        if (amount > 0) Account?.AddExp(-amount);
    }

    /// <summary>Offline the stamina comes out of the device's inventory: nothing is sent, and the spend lands at once.</summary>
    private static async Task<InventoryResult> UseStaminaOffline(int amount)
    {
        if (InventoryManager.Instance is not { } inventory) return new(InventoryFailure.NotLoaded);
        var spent = await inventory.SubtractItem(new SubtractItemRequest { itemId = StaminaItemId, amount = amount }, notify: false);
        if (!spent) return spent;
        Account?.AddExp(amount);
        Progress?.RaiseStaminaUse();
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendEnergy, "", amount);
        return InventoryResult.Success;
    }

    public void SetZeroStaminaLocalRegenEnabled(bool enabled)
    {
        ZeroStaminaLocalRegenEnabled = enabled;
        if (enabled) Progress?.MaybeStartZeroStaminaRegen();
        else Progress?.CancelZeroStaminaRegenTimer();
    }
}
