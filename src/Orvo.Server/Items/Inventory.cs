using System.Text.Json.Nodes;
using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;

namespace Orvo.Server.Items;

internal sealed record InventoryRow(string instance_id, string item_id, long amount, string? custom_json, long created_at, long updated_at);

/// <summary>
/// One player's owned items inside one transaction. Equipment is one record per piece; everything else, heroes and
/// the companion included, is one record whose amount is the count. Emptied records go, except stamina's, which
/// must stay (at 0) so that its timer is kept. A refused change throws, and the caller's transaction rolls back.
/// New records carry no custom JSON at all: a hero or a pass reads null as "set me up".
/// </summary>
internal sealed class Inventory(Backend backend, DbConnection c, DbTransaction? t, string userId)
{
    public const int MaxPiecesPerChange = 500;

    private const string Columns = "instance_id, item_id, amount, custom_json, created_at, updated_at";

    /// <summary>
    /// Every owned record, stamina as it stands now. Only reads: the refill is worked out from the stored timer, which
    /// gives the same amount whenever it is next worked out, so a read never needs the player's lock.
    /// </summary>
    public List<InventoryRow> All()
    {
        var rows = c.Query<InventoryRow>($"SELECT {Columns} FROM inventory WHERE user_id = @userId ORDER BY created_at, instance_id",
            new { userId }, t).ToList();
        for (var i = 0; i < rows.Count; i++)
            if (backend.Catalogue.Find(rows[i].item_id) is { IsStamina: true } entry)
            {
                var (amount, json) = StaminaAfter(entry, rows[i], 0);
                rows[i] = rows[i] with { amount = amount, custom_json = json };
            }
        return rows;
    }

    public void Add(string itemId, long amount)
    {
        var entry = backend.Catalogue.Item(itemId);
        if (amount == 0) return;
        if (entry.IsStamina)
        {
            ChangeStamina(entry, amount);
            return;
        }
        if (entry.IsEquipment)
        {
            if (amount > MaxPiecesPerChange) throw BadInput.Invalid("Too many pieces in one change");
            for (var i = 0; i < amount; i++) Insert(itemId, 1, null);
            return;
        }
        var row = Rows(itemId).FirstOrDefault();
        if (row is null) Insert(itemId, Checked(amount), null);
        else SetAmount(row.instance_id, Checked(row.amount + amount));
    }

    public void Subtract(string itemId, long amount)
    {
        var entry = backend.Catalogue.Item(itemId);
        if (amount == 0) return;
        if (entry.IsStamina)
        {
            ChangeStamina(entry, -amount);
            return;
        }
        var rows = Rows(itemId);
        if (entry.IsEquipment)
        {
            if (rows.Count < amount) throw BadInput.Invalid("Not enough pieces");
            foreach (var row in rows.Take((int)amount)) Remove(row.instance_id);
            return;
        }
        var stack = rows.FirstOrDefault();
        if (stack is null || stack.amount < amount) throw BadInput.Invalid("Not enough of the item");
        if (stack.amount == amount) Remove(stack.instance_id);
        else SetAmount(stack.instance_id, stack.amount - amount);
    }

    /// <summary>Takes from one owned record, which must be the player's own. Returns its item id.</summary>
    public string SubtractInstance(string instanceId, long amount)
    {
        var row = c.QuerySingleOrDefault<InventoryRow>(
            $"SELECT {Columns} FROM inventory WHERE instance_id = @instanceId AND user_id = @userId", new { instanceId, userId }, t)
            ?? throw BadInput.NotFound("No such owned instance");
        if (amount == 0) return row.item_id;
        var entry = backend.Catalogue.Item(row.item_id);
        if (entry.IsStamina) ChangeStamina(entry, -amount);
        else if (row.amount < amount) throw BadInput.Invalid("Not enough in the instance");
        else if (row.amount == amount) Remove(row.instance_id);
        else SetAmount(row.instance_id, row.amount - amount);
        return row.item_id;
    }

    public List<InventoryRow> Rows(string itemId) =>
        c.Query<InventoryRow>($"SELECT {Columns} FROM inventory WHERE user_id = @userId AND item_id = @itemId ORDER BY created_at, instance_id",
            new { userId, itemId }, t).ToList();

    public InventoryRow? Instance(string instanceId) =>
        c.QuerySingleOrDefault<InventoryRow>($"SELECT {Columns} FROM inventory WHERE instance_id = @instanceId AND user_id = @userId",
            new { instanceId, userId }, t);

    public void SetCustomJson(string instanceId, string? json) =>
        c.Execute("UPDATE inventory SET custom_json = @json, updated_at = @now WHERE instance_id = @instanceId AND user_id = @userId",
            new { json, now = backend.NowMillis, instanceId, userId }, t);

    private void ChangeStamina(CatalogueEntry entry, long change)
    {
        var row = Rows(entry.ItemId).FirstOrDefault();
        var (amount, json) = StaminaAfter(entry, row, change);
        if (row is null) Insert(entry.ItemId, amount, json);
        else
            c.Execute("UPDATE inventory SET amount = @amount, custom_json = @json, updated_at = @now WHERE instance_id = @id",
                new { amount, json, now = backend.NowMillis, id = row.instance_id }, t);
    }

    /// <summary>The stamina record's amount and state once refilled up to now and changed by <paramref name="change"/>.</summary>
    private (long Amount, string Json) StaminaAfter(CatalogueEntry entry, InventoryRow? row, long change)
    {
        var state = row?.custom_json is { } json ? JsonNode.Parse(json) as JsonObject ?? [] : [];
        var amount = row?.amount ?? 0;
        var now = backend.Now;
        var timerStart = Stamina.Regenerate(entry, ref amount, state, now);
        var wasFull = amount >= entry.MaxRecharge;
        if (change < 0 && amount < -change) throw BadInput.Invalid("Not enough stamina");
        amount = Checked(amount + change);
        if (amount >= entry.MaxRecharge || (wasFull && amount < entry.MaxRecharge)) timerStart = now;
        Stamina.Stamp(entry, state, timerStart, now);
        return (amount, state.ToJsonString());
    }

    private void Insert(string itemId, long amount, string? customJson) =>
        c.Execute($"INSERT INTO inventory({Columns}, user_id) VALUES (@id, @itemId, @amount, @customJson, @now, @now, @userId)",
            new { id = Guid.NewGuid().ToString("N"), itemId, amount, customJson, now = backend.NowMillis, userId }, t);

    private void SetAmount(string instanceId, long amount) =>
        c.Execute("UPDATE inventory SET amount = @amount, updated_at = @now WHERE instance_id = @instanceId",
            new { amount, now = backend.NowMillis, instanceId }, t);

    private void Remove(string instanceId) =>
        c.Execute("DELETE FROM inventory WHERE instance_id = @instanceId", new { instanceId }, t);

    private static long Checked(long amount) =>
        amount is >= 0 and <= int.MaxValue ? amount : throw BadInput.Invalid("The amount would overflow");
}
