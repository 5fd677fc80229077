/*
 * Exercises the account-links panel of a signed-in title screen against a scripted backend.
 * SignedIn prepares a stored session and the linked-accounts answer, then opens the title; the
 * tests click buttons, step time, and check the panel, the requests in Backend.Asked and the
 * messages in Infos. An answer must be set before the click or step that triggers its request, and
 * a later answer for the same path replaces the earlier one. Longer work is followed through
 * LinkPoll, EmailStep or the returned task.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>The account-links panel of a signed-in title: what it shows, the browser link and its poll, the e-mail link, and the support reset.</summary>
public sealed class AccountLinkTests : TitleRig
{
    /// <summary>
    /// The three answers differ only in the entries beside deviceID. A missing "google" or "email"
    /// entry means that account is not linked.
    /// </summary>
    private const string GuestOnly = """{"data":{"deviceID":{"userID":"ab12cd34"}}}""";
    private const string WithGoogle = """{"data":{"deviceID":{"userID":"ab12cd34"},"google":{"email":"me@google.local"}}}""";
    private const string WithEmail = """{"data":{"deviceID":{"userID":"ab12cd34"},"email":{"userID":"mira@example.org","email":"mira@example.org"}}}""";

    private LinkAccount Links => Title.linkAccountPanel!;

    private TitleScreenManager SignedIn(string linked = GuestOnly)
    {
        // The session and the answer are set before Open, because opening the title is what signs
        // the player in.
        Store(Stored("old"));
        Backend.Answer("user/linkedAccounts", 200, linked);
        Open();
        Assert.True(Title.isLoggedIn);
        return Title;
    }

    /// <summary>
    /// Inactive children are included so the label can be read even while the panel is closed.
    /// </summary>
    private string GoogleText => Links.btnGoogleLink!.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    [Theory]
    [InlineData(GuestOnly, LinkAccount.LinkText, true)]
    [InlineData(WithGoogle, LinkAccount.LinkedText, false)]
    public void The_panel_shows_whether_google_is_linked(string linked, string text, bool usable)
    {
        SignedIn(linked);
        Click(Title.btnOpenLinkAccount);

        Assert.True(Links.GameObject.ActiveSelf);
        Assert.Equal(text, GoogleText);
        Assert.Equal(usable, Links.btnGoogleLink!.Interactable);
    }

    [Fact]
    public void A_failed_read_leaves_the_panel_closed()
    {
        SignedIn();
        // Replaced only after the sign-in has succeeded, so the failure hits the panel's own read
        // and nothing before it.
        Backend.Answer("user/linkedAccounts", 500);
        Click(Title.btnOpenLinkAccount);

        Assert.False(Links.GameObject.ActiveSelf);
        Assert.Contains("Get Linked Account Failed", Infos);
    }

    [Fact]
    public void A_browser_link_opens_one_page_polls_until_answered_and_reopens_the_panel_with_the_new_state()
    {
        SignedIn();
        Click(Title.btnOpenLinkAccount);
        // Opening the panel twice must not make the one click on the Google button open two pages.
        Click(Title.btnOpenLinkAccount);
        Click(Links.btnGoogleLink);

        Assert.Single(App.OpenedLinks, l => l.AbsolutePath.EndsWith("/auth/google", StringComparison.Ordinal));
        Assert.True(Title.panelWaitLoading!.ActiveSelf);
        Assert.False(Links.GameObject.ActiveSelf);
        StepSeconds(3.5f);
        // Three requests in 3.5 seconds fit a poll about once a second, at roughly 1, 2 and 3.
        Assert.Equal(3, Backend.Asked.Count(p => p == "auth/pool/link"));

        // The page was confirmed for an account that another player owns: the answer is false, the poll still ends.
        Backend.Answer("auth/pool/link", 200, """{"result":false}""");
        // Set before the poll ends, because the panel reads the linked accounts again when it
        // reopens. The 1.5 seconds below leave room for one more poll.
        Backend.Answer("user/linkedAccounts", 200, WithGoogle);
        StepSeconds(1.5f);
        StepUntil(() => Links.GameObject.ActiveSelf, 60);

        Assert.True(Title.LinkPoll!.IsCompleted);
        Assert.False(Title.panelWaitLoading.ActiveSelf);
        Assert.Equal(LinkAccount.LinkedText, GoogleText);
    }

    [Fact]
    public void Cancelling_the_browser_link_ends_the_poll_and_keeps_the_player_signed_in()
    {
        SignedIn();
        Click(Title.btnOpenLinkAccount);
        Click(Links.btnGoogleLink);
        Click(Title.cancelWaitLoadingButton);
        StepSeconds(2f);

        Assert.True(Title.LinkPoll!.IsCompleted);
        Assert.False(Title.panelSelection!.ActiveSelf);
        Assert.True(Title.panelLoggedIn!.ActiveSelf);
        // One request may already have gone out around the cancel, but two seconds without a
        // cancel would leave room for more.
        Assert.True(Backend.Asked.Count(p => p == "auth/pool/link") <= 1);
    }

    [Fact]
    public void The_browser_returning_while_signed_in_checks_the_link_at_once_and_shows_the_panel()
    {
        SignedIn();
        Backend.Answer("auth/pool/link", 200, """{"result":true}""");
        // No link was started from the panel here; the callback alone must trigger the check.
        // Being signed in sends it to the link request and not to the login one.
        DeepLinks.Raise(TitleScreenManager.LoginCallback + "?state=1");
        StepUntil(() => Links.GameObject.ActiveSelf, 60);

        Assert.Contains("auth/pool/link", Backend.Asked);
        Assert.DoesNotContain("auth/pool/login", Backend.Asked);
    }

    [Fact]
    public void A_guest_links_an_address_with_the_mailed_code_and_a_password()
    {
        SignedIn();
        Click(Title.btnOpenLinkAccount);
        Links.inputLinkEmail!.Text = "mira@example.org";
        Click(Links.btnSendLinkCode);
        Assert.Contains("emailverificaton/send", Backend.Asked);
        Assert.False(Links.btnSendLinkCode!.Interactable);

        Backend.Answer("emailverificaton/handle", 400);
        Links.inputLinkCode!.Text = "123456";
        Links.inputLinkPassword!.Text = "hunter22";
        Click(Links.btnLinkEmail);
        StepUntil(() => Links.EmailStep!.IsCompleted, 60);
        Assert.Equal("That code does not match.", Links.emailStatusText!.Text);
        // A refused code ends the step before the link request, so no address is attached without
        // a confirmed code.
        Assert.DoesNotContain("user/link/custom", Backend.Asked);

        Backend.Answer("emailverificaton/handle", 200);
        Backend.Answer("user/link/custom", 200);
        Backend.Answer("user/linkedAccounts", 200, WithEmail);
        // The form is submitted again as it stands, without typing the code or password a second
        // time. Only the backend's answers have changed.
        Click(Links.btnLinkEmail);
        StepUntil(() => Links.EmailStep!.IsCompleted, 60);

        Assert.Equal("E-mail linked. You can now sign in with it.", Links.emailStatusText.Text);
        Assert.Equal("E-mail: mira@example.org", Links.emailLinkedText!.Text);
        Assert.False(Links.emailForm!.ActiveSelf);
        Assert.Equal("", Links.inputLinkPassword.Text);
    }

    [Fact]
    public async Task The_reset_writes_each_character_in_turn_and_a_refused_one_does_not_stop_the_next()
    {
        // The starting characters come from the game database: the roster's starting heroes, then the companion.
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.StartingHeroes.AddRange(["zari", "rivud", "soldier_a", "soldier_b"]);
        database.ReruDatabase.AllReru.Add(new ReruDataSO { BasicInfo = new ReruBasicInfo { reruId = "nillo" } });
        database.Init();
        SignedIn();
        Backend.Answer("user/customData", 200);
        Backend.Answer("item/updateCustomJson", 200, """{"data":1}""");
        // The intercept is asked first, and null falls through to the success set above. Matching
        // the quoted id refuses soldier_b alone and lets soldier_a pass.
        Backend.Intercept = (path, body) => path == "item/updateCustomJson" && body.Contains("\"soldier_b\"", StringComparison.Ordinal) ? (400, "{}") : null;
        // The task is not awaited straight away, because the stepping below is what moves it
        // forward. The await after it brings out any exception the reset threw.
        var reset = Title.ResetPlayerDataAsync();
        StepUntil(() => reset.IsCompleted, 120);
        await reset;

        // Four starting heroes and one companion make five writes, the refused one included. The
        // companion comes after soldier_b, so its success shows that the loop carried on.
        Assert.Equal(5, Backend.Asked.Count(p => p == "item/updateCustomJson"));
        Assert.Contains("Ch reset success.", Infos);
        Assert.Contains("soldier_b reset failed", Infos);
        Assert.Contains("nillo reset success.", Infos);
    }
}
