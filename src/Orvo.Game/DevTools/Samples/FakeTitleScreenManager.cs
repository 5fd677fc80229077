using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The backend client's sample title: signs in with the stored credential, by e-mail, as a guest or through the
/// browser; signs a new player up after an e-mail code and the agreement; then greets the player, opens the sample
/// news and loads the sample lobby. It reports in the log and only switches panels on screen.
/// </summary>
public sealed class FakeTitleScreenManager : Component
{
    public enum LoginMethod { Guest = 0, Email = 1, Google = 2, Apple = 3 }

    public const string LobbyScene = "FakeLobby";

    public GameObject? panelSelection;
    public Button? btnChooseEmail, btnChooseGuest, btnChooseGoogle, btnChooseApple;
    public GameObject? panelLoggedIn;
    public Button? btnOpenNews, btnLogout, btnPlay;
    public Label? welcomeText;
    public Button? btnOpenServerList;
    public GameObject? panelServerSelection;
    public List<ServerConfig> serverConfigs = [];
    public GameObject? panelLoading, panelLoginEmail;
    public InputField? inputLoginEmail, inputLoginPassword;
    public Button? btnOpenRegister, btnOpenForgotPassword, btnLogin, btnCancelLogin;
    public GameObject? panelVerifyIdentity, panelRegisterEmail;
    public InputField? inputRegisterEmail, inputRegisterVerifCode, inputRegisterPassword, inputRegisterConfirmPassword;
    public Button? btnSendVerification, btnVerify, btnCancelVerify, btnRegister, btnCancelRegister;
    public GameObject? panelUserAgreement;
    public Toggle? toggleTnC, togglePolicy;
    public Button? btnAcceptAgreement, btnCancelAgreement;
    public GameObject? panelNews;
    public Button? btnCancelNews;
    public ServerConfig serverConfig = ServerConfig.Active;
    public LoginMethod loginMethod = LoginMethod.Guest;

    /// <summary>The running silent sign-in, for tests.</summary>
    public Task? SilentSignIn { get; private set; }

    protected override void Start()
    {
        try
        {
            FakeNewsManager.OnHide = HideLoading;
            FakeNewsManager.OnShow = ShowLoading;
            ClientAPI.BaseURL = serverConfig.serverURL;
            toggleTnC?.SetIsOnWithoutNotify(false);
            togglePolicy?.SetIsOnWithoutNotify(false);
            if (btnAcceptAgreement.Exists) btnAcceptAgreement.Interactable = false;
            toggleTnC?.ValueChanged.AddListener(_ => CheckAgreement());
            togglePolicy?.ValueChanged.AddListener(_ => CheckAgreement());
            Bind();
            SilentSignIn = OnSilentLogin();
            SilentSignIn.Forget("the sample's silent sign-in");
        }
        catch (ResponseException e)
        {
            GeneralWrite(string.Format("App error: {0}, Status Code: {1}, Error: {2}", e.Message, e.HttpCode, e.Error));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            GeneralWrite("App error: " + e.Message);
        }
    }

    private void Bind()
    {
        On(btnPlay, () => World.Scenes.Load(LobbyScene));
        On(btnChooseEmail, OnChooseEmail);
        On(btnOpenRegister, () => Switch(panelLoginEmail, panelVerifyIdentity));
        On(btnOpenForgotPassword, () => OnClickForgetPassword().Forget("sending the reset mail"));
        On(btnSendVerification, () => OnClickSendVerification().Forget("sending the e-mail code"));
        On(btnCancelLogin, () => Back(panelLoginEmail));
        On(btnCancelRegister, () => Back(panelRegisterEmail));
        On(btnVerify, () => OnClickVerify().Forget("checking the e-mail code"));
        On(btnCancelVerify, () => Back(panelVerifyIdentity));
        On(btnRegister, () =>
        {
            if (!string.Equals(inputRegisterPassword?.Text, inputRegisterConfirmPassword?.Text, StringComparison.Ordinal)) return;
            loginMethod = LoginMethod.Email;
            Switch(panelRegisterEmail, panelUserAgreement);
        });
        On(btnAcceptAgreement, () =>
        {
            if (loginMethod == LoginMethod.Email) OnClickRegisterEmail().Forget("signing up");
            else if (loginMethod == LoginMethod.Guest) OnClickLoginGuest(true).Forget("signing in as a guest");
        });
        On(btnOpenNews, () => panelNews?.SetActive(true));
        On(btnCancelNews, () => panelNews?.SetActive(false));
        On(btnLogin, () => OnClickLoginCustom().Forget("signing in by e-mail"));
        On(btnChooseGuest, () =>
        {
            loginMethod = LoginMethod.Guest;
            OnClickLoginGuest(false).Forget("signing in as a guest");
        });
        On(btnChooseGoogle, () =>
        {
            loginMethod = LoginMethod.Google;
            OnClickLoginGoogle();
        });
        On(btnChooseApple, () =>
        {
            loginMethod = LoginMethod.Apple;
            OnClickLoginApple();
        });
        On(btnLogout, () =>
        {
            SampleSignIn.SignOut();
            Switch(panelLoggedIn, panelSelection);
        });
    }

    private static void On(Button? button, Action action) => button?.Clicked.AddListener(action);

    private static void Switch(GameObject? from, GameObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    private void Back(GameObject? from)
    {
        from?.SetActive(false);
        OnBackToSelection();
    }

    public void ShowLoading()
    {
        if (panelLoading.Exists) panelLoading.SetActive(true);
    }

    public void HideLoading()
    {
        if (panelLoading.Exists) panelLoading.SetActive(false);
    }

    public void CheckAgreement()
    {
        if (btnAcceptAgreement.Exists) btnAcceptAgreement.Interactable = toggleTnC?.IsOn == true && togglePolicy?.IsOn == true;
    }

    public void OnChooseEmail() => Switch(panelSelection, panelLoginEmail);

    public void OnBackToSelection() => panelSelection?.SetActive(true);

    public static void GeneralWrite(string text) => Log.Info(text);

    public async Task OnSilentLogin()
    {
        if (AuthUtils.LoadAuthenticationCredential() is not { } stored) return;
        ShowLoading();
        GeneralWrite("Silent login with existing credentials");
        var signedIn = await SampleSignIn.Silent(stored);
        if (IsDestroyed) return;
        if (signedIn is not null) ProcessLogin(signedIn).Forget("completing the sign-in");
        HideLoading();
    }

    public async Task ProcessLogin(LoginResponse result)
    {
        SampleSignIn.Store(result);
        ShowLoading();
        var info = await ClientAPI.GetUserInfo();
        if (IsDestroyed) return;
        HideLoading();
        if (!ResponseUtils.IsResultOK(info)) return;
        foreach (var panel in new[] { panelSelection, panelUserAgreement, panelRegisterEmail, panelLoginEmail }) panel?.SetActive(false);
        panelLoggedIn?.SetActive(true);
        if (welcomeText.Exists) welcomeText.Text = "Welcome " + info.DisplayName;
    }

    public async Task OnClickLoginCustom()
    {
        ShowLoading();
        var result = await ClientAPI.LoginCustom(new LoginCustomRequest { Email = inputLoginEmail?.Text, Password = inputLoginPassword?.Text });
        if (IsDestroyed) return;
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) ProcessLogin(result).Forget("completing the sign-in");
    }

    public async Task OnClickForgetPassword()
    {
        ShowLoading();
        var result = await ClientAPI.SendResetPassword(new EmailRequest { Email = inputLoginEmail?.Text });
        if (IsDestroyed) return;
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) GeneralWrite("Forget Password link sent");
    }

    /// <summary>After a send the button rests for 3 s whatever the answer; only a sent code is reported as sent.</summary>
    public async Task OnClickSendVerification()
    {
        ShowLoading();
        GeneralWrite("Checking email availability");
        var email = inputRegisterEmail?.Text;
        var check = await ClientAPI.CheckEmailValidity(new EmailRequest { Email = email });
        if (IsDestroyed) return;
        HideLoading();
        if (check.HttpCode == 302)
        {
            GeneralWrite("Email already used!");
            return;
        }
        var sent = await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = email });
        if (IsDestroyed) return;
        HideLoading();
        GeneralWrite(ResponseUtils.IsResultOK(sent) ? "Email send!" : $"Email could not be sent ({sent.HttpCode})");
        if (btnSendVerification.Exists) btnSendVerification.Interactable = false;
        await GameTasks.Delay(3f, DestroyToken);
        if (btnSendVerification.Exists) btnSendVerification.Interactable = true;
    }

    /// <summary>Only a code the backend accepted moves on; a wrong code and a failure to check both stay.</summary>
    public async Task OnClickVerify()
    {
        ShowLoading();
        var result = await ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest { Email = inputRegisterEmail?.Text, Code = inputRegisterVerifCode?.Text });
        if (IsDestroyed) return;
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) Switch(panelVerifyIdentity, panelRegisterEmail);
        else GeneralWrite(result.HttpCode is 400 or 404 ? "Code doesn't match" : $"Code could not be checked ({result.HttpCode})");
    }

    public async Task OnClickRegisterEmail()
    {
        ShowLoading();
        var result = await ClientAPI.SignUpCustom(new LoginCustomRequest { Email = inputRegisterEmail?.Text, Password = inputRegisterPassword?.Text });
        if (IsDestroyed) return;
        HideLoading();
        if (ResponseUtils.IsResultOK(result)) ProcessLogin(result).Forget("completing the sign-up");
    }

    public async Task OnClickLoginGuest(bool force)
    {
        ShowLoading();
        var result = await ClientAPI.LoginGuest(new GuestLoginRequest { AutoSignup = force, DeviceID = App.DeviceId });
        if (IsDestroyed) return;
        HideLoading();
        if (result.HttpCode == 302) Switch(panelSelection, panelUserAgreement);
        else if (ResponseUtils.IsResultOK(result)) ProcessLogin(result).Forget("completing the sign-in");
    }

    public void OnClickLoginGoogle()
    {
        ShowLoading();
        ClientAPI.LoginGoogle();
        CheckingForCallback().Forget("waiting for the browser sign-in");
    }

    public void OnClickLoginApple()
    {
        ShowLoading();
        ClientAPI.LoginApple();
        CheckingForCallback().Forget("waiting for the browser sign-in");
    }

    /// <summary>Asks once a second while the game has focus, until the browser sign-in has completed.</summary>
    private async Task CheckingForCallback()
    {
        while (!IsDestroyed)
        {
            await GameTasks.Delay(1f, DestroyToken);
            if (App.HasFocus && await CheckVerifySocialAuth()) return;
        }
    }

    private async Task<bool> CheckVerifySocialAuth()
    {
        var result = await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = App.DeviceId });
        if (IsDestroyed || !ResponseUtils.IsResultOK(result)) return false;
        HideLoading();
        ProcessLogin(result).Forget("completing the browser sign-in");
        return true;
    }

    public async Task TestUpdateData()
    {
        var result = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { ["Test"] = "Test" } });
        if (ResponseUtils.IsResultOK(result)) GeneralWrite("Updated");
    }

    public async Task TestGetData()
    {
        var result = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["Test"] });
        if (ResponseUtils.IsResultOK(result) && result.Data?.TryGetValue("Test", out var value) == true) GeneralWrite(value?.ToString() ?? "");
    }
}
