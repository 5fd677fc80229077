/*
 * Runs prize draws and coupon claims, and lists prize tables, draw progress and claimed codes.
 * Tables and coupons come from the seed, while each player's counters and claims live in
 * prize_progress and coupon_claims. A draw or claim is checked against the seed and the clock
 * first, then runs in one write under the player's lock, so no other write under that lock comes
 * between reading a counter or claim and storing it. Costs and prizes go through an Inventory on
 * the same transaction, so a refusal there undoes the whole call.
 */
using Dapper;
using System.Data.Common;
using Orvo.Server.Accounts;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;
using Orvo.Server.Seeding;

namespace Orvo.Server.Items;

internal sealed class DrawBody
{
    public string? PrizeTableID { get; init; }
    /// <summary>
    /// A count that is not set is 0, which the range check refuses.
    /// </summary>
    public int DrawCount { get; init; }
}

internal sealed class CouponBody
{
    public string? CouponCode { get; init; }
}

internal sealed record DrawAnswer(List<ItemAmount> itemDrawn);

internal sealed record PrizeProgressView(string id, long openCount, long totalReset);

internal sealed record RequiredItem(string item, long requiredAmount);

internal sealed record PrizeTableView(string _id, string prizeTableID, List<RequiredItem> requiredItems);

/// <summary>
/// The gacha and coupons. A draw takes its cost, rolls and grants in one transaction and answers one entry per
/// pull, in order. The count runs to the table's guarantee: that pull is a featured prize, and any featured prize
/// starts the count again. A banner outside its window takes no draw.
/// </summary>
internal static class PrizeEndpoints
{
    public const int MaxDrawsPerCall = 100;

    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        player.MapPost("prizeTable/draw", async (HttpContext http) =>
        {
            var body = await Wire.Read<DrawBody>(http);
            if (body.DrawCount is < 1 or > MaxDrawsPerCall) throw BadInput.Invalid("drawCount must be between 1 and 100");
            var table = backend.Seed.PrizeTables.FirstOrDefault(p => p.Id == body.PrizeTableID)
                        ?? throw BadInput.NotFound("Unknown prize table");
            if (!table.IsOpen(backend.Now)) throw BadInput.Conflict("The banner is not open");
            var userId = http.Player().UserId;
            var drawn = await backend.Db.Write(Locks.Player(userId), (c, t) => Draw(backend, c, t, userId, table, body.DrawCount));
            // Equal prizes are not merged: ten pulls answer ten entries.
            return Wire.Ok(new DrawAnswer(drawn.Select(p => new ItemAmount(p.ItemId, p.Amount)).ToList()));
        }).Takes<DrawBody>().Answers<DrawAnswer>(StatusCodes.Status404NotFound, StatusCodes.Status409Conflict);
        player.MapGet("user/prizeTableProgression", (HttpContext http) =>
            Wire.Ok(new DataAnswer<List<PrizeProgressView>>(backend.Db.Read(c => Progression(c, http.Player().UserId)))))
            .Answers<DataAnswer<List<PrizeProgressView>>>();
        // Costs are listed by item id here, the same id that Draw subtracts, unlike catalogue
        // prices, which use object ids.
        player.MapGet("prizeTables", () => Wire.Ok(new DataAnswer<List<PrizeTableView>>(backend.Seed.PrizeTables.Select(p =>
                new PrizeTableView(p.ObjectId, p.Id, p.CostPerDraw.Select(cost => new RequiredItem(cost.ItemID, cost.Amount)).ToList())).ToList())))
            .Answers<DataAnswer<List<PrizeTableView>>>();
        player.MapPost("user/claimCoupon", async (HttpContext http) =>
        {
            var typed = (await Wire.Read<CouponBody>(http)).CouponCode?.Trim() ?? "";
            // Spaces around the typed code and its letter case do not matter: " gift " finds a
            // coupon seeded as GIFT.
            var coupon = backend.Seed.Coupons.FirstOrDefault(k => string.Equals(k.Code, typed, StringComparison.OrdinalIgnoreCase))
                         ?? throw BadInput.NotFound("Unknown coupon");
            // The end moment itself already counts as expired; a coupon without an end does not
            // expire.
            if (coupon.ExpiresAt is { } end && end <= backend.Now) throw BadInput.NotFound("The coupon has expired");
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) => Claim(backend, c, t, userId, coupon));
            return Wire.Ok(new DataAnswer<List<ItemAmount>>(coupon.Items.Select(i => new ItemAmount(i.ItemID, i.Amount)).ToList()));
        }).Takes<CouponBody>().Answers<DataAnswer<List<ItemAmount>>>(StatusCodes.Status404NotFound, StatusCodes.Status409Conflict);
        player.MapGet("user/claimedCoupons", (HttpContext http) => Wire.Ok(new DataAnswer<List<string>>(
            backend.Db.Read(c => c.Query<string>("SELECT code FROM coupon_claims WHERE user_id = @userId ORDER BY claimed_at",
                new { userId = http.Player().UserId }).ToList())))).Answers<DataAnswer<List<string>>>();
    }

    /// <summary>
    /// A table the player has not drawn from has no row, so it is absent from the list rather than
    /// shown with zeros.
    /// </summary>
    public static List<PrizeProgressView> Progression(DbConnection c, string userId) =>
        c.Query<(string Id, long Open, long Reset)>(
                "SELECT table_id, open_count, total_reset FROM prize_progress WHERE user_id = @userId ORDER BY table_id", new { userId })
            .Select(p => new PrizeProgressView(p.Id, p.Open, p.Reset)).ToList();

    private static List<PrizeEntry> Draw(Backend backend, DbConnection c, DbTransaction t, string userId, PrizeTableSeed table,
        int count)
    {
        var inventory = new Inventory(backend, c, t, userId);
        // The cost of all pulls is taken before the first roll, so prizes won in this call cannot
        // pay for it: 10 pulls at 160 need 1600 up front. The cast makes the multiplication
        // 64-bit.
        foreach (var cost in table.CostPerDraw) inventory.Subtract(cost.ItemID, (long)cost.Amount * count);
        // The nullable tuple lets a missing row, the player's first draw on this table, come back
        // as null and start at zero.
        var progress = c.QuerySingleOrDefault<(long Open, long Reset)?>(
            "SELECT open_count, total_reset FROM prize_progress WHERE user_id = @userId AND table_id = @id", new { userId, id = table.Id }, t)
            ?? (0, 0);
        var (open, reset) = progress;
        var drawn = new List<PrizeEntry>();
        for (var i = 0; i < count; i++)
        {
            // Counted before the pick, so the current pull is included: with a guarantee of 10 and
            // a stored count of 9, this pull reaches 10 and is drawn from the featured prizes.
            open++;
            var featured = table.Prizes.Where(p => p.Featured).ToList();
            // A table without featured prizes keeps using its full list, since the guarantee would
            // otherwise pick from an empty one; its count then just goes on growing.
            var prize = Pick(backend, open >= table.Guarantee && featured.Count > 0 ? featured : table.Prizes);
            // Lucky and guaranteed featured prizes are treated alike. The reset total therefore
            // equals the number of featured prizes drawn from this table.
            if (prize.Featured)
            {
                open = 0;
                reset++;
            }
            inventory.Add(prize.ItemId, prize.Amount);
            drawn.Add(prize);
        }
        // Written once, after the last pull, with the final counters. The first draw inserts the
        // row and later ones update it, which relies on a unique key over player and table.
        c.Execute("""
            INSERT INTO prize_progress(user_id, table_id, open_count, total_reset) VALUES (@userId, @id, @open, @reset)
            ON CONFLICT(user_id, table_id) DO UPDATE SET open_count = @open, total_reset = @reset
            """, new { userId, id = table.Id, open, reset }, t);
        return drawn;
    }

    /// <summary>
    /// Picks by weight, walking the list until the roll is used up. With weights 70, 25 and 5, a
    /// roll of 72 leaves 2 after the first prize and -23 after the second, so the second is drawn.
    /// </summary>
    private static PrizeEntry Pick(Backend backend, IReadOnlyList<PrizeEntry> prizes)
    {
        // Negative weights count as zero both here and in the walk, so that the total and the
        // steps agree. A prize of zero weight cannot end the walk.
        var roll = backend.Roll(prizes.Sum(p => Math.Max(0, p.Weight)));
        foreach (var prize in prizes)
        {
            roll -= Math.Max(0, prize.Weight);
            if (roll < 0) return prize;
        }
        // Reached when the roll is not below the total weight, as when all weights are zero. The
        // list must not be empty, or this index throws.
        return prizes[^1];
    }

    private static int Claim(Backend backend, DbConnection c, DbTransaction t, string userId, CouponSeed coupon)
    {
        // Looks for the seed's spelling of the code, not the typed one, so another letter case
        // does not allow a second claim.
        var claimed = c.ExecuteScalar<long>("SELECT COUNT(*) FROM coupon_claims WHERE user_id = @userId AND code = @code",
            new { userId, code = coupon.Code }, t);
        if (claimed > 0) throw BadInput.Conflict("The coupon was already claimed");
        var inventory = new Inventory(backend, c, t, userId);
        foreach (var item in coupon.Items) inventory.Add(item.ItemID, item.Amount);
        // Shares the transaction with the grants: if an item is refused, no claim is recorded and
        // the player can try again.
        c.Execute("INSERT INTO coupon_claims(user_id, code, claimed_at) VALUES (@userId, @code, @now)",
            new { userId, code = coupon.Code, now = backend.NowMillis }, t);
        return 0;
    }
}
