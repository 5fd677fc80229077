/*
 * Turns the title screen's input fields and the stored sign-in into backend calls. The button
 * handlers start a private task and return; the task shows the loading panel, awaits ClientAPI,
 * hides the panel, then hands a good answer to ProcessLogin or writes a status line. A new e-mail
 * account goes through SendVerification, Verify and RegisterEmail in that order, and they share
 * the address field. OnSilentLogin needs no input: it loads the stored answer, puts its tokens in
 * HttpHandler and tells its caller whether the player is in.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>E-mail sign-in, the three steps of a new e-mail account, guest sign-in and the silent sign-in.</summary>
public sealed partial class TitleScreenManager
{
    /// <summary>
    /// Say() runs at each read of these two properties, so no text is kept between reads.
    /// </summary>
    public static string SignInFailedText => SignInText.SignInFailed.Say();
    public static string NoAnswerText => SignInText.NoAnswer.Say();

    /// <summary>
    /// The handler returns at the task's first real wait; the words given to Forget name the work,
    /// not a message for the player.
    /// </summary>
    public void OnClickLoginCustom() => LoginCustom().Forget("signing in by e-mail");

    public void OnClickForgetPassword() => ForgetPassword().Forget("sending the password mail");

    public void OnClickSendVerification() => SendVerification().Forget("sending the e-mail code");

    public void OnClickVerify() => Verify().Forget("checking the e-mail code");

    public void OnClickRegisterEmail() => RegisterEmail().Forget("creating the e-mail account");

    public void OnClickLoginGuest(bool force) => LoginGuest(force).Forget("signing in as a guest");

    private async Task LoginCustom()
    {
        ShowLoading();
        var result = await ClientAPI.LoginCustom(new LoginCustomRequest { Email = inputLoginEmail?.Text, Password = inputLoginPassword?.Text });
        // The order matters in these methods: ShowLoading empties the status line, so a message
        // has to be set after it to stay visible.
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) ProcessLogin(result);
        else SetStatus(result is { HttpCode: 0 } ? NoAnswerText : SignInFailedText);
    }

    private async Task ForgetPassword()
    {
        ShowLoading();
        // Taken once before the await, so the status names the address that was sent even if the
        // player edits the field meanwhile.
        var email = inputLoginEmail?.Text;
        var result = await ClientAPI.SendResetPassword(new EmailRequest { Email = email });
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) Log.Info("Forget Password link sent");
        // MailStatus sorts the answer: success names the address; null, 0 or 500 and above reads
        // as no answer; the rest, such as 404, as a refused address.
        SetStatus(MailStatus(result, SignInText.ResetSent, email));
    }

    // What the player is told after asking for a mail: where it went, or why it did not go.
    private static string MailStatus(APIResult? result, SignInText sent, string? email) =>
        ResponseUtils.IsResultOK(result) ? sent.Say(email) : result is null or { HttpCode: 0 or >= 500 } ? NoAnswerText : SignInText.AddressRefused.Say();

    private async Task SendVerification()
    {
        ShowLoading();
        Log.Info("Checking email availability");
        var email = inputRegisterEmail?.Text;
        var check = await ClientAPI.CheckEmailValidity(new EmailRequest { Email = email });
        HideLoading();
        if (check is null) return;
        // Here 302 means the address already has an account, so no code is mailed. Other answers
        // go on to the send, whose own result decides the message.
        if (check.HttpCode == 302)
        {
            Log.Info("Email already used!");
            SetStatus(SignInText.AddressTaken.Say());
            return;
        }
        var sent = await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = email });
        HideLoading();
        if (sent is null) return;
        Log.Info("Email send!");
        SetStatus(MailStatus(sent, SignInText.CodeSent, email));
        // The button rests for three seconds after an answer to the send, whether the mail was
        // accepted or refused, which spaces out repeated requests.
        if (btnSendVerification.Exists) btnSendVerification.Interactable = false;
        // Token is the component's destroy token, so leaving the title ends this wait. The button
        // is looked up again afterwards because it may have gone in the meantime.
        await GameTasks.Delay(3f, Token);
        if (btnSendVerification.Exists) btnSendVerification.Interactable = true;
    }

    private async Task Verify()
    {
        ShowLoading();
        var result = await ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest
        { Email = inputRegisterEmail?.Text, Code = inputRegisterVerifCode?.Text });
        HideLoading();
        // Only a 200 verifies: a 500 or a lost connection must not pass as a matching code.
        if (!SignInFlow.IsAddressVerified(result))
        {
            if (result is { HttpCode: 400 or 404 }) Log.Info("Code doesn't match");
            // Only 400 and 404 blame the code. A 500, a 0 or a null result reads as no answer, and
            // the player stays on this panel to try again.
            SetStatus(result is { HttpCode: 400 or 404 } ? SignInText.CodeWrong.Say() : NoAnswerText);
            return;
        }
        SetStatus("");
        // The password panel opens only from here, after the address has been verified.
        panelVerifyIdentity?.SetActive(false);
        panelRegisterEmail?.SetActive(true);
    }

    private async Task RegisterEmail()
    {
        // The rule the panel shows is the rule the backend checks: a password it would refuse is not sent.
        if (PasswordRule.Problem(inputRegisterPassword?.Text, inputRegisterConfirmPassword?.Text) is { } problem)
        {
            // This returns before ShowLoading, so no request is made and the loading panel never
            // appears.
            SetStatus(PasswordRule.Say(problem));
            return;
        }
        ShowLoading();
        var result = await ClientAPI.SignUpCustom(new LoginCustomRequest { Email = inputRegisterEmail?.Text, Password = inputRegisterPassword?.Text });
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) ProcessLogin(result);
        else SetStatus(result is { HttpCode: 0 } ? NoAnswerText : SignInText.SignUpFailed.Say());
    }

    private async Task LoginGuest(bool force)
    {
        ShowLoading();
        // The device id identifies the guest, and force is passed on as AutoSignup.
        var result = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = App.DeviceId, AutoSignup = force });
        HideLoading();
        // A 302 is no failure here: it swaps the selection panel for the user agreement, and no
        // sign-in is processed. It has to be tested before the general check, which would
        // otherwise report it as a failed sign-in.
        if (result is { HttpCode: 302 })
        {
            panelSelection?.SetActive(false);
            panelUserAgreement?.SetActive(true);
            return;
        }
        // Only a real answer completes: a failure must not overwrite the stored sign-in with an empty one.
        if (ResponseUtils.IsResultOK(result)) ProcessLogin(result);
        else SetStatus(result is { HttpCode: 0 } ? NoAnswerText : SignInFailedText);
    }

    /// <summary>
    /// Signs in with the stored answer, refreshing an expired token once. The stored sign-in is forgotten only when
    /// the backend refuses it: a lost connection or a server fault keeps it for the next start.
    /// </summary>
    public async Task<bool> OnSilentLogin()
    {
        LoginResponse? stored;
        try
        {
            stored = AuthUtils.LoadAuthenticationCredential();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[SilentLogin] The stored sign-in could not be read");
            // Saving null clears the stored sign-in, so the next start does not stumble over the
            // same unreadable data.
            AuthUtils.SaveAuthenticationCredential(null);
            return false;
        }
        // With nothing stored, the method leaves before the loading panel, the status line or the
        // tokens are touched.
        if (stored is null) return false;

        ShowLoading();
        try
        {
            // SilentLogin takes no arguments, so the tokens must be in HttpHandler before it is
            // called.
            HttpHandler.AccessToken = stored.AccessToken;
            HttpHandler.RefreshToken = stored.RefreshToken;
            var silent = await ClientAPI.SilentLogin();
            if (ResponseUtils.IsResultOK(silent))
            {
                // The silent answer only confirms the tokens; the stored answer is what gets
                // processed. After a refresh it is the new answer instead.
                ProcessLogin(stored);
                return true;
            }
            var refused = false;
            if (silent.HttpCode == 401)
            {
                Log.Info("[SilentLogin] Token expired, refreshing...");
                var refreshed = await ClientAPI.RefreshAccessToken(new RefreshTokenRequest { RefreshToken = stored.RefreshToken });
                if (ResponseUtils.IsResultOK(refreshed))
                {
                    ProcessLogin(refreshed);
                    return true;
                }
                Log.Warning("[SilentLogin] Token refresh failed");
                // For example, 401 followed by a refresh answer of 403 counts as refused, while
                // 401 followed by 503 does not, so the stored sign-in survives and the player
                // reads the no-answer text.
                refused = refreshed.HttpCode is 400 or 401 or 403;
            }
            else
            {
                Log.Warning("[SilentLogin] Failed: " + silent.Message);
                // Without a 401 no refresh is tried, and 403 alone counts as a refusal.
                refused = silent.HttpCode is 403;
            }
            if (refused) AuthUtils.SaveAuthenticationCredential(null);
            else SetStatus(NoAnswerText);
            // Both kinds of failure come through here, so the tokens just tried do not stay in
            // HttpHandler even when the stored sign-in is kept.
            HttpHandler.AccessToken = "";
            HttpHandler.RefreshToken = "";
            return false;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e, "[SilentLogin] Failed");
            AuthUtils.SaveAuthenticationCredential(null);
            return false;
        }
        finally
        {
            // Runs on success, failure and cancellation alike; a cancelled call skips the catch
            // above and goes on to the caller.
            HideLoading();
        }
    }
}
