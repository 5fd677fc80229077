/*
 * Calls the backend's item endpoints directly through the client, without the inventory service,
 * to pin down their rules for granting, spending, trading, custom JSON and the catalogue. Each
 * test starts with a new guest, grants a known stock, sends a request and checks the HTTP code,
 * then usually reads the inventory back. Request lists mix lines that would succeed with one that
 * must fail, so a list applied in part would show up in the amounts.
 */
using Orvo.Game.Backend;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

public class ItemTests
{
    [Fact]
    public void EquipmentIsOnePerPieceWhileHeroesAndCurrenciesStackWithoutCustomJson() => Live.Run(async _ =>
    {
        await NewGuest();
        // Three swords must become three records of amount 1 with distinct instance ids, while two
        // lines of one zari become a single record of 2. The ore line with amount 0 is accepted
        // but leaves no record.
        Assert.Equal(200, (await ClientAPI.AddItem(Lines(("sword_bronze", 3), ("zari", 1), ("zari", 1), ("gold", 40), ("ore_iron", 0)))).HttpCode);
        var owned = await Inventory();
        Assert.Equal(3, owned.Count(i => i.ItemID == "sword_bronze" && i.Amount == 1));
        Assert.Equal(3, owned.Where(i => i.ItemID == "sword_bronze").Select(i => i.InstanceID).Distinct().Count());
        var zari = Assert.Single(owned, i => i.ItemID == "zari");
        Assert.Equal(2, zari.Amount);
        Assert.Null(zari.CustomJson);
        Assert.Equal("cat_zari", zari.OID);
        Assert.DoesNotContain(owned, i => i.ItemID == "ore_iron");
        // An empty list is a valid grant that does nothing, not an error.
        Assert.Equal(200, (await ClientAPI.AddItem(Lines())).HttpCode);
    });

    /// <summary>
    /// Each list is spent from a stock of 100 gold. The first has two lines of 60 that are
    /// affordable alone but come to 120 together, so the backend must sum repeated ids before
    /// checking. The others open with 1 payable gold, which would leave 99 if lines were taken one
    /// at a time.
    /// </summary>
    public static TheoryData<string, (string, int)[]> RefusedLists => new()
    {
        { "an overdraft split over repeated ids", [("gold", 60), ("gold", 60)] },
        { "a negative amount", [("gold", 1), ("ore_iron", -1)] },
        { "an unknown id", [("gold", 1), ("no_such_item", 1)] },
        { "a piece that is not owned", [("gold", 1), ("sword_bronze", 1)] },
    };

    [Theory]
    [MemberData(nameof(RefusedLists))]
    public void ARefusedSpendChangesNothing(string why, (string, int)[] lines) => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("gold", 100)));
        var result = await ClientAPI.SubstractItem(Lines(lines));
        Assert.True(result.HttpCode is >= 400 and < 500, why);
        Assert.Equal(100, await Amount("gold"));
    });

    [Fact]
    public void AGrantThatWouldOverflowIsRefusedWhole() => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("gold", int.MaxValue)));
        // Gold already stands at the largest int, so 1 more cannot be held. The ore comes first in
        // the list, and would be granted if the lines were applied in order before the overflow
        // was noticed.
        Assert.Equal(400, (await ClientAPI.AddItem(Lines(("ore_iron", 5), ("gold", 1)))).HttpCode);
        Assert.Equal(0, await Amount("ore_iron"));
        Assert.Equal(int.MaxValue, await Amount("gold"));
    });

    [Fact]
    public void InstancesAreTakenOnlyFromTheirOwner() => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("sword_bronze", 2), ("herb_moss", 5)));
        var mine = await Inventory();
        var sword = mine.First(i => i.ItemID == "sword_bronze").InstanceID!;

        // Signing in a second guest makes the following calls run as someone who does not own the
        // sword. The answer is 404, the same code as for an item that is not owned at all.
        await NewGuest();
        Assert.Equal(404, (await ClientAPI.SubstractItemInstance(Lines((sword, 1)))).HttpCode);
        Assert.Equal(404, (await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest { InstanceID = sword, CustomJson = new() { ["level"] = 9 } })).HttpCode);

    });

    [Fact]
    public void InstanceSpendsAndCustomJsonUpdatesWorkOnTheOwnersRecords() => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("sword_bronze", 2), ("herb_moss", 5), ("zari", 1)));
        var owned = await Inventory();
        var sword = owned.First(i => i.ItemID == "sword_bronze").InstanceID!;
        var herbs = owned.Single(i => i.ItemID == "herb_moss").InstanceID!;

        // These lines carry instance ids in place of item ids. The sword record disappears with
        // its single piece, and the herbs go from 5 to 3, so the next request for 4 is refused and
        // leaves 3.
        Assert.Equal(200, (await ClientAPI.SubstractItemInstance(Lines((sword, 1), (herbs, 2)))).HttpCode);
        Assert.Equal(400, (await ClientAPI.SubstractItemInstance(Lines((herbs, 4)))).HttpCode);
        owned = await Inventory();
        Assert.DoesNotContain(owned, i => i.InstanceID == sword);
        Assert.Equal(3, owned.Single(i => i.InstanceID == herbs).Amount);

        var merge = await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest { ItemID = "zari", CustomJson = new() { ["level"] = 3, ["exp"] = 10 } });
        Assert.Equal(200, merge.HttpCode);
        Assert.Equal(1, merge.Data);
        // No mode is given, so the update merges: level becomes 4 and the exp of 10 from the first
        // update stays.
        await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest { ItemID = "zari", CustomJson = new() { ["level"] = 4 } });
        var hero = (await Inventory()).Single(i => i.ItemID == "zari");
        // Numbers in custom JSON come back as long, so the expected values must be long as well
        // for the comparison to hold.
        Assert.Equal(4L, hero.CustomJson!["level"]);
        Assert.Equal(10L, hero.CustomJson!["exp"]);

        // Overwrite replaces the whole object, so exp, which is not sent here, must be gone.
        await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest
        { ItemID = "zari", CustomJson = new() { ["level"] = 5 }, Mode = UpdateMode.Overwrite });
        hero = (await Inventory()).Single(i => i.ItemID == "zari");
        Assert.False(hero.CustomJson!.ContainsKey("exp"));

        // A named item that the guest does not own gives 404, while a request with neither an item
        // id nor an instance id gives 400.
        Assert.Equal(404, (await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest { ItemID = "nillo", CustomJson = new() })).HttpCode);
        Assert.Equal(400, (await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest { CustomJson = new() })).HttpCode);
    });

    [Fact]
    public void BuyingAndSellingPayInTheCataloguePrices() => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("gold", 1200)));
        // Two swords take 1000 of the 1200 gold, 500 each, so the remaining 200 cannot pay for a
        // third.
        Assert.Equal(200, (await ClientAPI.BuyItem(Lines(("sword_bronze", 2)))).HttpCode);
        Assert.Equal(400, (await ClientAPI.BuyItem(Lines(("sword_bronze", 1)))).HttpCode);
        Assert.Equal(400, (await ClientAPI.BuyItem(Lines(("zari", 1)))).HttpCode);
        Assert.Equal(200, await Amount("gold"));

        var sword = (await Inventory()).First(i => i.ItemID == "sword_bronze").InstanceID!;
        // One sword is sold by instance id and the other by item id. Together they bring in 200
        // gold, which lifts the balance from 200 to 400, and the refused sale of gold must not
        // change it.
        Assert.Equal(200, (await ClientAPI.SellItemInstance(Lines((sword, 1)))).HttpCode);
        Assert.Equal(200, (await ClientAPI.SellItem(Lines(("sword_bronze", 1)))).HttpCode);
        Assert.Equal(400, (await ClientAPI.SellItem(Lines(("gold", 1)))).HttpCode);
        Assert.Equal(400, await Amount("gold"));
        Assert.Equal(0, await Amount("sword_bronze"));
    });

    /// <summary>
    /// Columns are the reason, what is paid, what is granted and the expected HTTP code, all from a
    /// stock of 100 gold. An empty list on either side is refused, unlike the empty grant that
    /// AddItem accepts.
    /// </summary>
    public static TheoryData<string, (string, int)[], (string, int)[], int> Exchanges => new()
    {
        { "a price paid and its item granted", [("gold", 30)], [("sosflare", 2)], 200 },
        { "a price not owned", [("gold", 130)], [("sosflare", 2)], 400 },
        { "an item not in the catalogue", [("gold", 30)], [("no_such_item", 1)], 400 },
        { "nothing asked in return", [("gold", 30)], [], 400 },
        { "nothing paid", [], [("sosflare", 2)], 400 },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void AnExchangeLandsWholeOrNotAtAll(string why, (string, int)[] spend, (string, int)[] grant, int code) => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("gold", 100)));
        // Read beforehand so the result is checked as a difference, whatever the guest already
        // holds.
        var sosflare = await Amount("sosflare");
        var result = await ClientAPI.ExchangeItem(new ItemExchangeRequest { Subtract = Lines(spend).ItemData, Add = Lines(grant).ItemData });
        Assert.True(code == result.HttpCode, why);
        // Success takes 30 and leaves 70 gold with 2 more sosflare; any refusal must leave both
        // amounts as they were.
        Assert.Equal(code == 200 ? 70 : 100, await Amount("gold"));
        Assert.Equal(sosflare + (code == 200 ? 2 : 0), await Amount("sosflare"));
    });

    [Fact]
    public void TheCatalogueCarriesStaminaSettingsAndTrialHeroes() => Live.Run(async _ =>
    {
        await NewGuest();
        var catalogue = await ClientAPI.GetAllCatalogueItem();
        var stamina = catalogue.Data!.Single(c => c.ItemID == "stamina");
        Assert.Equal((150, 1, 8, "minute"), (stamina.MaxRecharge, stamina.RechargeRate, stamina.RechargeInterval, stamina.RechargeIntervalType));
        var trial = catalogue.Data!.Single(c => c.ItemID == "trial_zari");
        Assert.Equal(true, trial.CustomJSON!["isTrial"]);
        Assert.Equal("cat_gold", catalogue.Data!.Single(c => c.ItemID == "sword_bronze").BuyPrice![0].ItemID);
    });
}
