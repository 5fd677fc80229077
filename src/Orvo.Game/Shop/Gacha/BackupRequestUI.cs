using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.DevTools;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Shop.Store;

namespace Orvo.Game.Shop.Gacha;

/// <summary>
/// The gacha: a selector per banner, the chosen banner with its pull-one and pull-ten buttons and its pity count,
/// and two offer cards. A draw runs from the button to the reveal: the connection, the blocker, the backend's draw
/// (which takes the flares), the cutscene beside the conversion of drawn relics, then the reveal under a white flash.
/// </summary>
public sealed class BackupRequestUI : MenuBase<IBackupRequestMenuContext>
{
    public const string DrawItemId = "sosflare";
    public const string NotEnoughKey = "menu/gacha/flarenotenough/desc";

    /// <summary>The words of a banner that has ended, on its label and in the notice of a press after its end.</summary>
    public const string EndedKey = "menu/gacha/ended";

    /// <summary>The standard banner's table, which a developer's test draw pulls from.</summary>
    public const string DeveloperTableId = "gacha_std";

    /// <summary>One banner: its selector's picture and the banner shown when chosen.</summary>
    public sealed class RequestItem
    {
        public Sprite? buttonSprite;
        public Template<GachaBannerUI>? bannerGameObject;
    }

    public RequestItem[] requestitems = [];
    public Template<BackupRequestButton>? buttonPrefab;
    public Transform? buttonParent, bannerParent;
    public StoreItemDataInjector? flareInjector, rubyInjector;
    public CurrencyType[] usedCurrencies = [];
    public StoreUI? storeUI;

    /// <summary>The screen's own panels, put away while the cutscene plays in the lobby's set behind them.</summary>
    public List<GameObject> hiddenDuringCutscene = [];

    public readonly List<BackupRequestButton> _spawnedButtons = [];
    public BackupRequestButton? activeButton;
    public GachaBannerUI? currentBannerShown;
    public GachaTimelineController? _gachaTimeline;

    /// <summary>The draw on its way, for the play-tests; done when the reveal is up or the draw ended.</summary>
    public Task Drawing { get; private set; } = Task.CompletedTask;

    public override void Init()
    {
        base.Init();
        _spawnedButtons.Clear();
        activeButton = null;
        if (buttonPrefab is null) return;
        foreach (var item in requestitems)
        {
            var button = buttonPrefab.Instantiate(buttonParent);
            button.SetupGachaButton(item.buttonSprite, () => SetupView(item, button));
            _spawnedButtons.Add(button);
        }
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        if (_spawnedButtons.Count > 0) SetupView(requestitems[0], _spawnedButtons[0]);
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
        if (PlayerDataManager.Account is { } account)
            account.RefreshPrizeTableProgression(() => currentBannerShown?.RefreshProgression()).Forget("reading the pity counts");
        else currentBannerShown?.RefreshProgression();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
    }

    public void SetupView(RequestItem data, BackupRequestButton clickedButton)
    {
        if (clickedButton == activeButton) return;
        activeButton?.PlayAnimationClosed();
        clickedButton.PlayAnimationOpen();
        activeButton = clickedButton;
        if (currentBannerShown.Exists) Destroy(currentBannerShown.GameObject);
        currentBannerShown = data.bannerGameObject?.Instantiate(bannerParent);
        RefreshBannerButton();
        flareInjector?.Init(storeUI);
        rubyInjector?.Init(storeUI);
        Log.Info("BackupRequest Setup Done");
    }

    public void RefreshBannerButton()
    {
        if (currentBannerShown is not { } banner) return;
        banner.RefreshProgression();
        banner.btnPullOne?.Clicked.AddListener(() =>
        {
            if (!StillRunning(banner)) return;
            if ((Context?.GetItemCount(DrawItemId) ?? 0) < 1) ShowNotEnoughFlareNotif();
            else StartDraw(banner.TableID, 1);
        });
        banner.btnPullTen?.Clicked.AddListener(() =>
        {
            if (!StillRunning(banner)) return;
            if ((Context?.GetItemCount(DrawItemId) ?? 0) > 9) StartDraw(banner.TableID, 10);
            else ShowNotEnoughFlareNotif();
        });
    }

    /// <summary>
    /// A developer's test draw: ten from the standard table through the whole road, cutscene and reveal included, without
    /// the flare check (the backend still takes its price). A player's run answers nothing.
    /// </summary>
    public void TestGacha()
    {
        if (!DeveloperMode.IsOn()) return;
        StartDraw(DeveloperTableId, 10);
    }

    /// <summary>
    /// One draw at a time: on a slow connection the blocker gives up before the draw's answer (and its one resend) can
    /// come, and a pull pressed then would pay for a second draw the player never saw the first of.
    /// </summary>
    private void StartDraw(string tableId, int count)
    {
        if (!Drawing.IsCompleted) return;
        Drawing = GachaHandler(tableId, count);
        Drawing.Forget("drawing on the gacha");
    }

    // A banner that ended while the screen was open: its buttons give way to its ended label, and the player is told.
    private static bool StillRunning(GachaBannerUI banner)
    {
        if (banner.ApplySchedule()) return true;
        NotificationManager.Instance?.ShowToast(Translations.GetOr(EndedKey, "This banner has ended"));
        return false;
    }

    public void ShowNotEnoughFlareNotif()
    {
        NotificationManager.Instance?.Notify(new NotificationRequest
        {
            group = NotificationManager.MidGroup,
            notification = new NotificationInstance { message = Translations.GetOr(NotEnoughKey, NotEnoughKey), duration = 2f },
        });
        AudioManager.Instance?.PlayUiSfx("error");
    }

    public async Task GachaHandler(string tableId, int drawCount)
    {
        if (PlayerDataManager.Instance is { } manager && !manager.CheckConnection()) return;
        if (Context is not { } context) return;
        NotificationManager.ShowBlocker(string.Format("gacha{0}", World.Random.Range(0, 5)));
        var lobby = (context.MenuManager ?? MenuManager) as LobbyMenuManager;
        var time = context.EnvironmentTimeManager;
        var timeOfDay = time?.currentTime ?? 0f;
        var cutsceneUp = false;
        try
        {
            var drawn = await context.GetGacha(tableId, drawCount);
            if (drawn is null) return;
            time?.SetCurrentTime(1f);
            _gachaTimeline = World.FindFirst<GachaTimelineController>(includeInactive: true);
            _gachaTimeline?.Setup(HighestRarity(context, drawn));
            cutsceneUp = true;
            ShowScreen(false);
            var cutscene = lobby?.ShowGachaCutsceneAsync() ?? Task.CompletedTask;
            var processing = context.ProcessGachaResult(drawn);
            NotificationManager.HideBlocker();
            await Task.WhenAll(cutscene, processing);
            var results = await processing;
            if (context.GachaResultViewerUI is not { } viewer)
            {
                lobby?.HideGachaCutscene();
                return;
            }
            currentBannerShown?.CountDraw(drawCount, results);
            viewer.FlashBang(() => viewer.Setup(results, () =>
            {
                lobby?.HideGachaCutscene();
                time?.SetCurrentTime(timeOfDay);
                ShowScreen(true);
            }).Forget("revealing a draw"));
            cutsceneUp = false;
        }
        finally
        {
            NotificationManager.HideBlocker();
            // A draw that broke after its cost was paid still gives the lobby back: camera, set and time of day.
            if (cutsceneUp)
            {
                lobby?.HideGachaCutscene();
                time?.SetCurrentTime(timeOfDay);
                ShowScreen(true);
            }
        }
    }

    /// <summary>The cutscene has the lobby's set to itself: the screen's panels and its currencies step aside.</summary>
    private void ShowScreen(bool shown)
    {
        foreach (var part in hiddenDuringCutscene)
            if (part.Exists) part.SetActive(shown);
        if (GlobalCurrencyDataUI.Instance is not { } currencies) return;
        if (shown) currencies.ShowCurrencyEntries(usedCurrencies);
        else currencies.HideCurrencyEntries();
    }

    /// <summary>The best rarity among the drawn entries, B1 for an id the item list does not hold.</summary>
    public static Rarity HighestRarity(IBackupRequestMenuContext context, List<ItemExchangeReadable> drawn)
    {
        var items = context.ItemDatabase?.GetItemSOs() ?? [];
        var best = Rarity.B1;
        foreach (var entry in drawn)
        {
            var rarity = items.FirstOrDefault(i => i.itemId == entry.ItemID)?.Rarity ?? Rarity.B1;
            if (rarity > best) best = rarity;
        }
        return best;
    }
}

/// <summary>One banner's selector button.</summary>
public sealed class BackupRequestButton : Component
{
    public Button? button;
    public Image? image;
    public GameObject? selectedMark;

    public void SetupGachaButton(Sprite? sprite, Action call)
    {
        if (image.Exists && sprite is not null) image.Sprite = sprite;
        button?.Clicked.AddListener(call);
    }

    public void PlayAnimationOpen() => selectedMark?.SetActive(true);

    public void PlayAnimationClosed() => selectedMark?.SetActive(false);
}
