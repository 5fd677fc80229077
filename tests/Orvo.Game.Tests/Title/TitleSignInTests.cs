/*
 * Takes the title through signing in with a stored sign-in, as a guest, by mail and through the
 * browser, and checks the panels, the status line and the stored credential. Answers are set per
 * path on the fake backend and hold until replaced, so each must be in place before the click or
 * link that triggers the request. Whatever the method, a completion then checks for a ban and
 * reads the profile before the player counts as signed in. Click waits for that completion; tests
 * that use a link or a key call SettleSignIn themselves.
 */
using Orvo.Engine.Localisation;
using Orvo.Game.Backend;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>Silent sign-in, the sign-in completion, and the panels' flows against a backend that answers as told.</summary>
public sealed class TitleSignInTests
{
    /// <summary>
    /// The refresh matters only after a 401. With 401 then 200 the new tokens replace the old ones,
    /// so "fresh-access" is stored; with 401 then 401 the backend has refused both and the sign-in
    /// is deleted. A 500 or no answer says nothing about the sign-in, so the player is not signed
    /// in but "old-access" stays for the next start.
    /// </summary>
    [Theory]
    [InlineData(200, 200, true, "old-access")]
    [InlineData(401, 200, true, "fresh-access")]
    [InlineData(401, 401, false, null)]
    [InlineData(401, 500, false, "old-access")]
    [InlineData(500, 200, false, "old-access")]
    [InlineData(FakeBackend.NoAnswer, 200, false, "old-access")]
    public void A_stored_sign_in_is_forgotten_only_when_the_backend_refuses_it(int silent, int refresh, bool signedIn, string? storedAfter)
    {
        using var rig = new TitleRig();
        // Stored before Open, because the road reads the credential while it runs.
        TitleRig.Store(TitleRig.Stored("old"));
        rig.Backend.Answer("silentLogin", silent);
        rig.Backend.Answer("refresh", refresh, FakeBackend.Tokens("fresh"));

        var title = rig.Open();

        Assert.Equal(signedIn, title.isLoggedIn);
        Assert.Equal(signedIn, title.panelLoggedIn!.ActiveSelf);
        Assert.Equal(!signedIn, title.panelSelection!.ActiveSelf);
        Assert.Equal(storedAfter, TitleRig.StoredAccess());
        Assert.False(title.panelLoading!.ActiveSelf);
    }

    [Fact]
    public void A_stored_sign_in_that_cannot_be_read_is_forgotten_and_the_method_choice_shows()
    {
        using var rig = new TitleRig { ExpectErrors = true };
        // Written straight to the secret store, since saving through AuthUtils could not produce
        // unreadable text.
        Engine.Platform.App.Secrets.Write(AuthUtils.AuthenticationCredentialKey, "{not a sign-in");

        var title = rig.Open();

        Assert.Equal(TitleRoadStep.Wired, title.Step);
        Assert.True(title.panelSelection!.ActiveSelf);
        Assert.Null(TitleRig.StoredAccess());
        Assert.DoesNotContain("silentLogin", rig.Backend.Asked);
    }

    [Fact]
    public void The_greeting_follows_a_language_change_made_after_the_sign_in()
    {
        using var rig = new TitleRig();
        // The translations are static, so the table and language in use are kept and put back in
        // the finally block.
        var (table, language) = (Translations.Table, Translations.Language);
        try
        {
            var texts = new TranslationTable();
            texts.AddCsv("Key,en,id\ntitle/signedin/welcome,\"Welcome, {0}\",\"Selamat datang, {0}\"\n", "test");
            Translations.Use(texts, "en");
            TitleRig.Store(TitleRig.Stored("old"));
            var title = rig.Open();
            Assert.Equal("Welcome, Mira", title.welcomeText!.Text);

            // No frame is stepped between the change and the check, so the label must be rewritten
            // by the language change itself.
            Translations.Language = "id";
            Assert.Equal("Selamat datang, Mira", title.welcomeText.Text);
        }
        finally
        {
            Translations.Use(table, language);
        }
    }

    [Fact]
    public void A_ban_shows_its_end_date_and_reason_and_the_player_is_not_signed_in()
    {
        using var rig = new TitleRig();
        TitleRig.Store(TitleRig.Stored("old"));
        rig.Backend.Answer("user/banInfo", 200, """{"status":true,"reason":"Cheating","expiredAt":"2027-03-05T00:00:00Z"}""");

        var title = rig.Open();

        // The day keeps two digits and the time is dropped: 2027-03-05T00:00:00Z reads as March
        // 05, 2027.
        Assert.Equal("ACCOUNT SUSPENDED: This account is suspended until March 05, 2027.\nReason: Cheating", rig.Panel);
        Assert.False(title.isLoggedIn);
        Assert.False(title.panelLoggedIn!.ActiveSelf);
    }

    /// <summary>
    /// These requests come after the stored sign-in has been accepted, so a failure here has to
    /// undo a sign-in that is already half done.
    /// </summary>
    [Theory]
    [InlineData("user/banInfo", 500)]
    [InlineData("user/banInfo", FakeBackend.NoAnswer)]
    [InlineData("user/info", 500)]
    public void A_ban_check_or_profile_read_without_an_answer_is_a_failed_sign_in(string path, int status)
    {
        using var rig = new TitleRig();
        TitleRig.Store(TitleRig.Stored("old"));
        rig.Backend.Answer(path, status);

        var title = rig.Open();

        Assert.False(title.isLoggedIn);
        Assert.True(title.panelSelection!.ActiveSelf);
        Assert.False(title.panelLoggedIn!.ActiveSelf);
        Assert.Equal(TitleScreenManager.NoAnswerText, title.signInStatusText!.Text);
        // The access token taken over from the accepted sign-in is cleared again when the
        // completion fails.
        Assert.Equal("", HttpHandler.AccessToken);
    }

    [Fact]
    public void A_new_guest_accepts_the_agreement_once_then_signing_out_forgets_the_sign_in()
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        // A 302 to the guest login is the answer for a player who has yet to accept the agreement:
        // it opens the agreement panel and signs nobody in.
        rig.Backend.Answer("login/guest", 302);

        rig.Click(title.btnChooseGuest);
        Assert.True(title.panelUserAgreement!.ActiveSelf);
        Assert.False(title.btnAcceptAgreement!.Interactable);
        title.toggleTnC!.IsOn = true;
        // One ticked box is not enough; the accept button needs both.
        Assert.False(title.btnAcceptAgreement.Interactable);
        title.togglePolicy!.IsOn = true;
        // Accepting sends the guest login again, so the answer has to change from 302 to 200
        // before the click.
        rig.Backend.Answer("login/guest", 200, FakeBackend.Tokens("guest"));
        rig.Click(title.btnAcceptAgreement);

        Assert.True(title.isLoggedIn);
        Assert.Equal("Welcome, Mira", title.welcomeText!.Text);
        Assert.Equal("guest-access", TitleRig.StoredAccess());

        rig.Click(title.btnLogout);
        Assert.False(title.isLoggedIn);
        Assert.True(title.panelSelection!.ActiveSelf);
        Assert.Null(TitleRig.StoredAccess());

        // Signed out, a sign-in link is a sign-in again, not the return of an account link.
        rig.Backend.Answer("auth/pool/login", 200, FakeBackend.Tokens("social"));
        DeepLinks.Raise("orvo://login-callback?state=abc");
        // The steps must come before SettleSignIn, which returns at once while the last completion
        // is finished and no new one has started.
        rig.Step(3);
        rig.SettleSignIn();
        Assert.True(title.isLoggedIn);
        Assert.Equal("social-access", TitleRig.StoredAccess());
    }

    [Theory]
    [InlineData(500)]
    [InlineData(FakeBackend.NoAnswer)]
    public void A_failed_guest_answer_keeps_the_stored_sign_in(int status)
    {
        using var rig = new TitleRig();
        TitleRig.Store(TitleRig.Stored("old"));
        // The 500 leaves the stored sign-in in place but the player signed out, which is the state
        // the guest button is pressed in.
        rig.Backend.Answer("silentLogin", 500);
        var title = rig.Open();
        rig.Backend.Answer("login/guest", status);

        rig.Click(title.btnChooseGuest);

        Assert.False(title.isLoggedIn);
        Assert.Equal("old-access", TitleRig.StoredAccess());
        Assert.False(title.panelLoading!.ActiveSelf);
    }

    /// <summary>A guest sign-in that got no answer, pressed again once the server is back: the old line goes with the new try.</summary>
    [Fact]
    public void A_retry_that_gets_through_no_longer_says_the_server_did_not_answer()
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        rig.Backend.Answer("login/guest", FakeBackend.NoAnswer);
        rig.Click(title.btnChooseGuest);
        Assert.Equal(TitleScreenManager.NoAnswerText, title.signInStatusText!.Text);

        // A 302 is an answer too, so the status line is cleared even though the player is not
        // signed in yet.
        rig.Backend.Answer("login/guest", 302);
        rig.Click(title.btnChooseGuest);
        Assert.True(title.panelUserAgreement!.ActiveSelf);
        Assert.Equal("", title.signInStatusText.Text);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(400, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(FakeBackend.NoAnswer, false)]
    public void Only_a_matching_code_opens_the_password_step(int answer, bool opens)
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        rig.Click(title.btnChooseEmail);
        rig.Click(title.btnOpenRegister);
        // The test types no code, so the backend's status alone decides whether the password step
        // opens.
        rig.Backend.Answer("emailverificaton/handle", answer);

        rig.Click(title.btnVerify);

        Assert.Equal(opens, title.panelRegisterEmail!.ActiveSelf);
        Assert.Equal(!opens, title.panelVerifyIdentity!.ActiveSelf);
    }

    [Theory]
    [InlineData("resetpass/send", 200, "A link to choose a new password is on its way to ana@orvo.test.")]
    [InlineData("resetpass/send", 400, "That address cannot be used.")]
    [InlineData("resetpass/send", FakeBackend.NoAnswer, "The server did not answer. Please try again.")]
    [InlineData("emailverificaton/send", 200, "A code is on its way to ana@orvo.test.")]
    [InlineData("emailverificaton/send", 500, "The server did not answer. Please try again.")]
    public void Asking_for_a_mail_tells_the_player_where_it_went_or_why_it_did_not(string path, int status, string said)
    {
        using var rig = new TitleRig { ExpectErrors = status != 200 };
        var title = rig.Open();
        rig.Click(title.btnChooseEmail);
        rig.Backend.Answer(path, status);
        if (path == "resetpass/send")
        {
            // The address goes in before the click because the forgot-password button sends the
            // request at once, using the login form's address. Registering has a form and an
            // address field of its own.
            title.inputLoginEmail!.Text = "ana@orvo.test";
            rig.Click(title.btnOpenForgotPassword);
        }
        else
        {
            rig.Click(title.btnOpenRegister);
            title.inputRegisterEmail!.Text = "ana@orvo.test";
            rig.Click(title.btnSendVerification);
        }
        rig.Step(3);
        // A 400 gets its own line about the address, while a 500 and a missing answer share the
        // line that asks for another try.
        Assert.Equal(said, title.signInStatusText!.Text);

        // The line belongs to the form it answers: going back to the choice of methods clears it.
        rig.Click(path == "resetpass/send" ? title.btnCancelLogin : title.btnCancelVerify);
        Assert.Equal("", title.signInStatusText.Text);
    }

    [Fact]
    public void Enter_in_the_password_field_signs_in_as_the_button_does()
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        rig.Click(title.btnChooseEmail);
        title.inputLoginEmail!.Text = "ana@orvo.test";
        // The field needs the focus for Enter to reach it.
        title.inputLoginPassword!.Focus();
        title.inputLoginPassword.Text = "hollow sky 42";
        Engine.Input.InputSystem.Current.Keyboard.Press(Engine.Input.Key.Enter);
        // The key is held for exactly one frame and released before the sign-in is awaited.
        rig.Step(1);
        Engine.Input.InputSystem.Current.Keyboard.Release(Engine.Input.Key.Enter);
        rig.SettleSignIn();
        Assert.True(title.isLoggedIn);
        // No answer was set for the mail login, so these tokens are the fake backend's default
        // ones.
        Assert.Equal("mail-access", TitleRig.StoredAccess());
    }

    [Fact]
    public void The_send_code_button_rests_three_seconds_and_differing_passwords_go_nowhere()
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        rig.Click(title.btnChooseEmail);
        rig.Click(title.btnOpenRegister);
        // The mail fails on purpose: the button rests after a failed request as well.
        rig.Backend.Answer("emailverificaton/send", 500);

        rig.Click(title.btnSendVerification);
        Assert.False(title.btnSendVerification!.Interactable);
        // Just over the three seconds of rest; the frames stepped inside Click have already used
        // up a little of it.
        rig.StepSeconds(3.1f);
        Assert.True(title.btnSendVerification.Interactable);

        // The panels are switched by hand to reach the password form without going through a code.
        title.panelVerifyIdentity!.SetActive(false);
        title.panelRegisterEmail!.SetActive(true);
        title.inputRegisterPassword!.Text = "hollow sky 42";
        // The passwords differ in the last character only, so the form stays open and the
        // agreement does not come up.
        title.inputRegisterConfirmPassword!.Text = "hollow sky 43";
        rig.Click(title.btnRegister);
        Assert.True(title.panelRegisterEmail.ActiveSelf);
        Assert.False(title.panelUserAgreement!.ActiveSelf);
    }

    [Fact]
    public void A_sign_in_deep_link_completes_the_browser_wait_at_once_and_other_links_are_only_logged()
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        rig.Click(title.btnChooseGoogle);
        Assert.True(title.panelWaitLoading!.ActiveSelf);

        // A link of the same scheme with another host must leave the wait panel open.
        DeepLinks.Raise("orvo://elsewhere?x=1");
        rig.Step(3);
        Assert.True(title.panelWaitLoading.ActiveSelf);

        rig.Backend.Answer("auth/pool/login", 200, FakeBackend.Tokens("social"));
        DeepLinks.Raise("orvo://login-callback?state=abc");
        // Three frames are all the link gets, so the sign-in has to start from the link and not
        // from a later turn of the poll.
        rig.Step(3);
        rig.SettleSignIn();

        Assert.True(title.isLoggedIn);
        Assert.False(title.panelWaitLoading.ActiveSelf);
        Assert.Equal("social-access", TitleRig.StoredAccess());
    }

    [Fact]
    public void The_browser_poll_asks_only_with_focus_and_gives_up_after_ten_turns()
    {
        using var rig = new TitleRig();
        var title = rig.Open();
        // Focus is taken away before the click, so no turn of the poll has it.
        Engine.Platform.App.SetFocus(false);
        rig.Click(title.btnChooseApple);
        // Long enough for all ten turns to pass; turns without focus count towards the limit
        // although they ask nothing.
        rig.StepSeconds(11f);
        // Focus is static state, so it is given back before the checks, where a failure would
        // otherwise leave later tests without it.
        Engine.Platform.App.SetFocus(true);

        Assert.True(title.Poll!.IsCompleted);
        Assert.DoesNotContain("auth/pool/login", rig.Backend.Asked);
        // Giving up ends only the poll; the wait panel stays open.
        Assert.True(title.panelWaitLoading!.ActiveSelf);
    }
}
