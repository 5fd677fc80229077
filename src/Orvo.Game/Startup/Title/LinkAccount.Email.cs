using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// Linking an e-mail login: the address gets a code, the code proves it, and a password completes the login. The
/// backend refuses an address that already has an account, so no one takes over another player's address.
/// </summary>
public sealed partial class LinkAccount
{
    public GameObject? emailForm;
    public Label? emailLinkedText;
    public InputField? inputLinkEmail, inputLinkCode, inputLinkPassword;
    public Button? btnSendLinkCode, btnLinkEmail;
    public Label? emailStatusText;

    /// <summary>The running e-mail step, for tests.</summary>
    public Task? EmailStep { get; private set; }

    private void BindEmail()
    {
        Bind(btnSendLinkCode, () => Run(SendCode()));
        Bind(btnLinkEmail, () => Run(LinkEmail()));
    }

    private void ShowEmail(LinkedAccountInfo? email)
    {
        emailForm?.SetActive(email is null);
        if (emailLinkedText.Exists)
        {
            emailLinkedText.GameObject.SetActive(email is not null);
            emailLinkedText.Text = email is null ? "" : Translations.GetOr("title/link/email", "E-mail: {0}", email.Email ?? email.UserID ?? Translations.GetOr("title/link/linked", LinkedText));
        }
        Status("");
    }

    private async Task SendCode()
    {
        var email = inputLinkEmail?.Text?.Trim();
        tsm?.ShowLoading();
        var used = await ClientAPI.CheckEmailValidity(new EmailRequest { Email = email });
        if (used is { HttpCode: 302 })
        {
            tsm?.HideLoading();
            Status(SignInText.AddressTaken.Say());
            return;
        }
        var sent = ResponseUtils.IsResultOK(used) ? await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = email }) : used;
        tsm?.HideLoading();
        Status(ResponseUtils.IsResultOK(sent) ? SignInText.CodeSent.Say(email) : Failure(sent, SignInText.AddressRefused.Say()));
        if (!ResponseUtils.IsResultOK(sent) || !btnSendLinkCode.Exists) return;
        btnSendLinkCode.Interactable = false;
        await GameTasks.Delay(3f, DestroyToken);
        if (btnSendLinkCode.Exists) btnSendLinkCode.Interactable = true;
    }

    private async Task LinkEmail()
    {
        var email = inputLinkEmail?.Text?.Trim();
        tsm?.ShowLoading();
        var verified = await ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest { Email = email, Code = inputLinkCode?.Text });
        if (!SignInFlow.IsAddressVerified(verified))
        {
            tsm?.HideLoading();
            Status(verified is { HttpCode: 400 or 404 } ? SignInText.CodeWrong.Say() : Failure(verified, ""));
            return;
        }
        var linked = await ClientAPI.LinkCustomLogin(new LinkCustomLoginRequest { Email = email, Password = inputLinkPassword?.Text });
        tsm?.HideLoading();
        if (!ResponseUtils.IsResultOK(linked))
        {
            Status(linked is { HttpCode: 409 } ? SignInText.AddressLinkedElsewhere.Say() : Failure(linked, PasswordRule.Say(PasswordRule.TooShort)));
            return;
        }
        if (inputLinkPassword.Exists) inputLinkPassword.Text = "";
        await OpenAsync();
        Status(SignInText.Linked.Say());
    }

    private static string Failure(APIResult? result, string refused) =>
        result is null or { HttpCode: 0 } or { HttpCode: >= 500 } ? TitleScreenManager.NoAnswerText : refused;

    private void Status(string text)
    {
        if (emailStatusText.Exists) emailStatusText.Text = text;
    }

    private void Run(Task step)
    {
        EmailStep = step;
        step.Forget("linking an e-mail login");
    }

    private static void Bind(Button? button, Action action)
    {
        if (!button.Exists) return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }
}
