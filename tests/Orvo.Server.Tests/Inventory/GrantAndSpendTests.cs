/*
 * Makes grants, spends and exchanges through the signed-in client's inventory and checks the
 * backend's stock, the held counts and the events raised. The first test follows successful calls
 * in sequence, so each amount builds on the one before. The second makes a single call fail or
 * hang and expects both sides to be unchanged.
 */
using Orvo.Game.Inventory;
using Orvo.Game.Progression;

namespace Orvo.Server.Tests;

/// <summary>Grants, spends, exchanges and counts through the real client against the real backend.</summary>
public class GrantAndSpendTests
{
    [Fact]
    public void GrantsSpendsAndExchangesReachTheBackendAndTheHeldCountsBeforeTheEvents() => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        var inventory = player.Inventory;
        List<string> objectives = [];
        void Heard(TimeBasedObjectiveCategory c, string tag, int n) => objectives.Add($"{c} {tag} {n}");
        TimeBasedQuestManager.ObjectiveReported += Heard;
        var countsAtEvent = new List<int>();
        // Reads the count at the moment of the event, to show that the inventory was updated
        // before listeners were told.
        InventoryManager.OnItemAdded += (_, _, _) => countsAtEvent.Add(inventory.GetItemCount("gold"));
        try
        {
            Assert.True(await inventory.AddItem([new ItemAmount("gold", 100), new ItemAmount("core_ember_b3", 2), new ItemAmount("zari", 1)], notify: true));
            Assert.Equal(100, inventory.GetItemCount("gold"));
            // Two cores are two owned pieces, yet GetItemCount gives 1 for their id, so pieces
            // have to be counted through GetAllOwnedEquipment.
            Assert.Equal(1, inventory.GetItemCount("core_ember_b3"));
            Assert.Equal(2, inventory.GetAllOwnedEquipment().Count);
            Assert.NotNull(inventory.GetInstanceHero("zari"));
            Assert.All(countsAtEvent, c => Assert.Equal(100, c));
            // Each granted item reports its category first and then its own id, in the order of
            // the grant.
            Assert.Equal(["CollectItem Currency 100", "CollectItemSpecific gold 100", "CollectItem Equipment 2",
                "CollectItemSpecific core_ember_b3 2", "CollectItem Hero 1", "CollectItemSpecific zari 1"], objectives);

            Assert.True(await inventory.SubtractItem("gold", 30));
            Assert.True(await inventory.ExchangeItem(new ItemAmount("gold", 50), new ItemAmount("sosflare", 2), notify: true));
            var stored = await SignedInInventory.Stored();
            // 100 granted, 30 spent and 50 exchanged leave 20.
            Assert.Equal(20, stored["gold"]);
            Assert.Equal(2, stored["sosflare"]);
            Assert.Equal(20, player.Held("gold"));
            // Holding exactly the required amounts counts as enough.
            Assert.True(inventory.HasEnoughItems([new ItemAmount("gold", 20), new ItemAmount("sosflare", 2)]));
        }
        finally
        {
            TimeBasedQuestManager.ObjectiveReported -= Heard;
        }
    }, SignedInInventory.Seed);

    public static TheoryData<string, string, bool> Failures => new()
    {
        { "grant", "item/add/id", false },
        { "grant", "item/add/id", true },
        { "spend", "item/substract/id", false },
        { "spend", "item/substract/id", true },
        { "exchange", "item/exchange", false },
        { "exchange", "item/exchange", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedOrUnansweredCallReportsFalseAndLeavesEverythingAsItWas(string operation, string path, bool hang) => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        Assert.True(await player.Inventory.AddItem("gold", 100, notify: false));
        // Drops the events of the setup, so that the check at the end sees only those of the
        // failing call.
        player.Events.Clear();
        var before = await SignedInInventory.Stored();
        // An unanswered change is sent once more under its key, so every send that hangs is let time out in turn.
        var hangs = new SemaphoreSlim(0);
        // The semaphore counts the hung sends, so one that hangs before the loop starts waiting is
        // not missed.
        backend.Faults.Hung += _ => hangs.Release();
        if (hang) backend.Faults.Hang(path);
        else backend.Faults.Fail(path);
        Task<InventoryResult> call = operation switch
        {
            "grant" => player.Inventory.AddItem("sosflare", 1, notify: true),
            "spend" => player.Inventory.SubtractItem("gold", 10),
            _ => player.Inventory.ExchangeItem(new ItemAmount("gold", 10), new ItemAmount("sosflare", 1), notify: true),
        };
        while (hang && !call.IsCompleted)
        {
            // The clock moves 30 seconds only once a send is hanging, so two hung sends take two
            // advances. The short wait lets the loop notice that the call has ended when no
            // further send comes.
            if (!await hangs.WaitAsync(TimeSpan.FromMilliseconds(200))) continue;
            backend.Clock.Advance(TimeSpan.FromSeconds(30));
        }
        Assert.False(await call);
        // The fault is lifted before the stock is read back and compared whole with the copy taken
        // before the call.
        backend.Faults.Clear();
        Assert.Equal(before, await SignedInInventory.Stored());
        Assert.Equal(100, player.Held("gold"));
        Assert.Equal(0, player.Held("sosflare"));
        Assert.Empty(player.Events);
    }, SignedInInventory.Seed);
}
