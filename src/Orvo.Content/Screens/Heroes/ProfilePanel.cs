/*
 * Builds the profile tab with its stat and level-up windows, and separately the limit-break
 * screen, and fills the fields of PlayerProfileUI, HeroLevelUpUI and HeroAscendUI, which drive
 * them. Build makes the tab, takes the stat window from MoreStats as a child and moves the one
 * from LevelUpWindow under popups. LimitBreak is a second entry point that meets Build only
 * through HeroInfoScreens: Build stores the profile in _heroProfileMenu, and the limit-break
 * screen reads it on closing, so either may be built first. Build also copies _mainTitleComponent,
 * which has to be set by then.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Heroes;

/// <summary>The profile tab with its level-up window and stat window, and the limit-break screen it leads to.</summary>
public static class ProfilePanel
{
    /// <summary>
    /// These five also open AllStats in the same order, so the stat window repeats the tab's lines
    /// before its five further ones; keep the two lists in step.
    /// </summary>
    private static readonly StatAttribute[] Overview = [StatAttribute.MaxHP, StatAttribute.Attack, StatAttribute.Defense, StatAttribute.CriticalRate, StatAttribute.CriticalDamage];

    private static readonly StatAttribute[] AllStats =
    [
        StatAttribute.MaxHP, StatAttribute.Attack, StatAttribute.Defense, StatAttribute.CriticalRate, StatAttribute.CriticalDamage,
        StatAttribute.BasicAttackDamageBonus, StatAttribute.SkillDamageBonus, StatAttribute.UltimateDamageBonus, StatAttribute.EpGainPerAttack, StatAttribute.MovementSpeed,
    ];

    /// <summary>
    /// Popups is the home of the level-up window and of the popups it opens; the stat window stays
    /// inside the tab and goes away with it.
    /// </summary>
    public static GameObject Build(HeroInfoScreens screens, Transform popups)
    {
        var o = HeroScreenParts.Panel(HeroInfoScreen.ProfileId);
        var ui = o.AddComponent<PlayerProfileUI>();
        screens._heroProfileMenu = ui;
        ui.mainTitleComponent = screens._mainTitleComponent;

        var band = Node("Name Band").Surface(Color.White, ThemeSprites.PanelSmall).Size(0, 120);
        ui.background = band.GetComponent<Image>();
        // Added before the name and level, so it darkens the band's picture but not the text on
        // it.
        var shade = Image(ThemeSprites.PanelSmall, new Color(0.08f, 0.09f, 0.16f, 0.3f), "Shade").Stretch();
        // The name ends where the level begins: a long name shrinks rather than run under "Lv.".
        var name = Label(out ui.nameText, TypeScale.Display, "", TextAlign.Left).Anchor(new(0, 0.5f), new(32, 10), new(330, 72));
        // With wrapping off, a long name has to shrink on its one line, and the floor below is 0.6
        // of the Display size: a size of 50, for example, would go no lower than 30.
        ui.nameText!.Wrap = false;
        ui.nameText.MinFontSize = TypeScale.Display.Size * 0.6f;
        var level = Node("Level").Anchor(new(1, 0.5f), new(-110, 0), new(180, 60)).Row(Space.XS,
            Translated("menu/heroinfo/lv", TypeScale.Muted, TextAlign.Right).Size(50, 40),
            Label(out ui.levelText, TypeScale.Title, "", TextAlign.Right).Size(60, 52),
            Label(out ui.maxLevelText, TypeScale.Muted, "", TextAlign.Left).Size(70, 40)).Align(TextAlign.Right);
        band.Add(shade, name, level);

        // The current count is aligned right and the next one left, so the two meet and read as
        // one pair whatever their lengths.
        var exp = Node("Experience").Column(Space.XS,
            Node("Exp Texts").Row(Space.S, Translated("menu/heroinfo/experience", TypeScale.Label).Grow(),
                Label(out ui.currentExpText, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right).Size(140, 32),
                Label(out ui.nextExpText, TypeScale.Muted, "", TextAlign.Left).Size(140, 32)).Size(0, 34),
            HeroScreenParts.Fill(out ui.expImg, Palette.Primary, 16)).FitHeight();

        var breakBar = HeroScreenParts.Fill(out ui.ascendImg, Palette.Accent, 12).Grow();
        // The id here is also the name LimitBreak gives its root; the two have to stay the same
        // constant for the button to lead to that screen.
        var breakButton = LobbyControls.ChangeMenu("menu/heroinfo/limitbreak", HeroInfoScreen.LimitBreakId, ButtonKind.Secondary).Size(220, 48);
        // This field takes the button's whole object, unlike the field of the same name on
        // HeroAscendUI, which takes the button that the helper hands out.
        ui.ascendButton = breakButton;
        var limit = Node("Limit Break").Row(Space.M, Translated("menu/heroinfo/phase", TypeScale.Label).Size(170, 34), breakBar, breakButton).Size(0, 52).Align(TextAlign.Left);

        var stats = Node("Stats").Column(Space.S).FitHeight();
        // StatLines gets the empty column to fill and returns the lines, which the profile keeps
        // so it can write their values.
        ui.StatusDataItemOverviewUIs = HeroScreenParts.StatLines(stats, Overview);

        // Built ahead of the open button because that button's handler captures it. It comes back
        // already inactive.
        var levelUp = LevelUpWindow(screens, popups);
        var open = LobbyControls.Button(out var openLevelUp, "menu/heroinfo/levelup", () => levelUp.SetActive(true)).Size(0, Space.ControlHeight).Grow();
        var more = LobbyControls.Button(out _, "menu/heroinfo/allstats", ui.Open_MoreStatWindow, ButtonKind.Secondary).Size(220, Space.ControlHeight);
        var actions = Node("Actions").Row(Space.M, open, more).Size(0, Space.ControlHeight);

        var content = Node("Content").Stretch(Space.XL).Column(Space.L, band, exp, limit, Translated("menu/heroinfo/stats", TypeScale.Heading).Size(0, 40), stats, Gap(4), actions);
        o.Add(content);

        var window = MoreStats(ui);
        o.Add(window);
        // MoreStats returns its window active, so it is hidden here, whereas LevelUpWindow hides
        // its own.
        window.SetActive(false);
        // Outside the tab, the window no longer follows the tab being shown or hidden. Passing
        // false keeps its local placement, so the stretch set earlier applies to the new parent.
        levelUp.Transform.SetParent(popups, false);
        return o;
    }

    /// <summary>
    /// Opening and closing both go through PlayerProfileUI, which gets the window in
    /// moreStatWindow; the level-up window is instead switched directly by its buttons' handlers.
    /// </summary>
    private static GameObject MoreStats(PlayerProfileUI ui)
    {
        var window = Node("All Stats").Stretch();
        window.AddComponent<CanvasGroup>();
        // The window is a child of the tab, so it is kept out of any layout there and stretches
        // over the content.
        window.AddComponent<LayoutElement>().IgnoreLayout = true;
        var card = Node("Card").Surface(Palette.Surface, ThemeSprites.Panel).Stretch();
        var list = Node("List").Stretch(Space.XL).Column(Space.XS);
        list.Add(Translated("menu/heroinfo/allstats", TypeScale.Title).Size(0, 52));
        // Called between the title and the close button because lines land in the list in the
        // order of the calls; moved, the stats would end up above the title or below the button.
        ui.StatusDataItemMoreStatUIs = HeroScreenParts.StatLines(list, AllStats);
        list.Add(Gap(Space.S), LobbyControls.Button(out _, "menu/heroinfo/close", ui.Close_MoreStatWindow, ButtonKind.Secondary).Size(0, Space.ControlHeight));
        card.Add(list);
        window.Add(card);
        ui.moreStatWindow = window;
        return window;
    }

    /// <summary>The level-up window: a tile per experience potion with its count to drink, the level they reach, and the level-up.</summary>
    private static GameObject LevelUpWindow(HeroInfoScreens screens, Transform popups)
    {
        var o = Node("Level Up").Stretch();
        var ui = o.AddComponent<HeroLevelUpUI>();
        ui.popUp = HeroScreenParts.Popup;
        ui.popUpParent = popups;
        o.Add(KitParts.Dim(0.5f));
        var card = KitParts.Modal("Card", 760);
        card.Add(Translated("menu/heroinfo/levelup_heading", TypeScale.Title, TextAlign.Center).Size(0, 52),
            Translated("menu/heroinfo/levelup_hint", TypeScale.Muted, TextAlign.Center).Size(0, 30));
        var tiles = Node("Potions").Row(Space.L).Align(TextAlign.Center).Size(0, 230);
        // Each potion id gives one tile and one row, so a new id needs no change here beyond
        // checking that the tiles, 140 wide each, still fit the 760 card.
        foreach (var id in Game.Inventory.Levelling.HeroLevel.PotionIds)
        {
            // Gathers the parts of one tile while it is built and is added to the component's rows
            // once all of them are set; that list is how HeroLevelUpUI reaches the tiles.
            var row = new HeroLevelUpUI.PotionRow { itemId = id };
            var slot = HeroScreenParts.Material(out row.slot);
            var value = Label(out row.valueText, TypeScale.Caption with { Color = Palette.Accent, Bold = true }, "", TextAlign.Center).Size(140, 26);
            var counter = Node("Counter").Row(Space.XS, HeroScreenParts.Glyph(out row.minus, "−", 40),
                Label(out row.chosenText, TypeScale.Label, "0", TextAlign.Center).Size(40, 40), HeroScreenParts.Glyph(out row.plus, "+", 40)).Align(TextAlign.Center).Size(0, 40);
            tiles.Add(Node(id).Column(Space.S, slot, value, counter).Align(TextAlign.Center).Size(140, 206));
            ui.rows.Add(row);
        }
        var result = Node("Result").Column(Space.XS, Label(out ui.levelText, TypeScale.Heading, "", TextAlign.Center).Size(0, 44),
            Label(out ui.expText, TypeScale.Muted, "", TextAlign.Center).Size(0, 30)).FitHeight();
        // No handler is given here, as the button is handed to HeroLevelUpUI; Close, in contrast,
        // only switches the window off and leaves the chosen counts alone.
        var confirm = LobbyControls.Button(out ui.levelUpButton, "menu/heroinfo/levelup_confirm").Size(260, Space.ControlHeight);
        var close = LobbyControls.Button(out _, "menu/heroinfo/close", () => o.SetActive(false), ButtonKind.Secondary).Size(200, Space.ControlHeight);
        card.Add(tiles, result, Node("Buttons").Row(Space.L, close, confirm).Align(TextAlign.Center).Size(0, Space.ControlHeight));
        o.Add(card);
        o.SetActive(false);
        return o;
    }

    /// <summary>The limit-break screen: phase, next level cap, the three stats now and after, the materials and the break.</summary>
    public static GameObject LimitBreak(HeroInfoScreens screens, Transform popups)
    {
        var o = Node(HeroInfoScreen.LimitBreakId).Stretch();
        var ui = o.AddComponent<HeroAscendUI>();
        screens._heroAscendWindow = ui;
        ui.popUp = HeroScreenParts.Popup;
        ui.popUpParent = popups;
        var back = HeroScreenParts.Back();
        var panel = HeroScreenParts.Panel("Limit Break Panel");
        var heading = HeroScreenParts.Heading(out _, "menu/heroinfo/limitbreak_title", "menu/heroinfo/limitbreak_caption");
        var phase = Node("Phase").Row(Space.M, Translated("menu/heroinfo/phase", TypeScale.Label).Size(160, 36),
            Label(out ui.currentAscText, TypeScale.Title with { Color = Palette.Accent }, "", TextAlign.Left).Size(60, 48),
            Translated("menu/heroinfo/nextcap", TypeScale.Label, TextAlign.Right).Grow(),
            Label(out ui.nextLevelCapNumberText, TypeScale.Title, "", TextAlign.Right).Size(90, 48)).Size(0, 52);
        var bar = HeroScreenParts.Fill(out ui.ascSlider, Palette.Accent, 14);
        // The three lines are told apart only by position: 0 for ready, 1 for a level still too
        // low, 2 for all phases done. They go into the column as well as into infoTextData, so
        // change the order only together with the code that indexes that array.
        var info = new[]
        {
            Translated("menu/heroinfo/limitbreak_ready", TypeScale.Body with { Color = Palette.Success }).Size(0, 34),
            Translated("menu/heroinfo/limitbreak_levelfirst", TypeScale.Body with { Color = Palette.Warning }).Size(0, 34),
            Translated("menu/heroinfo/limitbreak_done", TypeScale.Body with { Color = Palette.Accent }).Size(0, 34),
        };
        ui.infoTextData = info;
        // Compare gives a row for the column and two labels; Before goes to the plain field and
        // After to the Up field, so the pairs below must not be crossed.
        var hp = HeroScreenParts.Compare(Game.Units.Stats.StatAttribute.MaxHP);
        var atk = HeroScreenParts.Compare(Game.Units.Stats.StatAttribute.Attack);
        var def = HeroScreenParts.Compare(Game.Units.Stats.StatAttribute.Defense);
        (ui.maxHpText, ui.maxHpUpText) = (hp.Before, hp.After);
        (ui.atkText, ui.atkUpText) = (atk.Before, atk.After);
        (ui.defText, ui.defUpText) = (def.Before, def.After);
        var materials = HeroScreenParts.Materials(out ui.neededItemUIs);
        var gold = HeroScreenParts.Currency(out ui.upgradeCurrency);
        var ascend = LobbyControls.Button(out ui.ascendButton, "menu/heroinfo/limitbreak_go", ui.AscendCurrentHero).Size(0, Space.ControlHeight + 6);
        // Below the level cap the break is greyed over; a press still says what is missing.
        var blocker = Node("Ascend Blocker").Surface(Palette.Sunken.WithAlpha(0.55f), ThemeSprites.Panel).Stretch();
        // The blocker is a child of the button, so it is kept out of any layout there and covers
        // the button instead of taking a place beside its text.
        blocker.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The pointer passes through the grey, which is therefore only a look and does not itself
        // stop a press.
        blocker.GetComponent<Image>()!.RaycastTarget = false;
        ascend.Add(blocker);
        ui.AscendBlocker = blocker;
        var content = Node("Content").Stretch(Space.XL).Column(Space.M, heading, phase, bar, info[0], info[1], info[2],
            Translated("menu/heroinfo/stats_atcap", TypeScale.Heading).Size(0, 40), hp.Row, atk.Row, def.Row,
            Translated("menu/heroinfo/materials", TypeScale.Heading).Size(0, 40), materials, gold, Gap(4), ascend);
        panel.Add(content);
        o.Add(back, panel);
        // The profile is looked up when the screen closes, not while it is built, and if none is
        // registered by then the call is skipped.
        ui.OnClosed.AddListener(() => screens._heroProfileMenu?.CloseAscend());
        return o;
    }
}
