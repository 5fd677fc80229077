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
    /// not kept or it keeps no grant that reads. An older game could keep several for the one payment: the backend is
    /// asked of each, making nothing, whether it made it; the first it made is the grant, else the first as kept, and
    /// the others are forgotten, so that one payment is paid out once. Not told while an answer is missing.
    /// </summary>
    public static async Task<(bool Told, (string Name, List<ItemAmount> Items)? Grant)> KeptWith(string holder)
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account || !PendingChanges.Pending.Contains(holder))
            return (true, null);
        var kept = KeptOf(account).Where(k => k.Holder == holder && k.Items is not null).ToList();
        if (kept.Count == 0) return (true, null);
        var grant = kept[0];
        if (kept.Count > 1)
        {
            Kept? made = null;
            foreach (var one in kept)
            {
                var landed = await Made(one.Operation, one.Items!);
                if (landed is null) return (false, null);
                if (landed.Value)
                {
                    made = one;
                    break;
                }
            }
            grant = made ?? grant;
            foreach (var other in kept.Where(k => k != grant)) PendingChanges.Forget(other.Operation);
            Log.Info("[Grant] Of " + kept.Count + " grants kept for one payment of " + holder + ", " + (made is null ? "none had landed" : "one had landed") +
                "; the others are let go.");
        }
        return (true, (grant.Operation, grant.Items!));
    }

    /// <summary>
    /// Whether the backend made the kept grant of <paramref name="items"/>, asked without making it (see
    /// <see cref="ClientAPI.AskAdded"/>); none when no answer tells.
    /// </summary>
    private static async Task<bool?> Made(string name, List<ItemAmount> items)
    {
        var sent = new ItemManagementRequest { ItemData = [.. items.Select(i => new ItemExchangeReadable { ItemID = i.ItemId, Amount = i.Amount })] };
        if (PendingChanges.SentKey(name, HttpMethod.Post.Method, ClientAPI.AddPath, WireJson.Write(sent)) is not { } key) return false;
        var answer = await UserProgress.Resent(() => ClientAPI.AskAdded(key));
        if (answer.HttpCode == 401 && await PlayerDataManager.TryLogin()) answer = await ClientAPI.AskAdded(key);
        return answer.HttpCode switch
        {
            422 => true,
            400 => false,
            _ => null,
        };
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
