/*
 * Sends hand-written HTTP requests to a live backend and checks that they are refused without
 * touching the player's data. Each test first signs in a guest through the normal client, because
 * the raw request borrows that client's base address and bearer token. State is then read back
 * through the typed client, so a refusal that still stored something would show.
 */
using System.Text;
using Orvo.Game.Backend;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

public class BadInputTests
{
    /// <summary>
    /// Each row is a method, a path and a raw body. Some rows break the JSON or its types, others
    /// only a range: in the row with two gold lines, 2147483647 and 1 each fit an int, but their
    /// sum is one past its maximum.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "POST", "item/add/id", "{not json" },
        { "POST", "item/add/id", "[]" },
        { "POST", "item/add/id", "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":99999999999999999999}]}" },
        { "POST", "item/add/id", "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":1.5}]}" },
        { "POST", "item/add/id", "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":\"5\"}]}" },
        { "POST", "item/add/id", "{\"itemData\":[null]}" },
        { "POST", "item/add/id", "{}" },
        { "POST", "item/add/id", "null" },
        { "POST", "item/add/id", "{\"itemData\":[{\"itemID\":\"gold\",\"amount\":2147483647},{\"itemID\":\"gold\",\"amount\":1}]}" },
        { "PUT", "user/customData", "{\"customData\":\"text\"}" },
        { "PUT", "user/customData", "{\"customData\":{\"\":1}}" },
        { "POST", "user/customData", "{\"keys\":5}" },
        { "POST", "item/updateCustomJson", "{\"itemID\":\"zari\",\"customJson\":[1],\"mode\":\"merge\"}" },
        { "POST", "item/updateCustomJson", "{\"itemID\":\"zari\",\"customJson\":{},\"mode\":\"shuffle\"}" },
        { "POST", "prizeTable/draw", "{\"prizeTableID\":\"gacha_std\",\"drawCount\":-1}" },
        { "POST", "user/claimMail", "{\"mailID\":\"x\",\"mailType\":7}" },
        { "POST", "game-events/do", "{\"eventID\":\"ev_first_steps\",\"missionInstanceID\":\"m_clear_three\",\"triggerCount\":0}" },
        { "POST", "login/guest", "{\"deviceID\":\"\"}" },
        { "POST", "signup", "{\"email\":\"not-an-address\",\"password\":\"longenough\"}" },
        { "POST", "emailverificaton/send", "{\"email\":\"a@@b\"}" },
        { "PUT", "user/displayName", "{\"displayName\":\"bad\\u0007name\"}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void MalformedOrOutOfRangeInputGetsA4xxAndChangesNothing(string method, string path, string body) => Live.Run(async backend =>
    {
        await NewGuest();
        // The ten gold are the baseline checked at the end. Owning zari means that the customJson
        // rows name an item the player has.
        await ClientAPI.AddItem(Lines(("gold", 10), ("zari", 1)));
        // A plain HttpClient sends the body exactly as written, where the typed client would
        // serialize an object of its own.
        using var raw = new HttpClient();
        using var request = new HttpRequestMessage(new HttpMethod(method), ClientAPI.BaseURL + path) { Content = new StringContent(body, Encoding.UTF8) };
        request.Headers.Add("Authorization", HttpHandler.Bearertoken());
        var status = (int)(await raw.SendAsync(request)).StatusCode;
        Assert.InRange(status, 400, 499);
        Assert.Equal(10, await Amount("gold"));
        // The range above covers only the raw call; the log also shows a 500 on the calls around
        // it.
        Assert.DoesNotContain(backend.ServerLog, line => line.Contains("-> 500"));
    });

    [Fact]
    public void AHugeBodyIsRefused() => Live.Run(async _ =>
    {
        await NewGuest();
        using var raw = new HttpClient();
        // 3 << 20 is 3,145,728 characters, one byte each, and valid JSON, so only the size is at
        // issue.
        using var request = new HttpRequestMessage(HttpMethod.Put, ClientAPI.BaseURL + "user/customData")
        {
            Content = new StringContent("{\"customData\":{\"k\":\"" + new string('x', 3 << 20) + "\"}}"),
        };
        request.Headers.Add("Authorization", HttpHandler.Bearertoken());
        // The body waits for the server's go-ahead, which a body too large never gets: sent at once, a busy machine
        // could still be writing it when the refusal closes the connection.
        request.Headers.ExpectContinue = true;
        Assert.Equal(413, (int)(await raw.SendAsync(request)).StatusCode);
        Assert.Empty((await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["k"] })).Data!);
    });
}
