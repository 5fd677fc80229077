using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Profile;

/// <summary>
/// The signed-in player's card: name, id, level and experience, and the account's actions (rename, copy the id,
/// link a Google account through the browser, delete the account).
/// </summary>
public sealed class UserProfileCard : Component
{
    public const string EntryClip = "PC_Entry", ExitClip = "PC_Exit";

    /// <summary>How long the link waits for the browser before it gives up and lets the player go on.</summary>
    public static readonly TimeSpan LinkWait = TimeSpan.FromSeconds(10);

    public Label? userName, userLevel, userExpText, userID, firstCreated, txt_linkedGoogleEmail, txt_costMessage;
    public Image? userAvatar, userAvatarFrame, submissionProgressBar;
    public Slider? userExpSlider;
    public Button? btn_closeCard, btn_editUsername, btn_editAvatar, btn_copyUserID, btn_deleteAccount, btn_linkGoogle;
    public GameObject? editUsername, deleteAccountWindow, accountDeletedWindow, deleteFailedWindow;
    public InputField? input_newUsername;
    public Button? btn_confirmNewUsername, btn_cancelNewUsername, btn_cancelDelete, btn_proceedDelete, btn_toTitleScreen, btn_closeFailed;
    public PlayerDataManager? pdm;
    public bool initialized;

    private UserAccount? _account;

    private ClipPlayer? Clips => GetComponent<ClipPlayer>();

    public void Open()
    {
        if (!initialized)
        {
            initialized = true;
            Initialize().Forget("opening the profile card");
        }
        GameObject.SetActive(true);
        Clips?.Play(EntryClip);
    }

    public void Close()
    {
        if (Clips is { } clips) clips.Play(ExitClip);
        else DisableObject();
    }

    public void DisableObject() => GameObject.SetActive(false);

    public async Task Initialize()
    {
        NotificationManager.ShowBlocker("loadProfileCard");
        try
        {
            await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, DestroyToken);
            pdm = PlayerDataManager.Instance;
            await GameTasks.WaitUntil(() => pdm is not { IsLoaded: false } || PlayerDataManager.LoadStopped, DestroyToken);
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
        _account = PlayerDataManager.Account;
        if (_account is not null) _account.OnDisplayNameChange += SetupGeneralInfo;
        Bind(btn_editUsername, OnEditUsernameClicked);
        Bind(btn_editAvatar, OnEditAvatarClicked);
        Bind(btn_copyUserID, OnCopyUserIDClicked);
        Bind(btn_closeCard, Close);
        Bind(btn_confirmNewUsername, () => OnNewUsernameSubmitted().Forget("renaming the player"));
        Bind(btn_cancelNewUsername, OnCancelNewUsernameClicked);
        Bind(btn_linkGoogle, OnGoogleLinkClicked);
        Bind(btn_deleteAccount, OnDeleteAccountClicked);
        Bind(btn_proceedDelete, OnProceedDeleteClicked);
        Bind(btn_cancelDelete, OnCancelDeleteClicked);
        Bind(btn_toTitleScreen, OnToTitleScreenClicked);
        Bind(btn_closeFailed, OnCloseFailedClicked);
        RefreshAllInfo();
    }

    private static void Bind(Button? button, Action action) => button?.Clicked.AddListener(action);

    protected override void OnDestroy()
    {
        if (_account is not null) _account.OnDisplayNameChange -= SetupGeneralInfo;
    }

    public void RefreshAllInfo()
    {
        SetupGeneralInfo();
        SetupAccountLinksInfo();
    }

    public void SetupGeneralInfo()
    {
        if (PlayerDataManager.Account is not { } account) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (userName is not null) userName.Text = BackendTexts.DisplayName(account.DisplayName);
        if (userID is not null) userID.Text = UserProfile.IdLine(account);
        if (btn_copyUserID is not null) btn_copyUserID.Interactable = !PlayerDataManager.OFFLINE_MODE;
        if (firstCreated is not null) firstCreated.Text = "";
        var next = pdm?.ExpTable?.GetNextLevelExp(account.Level) ?? 0;
        if (userExpText is not null) userExpText.Text = string.Format(inv, "{0} / {1}", account.Exp, next);
        if (userLevel is not null) userLevel.Text = string.Format(inv, "Lv. {0}", account.Level);
        if (userExpSlider is not null)
        {
            userExpSlider.MinValue = 0;
            userExpSlider.MaxValue = 1;
            userExpSlider.Value = account.ExpPercentage;
        }
    }

    public void SetupAccountLinksInfo()
    {
        var linked = PlayerDataManager.Account?.IsGoogleLinked == true;
        btn_linkGoogle?.GameObject.SetActive(!linked);
        if (txt_linkedGoogleEmail is null) return;
        txt_linkedGoogleEmail.GameObject.SetActive(linked);
        if (linked) txt_linkedGoogleEmail.Text = PlayerDataManager.Account!.LinkedGoogleEmail;
    }

    public void SetupProgressionInfo() { }

    public void SetupStatisticsInfo() { }

    public void OnEditUsernameClicked()
    {
        editUsername?.SetActive(true);
        if (input_newUsername is not null) input_newUsername.Text = userName?.Text ?? "";
    }

    public void OnCancelNewUsernameClicked() => editUsername?.SetActive(false);

    /// <summary>Sends the name trimmed; the backend's rules decide, and its refusal is told in the game's words.</summary>
    public async Task OnNewUsernameSubmitted()
    {
        var name = (input_newUsername?.Text ?? "").Trim();
        try
        {
            // The box opens with the name as shown, a default one in the player's language: sent back untouched it
            // would rename the account to that wording, so an unchanged name is no rename.
            if (PlayerDataManager.Account is { } account && name != BackendTexts.DisplayName(account.DisplayName))
                await account.UpdateDisplayName(name);
        }
        finally
        {
            editUsername?.SetActive(false);
        }
    }

    /// <summary>The party screen, where the hero who leads the party (and so the picture) is chosen.</summary>
    public const string PartyMenuId = "Party";

    public const string AvatarNoteKey = "menu/profile/avatarnote", CopiedKey = "menu/profile/copied",
        LinkedKey = "menu/profile/linked", LinkFailedKey = "menu/profile/linkfailed";

    private static void Say(string key, string english, float seconds) =>
        NotificationManager.ShowSnackbar(Engine.Localisation.Translations.GetOr(key, english), seconds, true);

    /// <summary>The picture is the party's leader: the card makes way for the party screen, where the leader is chosen.</summary>
    public void OnEditAvatarClicked()
    {
        Say(AvatarNoteKey, "Your picture is the hero who leads your party: put another hero in the first slot.", 3f);
        DisableObject();
        LobbyMenuManager.Instance?.OpenMenu_ById(PartyMenuId);
    }

    public void OnCopyUserIDClicked()
    {
        // Offline there is no id to copy, and the line shows the offline notice instead.
        if (PlayerDataManager.Account?.UserID is not { Length: > 0 } id) return;
        App.Clipboard = id;
        Say(CopiedKey, "Your ID was copied.", 2f);
    }

    public void OnGoogleLinkClicked()
    {
        NotificationManager.ShowBlocker("");
        ClientAPI.LinkGoogle(new StartAuthenticationRequest { DeviceID = App.DeviceId, EventName = StartAuthenticationRequest.Link, UserID = PlayerDataManager.Account?.UserID });
        CheckingForCallbackLinking().Forget("waiting for the Google link");
    }

    /// <summary>
    /// Asks once a second, while the game has focus, whether the browser finished the link; gives up after
    /// <see cref="LinkWait"/>. A link the backend refused is told as a failure, never as linked.
    /// </summary>
    public async Task CheckingForCallbackLinking()
    {
        var waited = 0f;
        try
        {
            while (waited < LinkWait.TotalSeconds)
            {
                await GameTasks.Delay(1f, DestroyToken);
                waited += 1f;
                if (!App.HasFocus) continue;
                var refused = false;
                if (!await CheckVerifySocialLink(ok => refused = !ok)) continue;
                if (refused) break;
                await (PlayerDataManager.Account?.GetLinkedAccountInfo(Linked, LinkFailed) ?? Task.CompletedTask);
                return;
            }
            LinkFailed();
        }
        catch (OperationCanceledException)
        {
            NotificationManager.HideBlocker();
        }
    }

    private void Linked()
    {
        SetupAccountLinksInfo();
        Say(LinkedKey, "Your account is linked.", 3f);
        NotificationManager.HideBlocker();
    }

    private void LinkFailed()
    {
        Say(LinkFailedKey, "Your Google account could not be linked. Try again in a moment.", 3f);
        NotificationManager.HideBlocker();
    }

    /// <summary>True once the backend answered the poll; <paramref name="onSuccess"/> gets whether the link was made.</summary>
    public async Task<bool> CheckVerifySocialLink(Action<bool>? onSuccess = null)
    {
        var answer = await ClientAPI.SocialLink(new CheckSocialPoolRequest { ID = PlayerDataManager.Account?.UserID });
        if (answer is not { HttpCode: 200 }) return false;
        onSuccess?.Invoke(answer.Result);
        return true;
    }

    public void OnDeleteAccountClicked() => deleteAccountWindow?.SetActive(true);

    public void OnCancelDeleteClicked() => deleteAccountWindow?.SetActive(false);

    public void OnProceedDeleteClicked() => DeleteAccountAsync().Forget("deleting the account");

    public async Task DeleteAccountAsync()
    {
        deleteAccountWindow?.SetActive(false);
        NotificationManager.ShowBlocker("");
        APIResult? answer;
        try
        {
            answer = await ClientAPI.DeleteAccount();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
        if (answer is { HttpCode: 200 })
        {
            accountDeletedWindow?.SetActive(true);
            AuthUtils.SaveAuthenticationCredential(null);
        }
        else deleteFailedWindow?.SetActive(true);
    }

    public void OnCloseFailedClicked() => deleteFailedWindow?.SetActive(false);

    public void OnToTitleScreenClicked() => StartupRecovery.ReturnToStart();
}
