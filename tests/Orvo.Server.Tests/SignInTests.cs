using System.Text;
using System.Text.RegularExpressions;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;

namespace Orvo.Server.Tests;

public class SignInTests
{
    [Fact]
    public void GuestSignInAsksBeforeMakingAnAccountAndThenKeepsTheDevice() => Live.Run(async _ =>
    {
        var device = Guid.NewGuid().ToString("N");
        // For a device without an account, AutoSignup = false answers 302 and gives no token. The
        // same request after the account is made answers 200, so 302 means "no account yet" and
        // not a failure.
        var asked = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = device, AutoSignup = false });
        Assert.Equal(302, asked.HttpCode);
        Assert.Null(asked.AccessToken);

        var made = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = device, AutoSignup = true });
        var again = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = device, AutoSignup = false });
        Assert.Equal(200, made.HttpCode);
        Assert.Equal(200, again.HttpCode);
        Assert.NotEqual(made.AccessToken, again.AccessToken);

        // Each sign-in has its own token, and the older one still works after the newer was
        // issued. Both must lead to the same user id, which shows that the second sign-in found
        // the account and did not make another.
        HttpHandler.AccessToken = made.AccessToken;
        var first = await ClientAPI.GetUserInfo();
        HttpHandler.AccessToken = again.AccessToken;
        Assert.Equal(first.UserID, (await ClientAPI.GetUserInfo()).UserID);
        Assert.StartsWith("Traveller ", first.DisplayName);
    });

    [Fact]
    public void AnExpiredTokenGives401AndBothOfTwoConcurrentRefreshesWork() => Live.Run(async backend =>
    {
        var login = await Players.NewGuest();
        Assert.Equal(200, (await ClientAPI.SilentLogin()).HttpCode);

        // A token lives one day; the extra second puts the clock clearly past its end.
        backend.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        Assert.Equal(401, (await ClientAPI.SilentLogin()).HttpCode);
        Assert.Equal(401, (await ClientAPI.GetInventory()).HttpCode);

        var request = new RefreshTokenRequest { RefreshToken = login.RefreshToken };
        // Both calls carry the same refresh token, so one of them arrives after the other has
        // already replaced it. Both must get 200, or a game that refreshes twice at once would
        // lose its session.
        var both = await Task.WhenAll(ClientAPI.RefreshAccessToken(request), ClientAPI.RefreshAccessToken(request));
        Assert.All(both, r => Assert.Equal(200, r.HttpCode));
        HttpHandler.AccessToken = both[1].AccessToken;
        Assert.Equal(200, (await ClientAPI.SilentLogin()).HttpCode);

        // The grace is short: the replaced refresh token dies soon after.
        backend.Clock.Advance(TimeSpan.FromMinutes(3));
        Assert.Equal(401, (await ClientAPI.RefreshAccessToken(request)).HttpCode);
        HttpHandler.AccessToken = "";
        Assert.Equal(401, (await ClientAPI.SilentLogin()).HttpCode);
    });

    [Fact]
    public void EmailSignUpNeedsTheMailedCodeWhichExpiresAndAllowsFewTries() => Live.Run(async backend =>
    {
        const string email = "mira@example.org";
        var credentials = new LoginCustomRequest { Email = email, Password = "hunter22" };
        Assert.Equal(200, (await ClientAPI.CheckEmailValidity(new EmailRequest { Email = email })).HttpCode);
        // Credentials alone are not enough: sign-up is refused with 403 until the mailed code has
        // been handled for that address.
        Assert.Equal(403, (await ClientAPI.SignUpCustom(credentials)).HttpCode);

        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = email });
        var code = MailedCode(backend, email);
        // One wrong code gives 400 but does not spend the real one, which is accepted on the next
        // line.
        Assert.Equal(400, (await Handle(email, Wrong(code))).HttpCode);
        Assert.Equal(200, (await Handle(email, code)).HttpCode);
        Assert.Equal(200, (await ClientAPI.SignUpCustom(credentials)).HttpCode);
        // A taken address answers 302 where a free one gave 200. Capitals and a trailing space do
        // not make it a different address.
        Assert.Equal(302, (await ClientAPI.CheckEmailValidity(new EmailRequest { Email = "MIRA@example.org " })).HttpCode);
        Assert.Equal(200, (await ClientAPI.LoginCustom(credentials)).HttpCode);
        var guess = new LoginCustomRequest { Email = email, Password = "hunter23" };
        // Ten wrong passwords each get 401; after them even the right one gets 429. Fifteen
        // minutes later the right one works again.
        for (var i = 0; i < 10; i++) Assert.Equal(401, (await ClientAPI.LoginCustom(guess)).HttpCode);
        Assert.Equal(429, (await ClientAPI.LoginCustom(credentials)).HttpCode);
        backend.Clock.Advance(TimeSpan.FromMinutes(15));
        Assert.Equal(200, (await ClientAPI.LoginCustom(credentials)).HttpCode);

        const string other = "rook@example.org";
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = other });
        var second = MailedCode(backend, other);
        // Five wrong tries spend the code, so the right one is then refused with 400.
        for (var i = 0; i < 5; i++) await Handle(other, Wrong(second));
        Assert.Equal(400, (await Handle(other, second)).HttpCode);

        // Asking again at once keeps the spent code; a minute later brings a new one.
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = other });
        Assert.Equal(second, MailedCode(backend, other));
        Assert.Equal(400, (await Handle(other, second)).HttpCode);
        backend.Clock.Advance(TimeSpan.FromSeconds(61));
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = other });
        var third = MailedCode(backend, other);
        // Eleven minutes outlast the code. An expired code gives 404, as if none had been sent,
        // while a wrong or spent one gives 400.
        backend.Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(404, (await Handle(other, third)).HttpCode);
    });

    /// <summary>
    /// The address needs an account with a known password first, so the test goes through the whole
    /// email sign-up before it asks for the reset.
    /// </summary>
    [Fact]
    public void APasswordResetMailLeadsToAPageThatSetsANewPasswordOnce() => Live.Run(async backend =>
    {
        const string email = "ivo@example.org";
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = email });
        await Handle(email, MailedCode(backend, email));
        await ClientAPI.SignUpCustom(new LoginCustomRequest { Email = email, Password = "first-pass" });

        Assert.Equal(200, (await ClientAPI.SendResetPassword(new EmailRequest { Email = email })).HttpCode);
        // An address without an account gets the same 200, so the answer does not tell whether one
        // exists.
        Assert.Equal(200, (await ClientAPI.SendResetPassword(new EmailRequest { Email = "nobody@example.org" })).HttpCode);
        var link = Regex.Match(backend.OutboxText(), @"http://\S+resetpass/page\?token=(\S+)");
        using var browser = new HttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = link.Groups[1].Value, ["password"] = "second-pass" });
        Assert.Equal(200, (int)(await browser.PostAsync(ClientAPI.BaseURL + "resetpass/page", form)).StatusCode);
        // The same form is posted twice. The second post is refused because the first used up the
        // token from the link.
        Assert.Equal(400, (int)(await browser.PostAsync(ClientAPI.BaseURL + "resetpass/page", form)).StatusCode);

        Assert.Equal(401, (await ClientAPI.LoginCustom(new LoginCustomRequest { Email = email, Password = "first-pass" })).HttpCode);
        Assert.Equal(200, (await ClientAPI.LoginCustom(new LoginCustomRequest { Email = email, Password = "second-pass" })).HttpCode);
    });

    [Fact]
    public void SocialSignInRunsThroughTheStandInPageAndItsResultIsSingleUse() => Live.Run(async backend =>
    {
        // LoginGoogle only opens the page; the result is fetched later by SocialLogin, under the
        // device id and the page's secret. Until the page is completed there is nothing to fetch,
        // hence the first 404 below.
        ClientAPI.LoginGoogle();
        Assert.StartsWith(ClientAPI.BaseURL + "auth/google?data=", Devices.LastOpenedLink);

        // A device id whose page data has a "+" in its Base64, which a browser may turn into a space.
        var device = Enumerable.Range(0, 100).Select(i => $"device-{i}~~~")
            .First(id => ClientAPI.AuthPageAddress("auth/google", LoginData(id)).Contains('+'));
        var opened = ClientAPI.AuthPageAddress("auth/google", LoginData(device));
        Assert.Equal(404, (await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = device, Secret = PageSecret })).HttpCode);

        using var browser = new HttpClient();
        // Turning "+" into a space imitates the browser. The page must restore it in its hidden
        // field, or the Base64 would no longer decode to the same request.
        var page = await browser.GetStringAsync(opened.Replace("+", " "));
        Assert.Contains("local stand-in", page);
        // The field's value is HTML-encoded in the page source, so it is decoded before it is
        // compared or posted back.
        var data = Regex.Match(page, "name=\"data\" value=\"([^\"]+)\"").Groups[1].Value;
        Assert.Contains("+", System.Net.WebUtility.HtmlDecode(data));
        await Confirm(backend, browser, "google", System.Net.WebUtility.HtmlDecode(data), "zed@google.local");

        // The outcome goes only to the game that holds the page's secret, and only once.
        Assert.Equal(404, (await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = device, Secret = "guessed" })).HttpCode);
        // This succeeds after the wrong secret was refused, so a failed fetch does not use up the
        // result. The successful one does, and the repeat gives 404.
        var login = await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = device, Secret = PageSecret });
        Assert.Equal(200, login.HttpCode);
        Assert.Equal(404, (await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = device, Secret = PageSecret })).HttpCode);
        SignInFlow.TakeOver(login);
        Assert.Contains("google", (await ClientAPI.GetLinkedAccounts()).Data!.Keys);
    });

    [Fact]
    public void ALinkIsHonouredOnlyForTheDeviceSignedInAsThatPlayer() => Live.Run(async backend =>
    {
        await Players.NewGuest();
        Assert.Equal(200, (await ClientAPI.SilentLogin()).HttpCode); // the session learns its device
        var userId = (await ClientAPI.GetUserInfo()).UserID!;
        using var browser = new HttpClient();

        // The user id is right but the device is not the one signed in. The page still mails a
        // code, and the refusal comes at the confirm step, leaving nothing for SocialLink to
        // fetch.
        var stranger = Base64(new StartAuthenticationRequest { DeviceID = "someone-else", EventName = "link", UserID = userId, Proof = Proof });
        Assert.Equal(403, (int)(await Confirm(backend, browser, "google", stranger, "thief@google.local")).StatusCode);
        Assert.Equal(404, (await ClientAPI.SocialLink(new CheckSocialPoolRequest { ID = userId, Secret = PageSecret })).HttpCode);

        var own = Base64(new StartAuthenticationRequest { DeviceID = App.DeviceId, EventName = "link", UserID = userId, Proof = Proof });
        Assert.Equal(200, (int)(await Confirm(backend, browser, "google", own, "me@google.local")).StatusCode);
        Assert.Equal(404, (await ClientAPI.SocialLink(new CheckSocialPoolRequest { ID = userId, Secret = "guessed" })).HttpCode);
        // A link's result is fetched under the user id, where a login's is fetched under the
        // device id.
        var link = await ClientAPI.SocialLink(new CheckSocialPoolRequest { ID = userId, Secret = PageSecret });
        Assert.Equal(200, link.HttpCode);
        Assert.True(link.Result);
        var linked = (await ClientAPI.GetLinkedAccounts()).Data!;
        Assert.Equal("me@google.local", linked["google"].Email);
        // The device shows up among the linked accounts, but under another value than the raw
        // device id.
        Assert.NotEqual(App.DeviceId, linked["deviceID"].UserID);

        // The three answers tell the cases apart: unlinked, known provider but no longer linked,
        // and unknown provider.
        Assert.Equal(200, (await ClientAPI.SocialUnlinking(new SocialUnlinkingRequest { Provider = "google" })).HttpCode);
        Assert.Equal(404, (await ClientAPI.SocialUnlinking(new SocialUnlinkingRequest { Provider = "google" })).HttpCode);
        Assert.Equal(400, (await ClientAPI.SocialUnlinking(new SocialUnlinkingRequest { Provider = "myspace" })).HttpCode);
    });

    [Fact]
    public void TheStandInSignsInOnlyWithTheCodeMailedToTheAddressAndStoresCodesKeyed() => Live.Run(async backend =>
    {
        using var browser = new HttpClient();
        var data = Base64(LoginData("thief-device"));
        const string victim = "victim@google.local";
        // The two page steps are posted by hand here, because Confirm would send the right code.
        Assert.Equal(200, (int)(await browser.PostAsync(ClientAPI.BaseURL + "auth/google/code",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["data"] = data, ["email"] = victim }))).StatusCode);
        var code = MailedCode(backend, victim);
        var guessed = await browser.PostAsync(ClientAPI.BaseURL + "auth/google/confirm",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["data"] = data, ["email"] = victim, ["code"] = Wrong(code) }));
        Assert.Equal(400, (int)guessed.StatusCode);
        Assert.Equal(404, (await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = "thief-device", Secret = PageSecret })).HttpCode);

        // A copy of the database does not give the code away: it is kept under this install's own key.
        var stored = backend.Scalar<string>("SELECT code_hash FROM email_codes WHERE email = @victim", new { victim });
        // Six digits allow only a million codes, so a plain SHA-256 could be matched by hashing
        // them all. The stored value must therefore differ from the plain hash.
        Assert.NotEqual(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(code))), stored);
        Assert.True(File.Exists(Path.Combine(backend.Directory, "code-key")));
    });

    /// <summary>
    /// The game keeps this value and shows it only when it fetches the result; the page data
    /// carries just its hash, from Proof. A result therefore goes to whoever holds the secret, not
    /// to whoever saw the page's address.
    /// </summary>
    private const string PageSecret = "the-secret-of-the-game-that-opened-the-page";

    private static string Proof => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(PageSecret)));

    private static StartAuthenticationRequest LoginData(string device) => new() { DeviceID = device, EventName = "login", Proof = Proof };

    private static Task<APIResult> Handle(string email, string code) =>
        ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest { Email = email, Code = code });

    /// <summary>
    /// Takes the last code in the outbox for that address, since earlier mails stay there. With no
    /// mail yet, the index throws.
    /// </summary>
    private static string MailedCode(BackendFixture backend, string to) =>
        Regex.Matches(backend.OutboxText(to), @"Your code is (\d{6})")[^1].Groups[1].Value;

    /// <summary>
    /// Gives a well-formed code that differs from the real one: for 123456 it is 000000, and for
    /// 000000 it is 000001.
    /// </summary>
    private static string Wrong(string code) => code == "000000" ? "000001" : "000000";

    private static string Base64(StartAuthenticationRequest request) => Convert.ToBase64String(Encoding.UTF8.GetBytes(WireJson.Write(request)));

    /// <summary>Asks the page for a code, reads it from the outbox and signs in with it, as a player at the browser would.</summary>
    private static async Task<HttpResponseMessage> Confirm(BackendFixture backend, HttpClient browser, string provider, string data, string email)
    {
        var asked = await browser.PostAsync(ClientAPI.BaseURL + $"auth/{provider}/code",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["data"] = data, ["email"] = email }));
        Assert.Equal(200, (int)asked.StatusCode);
        return await browser.PostAsync(ClientAPI.BaseURL + $"auth/{provider}/confirm",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["data"] = data, ["email"] = email, ["code"] = MailedCode(backend, email) }));
    }
}
