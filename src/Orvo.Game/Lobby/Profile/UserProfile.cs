using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Profile;

/// <summary>The lobby's header widget of the account, kept current by its events; pressing it opens the card.</summary>
public sealed class UserProfile : Component
{
    public Label? displayName, userID, level;
    public Slider? expSlider;
    public UserProfileCard? userProfileCard;
    public PlayerDataManager? pdm;

    private UserAccount? _account;

    protected override void Start()
    {
        InitializeAsync().Forget("showing the profile");
        if (userProfileCard is not null && GetComponent<Button>() is { } button) button.Clicked.AddListener(userProfileCard.Open);
    }

    public async Task InitializeAsync()
    {
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, DestroyToken);
        pdm = PlayerDataManager.Instance;
        await GameTasks.WaitUntil(() => pdm is not { IsLoaded: false }, DestroyToken);
        if ((_account = PlayerDataManager.Account) is not { } account) return;
        account.OnLevelUp += OnLevelUp;
        account.OnExpUp += OnLevelUp;
        account.OnDisplayNameChange += OnDisplayNameChange;
        OnDisplayNameChange();
        if (userID is not null) userID.Text = IdLine(account);
        OnLevelUp(account.Level);
    }

    /// <summary>
    /// The account's id as the profile shows it; offline there is none (nobody signed in), and the line says the game
    /// is playing offline, as the title's readout does.
    /// </summary>
    public static string IdLine(UserAccount account) =>
        PlayerDataManager.OFFLINE_MODE ? Translations.GetOr("title/offline", "OFFLINE MODE") : "UID: " + account.UserID;

    public void OnLevelUp(int newLevel)
    {
        if (PlayerDataManager.Account is not { } account) return;
        if (level is not null) level.Text = "Lv." + account.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (expSlider is not null)
        {
            expSlider.MinValue = 0;
            expSlider.MaxValue = 1;
            expSlider.Value = account.ExpPercentage;
        }
    }

    public void OnDisplayNameChange()
    {
        if (displayName is not null) displayName.Text = BackendTexts.DisplayName(PlayerDataManager.Account?.DisplayName);
    }

    // A default name reads in the player's language, so a language chosen in the settings renames it at once.
    private Action<string>? _languageChanged;

    protected override void OnEnable() => Translations.LanguageChanged += _languageChanged ??= _ => { if (_account is not null) OnDisplayNameChange(); };

    protected override void OnDisable() => Translations.LanguageChanged -= _languageChanged;

    protected override void OnDestroy()
    {
        if (_account is null) return;
        _account.OnLevelUp -= OnLevelUp;
        _account.OnExpUp -= OnLevelUp;
        _account.OnDisplayNameChange -= OnDisplayNameChange;
    }
}
