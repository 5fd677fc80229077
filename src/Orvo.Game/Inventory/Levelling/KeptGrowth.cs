using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Levelling;

/// <summary>
/// One growth of an owned record paid with items: the cost, the change on the record in memory, its undoing and its
/// save. <see cref="Stamp"/> is the record's stored state before the change, which a save that landed moves.
/// </summary>
public sealed class GrowthStep
{
    /// <summary>The instance id of the record that grows.</summary>
    public required string Subject { get; init; }

    /// <summary>What the stored record reads before the growth (an experience, a level, a phase, a sub-stat).</summary>
    public required string Stamp { get; init; }

    public required IReadOnlyList<ItemAmount> Cost { get; init; }

    /// <summary>The growth on the record in memory, once the cost is paid; false when it cannot be taken after all.</summary>
    public required Func<bool> Grow { get; init; }

    /// <summary>Puts the record in memory back as it was before <see cref="Grow"/>.</summary>
    public required Action Undo { get; init; }

    /// <summary>Writes the grown record; the flag says whether the player is told of the write.</summary>
    public required Func<bool, Task<bool>> Save { get; init; }

    /// <summary>What to do once the growth is saved (a log line, a refresh).</summary>
    public Action? Saved { get; init; }
}

/// <summary>
/// A kind of growth, by the start of its kept operations' names. <c>resume</c> builds the step again for a subject, a
/// kept stamp and a kept cost from the records as they are read; none when the subject or its stamp cannot be read.
/// </summary>
public sealed class GrowthKind(string prefix, Func<InventoryManager, string, string, IReadOnlyList<ItemAmount>, GrowthStep?> resume)
{
    /// <summary>The start of this kind's kept names, ending in a slash: then the account, the subject, the stamp and the cost.</summary>
    public string Prefix { get; } = prefix;

    internal GrowthStep? Resume(InventoryManager inventory, string subject, string stamp, IReadOnlyList<ItemAmount> cost) =>
        resume(inventory, subject, stamp, cost);
}

/// <summary>
/// Every growth a player pays for (potions, a talent level, an ascension, a mastery point, a recalibration, a data
/// core's level) is a spend and then a save: two calls, between which a game can be closed. Online each runs as a
/// named operation kept until the player holds the growth or the cost again. Its name says what the next start needs
/// (<see cref="SettleKept"/>): whose record, what it read before and what was paid. A stored record that no longer reads
/// so was saved, and the operation is only forgotten; otherwise the same spend is sent again under the kept key (the
/// backend answers it as made when it landed, or makes it now), and the growth is saved.
/// </summary>
public static class KeptGrowth
{
    private static readonly GrowthKind[] Kinds =
    [
        HeroLevel.Potions, TalentLevel.Raise, HeroLevel.Ascension, EquipmentLevel.Ascension, InstanceHero.MasteryPoint,
        InstanceHero.Recalibration, InstanceEquipment.Levelling,
    ];

    /// <summary>
    /// Pays for a growth and saves it. A refused spend changes nothing; a growth that cannot be saved is undone and its
    /// cost given back. A growth of the same record still kept from before is finished first, since this one's save
    /// would move the stored state it is told by; <paramref name="build"/> is asked again after it.
    /// </summary>
    public static async Task<InventoryResult> Run(GrowthKind kind, Func<GrowthStep?> build)
    {
        if (InventoryManager.Instance is not { } inventory) return new InventoryResult(InventoryFailure.NotLoaded);
        if (build() is not { } step) return InventoryOutcome.Refused;
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account)
            return (await Make(inventory, step, true)).Result;
        var operation = Name(kind, account, step);
        var earlier = KeptOf(account).Where(k => k.Subject == step.Subject && k.Operation != operation).ToList();
        if (earlier.Count > 0)
        {
            foreach (var kept in earlier)
                if (!await Settle(inventory, kept))
                    return new InventoryResult(InventoryFailure.NoAnswer);
            if (build() is not { } again) return InventoryOutcome.Refused;
            (step, operation) = (again, Name(kind, account, again));
        }
        var whole = false;
        return await PendingChanges.Run(operation, async () =>
        {
            var (result, settled) = await Make(inventory, step, true);
            whole = settled;
            return result;
        }, _ => whole);
    }

    /// <summary>
    /// Finishes each growth of the signed-in account that a closed game left between its spend and its save. One the
    /// backend cannot settle now stays kept for the next start.
    /// </summary>
    public static async Task SettleKept()
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account || InventoryManager.Instance is not { } inventory) return;
        foreach (var kept in KeptOf(account).ToList()) await Settle(inventory, kept);
    }

    private sealed record Kept(string Operation, GrowthKind? Kind, string Subject, string Stamp, List<ItemAmount>? Cost);

    private static string Name(GrowthKind kind, string account, GrowthStep step) =>
        kind.Prefix + account + "/" + Uri.EscapeDataString(step.Subject) + "/" + step.Stamp + "/" +
        string.Join("+", step.Cost.Select(c => c.ItemId + "*" + c.Amount.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The account's kept growths, read back from their names; one that does not read has no kind.</summary>
    private static IEnumerable<Kept> KeptOf(string account)
    {
        foreach (var operation in PendingChanges.Pending)
            foreach (var kind in Kinds)
            {
                var prefix = kind.Prefix + account + "/";
                if (!operation.StartsWith(prefix, StringComparison.Ordinal)) continue;
                var parts = operation[prefix.Length..].Split('/');
                yield return parts.Length == 3 && ParseCost(parts[2]) is { Count: > 0 } cost
                    ? new Kept(operation, kind, Uri.UnescapeDataString(parts[0]), parts[1], cost)
                    : new Kept(operation, null, "", "", null);
            }
    }

    /// <summary>Whether the kept growth is settled now: saved, forgotten as saved before, or never paid.</summary>
    private static async Task<bool> Settle(InventoryManager inventory, Kept kept)
    {
        if (kept.Kind is not { } kind || kept.Cost is not { } cost || kind.Resume(inventory, kept.Subject, kept.Stamp, cost) is not { } step || step.Stamp != kept.Stamp)
        {
            // The record moved on since (its save landed) or is gone: nothing is left to finish.
            PendingChanges.Forget(kept.Operation);
            return true;
        }
        var whole = false;
        var result = await PendingChanges.Run(kept.Operation, async () =>
        {
            var (made, settled) = await Make(inventory, step, false);
            whole = settled;
            return made;
        }, _ => whole);
        Log.Info("[Growth] A growth of " + kept.Subject + " left unsaved by a closed game " + (whole ? "is settled" : "is not settled yet: " + result.Failure));
        return whole;
    }

    private static List<ItemAmount>? ParseCost(string text)
    {
        List<ItemAmount> cost = [];
        foreach (var part in text.Split('+'))
        {
            var cut = part.LastIndexOf('*');
            if (cut <= 0 || !int.TryParse(part[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount <= 0) return null;
            cost.Add(new ItemAmount(part[..cut], amount));
        }
        return cost;
    }

    /// <summary>
    /// The spend and the save. Whole is true when the player is left with the growth or with the cost, and false when
    /// the spend may have landed without the save: a spend unanswered, or a give-back that failed.
    /// </summary>
    private static async Task<(InventoryResult Result, bool Whole)> Make(InventoryManager inventory, GrowthStep step, bool notify)
    {
        var cost = step.Cost.Select(c => new ItemExchangeReadable { ItemID = c.ItemId, Amount = c.Amount }).ToList();
        var paid = await inventory.SpendSettled(cost, notify);
        if (!paid) return (paid, paid.Failure != InventoryFailure.NoAnswer);
        if (!step.Grow()) return (InventoryOutcome.Refused, await GiveBack(inventory, cost));
        if (await step.Save(notify))
        {
            step.Saved?.Invoke();
            return (InventoryResult.Success, true);
        }
        Log.Warning("[Growth] The growth of " + step.Subject + " could not be saved; what it cost is given back");
        step.Undo();
        return (InventoryOutcome.Saved(false), await GiveBack(inventory, cost));
    }

    private static async Task<bool> GiveBack(InventoryManager inventory, List<ItemExchangeReadable> cost)
    {
        if (PlayerDataManager.Progress is null)
        {
            inventory.AddItems(cost, notify: false);
            return true;
        }
        return (await inventory.GiveBack(cost)).Ok;
    }
}
