using System.Globalization;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Levelling;

/// <summary>
/// Pays for one ascension step and saves it, for a hero and for its pieces of equipment. Online the step is a kept
/// growth (<see cref="KeptGrowth"/>): a failed spend changes nothing, a failed save gives the materials back and
/// lowers the phase again, and a game closed between the two leaves the step to the next start.
/// </summary>
public static class AscensionPayment
{
    public static async Task<InventoryResult> Pay(NeededItemList needed, GrowthKind kind, Func<GrowthStep?> step, Func<bool> raisePhase)
    {
        var inventory = InventoryManager.Instance!;
        if (PlayerDataManager.IsOfflineMode)
        {
            foreach (var item in needed.neededItems ?? []) inventory.SubtractItem(item.ItemId, item.Amount, notify: true).Forget("spending materials");
            raisePhase();
            return InventoryResult.Success;
        }
        return await KeptGrowth.Run(kind, step);
    }

    /// <summary>
    /// One step from the phase the stored record reads (<paramref name="phase"/>, with what tells the piece in
    /// <paramref name="stamp"/>), saved with the record.
    /// </summary>
    public static GrowthStep? Step(InstanceHero record, string stamp, int phase, IReadOnlyList<ItemAmount>? cost, Func<bool> raisePhase, Action lowerPhase) =>
        cost is { Count: > 0 }
            ? new GrowthStep
            {
                Subject = record.InstanceId,
                Stamp = stamp + phase.ToString(CultureInfo.InvariantCulture),
                Cost = cost,
                Grow = raisePhase,
                Undo = lowerPhase,
                Save = async notify =>
                {
                    var saved = new TaskCompletionSource<bool>();
                    await record.SyncThen(true, true, ok => saved.TrySetResult(ok), notify);
                    return await saved.Task;
                },
            }
            : null;

    /// <summary>Hands an ascension's outcome to a caller that only hears yes or no.</summary>
    public static void Tell(Task<InventoryResult> ascension, Action<bool>? onComplete) => Told(ascension, onComplete).Forget("ascending");

    private static async Task Told(Task<InventoryResult> ascension, Action<bool>? onComplete) => onComplete?.Invoke(await ascension);
}
