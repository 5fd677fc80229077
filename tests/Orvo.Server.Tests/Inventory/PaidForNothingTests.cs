/*
 * Drives the inventory service against the backend and checks that payment and change stay
 * together when a grant, a save, an answer or a reload fails. Each test signs in a fresh guest,
 * grants a known stock, arms a fault or spoils some data, makes the change, then compares the
 * amounts stored on the backend with those the player holds. Faults are cleared before a retry
 * that should succeed. Most calls are awaited directly, so they must finish without a held retry
 * wait; the reload test releases its wait by hand.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;

namespace Orvo.Server.Tests;

/// <summary>What was paid for a change that did not happen comes back; a change the backend took counts as made.</summary>
public class PaidForNothingTests
{
    private static List<ItemExchangeReadable> Lines(params (string Id, int Amount)[] lines) =>
        [.. lines.Select(l => new ItemExchangeReadable { ItemID = l.Id, Amount = l.Amount })];

    [Fact]
    public void AnExchangeWhoseGrantIsRefusedTakesNoPayment() => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        Assert.True(await player.Inventory.AddItem("gold", 100, notify: false));
        // The gold alone would be affordable, 40 of 100, so the unknown item is what makes the
        // exchange fail. Both the stored and the held amount must still be 100.
        Assert.False(await player.Inventory.ExchangeItem(new ItemAmount("gold", 40), new ItemAmount("no_such_item", 1), notify: true));
        Assert.Equal(100, (await SignedInInventory.Stored())["gold"]);
        Assert.Equal(100, player.Held("gold"));
    }, SignedInInventory.Seed);

    [Fact]
    public void AnExchangeWhoseGrantAnswerIsLostCountsOnceWithoutPayingAgain() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        Assert.True(await player.Inventory.AddItem("gold", 100, notify: false));
        // The backend carries the exchange out but its answer does not arrive. The service must
        // find that out and report success: 100 - 40 leaves 60, whereas sending the exchange again
        // would leave 20 and grant a second sosflare.
        backend.Faults.LoseAnswer("item/exchange");
        Assert.True(await player.Inventory.ExchangeItem(new ItemAmount("gold", 40), new ItemAmount("sosflare", 1), notify: true));
        backend.Faults.Clear();
        var stored = await SignedInInventory.Stored();
        Assert.Equal(60, stored["gold"]);
        Assert.Equal(1, stored["sosflare"]);
    }, SignedInInventory.Seed);

    /// <summary>
    /// Columns are the reason, the lines to spend, whether the spend succeeds, and the stamina and
    /// gold left from a start of 20 and 100. Two stamina lines of 3 and 2 take 5 and leave 15. In
    /// the last row 5 stamina is affordable but 999 gold is not, so the stamina must end at 20
    /// again.
    /// </summary>
    public static TheoryData<string, (string, int)[], bool, int, int> StaminaLists => new()
    {
        { "two stamina lines are summed", [("stamina", 3), ("gold", 10), ("stamina", 2)], true, 15, 90 },
        { "stamina only", [("stamina", 4)], true, 16, 100 },
        { "short stamina spends nothing else", [("stamina", 99), ("gold", 10)], false, 20, 100 },
        { "a refused rest gives the stamina back", [("stamina", 5), ("gold", 999)], false, 20, 100 },
    };

    [Theory]
    [MemberData(nameof(StaminaLists))]
    public void AListSpendWithStaminaIsTrueOnlyWhenAllWasPaid(string why, (string, int)[] lines, bool paid, int stamina, int gold) => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        Assert.True(await player.Inventory.AddItem([new ItemAmount("stamina", 20), new ItemAmount("gold", 100)], notify: false));
        Assert.True(paid == await player.Inventory.SubtractItem(Lines(lines), notify: true), why);
        var stored = await SignedInInventory.Stored();
        // Checked on the backend and then in the held inventory, so a refund made on one side
        // alone would fail.
        Assert.Equal((stamina, gold), (stored["stamina"], stored["gold"]));
        Assert.Equal((stamina, gold), (player.Held("stamina"), player.Held("gold")));
    }, SignedInInventory.Seed);

    [Fact]
    public void AConfirmedChangeIsASuccessWhenTheReloadFailsAndTheReloadIsRetriedOnItsOwn() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        // Breaks the inventory read while the grant itself still works, so the change is confirmed
        // but cannot be loaded.
        backend.Faults.Fail("user/inventory");
        Assert.True(await player.Inventory.AddItem("gold", 25, notify: true));
        Assert.Equal(["+gold 25"], player.Events);
        // The event has been raised, yet the held amount is still 0 because the reload failed.
        Assert.Equal(0, player.Held("gold"));
        backend.Faults.Clear();
        // The fault is cleared first, so the retry that this wait was holding back can succeed.
        // PendingReload is then awaited, as the held amount is right once that reload has
        // finished.
        player.HeldWaits.Dequeue().Wait.SetResult();
        await player.Progress.PendingReload;
        Assert.Equal(25, player.Held("gold"));
        Assert.Equal(25, (await SignedInInventory.Stored())["gold"]);
    }, SignedInInventory.Seed);

    [Theory]
    [InlineData("recalibration")]
    [InlineData("mastery point")]
    [InlineData("talent")]
    public void AHeroChangeWhoseSaveIsRefusedGivesItsPaymentBackAndChangesNothing(string change) => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // A hero with one talent upgrade step costing 50 gold, which is the payment the talent
        // case uses.
        database.HeroDatabase.AllHero.Add(new Game.Heroes.HeroDataSO
        {
            BasicInfo = { heroID = "zari" }, talentUpgradeMaterials = [new Game.Inventory.Levelling.NeededItemList([new ItemAmount("gold", 50)])],
        });
        database.Init();
        database.WeaponStatSetSO = Content.Heroes.Shared.HeroStatSets.Weapon;
        // Picks the item each change costs and grants exactly that amount, so a payment that was
        // kept would leave nothing in stock.
        var (paid, amount) = change switch
        {
            "recalibration" => (InstanceHero.WRENCH_ID, 1),
            "mastery point" => ("zari_fragment", InstanceHero.MASTERY_FRAGMENT_COST),
            _ => ("gold", 50),
        };
        Assert.True(await player.Inventory.AddItem([new ItemAmount("zari", 1), new ItemAmount(paid, amount)], notify: false));
        var zari = player.Inventory.GetInstanceHero("zari")!;
        zari.Init_MasteryTree();
        // Values are copied out, with the talent levels joined to text, so later edits to the hero
        // cannot alter the snapshot.
        var (subStat, points, talents) = (zari.weaponSubStat, zari.OwnedMasteryPoint, string.Join(",", zari.talentLevel));

        // Breaks the save of the hero but not the spend, so the payment can go through before the
        // change is refused.
        backend.Faults.Fail("item/updateCustomJson");
        var made = change switch
        {
            "recalibration" => await zari.RecalibrateSubStat(Game.Units.Stats.EquipmentType.Weapon),
            "mastery point" => await MasteryPoint(zari),
            _ => await zari.SkillTree!.Talent(Game.Units.Attacks.HeroAttributeType.Skill)!.TryLevelUp(),
        };
        backend.Faults.Clear();

        Assert.False(made);
        Assert.Equal(amount, (await SignedInInventory.Stored())[paid]);
        // Fetched again because a failed write may have reloaded the inventory and replaced the
        // hero object.
        zari = player.Inventory.GetInstanceHero("zari")!;
        Assert.Equal((subStat, points, talents), (zari.weaponSubStat, zari.OwnedMasteryPoint, string.Join(",", zari.talentLevel)));
    }, SignedInInventory.Seed);

    /// <summary>
    /// Turns the call into a yes or no by comparing the hero's points before and after, so it fits
    /// beside the other two changes.
    /// </summary>
    private static async Task<bool> MasteryPoint(InstanceHero hero)
    {
        var before = hero.OwnedMasteryPoint;
        await hero.AddMasteryPoin();
        return hero.OwnedMasteryPoint > before;
    }

    [Fact]
    public void AGrantedIdWithoutADefinitionIsReportedWithoutThrowing() => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        // Removes the definition on the game side while the backend still knows the item. The
        // grant is therefore stored, and the event arrives with a null item, which the recorder
        // writes as "?".
        player.Inventory.database.Items.Remove("wrench");
        Assert.True(await player.Inventory.AddItem("wrench", 2, notify: true));
        Assert.Equal(["+? 2"], player.Events);
        Assert.Equal(2, (await SignedInInventory.Stored())["wrench"]);
    }, SignedInInventory.Seed);

    [Fact]
    public void AnItemWhoseStoredStateCannotBeReadKeepsWhatWasHeldWhileTheRestReloads() => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        Assert.True(await player.Inventory.AddItem("zari", 1, notify: false));
        var zari = player.Inventory.GetInstanceHero("zari")!;
        zari.exp = 120;
        Assert.True(await player.Progress.UpdateCustomJson(zari, applyInventory: true, retry: false));
        // Written straight through the backend client, past the inventory service, so the held
        // hero knows nothing of the unreadable experience value until the next reload.
        Assert.Equal(200, (await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest
        {
            ItemID = "zari", Mode = UpdateMode.Merge, CustomJson = new() { ["exp"] = "not a number" },
        })).HttpCode);
        // Any successful grant reloads the inventory. The unreadable hero must stay the same
        // object with its 120 experience, while the gold from that same reload arrives.
        Assert.True(await player.Inventory.AddItem("gold", 5, notify: false));
        Assert.Same(zari, player.Inventory.GetInstanceHero("zari"));
        Assert.Equal(120, zari.exp);
        Assert.Equal(5, player.Held("gold"));
    }, SignedInInventory.Seed);

    [Fact]
    public void ANewPieceIsSetUpAndWrittenOnceHoweverOftenTheInventoryReloads() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        Assert.True(await player.Inventory.AddItem("core_ember_b3", 1, notify: false));
        var piece = Assert.Single(player.Inventory.GetAllOwnedEquipmentAsEquipment()!);
        Assert.NotNull(piece.SubStats);
        Assert.True(await player.Progress.RefreshInventory(true));
        // The same object must survive a forced reload; a new one would have its sub stats set up
        // afresh.
        Assert.Same(piece, Assert.Single(player.Inventory.GetAllOwnedEquipmentAsEquipment()!));
        Assert.Equal(4, piece.SubStats!.Count);
        // The set-up is written in the background; a read does not wait for another call's write.
        await backend.Logged("POST /item/updateCustomJson -> 200");
        // Read after the write shows up in the backend log, since an earlier read could still find
        // the piece without its custom JSON.
        var stored = Assert.Single(await Players.Inventory(), i => i.ItemID == "core_ember_b3");
        Assert.NotNull(stored.CustomJson);
    }, SignedInInventory.Seed);
}
