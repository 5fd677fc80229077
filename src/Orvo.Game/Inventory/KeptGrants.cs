using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory;

/// <summary>
/// A grant of items that belongs to a paid operation (its holder, such as a stage's clear): a named change kept until
/// its answer or a read-back of the inventory settles it. Its name says what the next start needs: the account, the
/// holder and the items, so the same grant can go again under the same key. While the holder's own key is kept the
/// grant is the holder's next run's to finish; once the holder lets it go unsettled (the player left with the backend
/// out of reach), the next start sends it again (<see cref="SettleKept"/>), and the backend answers it as made when it
/// landed or makes it now: what was paid for arrives, once.
/// </summary>
public static class KeptGrants
{
    public const string Prefix = "kept-grant/";

    /// <summary>The name of the grant of <paramref name="items"/> for <paramref name="holder"/> on the account.</summary>
    public static string Name(string account, string holder, IEnumerable<ItemAmount> items) =>
        Prefix + account + "/" + Uri.EscapeDataString(holder) + "/" +
        string.Join("+", Sent(items).Select(i => Uri.EscapeDataString(i.ItemId) + "*" + i.Amount.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Sends the grant under its kept key, outside any operation running now; true once it is known to have landed. It
    /// asks for what its name holds, so a start that sends it again makes the same request.
    /// </summary>
    public static Task<bool> Run(string name, InventoryManager inventory, List<ItemAmount> items)
    {
        var sent = Sent(items);
        if (sent.Count == 0) return Task.FromResult(true);
        return PendingChanges.Outside(() => PendingChanges.Run(name, async () => (bool)await inventory.AddItem(sent, notify: false), given => given));
    }

    private static List<ItemAmount> Sent(IEnumerable<ItemAmount> items) => [.. items.Where(i => i.Amount > 0 && !string.IsNullOrEmpty(i.ItemId))];

    /// <summary>Forgets every kept grant of the holder: each was settled, or handed with the holder's key to the run that settled it.</summary>
    public static void ForgetAll(string account, string holder)
    {
        foreach (var kept in KeptOf(account).Where(k => k.Holder == holder).ToList()) PendingChanges.Forget(kept.Operation);
    }

    /// <summary>
    /// The grant a run of <paramref name="holder"/> left unanswered while the holder still keeps its key: the game was
    /// closed before that grant's answer, so it may have landed. The holder's next run is answered as that run's
    /// payment, so it grants this, under its name, in place of anything it rolled itself. None when the holder's key is
    /// not kept or it keeps no grant that reads; of several (left by an older game), the first as kept.
    /// </summary>
    public static (string Name, List<ItemAmount> Items)? KeptWith(string holder)
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account || !PendingChanges.Pending.Contains(holder)) return null;
        foreach (var kept in KeptOf(account))
            if (kept.Holder == holder && kept.Items is { } items) return (kept.Operation, items);
        return null;
    }

    /// <summary>
    /// Sends again each kept grant of the signed-in account whose holder let it go (none when <paramref name="holder"/>
    /// names one, but that holder's own); true when none is left unsettled. One that does not read is forgotten.
    /// </summary>
    public static async Task<bool> SettleKept(string? holder = null)
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account || InventoryManager.Instance is not { } inventory) return true;
        var all = true;
        foreach (var kept in KeptOf(account).Where(k => holder is null || k.Holder == holder).ToList())
        {
            if (kept.Items is not { } items)
            {
                PendingChanges.Forget(kept.Operation);
                continue;
            }
            // The holder still keeps its key: the grant goes with the holder's next run.
            if (PendingChanges.Pending.Contains(kept.Holder)) continue;
            var given = await Run(kept.Operation, inventory, items);
            Log.Info("[Grant] A grant left unanswered " + (given ? "has landed" : "is not settled yet") + ": " + kept.Holder);
            all &= given;
        }
        return all;
    }

    private sealed record Kept(string Operation, string Holder, List<ItemAmount>? Items);

    private static IEnumerable<Kept> KeptOf(string account)
    {
        var prefix = Prefix + account + "/";
        foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var parts = operation[prefix.Length..].Split('/');
            yield return parts.Length == 2 ? new Kept(operation, Uri.UnescapeDataString(parts[0]), ParseItems(parts[1])) : new Kept(operation, "", null);
        }
    }

    private static List<ItemAmount>? ParseItems(string text)
    {
        List<ItemAmount> items = [];
        foreach (var part in text.Split('+'))
        {
            var cut = part.LastIndexOf('*');
            if (cut <= 0 || !int.TryParse(part[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount <= 0) return null;
            items.Add(new ItemAmount(Uri.UnescapeDataString(part[..cut]), amount));
        }
        return items;
    }
}
