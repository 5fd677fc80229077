/*
 * Serves the catalogue, a player's owned records and the changes to them over HTTP. A change reads
 * and checks its body first, then enters a database write under the player's lock, where an
 * Inventory bound to that connection and transaction applies it. A refusal is thrown out of the
 * write callback, so the success answer after it is not reached and the transaction rolls back.
 * The routes that take a plain list of lines share MapChange and differ only in the delegate they
 * pass. Reads take neither lock nor transaction and turn rows into answers through Describe.
 */
using System.Text.Json.Nodes;
using Orvo.Server.Accounts;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Items;

/// <summary>An owned record as the inventory reads answer it; <c>item</c> is the catalogue object id.</summary>
internal sealed record OwnedItem(string instanceID, string? item, string itemID, long amount, JsonNode? customJson, DateTime createdAt,
    DateTime lastUpdateAt);

/// <summary>
/// Catalogue, inventory and item changes. A 200 means the whole list was applied; any refused line leaves the
/// inventory exactly as it was.
/// </summary>
internal static class ItemEndpoints
{
    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        player.MapGet("items", () => Wire.Ok(new DataAnswer<IReadOnlyList<CatalogueEntry>>(backend.Catalogue.Entries)))
            .Answers<DataAnswer<IReadOnlyList<CatalogueEntry>>>();
        player.MapGet("user/inventory", (Delegate)((HttpContext http) => ReadInventory(backend, http, aggregate: false)))
            .Answers<DataAnswer<List<OwnedItem>>>();
        player.MapGet("user/inventory/aggregate", (Delegate)((HttpContext http) => ReadInventory(backend, http, aggregate: true)))
            .Answers<DataAnswer<List<OwnedItem>>>();

        MapChange(player, backend, "item/add/id", (inventory, _, lines) =>
        {
            // Lines arrive already summed per id, so Inventory's cap on equipment pieces applies
            // to the total: two lines of 300 for one piece become 600 and are refused, as the cap
            // is 500.
            foreach (var (id, amount) in lines) inventory.Add(id, amount);
        });
        MapChange(player, backend, "item/substract/id", (inventory, _, lines) =>
        {
            foreach (var (id, amount) in lines) inventory.Subtract(id, amount);
        });
        MapChange(player, backend, "item/substract/instance", (inventory, _, lines) =>
        {
            // Here the ids are instance ids. The lookup also matches the player, so another
            // player's instance is answered as not found.
            foreach (var (id, amount) in lines) inventory.SubtractInstance(id, amount);
        });
        player.MapPost("item/exchange", async (HttpContext http) =>
        {
            var body = await Wire.Read<ItemExchangeBody>(http);
            // Both sides are checked before the lock is taken; a side that is missing or sums to
            // nothing throws here.
            var (spend, grant) = (body.Spent(), body.Granted());
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                var inventory = new Inventory(backend, c, t, userId);
                // Spending comes first so that the grant cannot pay for the cost: a player holding
                // 3 of an item cannot exchange 5 of it for 10 of the same.
                foreach (var (id, amount) in spend) inventory.Subtract(id, amount);
                foreach (var (id, amount) in grant) inventory.Add(id, amount);
                return 0;
            });
            return Wire.Ok();
        }).Takes<ItemExchangeBody>().Answers<EmptyAnswer>();
        MapChange(player, backend, "item/buy/id", (inventory, catalogue, lines) =>
        {
            foreach (var (id, amount) in lines)
            {
                var entry = catalogue.Item(id);
                // With an empty price list the loop below would charge nothing and the item would
                // be free, so it is refused.
                if (entry.BuyPrice.Count == 0) throw BadInput.Invalid("The item is not for sale");
                // Prices name catalogue object ids while Inventory works with item ids, hence the
                // translation. The whole line is charged at once: a price of 30 for 4 pieces takes
                // 120.
                foreach (var price in entry.BuyPrice) inventory.Subtract(catalogue.ByObjectId(price.ItemID).ItemId, price.Amount * amount);
                inventory.Add(id, amount);
            }
        });
        MapChange(player, backend, "item/sell/id", (inventory, catalogue, lines) =>
        {
            foreach (var (id, amount) in lines)
            {
                // Pay may still refuse an item that has no sell price; the rollback then restores
                // what was taken here.
                inventory.Subtract(id, amount);
                Pay(inventory, catalogue, id, amount);
            }
        });
        MapChange(player, backend, "item/sell/instance", (inventory, catalogue, lines) =>
        {
            // SubtractInstance runs first, as an argument, and its returned item id is what Pay
            // needs to find the price.
            foreach (var (id, amount) in lines) Pay(inventory, catalogue, inventory.SubtractInstance(id, amount), amount);
        });
        player.MapPost("item/updateCustomJson", (Delegate)((HttpContext http) => UpdateCustomJson(backend, http)))
            .Takes<UpdateCustomJsonBody>().Answers<DataAnswer<int>>(StatusCodes.Status404NotFound);
    }

    /// <summary>
    /// Adds the sell price times the amount sold, once per price line. It takes nothing itself, so
    /// the caller must have subtracted the item in the same transaction.
    /// </summary>
    private static void Pay(Inventory inventory, Catalogue catalogue, string itemId, long amount)
    {
        var entry = catalogue.Item(itemId);
        if (entry.CustomSellPrice.Count == 0) throw BadInput.Invalid("The item cannot be sold");
        foreach (var price in entry.CustomSellPrice) inventory.Add(catalogue.ByObjectId(price.ItemID).ItemId, price.Amount * amount);
    }

    /// <summary>
    /// The delegate receives positive amounts with unique ids. An empty list, or one of zeros only,
    /// leaves it nothing to do and still answers success.
    /// </summary>
    private static void MapChange(RouteGroupBuilder player, Backend backend, string path,
        Action<Inventory, Catalogue, List<(string Id, long Amount)>> apply) =>
        player.MapPost(path, async (HttpContext http) =>
        {
            var lines = (await Wire.Read<ItemListRequest>(http)).Summed();
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                apply(new Inventory(backend, c, t, userId), backend.Catalogue, lines);
                return 0;
            });
            return Wire.Ok();
        }).Takes<ItemListRequest>().Answers<EmptyAnswer>();

    private static async Task<IResult> ReadInventory(Backend backend, HttpContext http, bool aggregate)
    {
        var userId = http.Player().UserId;
        var rows = await backend.Db.ReadAsync(c => new Inventory(backend, c, null, userId).All());
        // Each group keeps its oldest record, because the rows come ordered by creation. Two
        // pieces of 1 become one line of 2 that carries the older piece's instance id, custom JSON
        // and times.
        if (aggregate)
            rows = rows.GroupBy(r => r.item_id).Select(g => g.First() with { amount = g.Sum(r => r.amount) }).ToList();
        return Wire.Ok(new DataAnswer<List<OwnedItem>>(rows.Select(r => Describe(backend, r)).ToList()));
    }

    /// <summary>
    /// A record whose catalogue entry is gone is still answered, with a null item. Null custom JSON
    /// stays null rather than turning into an empty object.
    /// </summary>
    public static OwnedItem Describe(Backend backend, InventoryRow row) => new(row.instance_id, backend.Catalogue.Find(row.item_id)?.Id,
        row.item_id, row.amount, row.custom_json is null ? null : JsonNode.Parse(row.custom_json), Wire.FromMillis(row.created_at),
        Wire.FromMillis(row.updated_at));

    private static async Task<IResult> UpdateCustomJson(Backend backend, HttpContext http)
    {
        var body = await Wire.Read<UpdateCustomJsonBody>(http);
        // Read before the lock is taken, because the getter throws on an unknown mode.
        var overwrite = body.Overwrite;
        // The two tests are equal when both ids are given or both are missing, so exactly one must
        // be named.
        if ((body.InstanceID is null) == (body.ItemID is null)) throw BadInput.Invalid("Name either an instance or an item");
        var userId = http.Player().UserId;
        var updated = await backend.Db.Write(Locks.Player(userId), (c, t) =>
        {
            var inventory = new Inventory(backend, c, t, userId);
            InventoryRow row;
            if (body.InstanceID is { } instanceId)
                row = inventory.Instance(instanceId) ?? throw BadInput.NotFound("No such owned instance");
            else
            {
                // An item id is enough only when it leads to a single record; with several pieces
                // the choice would be arbitrary.
                var rows = inventory.Rows(body.ItemID!);
                if (rows.Count == 0) throw BadInput.NotFound("The item is not owned");
                if (rows.Count > 1) throw BadInput.Invalid("Several pieces of the item are owned; name the instance");
                row = rows[0];
            }
            // A merge starts from the stored object; an overwrite, a null column or JSON that is
            // not an object starts empty.
            var stored = !overwrite && row.custom_json is { } json ? JsonNode.Parse(json) as JsonObject ?? [] : [];
            // The clone is needed because a JsonNode can have only one parent and the value
            // already belongs to the body. Merging {"b":3} into {"a":1,"b":2} gives {"a":1,"b":3};
            // a null value is stored as null and does not remove its key.
            foreach (var (key, value) in body.CustomJson ?? []) stored[key] = value?.DeepClone();
            // An overwrite without JSON clears the column to null, the state of a new record. A
            // merge without JSON keeps the stored object, but turns a null column into {}.
            var text = body.CustomJson is null && overwrite ? null : stored.ToJsonString();
            // The text is checked nested as an inventory read would answer it, and before the
            // update, so a refusal leaves the old JSON in place.
            if (text is not null) Wire.CheckAnswerable(() => new { data = new[] { new { customJson = JsonNode.Parse(text) } } });
            inventory.SetCustomJson(row.instance_id, text);
            return 1;
        });
        return Wire.Ok(new DataAnswer<int>(updated));
    }
}
