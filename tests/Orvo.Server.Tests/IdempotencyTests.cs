/*
 * Sends raw HTTP requests to the backend under a chosen key, then checks what they changed through
 * the game client and, in one test, the database. Each test runs inside Live.Run and begins with
 * NewGuest, so it works on a player of its own. Send and ReplayedAge use the token HttpHandler
 * holds at that moment, so the tests that move the clock by a day or more sign in again before
 * their next send. Gold is compared with a balance read at the start, so what a guest begins with
 * does not matter.
 */
using System.Net;
using System.Text;
using Orvo.Game.Backend;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

/// <summary>Changes sent with an "Idempotency-Key" land once however often they are sent, also across a restart.</summary>
public class IdempotencyTests
{
    /// <summary>
    /// Goes round ClientAPI so that the test picks the key and sees the bare status and body. A
    /// refusal comes back as a value, because SendAsync does not throw on an error status; only a
    /// broken exchange throws, which the lost claim below relies on. A null key leaves the header
    /// out.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Body)> Send(string method, string path, string body, string? key)
    {
        using var raw = new HttpClient();
        using var request = new HttpRequestMessage(new HttpMethod(method), ClientAPI.BaseURL + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add("Authorization", HttpHandler.Bearertoken());
        if (key is not null) request.Headers.Add("Idempotency-Key", key);
        using var answer = await raw.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Repeats must use this exact text, since a key is tied to the body it was first sent with.
    /// </summary>
    private const string TenGold = "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":10}]}";

    [Fact]
    public void ARepeatedKeyIsAnsweredFromTheStoreAndAnotherBodyUnderItIsRefused() => Live.Run(async backend =>
    {
        await NewGuest();
        var before = await Amount("gold");
        var key = Guid.NewGuid().ToString("N");
        Assert.Equal(HttpStatusCode.OK, (await Send("POST", "item/add/id", TenGold, key)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Send("POST", "item/add/id", TenGold, key)).Status);
        Assert.Equal(before + 10, await Amount("gold"));

        // The amount is 11 instead of 10 under the used key. The balance must stay at 10 over the
        // start, not rise to 21.
        var other = await Send("POST", "item/add/id", "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":11}]}", key);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, other.Status);
        Assert.Contains("message", other.Body);
        Assert.Equal(before + 10, await Amount("gold"));

        // Without the header every send is a change of its own, as before.
        await Send("POST", "item/add/id", TenGold, null);
        await Send("POST", "item/add/id", TenGold, null);
        // The keyed pair paid 10 once and the two sends without a key paid 10 each, which makes
        // 30.
        Assert.Equal(before + 30, await Amount("gold"));
    });

    /// <summary>
    /// A repeat says how long ago its change was made. Past the week answers are kept, a plain key is judged afresh,
    /// while a once-in-a-lifetime key (a stage's first clear) is still known and pays nothing again.
    /// </summary>
    [Theory]
    [InlineData("", 20)]
    [InlineData(PendingChanges.LifetimePrefix, 10)]
    public void ARepeatTellsTheAgeOfItsChangeAndOnlyALifetimeKeyOutlivesTheWeek(string prefix, int paidInAll) => Live.Run(async backend =>
    {
        await NewGuest();
        var before = await Amount("gold");
        var key = prefix + Guid.NewGuid().ToString("N");
        Assert.Equal(HttpStatusCode.OK, (await Send("POST", "item/add/id", TenGold, key)).Status);
        backend.Clock.Advance(TimeSpan.FromMinutes(3));
        // Three minutes are reported as 180 seconds. Asking for the age sends the change again, so
        // a repeat that was paid would also upset the total at the end.
        Assert.Equal("180", await ReplayedAge(key));

        backend.Clock.Advance(TimeSpan.FromDays(8));
        // The sends below need the token of a fresh login, taken after the clock has moved.
        SignInFlow.TakeOver(await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = Orvo.Engine.Platform.App.DeviceId, AutoSignup = true }));
        // Another change sweeps out the answers past their week.
        await Send("POST", "item/add/id", "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":1}]}", Guid.NewGuid().ToString("N"));
        Assert.Equal(HttpStatusCode.OK, (await Send("POST", "item/add/id", TenGold, key)).Status);
        // The 1 is the sweeping change. A plain key pays on its first send and again after the
        // week, 10 + 10 + 1 = 21; a lifetime key pays once, 10 + 1 = 11.
        Assert.Equal(before + 1 + paidInAll, await Amount("gold"));
    });

    /// <summary>
    /// Repeats the TenGold change under the key and returns the age header, or null when the answer
    /// has none. It builds its own request because Send gives back no headers. Single throws if the
    /// header carries several values.
    /// </summary>
    private static async Task<string?> ReplayedAge(string key)
    {
        using var raw = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, ClientAPI.BaseURL + "item/add/id") { Content = new StringContent(TenGold, Encoding.UTF8, "application/json") };
        request.Headers.Add("Authorization", HttpHandler.Bearertoken());
        request.Headers.Add("Idempotency-Key", key);
        using var answer = await raw.SendAsync(request);
        return answer.Headers.TryGetValues(PendingChanges.ReplayedHeader, out var age) ? age.Single() : null;
    }

    [Fact]
    public void AClaimWhoseAnswerWasLostAnswersTheSameOnItsRetryAfterARestartADayLater() => Live.Run(async backend =>
    {
        await NewGuest();
        var inbox = await ClientAPI.GetMailInbox();
        // First throws if the new guest has no mail with rewards, so the test depends on the
        // backend sending one.
        var mail = inbox.Data!.First(m => m.Rewards is { Count: > 0 });
        var claim = "{\"mailID\":\"" + mail.MailID + "\",\"mailType\":" + (int)mail.MailType + "}";
        var key = Guid.NewGuid().ToString("N");
        backend.Faults.LoseAnswer("user/claimMail");
        await Assert.ThrowsAsync<HttpRequestException>(() => Send("POST", "user/claimMail", claim, key));
        backend.Faults.Clear();
        // Read after the failed send, so the comparison at the end shows whether the retry paid
        // anything more.
        var after = await Inventory();

        await backend.RestartAsync();
        backend.Clock.Advance(TimeSpan.FromHours(25));
        SignInFlow.TakeOver(await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = Orvo.Engine.Platform.App.DeviceId, AutoSignup = true }));
        var retry = await Send("POST", "user/claimMail", claim, key);
        Assert.Equal(HttpStatusCode.OK, retry.Status);
        Assert.Contains("itemID", retry.Body);
        // The amounts of all items are summed, so a second payout of any reward would raise the
        // total.
        Assert.Equal(after.Sum(i => i.Amount), (await Inventory()).Sum(i => i.Amount));
        // The same claim under a new key is judged afresh: the mail is claimed.
        Assert.Equal(HttpStatusCode.Conflict, (await Send("POST", "user/claimMail", claim, Guid.NewGuid().ToString("N"))).Status);
    });

    [Fact]
    public void SendsOfOneKeyAtOnceApplyOnce() => Live.Run(async _ =>
    {
        await NewGuest();
        var before = await Amount("gold");
        var key = Guid.NewGuid().ToString("N");
        // WhenAll starts all eight sends without waiting for one to finish. Each must be answered
        // OK, yet the gold rises by 10 and not by 80.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Send("POST", "item/add/id", TenGold, key)));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        Assert.Equal(before + 10, await Amount("gold"));
    });

    [Fact]
    public void ARefusedChangeKeepsNoAnswerAndAMalformedKeyIsRefused() => Live.Run(async _ =>
    {
        await NewGuest();
        var key = Guid.NewGuid().ToString("N");
        var overdraft = "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":999999999}]}";
        Assert.Equal(HttpStatusCode.BadRequest, (await Send("POST", "item/substract/id", overdraft, key)).Status);
        await ClientAPI.AddItem(Lines(("gold", 999999999)));
        // The same key and body now succeed because the gold is there. Had the refusal been kept
        // as the key's answer, this send would get BadRequest again.
        Assert.Equal(HttpStatusCode.OK, (await Send("POST", "item/substract/id", overdraft, key)).Status);
        var bad = await Send("POST", "item/add/id", TenGold, "not a key; drop table");
        Assert.Equal(HttpStatusCode.BadRequest, bad.Status);
        Assert.Contains("Idempotency-Key", bad.Body);
    });

    [Fact]
    public void AValueTheAnswersCouldNotCarryIsRefusedAndTheInventoryStaysReadable() => Live.Run(async _ =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("zari", 1)));
        var owned = (await Inventory())[0].InstanceID;
        // The 62 arrays sit inside the customJson object, which sits inside the request object, so
        // the body is 64 levels deep.
        var deep = new string('[', 62) + new string(']', 62);
        var refused = await Send("POST", "item/updateCustomJson", "{\"instanceID\":\"" + owned + "\",\"customJson\":{\"x\":" + deep + "}}", null);
        Assert.Equal(HttpStatusCode.BadRequest, refused.Status);
        Assert.Contains("message", refused.Body);
        // The escape names half of a surrogate pair, which is well-formed JSON syntax but no valid
        // Unicode character.
        Assert.Equal(HttpStatusCode.BadRequest, (await Send("PUT", "user/customData", "{\"customData\":{\"k\":\"\\ud800\"}}", null)).Status);
        // The same piece and field accept a shallow value, so the refusal above came from the
        // depth.
        Assert.Equal(HttpStatusCode.OK, (await Send("POST", "item/updateCustomJson", "{\"instanceID\":\"" + owned + "\",\"customJson\":{\"x\":[[1]]}}", null)).Status);
        Assert.NotEmpty(await Inventory());
    });

    [Fact]
    public void AWriteAfterTheAccountIsGoneLeavesNothingBehind() => Live.Run(async backend =>
    {
        var login = await NewGuest();
        // The moment of the race: the request's token was found, then the account was deleted before it wrote.
        backend.Execute("DELETE FROM users; DELETE FROM inventory;");
        Assert.Equal(HttpStatusCode.Unauthorized, (await Send("POST", "item/add/id", TenGold, Guid.NewGuid().ToString("N"))).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Send("PUT", "user/customData", "{\"customData\":{\"k\":1}}", null)).Status);
        // The three counts are added up, so one leftover row in any table fails the test. Counting
        // idempotency shows that the refused keyed write stored no answer either.
        Assert.Equal(0L, backend.Scalar<long>("SELECT (SELECT COUNT(*) FROM inventory) + (SELECT COUNT(*) FROM custom_data) + (SELECT COUNT(*) FROM idempotency)"));
    });
}
