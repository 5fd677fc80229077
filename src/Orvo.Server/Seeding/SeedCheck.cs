/*
 * Collects the faults of a seed as readable sentences instead of stopping at the first, so one run
 * shows them all. Problems first gathers the known ids from the catalogue, then holds the price,
 * cost and reward lines against them through CheckLine. An empty list means that no check failed;
 * acting on the result is up to the caller.
 */
namespace Orvo.Server.Seeding;

/// <summary>
/// Finds every dangling or impossible reference in a seed before the backend serves it, so a typo in an authored
/// item shows up at start-up rather than as a refused grant in the middle of play.
/// </summary>
public static class SeedCheck
{
    /// <summary>
    /// Ignores case, unlike the id sets in Problems, where "Gold" and "gold" are two different
    /// items.
    /// </summary>
    private static readonly HashSet<string> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        "hero", "currency", "equipment", "material", "consumable", "keyitem", "reru", "bundle", "stamina", "monthly", "fragment",
        "superfragment", "costume",
    };

    public static List<string> Problems(BackendSeed seed)
    {
        var problems = new List<string>();
        // Two sets, because lines use two kinds of id. Each check below has to pass the set that
        // its lines are written in.
        var itemIds = new HashSet<string>(StringComparer.Ordinal);
        var objectIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in seed.Catalogue)
        {
            if (!itemIds.Add(entry.ItemId)) problems.Add($"item '{entry.ItemId}' is in the catalogue twice");
            if (!objectIds.Add(entry.Id)) problems.Add($"catalogue object id '{entry.Id}' is used twice");
            if (!Kinds.Contains(entry.Type)) problems.Add($"item '{entry.ItemId}' has the unknown kind '{entry.Type}'");
        }
        // This needs a second pass: a price may name an entry that stands later in the catalogue,
        // so the id sets must be complete first.
        foreach (var entry in seed.Catalogue)
            foreach (var price in entry.BuyPrice.Concat(entry.CustomSellPrice))
                CheckLine(problems, objectIds, price, $"a price of '{entry.ItemId}'", "catalogue object id");

        foreach (var table in seed.PrizeTables)
        {
            foreach (var cost in table.CostPerDraw) CheckLine(problems, itemIds, cost, $"the cost of prize table '{table.Id}'", "item");
            foreach (var prize in table.Prizes) CheckLine(problems, itemIds, new PriceLine(prize.ItemId, prize.Amount), $"prize table '{table.Id}'", "item");
            // Negative weights count as 0, so weights of 5 and -5 still pass with a total of 5. A
            // table without prizes sums to 0 and is reported.
            if (table.Prizes.Sum(p => Math.Max(0, p.Weight)) <= 0) problems.Add($"prize table '{table.Id}' has nothing to draw");
            if (table.Guarantee < 1) problems.Add($"prize table '{table.Id}' has a guarantee below 1");
        }
        foreach (var coupon in seed.Coupons)
            foreach (var item in coupon.Items) CheckLine(problems, itemIds, item, $"coupon '{coupon.Code}'", "item");
        foreach (var mail in seed.WelcomeMails)
            foreach (var reward in mail.Rewards) CheckLine(problems, objectIds, reward, $"mail '{mail.Title}'", "catalogue object id");
        // Mails without a key are skipped, as any number of them may exist. A shared key is
        // reported once, however many mails use it.
        foreach (var key in seed.WelcomeMails.Where(m => m.Key is not null).GroupBy(m => m.Key).Where(g => g.Count() > 1).Select(g => g.Key))
            problems.Add($"the mail key '{key}' names more than one welcome mail");
        foreach (var game in seed.Events)
            foreach (var mission in game.Missions)
            {
                if (mission.Quantity < 1) problems.Add($"mission '{mission.MissionId}' needs a quantity of at least 1");
                foreach (var reward in mission.Rewards) CheckLine(problems, itemIds, reward, $"mission '{mission.MissionId}'", "item");
            }
        foreach (var item in seed.StartingItems) CheckLine(problems, itemIds, item, "the starting items", "item");
        foreach (var key in new[] { "server_status", "game_version" })
            if (!seed.ExternalTitleData.ContainsKey(key)) problems.Add($"title data '{key}' is missing; a release build stops without it");
        return problems;
    }

    /// <summary>
    /// The two tests are independent, so a line with an unknown id and an amount of 0 adds two
    /// problems.
    /// </summary>
    private static void CheckLine(List<string> problems, HashSet<string> known, PriceLine line, string where, string kind)
    {
        if (!known.Contains(line.ItemID)) problems.Add($"{where} names the unknown {kind} '{line.ItemID}'");
        if (line.Amount <= 0) problems.Add($"{where} gives a non-positive amount of '{line.ItemID}'");
    }
}
