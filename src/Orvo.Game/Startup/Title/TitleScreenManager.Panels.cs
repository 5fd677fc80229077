/*
 * Wires the sign-in, registration, agreement and signed-in panels to their actions and moves the
 * player between them. RunRoad calls the three setup methods after the silent sign-in attempt, and
 * calls them again when SelectServer restarts the road, so the helpers clear old listeners before
 * adding new ones. Registration by e-mail goes from the login panel to the identity, password and
 * agreement panels in turn. The loginMethod field carries the chosen method across to
 * OnAcceptAgreement, which has no other way to know what was being accepted.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>The sign-in panels and their wiring, done once at the end of the road.</summary>
public sealed partial class TitleScreenManager
{
    public GameObject? panelSelection;
    public Button? btnChooseEmail, btnChooseGuest, btnChooseGoogle, btnChooseApple;

    public GameObject? panelLoginEmail;
    public InputField? inputLoginEmail, inputLoginPassword;
    public Button? btnLogin, btnCancelLogin, btnOpenRegister, btnOpenForgotPassword;

    public GameObject? panelVerifyIdentity;
    public InputField? inputRegisterEmail, inputRegisterVerifCode;
    public Button? btnSendVerification, btnVerify, btnCancelVerify;

    public GameObject? panelRegisterEmail;
    public InputField? inputRegisterPassword, inputRegisterConfirmPassword;
    public Button? btnRegister, btnCancelRegister;

    public GameObject? panelUserAgreement;
    public Toggle? toggleTnC, togglePolicy;
    public Button? btnAcceptAgreement, btnCancelAgreement;
    /// <summary>Beside each toggle: opens the text it accepts.</summary>
    public Button? btnReadTnC, btnReadPolicy;
    public AgreementReader? agreementReader;

    public GameObject? panelWaitLoading;
    public Button? cancelWaitLoadingButton;

    public GameObject? panelLoggedIn;
    public Label? welcomeText;
    public Button? btnPlay, btnOpenNews, btnLogout;
    public GameObject? panelNews;
    public Button? btnCancelNews;

    /// <summary>One short line under the panels that says why a sign-in did not go through.</summary>
    public Label? signInStatusText;

    /// <summary>
    /// Must be set before the agreement panel's accept button is used, because OnAcceptAgreement
    /// branches on it.
    /// </summary>
    public LoginMethod loginMethod;
    /// <summary>
    /// Becomes true only near the end of CompleteSignIn, once the ban and profile checks have
    /// passed; the wait card's cancel button reads it to choose whether the selection panel comes
    /// back.
    /// </summary>
    public bool isLoggedIn;
    /// <summary>
    /// Sent with the account-link requests. Empty until CompleteSignIn stores it, and emptied again
    /// by a logout or a server switch.
    /// </summary>
    public string userId = "";

    public void SetupAgreementToggles()
    {
        // If any of the three controls is missing, nothing below runs, including the wiring of the
        // agreement reader.
        if (!toggleTnC.Exists || !togglePolicy.Exists || !btnAcceptAgreement.Exists) return;
        // Set without notifying, so listeners left from an earlier run of the road do not fire
        // during the reset.
        toggleTnC.SetIsOnWithoutNotify(false);
        togglePolicy.SetIsOnWithoutNotify(false);
        // Both toggles have just been switched off silently, so the button has to be disabled here
        // by hand; CheckAgreement takes over from the first change.
        btnAcceptAgreement.Interactable = false;
        toggleTnC.ValueChanged.RemoveAllListeners();
        togglePolicy.ValueChanged.RemoveAllListeners();
        toggleTnC.ValueChanged.AddListener(_ => CheckAgreement());
        togglePolicy.ValueChanged.AddListener(_ => CheckAgreement());
        if (agreementReader is { } reader)
        {
            reader.Close();
            Bind(reader.closeButton, reader.Close);
            Bind(btnReadTnC, () => reader.Show(AgreementReader.Terms));
            Bind(btnReadPolicy, () => reader.Show(AgreementReader.Policy));
        }
    }

    public void CheckAgreement()
    {
        // A missing toggle counts as not accepted. With the terms on and the policy off the button
        // stays disabled; switching the policy on enables it, and switching either off disables it
        // again.
        if (btnAcceptAgreement.Exists) btnAcceptAgreement.Interactable = toggleTnC is { IsOn: true } && togglePolicy is { IsOn: true };
    }

    public void SetupUIBindings()
    {
        Bind(btnLogin, OnClickLoginCustom);
        // Enter in a form's last field presses the form's main button, as a player expects of a sign-in form.
        Submit(inputLoginPassword, btnLogin);
        Submit(inputRegisterEmail, btnSendVerification);
        Submit(inputRegisterVerifCode, btnVerify);
        Submit(inputRegisterConfirmPassword, btnRegister);
        Bind(btnCancelLogin, () => { panelLoginEmail?.SetActive(false); OnBackToSelection(); });
        // Registering starts on the identity panel, where the address and its code are entered,
        // and not on the password panel.
        Bind(btnOpenRegister, () => { SetStatus(""); panelLoginEmail?.SetActive(false); panelVerifyIdentity?.SetActive(true); });
        Bind(btnOpenForgotPassword, OnClickForgetPassword);
        Bind(btnSendVerification, OnClickSendVerification);
        Bind(btnVerify, OnClickVerify);
        Bind(btnCancelVerify, () => { panelVerifyIdentity?.SetActive(false); OnBackToSelection(); });
        Bind(btnRegister, OnClickRegisterPasswords);
        Bind(btnCancelRegister, () => { panelRegisterEmail?.SetActive(false); OnBackToSelection(); });
        Bind(btnAcceptAgreement, OnAcceptAgreement);
        Bind(btnCancelAgreement, () => { panelUserAgreement?.SetActive(false); OnBackToSelection(); });
        // Signed in, the browser card waits on an account link: cancelling goes back to the signed-in panel.
        Bind(cancelWaitLoadingButton, () => { forceBreak = true; HideWaitLogin(); if (!isLoggedIn) panelSelection?.SetActive(true); });
        Bind(btnOpenNews, () => panelNews?.SetActive(true));
        Bind(btnCancelNews, () => panelNews?.SetActive(false));
        Bind(btnPlay, () => OnClickPlayAsync().Forget("starting the game"));
        Bind(btnOpenLinkAccount, () => linkAccountPanel?.Open());
    }

    public void SetupLoginBindings()
    {
        Bind(btnChooseEmail, OnChooseEmail);
        // The guest sign-in gets false here and true from OnAcceptAgreement, which is how it can
        // tell a first press from one made after the agreement was accepted.
        Bind(btnChooseGuest, () => { loginMethod = LoginMethod.Guest; OnClickLoginGuest(false); });
        Bind(btnChooseGoogle, () => { loginMethod = LoginMethod.Google; OnClickLoginGoogle(); });
        Bind(btnChooseApple, () => { loginMethod = LoginMethod.Apple; OnClickLoginApple(); });
        Bind(btnLogout, OnClickLogout);
    }

    public void OnChooseEmail()
    {
        SetStatus("");
        panelSelection?.SetActive(false);
        panelLoginEmail?.SetActive(true);
    }

    // A line about the panel just left (a code sent, a refused address) would read as if about the next one.
    public void OnBackToSelection()
    {
        SetStatus("");
        panelSelection?.SetActive(true);
    }

    private void OnClickRegisterPasswords()
    {
        // Update refreshes the button's state once a frame from this same rule; checking again
        // here tests the text as it stands at the press.
        if (PasswordRule.Problem(inputRegisterPassword?.Text, inputRegisterConfirmPassword?.Text) is not null) return;
        // OnChooseEmail leaves loginMethod alone, so it is set here; otherwise a guest choice made
        // earlier would send the accepted agreement to the guest sign-in.
        loginMethod = LoginMethod.Email;
        panelRegisterEmail?.SetActive(false);
        panelUserAgreement?.SetActive(true);
    }

    private void OnAcceptAgreement()
    {
        // Only e-mail registration and guest sign-in continue from the agreement panel; for other
        // methods accepting does nothing.
        switch (loginMethod)
        {
            case LoginMethod.Email: OnClickRegisterEmail(); break;
            case LoginMethod.Guest: OnClickLoginGuest(true); break;
        }
    }

    /// <summary>Signing out forgets the stored sign-in, so the next start stays signed out.</summary>
    public void OnClickLogout()
    {
        SignInFlow.SignOut();
        isLoggedIn = false;
        userId = "";
        // The links card belongs to the account being left, so it closes together with the
        // signed-in panel.
        linkAccountPanel?.GameObject.SetActive(false);
        panelLoggedIn?.SetActive(false);
        panelSelection?.SetActive(true);
    }

    private void SetStatus(string text)
    {
        if (signInStatusText.Exists) signInStatusText.Text = text;
    }

    private static void Submit(InputField? field, Button? button)
    {
        if (!field.Exists) return;
        field.Submitted.RemoveAllListeners();
        // The button's state is read when Enter is pressed, not when it is wired, so Enter cannot
        // get past a disabled or hidden button.
        field.Submitted.AddListener(_ => { if (button is { Interactable: true, GameObject.ActiveInHierarchy: true }) button.Click(); });
    }

    private static void Bind(Button? button, Action action)
    {
        if (!button.Exists) return;
        // Leaves exactly one action on the button however often the road runs; a listener added
        // elsewhere before this call is dropped too.
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }
}
