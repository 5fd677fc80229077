/*
 * Each test gets one or two server addresses, signs in a guest, starts a batch of calls with
 * Spread, awaits them all, and compares the status codes with what the store then holds. Spread
 * picks the instance by switching the static ClientAPI.BaseURL just before each call, so it
 * depends on a call taking its address before it first yields. It restores the address afterwards,
 * so the closing reads go to the fixture's own server.
 */
using Orvo.Game.Backend;
using Orvo.Server.Seeding;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

/// <summary>
/// One player's calls in parallel, against one backend or spread over two instances that share one store (the same
/// SQLite file, or the same PostgreSQL database when the tests run on it): nothing is overdrawn or granted twice.
/// </summary>
public class ConcurrencyTests
{
    /// <summary>
    /// With 1 the calls meet inside one server; with 2 a lock held in one server object cannot
    /// cover the other, so the shared store has to keep them apart.
    /// </summary>
    public static TheoryData<int> Instances => [1, 2];

    [Theory]
    [MemberData(nameof(Instances))]
    public void FiftyParallelSpendsAgainstABalanceOfTenLetExactlyTenThrough(int instances) => Live.Run(async backend =>
    {
        var at = await Addresses(backend, instances);
        await NewGuest();
        await ClientAPI.AddItem(Lines(("gold", 10)));
        // Both batches are started before either is awaited, so the grants compete with the spends
        // for the same player.
        var spends = Spread(at, 50, () => ClientAPI.SubstractItem(Lines(("gold", 1))));
        var grants = Spread(at, 10, () => ClientAPI.AddItem(Lines(("ore_iron", 1), ("ore_iron", 1))));
        var results = await Task.WhenAll(spends);
        await Task.WhenAll(grants);
        // Both counts are checked, so a spend that failed for another reason, such as a 500,
        // cannot pass as a refusal.
        Assert.Equal((10, 40), (results.Count(r => r.HttpCode == 200), results.Count(r => r.HttpCode == 400)));
        Assert.Equal(0, await Amount("gold"));
        // Ten grants of two ore_iron lines each make 20, which also shows that repeated lines in
        // one request add up.
        Assert.Equal(20, await Amount("ore_iron"));
    });

    [Theory]
    [MemberData(nameof(Instances))]
    public void ParallelDrawsSpendEachFlareOnceAndGrantExactlyWhatTheyAnswer(int instances) => Live.Run(async backend =>
    {
        var at = await Addresses(backend, instances);
        await NewGuest();
        await ClientAPI.AddItem(Lines(("sosflare", 6)));
        // Taken before the draws, so that what they granted can be measured as a difference.
        var before = await Inventory();
        var draws = await Task.WhenAll(Spread(at, 20, () =>
            ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = SampleSeed.StandardBanner, DrawCount = 1 })));
        Assert.Equal(6, draws.Count(d => d.HttpCode == 200));
        Assert.Equal(0, await Amount("sosflare"));
        // Several draws may give the same item, so their amounts are summed first: with 2 held and
        // draws of 1 and 3, the player must end with 6.
        var granted = draws.Where(d => d.HttpCode == 200).SelectMany(d => d.ItemDrawn!).GroupBy(i => i.ItemID!).ToDictionary(g => g.Key, g => g.Sum(i => i.Amount));
        foreach (var (item, amount) in granted)
            Assert.Equal(before.Where(i => i.ItemID == item).Sum(i => i.Amount) + amount, await Amount(item));
    });

    [Theory]
    [MemberData(nameof(Instances))]
    public void ParallelClaimsOfOneCouponMailAndMissionGrantEachOnce(int instances) => Live.Run(async backend =>
    {
        var at = await Addresses(backend, instances);
        await NewGuest();
        var coupons = await Task.WhenAll(Spread(at, 10, () => ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = SampleSeed.WelcomeCoupon })));
        Assert.Equal(1, coupons.Count(c => c.HttpCode == 200));
        Assert.Equal(2000, await Amount("gold"));

        var mail = (await ClientAPI.GetMailInbox()).Data!.First(m => m.Rewards is { Count: > 0 });
        var claims = await Task.WhenAll(Spread(at, 10, () => ClientAPI.ClaimMail(new ClaimMailRequest { MailID = mail.MailID, MailType = mail.MailType })));
        Assert.Equal(1, claims.Count(c => c.HttpCode == 200));
        // On top of the coupon's 2000, one mail claim adds 1000 gold and 5 flares; a second grant
        // would show here even if its call had answered with an error.
        Assert.Equal((3000, 5), (await Amount("gold"), await Amount("sosflare")));

        // Three triggers in one call complete the mission beforehand, so the parallel calls
        // compete only for its reward of 300.
        Assert.Equal(200, (await ClientAPI.DoEventMission(new DoEventMissionRequest { EventID = "ev_first_steps", MissionInstanceID = "m_clear_three", TriggerCount = 3 })).HttpCode);
        var missions = await Task.WhenAll(Spread(at, 10, () =>
            ClientAPI.ClaimEventMissionReward(new ClaimEventMissionRequest { EventID = "ev_first_steps", MissionInstanceID = "m_clear_three" })));
        Assert.Equal(1, missions.Count(c => c.HttpCode == 200));
        Assert.Equal(3300, await Amount("gold"));
    });

    [Theory]
    [MemberData(nameof(Instances))]
    public void ParallelCustomDataWritesKeepEveryKey(int instances) => Live.Run(async backend =>
    {
        var at = await Addresses(backend, instances);
        await NewGuest();
        // Each writer sends a key of its own and one they share. A write that read the whole
        // record and stored it back without guarding against the others would lose their keys.
        var writes = await Task.WhenAll(Spread(at, 30, i => ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        {
            CustomData = new Dictionary<string, object?> { ["key_" + i] = i, ["shared"] = i },
        })));
        Assert.All(writes, w => Assert.Equal(200, w.HttpCode));
        var keys = Enumerable.Range(0, 30).Select(i => "key_" + i).Append("shared").ToList();
        var read = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = keys });
        Assert.Equal(31, read.Data!.Count);
        // Whichever write came last decides the shared value, so only its range is fixed.
        Assert.InRange(Convert.ToInt32(read.Data["shared"]), 0, 29);
    });

    private static async Task<string[]> Addresses(BackendFixture backend, int instances)
    {
        var addresses = new List<string> { backend.Server.BaseAddress.ToString() };
        // Starts at 1 because the fixture's server is already in the list. The fixture keeps the
        // added instances and disposes them.
        for (var i = 1; i < instances; i++) addresses.Add((await backend.StartAnotherAsync()).BaseAddress.ToString());
        return [.. addresses];
    }

    /// <summary>Starts <paramref name="count"/> calls at once, each at the next instance in turn.</summary>
    private static List<Task<T>> Spread<T>(string[] addresses, int count, Func<int, Task<T>> call)
    {
        var home = ClientAPI.BaseURL;
        try
        {
            // ToList forces the calls to start here. Left lazy, they would start after the finally
            // block had restored the address, and all would go to one instance.
            return Enumerable.Range(0, count).Select(i =>
            {
                // With two addresses, even calls go to the first and odd calls to the second.
                ClientAPI.BaseURL = addresses[i % addresses.Length];
                return call(i);
            }).ToList();
        }
        finally
        {
            ClientAPI.BaseURL = home;
        }
    }

    private static List<Task<T>> Spread<T>(string[] addresses, int count, Func<Task<T>> call) => Spread(addresses, count, _ => call());
}
