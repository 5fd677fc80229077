using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Shop.Challenge;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The journey's challenge pages: the card of the proving grounds, and the grounds' trials with their stars and the
/// time left before they start again.
/// </summary>
public static class ChallengeScreen
{
    public static GameObject Page(out GameObject trials)
    {
        var page = Kit.Node(JourneyScreen.ChallengeId).Stretch();
        var menu = page.AddComponent<ChallengeMenu>();
        menu.JourneyCamera = LobbyBackdrop.JourneyChallengeView;
        var header = LobbyControls.Header("menu/journey/challenge", out _);

        var card = LobbyControls.Panel("Proving Grounds", new(1, 0.5f), new(-330, -40), new(560, 480));
        var stripe = Kit.Image(ThemeSprites.PanelSmall, Palette.Danger, "Accent").Place(new(0.5f, 1), new(0, -14), new(500, 8));
        var name = Kit.Translated("stageData/chapter/" + ProvingGrounds.Id + "/name", TypeScale.Title).Place(new(0.5f, 1), new(0, -70), new(500, 50));
        var desc = Kit.Translated("stageData/chapter/" + ProvingGrounds.Id + "/desc", TypeScale.Muted).Place(new(0.5f, 1), new(0, -160), new(500, 110));
        var enter = LobbyControls.Button(out _, "menu/journey/challenge/enter").Place(new(0.5f, 0), new(0, 70), new(400, Space.ControlHeight));
        var button = enter.AddComponent<ChallengeChapterButton>();
        button.targetMenuId = JourneyScreen.ChallengeChapterId;
        menu._chapterButtons.Add(button);
        var list = Kit.Node("Trials").Place(new(0.5f, 1), new(0, -280), new(500, 2 * 52 + Space.S)).Column(Space.S);
        list.GetComponent<Engine.Ui.Layout.ColumnLayout>()!.ExpandWidth = true;
        menu.previewChapter = ProvingGrounds.Chapter;
        menu.previewChapterMenuId = JourneyScreen.ChallengeChapterId;
        menu.trialEntryParent = list.Transform;
        menu.trialEntryTemplate = TrialEntry;
        card.Add(stripe, name, desc, list, enter);
        page.Add(header, card);

        trials = Trials();
        return page;
    }

    /// <summary>One trial at a glance: its number and name, pressed to go on to the trials, or locked.</summary>
    private static Template<StageSelection> TrialEntry { get; } = Kit.Screen<StageSelection>("Trial Entry", (o, entry) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 52);
        var press = o.AddComponent<Game.Foundation.Ui.Buttons.QuenCustomButton>();
        press.targetImage = o.GetComponent<Image>();
        (press.normalColor, press.pressedColor) = (Palette.Raised, Palette.PrimaryDeep);
        entry.button = press;
        var number = Kit.Label(out entry.stageNumber, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Center).Place(new(0, 0.5f), new(40, 0), new(60, 36));
        var title = Kit.Label(out entry.stageTitle, TypeScale.Label, "", TextAlign.Left).Place(new(0, 0.5f), new(250, 0), new(320, 36));
        var locked = Kit.Image(Icons.Get(IconId.Lock, 64), Palette.TextMuted, "Lock").Place(new(1, 0.5f), new(-30, 0), new(26, 26));
        o.Add(number, title, locked);
        entry.lockImage = locked;
    });

    private static GameObject Trials()
    {
        var page = Kit.Node(JourneyScreen.ChallengeChapterId).Stretch();
        var ui = page.AddComponent<DPR_UI>();
        ui.chapterDataSO = ProvingGrounds.Chapter;
        ui.usedCurrencies = [CurrencyType.Gold, CurrencyType.Prismel];
        var header = LobbyControls.Header("stageData/chapter/" + ProvingGrounds.Id + "/name", out _);
        var remaining = Kit.Label(out ui.timeRemainingText, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Left).Place(new(0, 1), new(450, -150), new(780, 40));
        var prompt = Kit.Translated("menu/dpr/prompt", TypeScale.Muted).Place(new(0, 1), new(450, -192), new(780, 36));
        var row = Kit.Node("Trials").Place(new(0, 0.5f), new(450, -60), new(780, 380)).Row(Space.L);
        row.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Left;
        ui.dprChallengeParent = row.Transform;
        ui.dprChallengePrefab = TrialButton;
        // Two tabs: the trials, and the shop their honoraria buy from.
        var trials = Tab(TrialsTabId, out ui.mainMenu);
        // The page opens on its trials, which stand on the back stack for it; the shop tab stays off it.
        (ui.redirectToOtherMenu, ui.menuIdToRedirect) = (true, TrialsTabId);
        ui.mainMenu!.registerToStack = true;
        trials.Add(prompt, row);
        var shop = Tab(ShopTabId, out ui.shopMenu);
        var offers = Shop.ChallengeShop.Build(ui);
        // Where the trials stand on the other tab.
        offers.Place(new(0, 0.5f), new(450, -40), offers.GetComponent<RectTransform>()!.SizeDelta);
        shop.Add(offers);
        // On the left, under the time left, so a trial's detail window on the right never covers them.
        var tabs = Kit.Node("Tabs").Place(new(0, 1), new(290, -262), new(460, Space.ControlHeight)).Row(Space.M,
            TabButton("menu/dpr/trials", TrialsTabId).Grow(), TabButton("menu/dpr/shop", ShopTabId).Grow());
        page.Add(header, remaining, tabs, trials, shop);
        Shop.StoreScreen.EnsureServices();
        return page;
    }

    public const string TrialsTabId = "Challenge_Trials", ShopTabId = "Challenge_Shop";

    /// <summary>A tab of the trials page: shown while open, and kept off the back stack, so Back from it leaves the page.</summary>
    private static GameObject Tab(string id, out Game.Lobby.Menus.MenuBase? menu)
    {
        var tab = Kit.Node(id).Stretch();
        var basic = tab.AddComponent<Game.Lobby.Menus.BasicMenu>();
        basic.registerToStack = false;
        menu = basic;
        return tab;
    }

    /// <summary>A tab's button, lit while its tab is open.</summary>
    private static GameObject TabButton(string key, string tabId)
    {
        // Full-strength text: a quiet button's muted text all but vanished on the open tab's blue.
        var o = LobbyControls.ChangeMenu(key, tabId, ButtonKind.Secondary);
        var button = o.GetComponent<Game.Lobby.Menus.ChangeMenuButton>()!;
        (button.addCallbackOnMenuOpen, button.menuIdToObserve) = (true, tabId);
        button.visualCallbacks.Add(new Game.Lobby.Menus.ChangeColor
        {
            targetImage = o.GetComponent<Image>(), selectedColor = Palette.Primary, deselectedColor = Palette.Sunken, colorChangeDuration = 0.12f,
        });
        return o;
    }

    private static Template<DPR_Challenge_ButtonUI> TrialButton { get; } = Kit.Screen<DPR_Challenge_ButtonUI>("Trial", (o, trial) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(300, 360);
        trial.button = o.AddComponent<Button>();
        // A locked trial keeps a solid card under its lock: the usual half-clear disabled tint would let the lobby
        // show through it.
        trial.button.Colors = trial.button.Colors with { Disabled = new Engine.Maths.Color(0.8f, 0.8f, 0.85f) };
        KitParts.Sounding(o, trial.button.Clicked);
        var picture = Kit.Image(ThemeSprites.Panel, Palette.Danger.WithAlpha(0.22f), "Picture").Place(new(0.5f, 1), new(0, -110), new(260, 190));
        trial.stageImage = picture.GetComponent<Image>();
        var number = Kit.Label(out trial.stageNumber, TypeScale.Display with { Color = Palette.Accent }, "", TextAlign.Center).Place(new(0.5f, 1), new(0, -110), new(260, 90));
        var name = Kit.Label(out trial.stageName, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 110), new(280, 40));
        var stars = Kit.Node("Stars").Place(new(0.5f, 0), new(0, 50), new(180, 48)).Row(Space.S);
        trial.stars = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = Kit.Image(Icons.Get(IconId.Star, 64), Palette.Line, "Star slot").Size(44, 44);
            var lit = Kit.Image(Icons.Get(IconId.Star, 64), Palette.Accent, "Star").Stretch();
            slot.Add(lit);
            lit.SetActive(false);
            trial.stars[i] = lit.GetComponent<Image>();
            stars.Add(slot);
        }
        var locked = Kit.Node("Locked").Surface(Palette.Backdrop.WithAlpha(0.82f), ThemeSprites.Panel).Stretch();
        locked.Add(Kit.Image(Icons.Get(IconId.Lock, 64), Palette.TextMuted, "Lock").Place(new(0.5f), new(0, 0), new(64, 64)));
        locked.SetActive(false);
        trial.disabler = locked;
        o.Add(picture, number, name, stars, locked);
    });
}
