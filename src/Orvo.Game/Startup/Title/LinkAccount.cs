using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The account-linking panel of the title: shows which logins the account has and offers the ones it lacks, Google
/// in the browser and an e-mail login checked by a code. A guest who links an address can sign in with it anywhere.
/// </summary>
public sealed partial class LinkAccount : Component
{
    public const string LinkedText = "Linked";
    public const string LinkText = "Link";

    public Button? btnGoogleLink;
    public Button? btnClose;
    public TitleScreenManager? tsm;

    /// <summary>The running read, for tests.</summary>
    public Task? Opening { get; private set; }

    public void Init(TitleScreenManager titleScreenManager)
    {
        tsm = titleScreenManager;
        if (btnClose.Exists)
        {
            btnClose.Clicked.RemoveAllListeners();
            btnClose.Clicked.AddListener(() => GameObject.SetActive(false));
        }
        BindEmail();
    }

    public void Open()
    {
        Opening = OpenAsync();
        Opening.Forget("opening the account links");
    }

    public async Task OpenAsync()
    {
        var linked = await ClientAPI.GetLinkedAccounts();
        if (!ResponseUtils.IsResultOK(linked))
        {
            Log.Info("Get Linked Account Failed");
            return;
        }
        var logins = linked.Data ?? [];
        SetLinkButton(btnGoogleLink, logins.ContainsKey(TitleScreenManager.PROVIDER_GOOGLE), () => tsm?.LinkGoogle());
        ShowEmail(logins.GetValueOrDefault(TitleScreenManager.PROVIDER_EMAIL));
        if (!IsDestroyed) GameObject.SetActive(true);
    }

    private static void SetLinkButton(Button? button, bool linked, Action link)
    {
        if (!button.Exists) return;
        button.Interactable = !linked;
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } text)
        {
            // The state decides the wording now, not the key the button was built with.
            text.Key = null;
            text.Text = linked ? Translations.GetOr("title/link/linked", LinkedText) : Translations.GetOr("title/link/link", LinkText);
        }
        button.Clicked.RemoveAllListeners();
        if (!linked) button.Clicked.AddListener(link);
    }
}
