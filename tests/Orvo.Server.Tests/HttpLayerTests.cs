/*
 * Exercises the client's HTTP layer: request headers, reading of answers, request signatures, JSON
 * forms, addresses and what the exchange log reveals. Most tests that send put a
 * RecordingTransport into the static HttpHandler, make a client call and inspect what was
 * recorded. The signature test also passes the client's output to the server's own check, so both
 * ends must agree. Handler and ClientAPI settings are static, so the constructor sets them again
 * before each test and Dispose puts the default transport back.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Server.Matches;

namespace Orvo.Server.Tests;

public sealed class HttpLayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so changes a test makes to the base address
    /// or token do not reach the next one. The token's text matters: the log test searches for it.
    /// </summary>
    public HttpLayerTests()
    {
        ClientAPI.BaseURL = "http://127.0.0.1:9/";
        HttpHandler.AccessToken = "token-for-tests";
        HttpHandler.Clock = TimeProvider.System;
        Devices.New();
    }

    public void Dispose() => HttpHandler.UseDefaultTransport();

    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(true, false, new[] { "Content-Type", "Authorization", "Device" })]
    [InlineData(false, true, new[] { "Content-Type", "X-Signature" })]
    [InlineData(true, true, new[] { "Content-Type", "Authorization", "Device", "X-Signature" })]
    public void TheFlagsDecideTheHeaders(bool useOAuth, bool isCrucial, string[] expected) => MainThread.Run(async () =>
    {
        var transport = new RecordingTransport();
        HttpHandler.Transport = transport;
        // This first request has both flags on, so a header that lingered from it would show up in
        // the second and fail the rows that expect it missing.
        await HttpHandler.Post<object, APIResult>(ClientAPI.BaseURL + "x", new { a = 1 }, true, true);
        await HttpHandler.Post<object, APIResult>(ClientAPI.BaseURL + "x", new { a = 1 }, useOAuth, isCrucial);
        // The comparison works both ways: an expected header must be present and an unexpected one
        // absent. The header's name is the failure message.
        foreach (var header in new[] { "Content-Type", "Authorization", "Device", "X-Signature" })
            Assert.True(expected.Contains(header) == transport.Has(header), header);
    });

    /// <summary>
    /// The transport's status wins over the body: an httpCode of 0 inside a 200 answer still gives
    /// 200. A failing status keeps its code but drops the body's message, so boom comes out as
    /// null, and HTML under a 302 is not parsed. An empty or null body still yields a record.
    /// </summary>
    [Theory]
    [InlineData(200, "null", 200, null)]
    [InlineData(200, "", 200, null)]
    [InlineData(200, "{\"httpCode\":0,\"message\":\"hi\"}", 200, "hi")]
    [InlineData(500, "{\"message\":\"boom\"}", 500, null)]
    [InlineData(204, "", 204, null)]
    [InlineData(302, "<html/>", 302, null)]
    public void AnAnswerBecomesARecordCarryingItsStatus(int status, string body, long code, string? message)
    {
        var result = HttpHandler.ProcessResponse<APIResult>(status, body);
        Assert.Equal((code, message), (result.HttpCode, result.Message));
    }

    /// <summary>
    /// A 200 with an array or broken JSON must raise, so that it cannot pass for an empty but
    /// successful result.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void ASuccessThatIsNotAJsonObjectRaises(string body) =>
        Assert.ThrowsAny<JsonException>(() => HttpHandler.ProcessResponse<GetUserInfoResult>(200, body));

    [Fact]
    public void TheSignatureIsKeyedByTheTokensFirst32BytesAndOpensOnTheServer()
    {
        // The key is 32 bytes long whatever the token: 45 characters are cut to the first 32, and
        // 20 are filled up with 12 zero bytes.
        var longToken = new string('k', 45);
        Assert.Equal(Encoding.UTF8.GetBytes(longToken)[..32], RequestSignature.Key(longToken));
        Assert.Equal([.. Encoding.UTF8.GetBytes(new string('s', 20)), .. new byte[12]], RequestSignature.Key(new string('s', 20)));

        var body = new EndMatchRequest { MatchID = "m1", GameMode = "tower", Depth = 3 };
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        var first = RequestSignature.Create(body, longToken, now.ToUnixTimeSeconds());
        var second = RequestSignature.Create(body, longToken, now.ToUnixTimeSeconds());
        // Equal body, token and time still give different signatures, so a signature cannot be
        // tested against a fixed string. Its length is fixed, though: 16 bytes more than the JSON
        // holding time and data.
        Assert.NotEqual(first, second);
        var plain = WireJson.Write(new Dictionary<string, object> { ["time"] = now.ToUnixTimeSeconds(), ["data"] = body });
        Assert.Equal(16 + Encoding.UTF8.GetByteCount(plain), Convert.FromBase64String(first).Length);

        Assert.True(SignatureCheck.IsValid(first, longToken, WireJson.Write(body), now));
        // Each refusal changes one thing: the time by ten minutes, then the token's first
        // character. The last check passes with a shortened token because the key uses only its
        // first 32 bytes.
        Assert.False(SignatureCheck.IsValid(first, longToken, WireJson.Write(body), now.AddMinutes(10)));
        Assert.False(SignatureCheck.IsValid(first, "x" + longToken[1..], WireJson.Write(body), now));
        Assert.True(SignatureCheck.IsValid(first, longToken[..32], WireJson.Write(body), now));
    }

    [Fact]
    public void ASignedRequestWithoutATokenFailsItsTaskBeforeSending() => MainThread.Run(async () =>
    {
        var transport = new RecordingTransport();
        HttpHandler.Transport = transport;
        HttpHandler.AccessToken = null;
        // The call stands outside the assertion on purpose: an exception thrown directly, and not
        // carried by the returned task, would fail the test on this line.
        var end = ClientAPI.EndMatch(new EndMatchRequest());
        await Assert.ThrowsAsync<ArgumentNullException>(() => end);
        Assert.Empty(transport.Sent);
    });

    [Fact]
    public void RecordsGoOutInTheirWireForm()
    {
        // The strings are compared whole, so they pin camel-case names, property order and the
        // writing of unset values as null.
        Assert.Equal("{\"accessToken\":\"a\",\"refreshToken\":\"r\",\"accessValidUntil\":1,\"refreshValidUntil\":2,\"message\":null,\"httpCode\":200}",
            WireJson.Write(new LoginResponse { AccessToken = "a", RefreshToken = "r", AccessValidUntil = 1, RefreshValidUntil = 2, HttpCode = 200 }));
        // The request sets no mode, so merge is the record's default.
        Assert.Equal("{\"instanceID\":null,\"itemID\":\"zari\",\"customJson\":null,\"mode\":\"merge\"}",
            WireJson.Write(new UpdateCustomJsonRequest { ItemID = "zari" }));
        Assert.Equal("{\"deviceID\":\"d\",\"eventName\":\"login\",\"userID\":null,\"proof\":null}",
            WireJson.Write(new StartAuthenticationRequest { DeviceID = "d", EventName = "login" }));
        Assert.Equal("\"\"", WireJson.Write(IntervalType.None));
        Assert.Equal(IntervalType.None, WireJson.Read<IntervalType>("\"\""));
        // Enums differ in form: MissionState is read from a number and MailType written as one,
        // while IntervalType travels as a string.
        Assert.Equal(MissionState.Claimed, WireJson.Read<MissionState>("3"));
        Assert.Equal("{\"mailID\":\"m\",\"mailType\":1}", WireJson.Write(new ClaimMailRequest { MailID = "m", MailType = MailType.PersonalMail }));
    }

    [Fact]
    public void PathsAreGluedToTheBaseAddressAndDeleteSendsNull() => MainThread.Run(async () =>
    {
        var transport = new RecordingTransport();
        HttpHandler.Transport = transport;
        await ClientAPI.DeleteAccount();
        Assert.Equal("null", transport.Sent[^1].Body);
        // The base address now lacks its final slash, and the path is joined to it as plain text:
        // api and ping become apiping. A base address therefore has to end with a slash.
        ClientAPI.BaseURL = "http://127.0.0.1:9/api";
        await ClientAPI.GetPing();
        Assert.Equal("http://127.0.0.1:9/apiping", transport.Last.RequestUri!.ToString());
        // A token is set, yet the ping goes out without it.
        Assert.False(transport.Has("Authorization"));
        await ClientAPI.GetLeaderboardEntry(new GetLeaderboardRequest { StatisticName = "deep run", Version = -2, MaxResultsCount = 5 });
        // AbsoluteUri keeps the %20 that ToString would show as a space. MaxResultsCount is set to
        // 5 but has no place in this query.
        Assert.Equal("http://127.0.0.1:9/apileaderboard/entries?name=deep%20run&version=-2", transport.Last.RequestUri!.AbsoluteUri);
    });

    [Fact]
    public void ResultTestsAcceptMissingResultsAndOnlyExactly200IsOk()
    {
        // A missing result fails every one of these tests, even the comparison with code 0, so
        // callers may pass null without checking.
        Assert.False(ResponseUtils.IsResultOK(null) || ResponseUtils.IsResultFail(null) || ResponseUtils.IsResultConflict(null)
                     || ResponseUtils.IsResultCode(null, 0));
        Assert.False(ResponseUtils.IsResultOK(new APIResult { HttpCode = 204 }));
        Assert.True(ResponseUtils.IsResultCode(new APIResult { HttpCode = -1 }, -1));
        // Negative seconds count back from the epoch: -1 is the last second of 1969.
        Assert.Equal(new DateTime(1969, 12, 31, 23, 59, 59, DateTimeKind.Utc), UnixTimeConverter.FromUnixTimeSeconds(-1));
    }

    [Fact]
    public void TheExchangeLogMasksEverySignInSecret() => MainThread.Run(async () =>
    {
        var lines = new List<string>();
        void Keep(LogEntry entry) => lines.Add(entry.Message);
        // Logged is a static event, so the handler must come off in the finally block, or it would
        // go on collecting lines from later tests.
        Log.Logged += Keep;
        try
        {
            // The canned answer holds tokens too, so masking is tested on what comes back as well
            // as on what is sent.
            HttpHandler.Transport = new RecordingTransport(HttpStatusCode.OK,
                "{\"accessToken\":\"AT-secret\",\"refreshToken\":\"RT-secret\",\"accessValidUntil\":1}");
            await ClientAPI.LoginCustom(new LoginCustomRequest { Email = "a@b.c", Password = "PW-secret" });
            await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = App.DeviceId });
            await ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest { Email = "a@b.c", Code = "CODE-secret" });
            await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = "DEV-secret", Secret = "POLL-secret" });
            await ClientAPI.EndMatch(new EndMatchRequest { MatchID = "m" });
            await new UserAccount().GetLinkedAccountInfo();
            // Six calls must give six lines; without this count, an exchange that was never logged
            // would pass the masking check.
            Assert.Equal(6, lines.Count);
            Assert.All(lines, line => Assert.DoesNotMatch("secret|token-for-tests|" + App.DeviceId, line));
            // The e-mail address stays readable, which shows that the lines still carry request
            // content and were not simply blanked.
            Assert.Contains(lines, line => line.Contains("a@b.c"));
        }
        finally
        {
            Log.Logged -= Keep;
        }
    });
}
