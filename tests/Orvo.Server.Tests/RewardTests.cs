/*
 * Checks what players are charged and given: prize draws, coupons, mail, event missions and the
 * end of a match. Live.Run hands each test body a backend, with another seed where one is passed
 * after the body. A body signs in with NewGuest first, because the ClientAPI calls that follow act
 * for the session held in HttpHandler, and then makes its calls in the order the rule under test
 * needs. Where items are at stake, the HTTP code is checked together with the amount held, so a
 * refusal that still charged or granted something would show.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Server.Seeding;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

public class RewardTests
{
    [Fact]
    public void ADrawTakesOneFlarePerPullAndAnswersEachPullInOrder() => Live.Run(async _ =>
    {
        await NewGuest();
        // Twelve flares pay for ten pulls and leave two, one short of the three pulls asked for
        // further down.
        await ClientAPI.AddItem(Lines(("sosflare", 12)));
        var draw = await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = SampleSeed.StandardBanner, DrawCount = 10 });
        Assert.Equal(200, draw.HttpCode);
        Assert.Equal(10, draw.ItemDrawn!.Count);
        Assert.Equal(2, await Amount("sosflare"));
        var owned = await Inventory();
        // One item can come up in several pulls and lie in several inventory rows, so both sides
        // are summed per item id. The player may hold more than the draw gave, hence "at least".
        foreach (var group in draw.ItemDrawn.GroupBy(d => d.ItemID))
            Assert.True(owned.Where(i => i.ItemID == group.Key).Sum(i => i.Amount) >= group.Sum(d => d.Amount));

        // Each refusal has its own cause: three pulls with two flares, an unknown table, a count
        // of zero. The amount read after them is still 2, so a draw that cannot be paid in full
        // takes nothing.
        Assert.Equal(400, (await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = SampleSeed.StandardBanner, DrawCount = 3 })).HttpCode);
        Assert.Equal(404, (await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = "nope", DrawCount = 1 })).HttpCode);
        Assert.Equal(400, (await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = SampleSeed.StandardBanner, DrawCount = 0 })).HttpCode);
        Assert.Equal(2, await Amount("sosflare"));
    });

    /// <summary>
    /// With 79 pulls behind the player, a request for two spans the 80th and the 81st: the first
    /// must be the featured prize, the second counts as pull 1 of a new round.
    /// </summary>
    [Fact]
    public void TheEightiethPullWithoutAFeaturedPrizeGivesOneAndStartsTheCountAgain()
    {
        var seed = SampleSeed.Create();
        var table = seed.PrizeTables[0];
        // At weight 0 a featured prize cannot come up by chance, so the one that appears can only
        // come from the pull count. The other prizes keep their weights, which leaves the table
        // something to draw.
        var noLuck = seed with { PrizeTables = [table with { Prizes = [.. table.Prizes.Select(p => p.Featured ? p with { Weight = 0 } : p)] }] };
        Live.Run(async _ =>
        {
            await NewGuest();
            // 79 + 2 = 81 flares are spent, so 85 keep the test clear of a refusal for want of
            // flares.
            await ClientAPI.AddItem(Lines(("sosflare", 85)));
            await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = table.Id, DrawCount = 79 });
            var progress = Assert.Single((await ClientAPI.GetPrizeTableProgression()).Data!);
            Assert.Equal((table.Id, 79, 0), (progress.Id, progress.OpenCount, progress.TotalReset));

            var pity = await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = table.Id, DrawCount = 2 });
            Assert.Equal(new ItemExchangeReadable { ItemID = "sf_zari", Amount = 1 }.ItemID, pity.ItemDrawn![0].ItemID);
            Assert.NotEqual("sf_zari", pity.ItemDrawn[1].ItemID);
            // The progress is read through GetUserInfo this time, so that answer has to carry the
            // same counters as GetPrizeTableProgression. OpenCount went 79, 80, back to 0, then 1,
            // and TotalReset rose from 0 to 1.
            progress = Assert.Single((await ClientAPI.GetUserInfo()).PrizeTableProgression!);
            Assert.Equal((1, 1), (progress.OpenCount, progress.TotalReset));
        }, noLuck);
    }

    /// <summary>
    /// Each row holds a label, the opening and closing times in days from the backend's start, and
    /// the expected code. The third row closes at offset 0 and expects 409: the closing time itself
    /// is already outside the window.
    /// </summary>
    public static TheoryData<string, int, int, int> Windows => new()
    {
        { "not open yet", 1, 2, 409 },
        { "open", -1, 1, 200 },
        { "closed at this very moment", -1, 0, 409 },
        { "closed yesterday", -2, -1, 409 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ABannerTakesDrawsOnlyInsideItsWindow(string why, int opensInDays, int closesInDays, int code)
    {
        var seed = SampleSeed.Create();
        // The offsets count from the fixture's start time and not from the machine's clock, so a
        // row means the same whenever the tests run.
        var now = BackendFixture.Start.UtcDateTime;
        var table = seed.PrizeTables[0] with { OpensAt = now.AddDays(opensInDays), ClosesAt = now.AddDays(closesInDays) };
        Live.Run(async _ =>
        {
            await NewGuest();
            await ClientAPI.AddItem(Lines(("sosflare", 1)));
            // Assert.True is used for its message: a failing row is reported by its label.
            Assert.True(code == (await ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = table.Id, DrawCount = 1 })).HttpCode, why);
            // Only the open row spends the single flare, leaving 0; a 409 leaves it at 1.
            Assert.Equal(code == 200 ? 0 : 1, await Amount("sosflare"));
        }, seed with { PrizeTables = [table] });
    }

    [Fact]
    public void ACouponGrantsOncePerAccount() => Live.Run(async _ =>
    {
        await NewGuest();
        // The code is typed in lower case with spaces around it and still matches. The claimed
        // list below holds the seed's spelling, not the typed one.
        var claim = await ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = " orvostart " });
        Assert.Equal(200, claim.HttpCode);
        Assert.NotEmpty(claim.Data!);
        Assert.Equal(2000, await Amount("gold"));
        // Claiming again in the seed's own spelling conflicts with the first claim, so a different
        // spelling does not earn a second grant. The gold stays at 2000 after this and after the
        // unknown code.
        Assert.Equal(409, (await ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = SampleSeed.WelcomeCoupon })).HttpCode);
        Assert.Equal(404, (await ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = "NOT-A-CODE" })).HttpCode);
        Assert.Equal([SampleSeed.WelcomeCoupon], (await ClientAPI.GetClaimedCoupons()).Data!);
        Assert.Equal(2000, await Amount("gold"));

        // A second guest replaces the session, and the same coupon works again: the claim is
        // recorded per account and does not use the coupon up for others.
        await NewGuest();
        Assert.Equal(200, (await ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = SampleSeed.WelcomeCoupon })).HttpCode);
    });

    [Fact]
    public void MailRewardsAreGrantedOnceAndMailLeavesTheInboxAfterThirtyDays() => Live.Run(async backend =>
    {
        await NewGuest();
        var inbox = (await ClientAPI.GetMailInbox()).Data!;
        Assert.Equal(["Welcome, traveller", "About the mailbox"], inbox.Select(m => m.Title));
        var welcome = inbox[0];
        // The mail lists its reward by catalogue object id, "cat_gold", while the claim below
        // answers with the item id it turned into, "gold".
        Assert.Equal("cat_gold", welcome.Rewards![0].ItemID);

        var claim = await ClientAPI.ClaimMail(new ClaimMailRequest { MailID = welcome.MailID, MailType = welcome.MailType });
        Assert.Equal(200, claim.HttpCode);
        Assert.Contains(claim.Data!, i => i.ItemID == "gold" && i.Amount == 1000);
        // Left without a type, the request still finds the welcome mail and reports it as claimed.
        // With PersonalMail the same id gives 404, so the type takes part in the lookup.
        Assert.Equal(409, (await ClientAPI.ClaimMail(new ClaimMailRequest { MailID = welcome.MailID })).HttpCode);
        Assert.Equal(404, (await ClientAPI.ClaimMail(new ClaimMailRequest { MailID = welcome.MailID, MailType = MailType.PersonalMail })).HttpCode);
        Assert.Equal(1000, await Amount("gold"));

        var note = inbox[1];
        Assert.Equal(200, (await ClientAPI.ReadMail(new ReadMailRequest { MailID = note.MailID })).HttpCode);
        // Reading is repeatable and answers 200 again, unlike claiming, which answers 409 the
        // second time.
        Assert.Equal(200, (await ClientAPI.ReadMail(new ReadMailRequest { MailID = note.MailID })).HttpCode);
        Assert.True((await ClientAPI.GetMailInbox()).Data!.Single(m => m.MailID == note.MailID).IsRead);
        Assert.Equal(200, (await ClientAPI.DeleteMail(new DeleteMailRequest { MailID = note.MailID })).HttpCode);
        var left = await ClientAPI.GetMailInbox();
        Assert.Equal(200, left.HttpCode);
        Assert.Single(left.Data!);

        // 31 days outlast the access token as well as the mail, so the test has to sign in again
        // before it can ask for the inbox; otherwise the call would fail for the token and prove
        // nothing about mail.
        backend.Clock.Advance(TimeSpan.FromDays(31));
        SignInFlow.TakeOver(await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = App.DeviceId }));
        Assert.Empty((await ClientAPI.GetMailInbox()).Data!);
    });

    // The inbox names a welcome mail's texts by the seed's key, for the game to show them in the player's language; a
    // stored mail whose words are not the seed's (an operator's, or an older wording) comes with none and shows as written.
    [Fact]
    public void AWelcomeMailCarriesItsKeyAndAMailInOtherWordsNone() => Live.Run(async backend =>
    {
        await NewGuest();
        Assert.Equal([SampleSeed.WelcomeMailKey, SampleSeed.MailboxMailKey], (await ClientAPI.GetMailInbox()).Data!.Select(m => m.MailKey));
        // Only the body changes and the title stays, yet the key is gone afterwards: a matching
        // title alone is not enough. The second mail keeps its key, so each mail is judged by
        // itself.
        backend.Execute("UPDATE mails SET body = @body WHERE title = @title", new { body = "An older wording.", title = "Welcome, traveller" });
        Assert.Equal([null, SampleSeed.MailboxMailKey], (await ClientAPI.GetMailInbox()).Data!.Select(m => m.MailKey));
    });

    /// <summary>
    /// The mission needs three steps. A claim before them is refused, a fourth step is refused, and
    /// of two claims afterwards only the first pays, which leaves 300 gold.
    /// </summary>
    [Fact]
    public void AnEventMissionCountsUpThenPaysOnce() => Live.Run(async _ =>
    {
        await NewGuest();
        var available = (await ClientAPI.GetAvailableGameEvents()).Data!;
        var game = Assert.Single(available);
        Assert.Equal(IntervalType.Permanent, game.Type);
        var mission = game.EventMissions![0];
        Assert.Equal((MissionState.Doable, "Clear three stages"), (mission.State, mission.Mission!.MissionName));

        var step = new DoEventMissionRequest { EventID = game.EventID, MissionInstanceID = mission.MissionID, TriggerCount = 1 };
        var claim = new ClaimEventMissionRequest { EventID = game.EventID, MissionInstanceID = mission.MissionID };
        Assert.Equal(400, (await ClientAPI.ClaimEventMissionReward(claim)).HttpCode);
        for (var i = 0; i < 3; i++) Assert.Equal(200, (await ClientAPI.DoEventMission(step)).HttpCode);
        Assert.Equal(400, (await ClientAPI.DoEventMission(step)).HttpCode);
        Assert.Equal(MissionState.Claimable, (await ClientAPI.GetAvailableGameEventByID(game.EventID!)).Data!.EventMissions![0].State);
        Assert.Equal(200, (await ClientAPI.ClaimEventMissionReward(claim)).HttpCode);
        Assert.Equal(400, (await ClientAPI.ClaimEventMissionReward(claim)).HttpCode);
        Assert.Equal(300, await Amount("gold"));
        Assert.Equal(GameEventState.Completed, (await ClientAPI.GetGameEventByID(game.EventID!)).Data!.State);

        // Looking up an unknown event is no error: the answer is 200 with null data, so a caller
        // must test Data and not the code. Doing a mission of such an event does fail, with 400.
        var unknown = await ClientAPI.GetAvailableGameEventByID("ev_nothing");
        Assert.Equal(200, unknown.HttpCode);
        Assert.Null(unknown.Data);
        Assert.Equal(400, (await ClientAPI.DoEventMission(new DoEventMissionRequest { EventID = "ev_nothing", TriggerCount = 1 })).HttpCode);
    });

    [Fact]
    public void WithoutEventsTheAvailableListIsNoContent() => Live.Run(async _ =>
    {
        await NewGuest();
        Assert.Equal(204, (await ClientAPI.GetAvailableGameEvents()).HttpCode);
    }, SampleSeed.Create() with { Events = [] });

    /// <summary>
    /// EndMatch signs its own request, so the accepted case goes through ClientAPI, and a second
    /// end of the same match gives 409. The refused cases are posted by hand to control the
    /// signature.
    /// </summary>
    [Fact]
    public void AMatchEndsOnlyWithASignatureOfItsBody() => Live.Run(async _ =>
    {
        await NewGuest();
        var start = await ClientAPI.StartMatch(new StartMatchRequest { GameMode = "tower" });
        Assert.Equal("tower", start.Data!.GameMode);
        var end = new EndMatchRequest { MatchID = start.Data.MatchID, GameMode = "tower", Map = "ruins", Depth = 7, Duration = 93.5f };
        var ended = await ClientAPI.EndMatch(end);
        Assert.Equal(200, ended.HttpCode);
        Assert.Equal(7, ended.Data!.Depth);
        Assert.Equal(409, (await ClientAPI.EndMatch(end)).HttpCode);

        // A signature made with another key, or over another body, is refused.
        var other = await ClientAPI.StartMatch(new StartMatchRequest { GameMode = "tower" });
        var body = WireJson.Write(new EndMatchRequest { MatchID = other.Data!.MatchID, GameMode = "tower", Depth = 99 });
        // The signatures carry the backend's start time, so a strange timestamp is not what gets
        // them refused.
        var now = BackendFixture.Start.ToUnixTimeSeconds();
        // This one covers exactly the body that is sent but uses a wrong key. The next has the
        // right key, the access token, but covers depth 1 while the body says 99. Each is wrong in
        // one respect only.
        var wrongKey = RequestSignature.Create(WireJson.Read<EndMatchRequest>(body), "not the token", now);
        var wrongBody = RequestSignature.Create(new EndMatchRequest { MatchID = other.Data.MatchID, GameMode = "tower", Depth = 1 },
            HttpHandler.AccessToken, now);
        using var raw = new HttpClient();
        foreach (var signature in new[] { wrongKey, wrongBody, "" })
        {
            // An HttpRequestMessage can be sent only once, so each signature gets a request of its
            // own around the same body text.
            using var request = new HttpRequestMessage(HttpMethod.Post, ClientAPI.BaseURL + "endMatch") { Content = new StringContent(body) };
            request.Headers.Add("Authorization", HttpHandler.Bearertoken());
            request.Headers.Add("X-Signature", signature);
            Assert.Equal(400, (int)(await raw.SendAsync(request)).StatusCode);
        }
    });
}
