/*
 * Runs the sample sign-in, title screen, news, item and event scripts against a fake backend and
 * checks what they keep, show, log or open. The constructor installs the fake as HttpHandler's
 * transport and clears the tokens, since both are static, and Dispose brings the default transport
 * back. A request test sets the status for a route, starts the sample's task and steps the world
 * until it completes. The news tests need no backend.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.DevTools.Samples;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Tests.Title;

namespace Orvo.Game.Tests.DevTools;

public sealed class SampleTests : FoundationWorld
{
    private readonly FakeBackend _backend = new();

    public SampleTests()
    {
        HttpHandler.Transport = _backend;
        // Tokens left by an earlier test would make a sample look signed in, so both start as
        // null.
        HttpHandler.AccessToken = HttpHandler.RefreshToken = null;
        ClientAPI.BaseURL = "http://backend.test/";
    }

    public override void Dispose()
    {
        HttpHandler.UseDefaultTransport();
        base.Dispose();
    }

    /// <summary>
    /// The task moves on only while the world is stepped, so blocking on it first would hang.
    /// GetResult then returns the value or rethrows the task's own exception.
    /// </summary>
    private T Run<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted, 600);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Waits for completion without reading the outcome, so callers assert on what the sample left
    /// behind, such as panels, log lines or requests.
    /// </summary>
    private void Run(Task task) => StepUntil(() => task.IsCompleted, 600);

    /// <summary>
    /// A 401 leads on to a refresh, and the refresh decides: 200 signs in with the fresh tokens,
    /// 401 drops the credential, 503 keeps it. A 403 drops it straight away. A 500 or no answer
    /// says nothing about the credential, so it stays although nobody is signed in. The refresh
    /// status is 0 in rows without a 401.
    /// </summary>
    public static TheoryData<int, int, bool, string?> SilentAnswers => new()
    {
        // silent sign-in, refresh, whether the stored credential stays, the tokens the game then holds
        { 200, 0, true, "kept-access" },
        { 401, 200, true, "fresh-access" },
        { 401, 401, false, null },
        { 401, 503, true, null },
        { 403, 0, false, null },
        { 500, 0, true, null },
        { FakeBackend.NoAnswer, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(SilentAnswers))]
    public void The_samples_forget_the_shared_sign_in_only_when_the_backend_rejects_it(int silent, int refresh, bool kept, string? signedIn)
    {
        var stored = TitleRig.Stored("kept");
        AuthUtils.SaveAuthenticationCredential(stored);
        _backend.Answer("silentLogin", silent);
        _backend.Answer("refresh", refresh, FakeBackend.Tokens("fresh"));
        if (silent == FakeBackend.NoAnswer) ExpectErrors = true;

        var result = Run(SampleSignIn.Silent(stored));

        // Being signed in and keeping the credential are checked apart, because after a server
        // failure the result is null while the credential is still stored.
        Assert.Equal(signedIn, result?.AccessToken);
        Assert.Equal(kept, AuthUtils.LoadAuthenticationCredential() is not null);
    }

    private static GameObject Panel(string name) => new(name);

    private FakeTitleScreenManager Title()
    {
        // Created inactive so that the config, panels and buttons are in place before the script
        // wakes; the two steps afterwards let it start.
        var o = new GameObject("Sample title", active: false);
        var t = o.AddComponent<FakeTitleScreenManager>();
        t.serverConfig = ServerConfig.ForAddress(new Uri("http://backend.test/"), "Fake");
        (t.panelSelection, t.panelVerifyIdentity, t.panelRegisterEmail, t.panelLoggedIn) = (Panel("Selection"), Panel("Verify"), Panel("Register"), Panel("Signed in"));
        t.btnSendVerification = GameObject.Create<RectTransform>("Send").AddComponent<Button>();
        t.btnLogout = GameObject.Create<RectTransform>("Logout").AddComponent<Button>();
        o.SetActive(true);
        Step(2);
        return t;
    }

    [Theory]
    [InlineData(200, true, null)]
    [InlineData(400, false, "Code doesn't match")]
    [InlineData(404, false, "Code doesn't match")]
    [InlineData(500, false, "Code could not be checked (500)")]
    public void Only_an_accepted_e_mail_code_moves_on_to_the_password(int status, bool movesOn, string? said)
    {
        var t = Title();
        // Turned off by hand, since new panels start active and the check below could not
        // otherwise tell that the script switched it on.
        t.panelRegisterEmail!.SetActive(false);
        _backend.Answer("emailverificaton/handle", status);
        Run(t.OnClickVerify());
        Assert.Equal(movesOn, t.panelRegisterEmail.ActiveSelf);
        Assert.Equal(!movesOn, t.panelVerifyIdentity!.ActiveSelf);
        if (said is not null) Assert.Contains(said, Infos);
    }

    [Theory]
    [InlineData(200, "Email send!")]
    [InlineData(500, "Email could not be sent (500)")]
    public void A_code_is_reported_sent_only_when_sent_and_the_button_rests_three_seconds_either_way(int status, string said)
    {
        var t = Title();
        _backend.Answer("emailverificaton/send", status);
        // The task is held and not run to its end, because the button has to be looked at while
        // the rest is still going on.
        var sending = t.OnClickSendVerification();
        // The message comes before the rest is over, so waiting for it stops at a moment when the
        // button must still be disabled.
        StepUntil(() => Infos.Contains(said), 60);
        Assert.DoesNotContain(status == 200 ? "Email could not be sent (500)" : "Email send!", Infos);
        Assert.False(t.btnSendVerification!.Interactable);
        // Just over the three seconds, after which the task is done and the button works again,
        // even when sending failed.
        StepSeconds(3.1f);
        Assert.True(sending.IsCompleted);
        Assert.True(t.btnSendVerification.Interactable);
    }

    [Fact]
    public void Signing_out_of_the_sample_forgets_the_stored_sign_in()
    {
        var t = Title();
        AuthUtils.SaveAuthenticationCredential(TitleRig.Stored("kept"));
        HttpHandler.AccessToken = "kept-access";
        // No step follows the click, so the sign-out has to take effect within the handler itself.
        t.btnLogout!.Click();
        Assert.Null(AuthUtils.LoadAuthenticationCredential());
        Assert.True(string.IsNullOrEmpty(HttpHandler.AccessToken));
        Assert.True(t.panelSelection!.ActiveSelf);
    }

    /// <summary>
    /// Loose text between elements is dropped, a nested b stays inside its paragraph, and a list
    /// item is taken without its ul. The third row shows near misses that yield nothing: a heading
    /// with an attribute, a paragraph with a line break, a self-closed image and an image whose src
    /// is not first.
    /// </summary>
    public static TheoryData<string, string[]> Bodies => new()
    {
        { "<h1>Patch</h1> between <p>one <b>bold</b></p><ul><li>a</li></ul>", ["<h1>Patch</h1>", "<p>one <b>bold</b></p>", "<li>a</li>"] },
        { "<img src='https://x.test/a.png'><button a=\"https://x.test\">Go</button>", ["<img src='https://x.test/a.png'>", "<button a=\"https://x.test\">Go</button>"] },
        { "<h1 class=\"big\">No</h1><p>broken\nline</p><img src='a.png'/><img alt='x' src='a.png'>", [] },
        { "plain words only", [] },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_news_body_yields_only_the_exact_element_shapes_in_order(string body, string[] elements) =>
        Assert.Equal(elements, FakeNewsManager.SplitHtmlToElements(body));

    [Theory]
    [InlineData("https://news.test/notes", true)]
    [InlineData("http://news.test/notes", true)]
    [InlineData("mailto:team@news.test", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void A_news_link_opens_web_pages_only(string link, bool opened)
    {
        var button = new GameObject("Link").AddComponent<ButtonHandlerUI>();
        button.SetButton("Read", link);
        button.OnButtonClick();
        // StartsWith allows for the Uri's text being longer than the link. Every string starts
        // with an empty one, so the empty link is ruled out separately.
        Assert.Equal(opened, App.OpenedLinks.Any(l => l.ToString().StartsWith(link, StringComparison.Ordinal) && link != ""));
    }

    [Theory]
    [InlineData(404, "Item is not found in the inventory")]
    [InlineData(409, "Insufficient item amount")]
    [InlineData(400, "Please check your request")]
    [InlineData(500, "Server error")]
    public void An_item_request_s_refusal_is_named_and_nothing_is_sent_without_a_pick(int status, string said)
    {
        var items = new GameObject("Items", active: false).AddComponent<FakeItemManagement>();
        items.serverConfig = ServerConfig.ForAddress(new Uri("http://backend.test/"), "Fake");
        items.GameObject.SetActive(true);
        // No item is picked yet, so the call must end without asking the backend.
        Run(items.OnAddSelectedItem());
        Assert.DoesNotContain("item/add/id", _backend.Asked);
        items.selectedItem = new CatalogueItem { ID = "c-1", ItemID = "gold" };
        _backend.Answer("item/add/id", status);
        items.inputAmount = GameObject.Create<RectTransform>("Amount").AddComponent<InputField>();
        // A negative amount with spaces around it does not hold the request back; the logged
        // refusal comes from the backend's status.
        items.inputAmount.SetTextWithoutNotify(" -3 ");
        Run(items.OnAddSelectedItem());
        Assert.Contains("item/add/id", _backend.Asked);
        Assert.Contains(said, Infos);
    }

    /// <summary>
    /// A 204 is a normal answer with no content and goes to Infos, while a 401 goes to Errors with
    /// its status in front. Errors are expected in the second row only.
    /// </summary>
    [Theory]
    [InlineData(204, "No available game events found.", false)]
    [InlineData(401, "[401] -> ", true)]
    public void The_event_example_logs_an_empty_list_as_news_and_a_refusal_as_an_error(int status, string said, bool error)
    {
        ExpectErrors = error;
        _backend.Answer("game-events/available", status);
        Run(new GameObject("Events").AddComponent<Example_Event>().TestGetAvailableGameEvents());
        Assert.Contains(error ? Errors : Infos, m => m.StartsWith(said, StringComparison.Ordinal));
    }
}
