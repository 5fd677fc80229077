/*
 * Builds the data-core tab and the selector screen, and connects their controls to the components
 * that drive them. Build shows five slots, the summed bonuses and the set blocks, with a hidden
 * window for the longer stat list. Selector adds a ring of the same slots, category buttons and a
 * scrolling grid, then calls Detail and Levelling for two panels in one place. Slot serves both
 * the tab and the ring, and its index in the arrays is the numeric value of its EquipmentSlotType.
 * Components come before their controls, since out arguments and handlers need them.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Units.Stats;
using static Orvo.Content.Theme.Kit;
using Color = Orvo.Engine.Maths.Color;
using Vector2 = System.Numerics.Vector2;

namespace Orvo.Content.Screens.Heroes;

/// <summary>The data-core tab, and the selector with the detail window and the levelling screen it holds.</summary>
public static class DataCorePanels
{
    /// <summary>
    /// The order here is the order of the rows on the tab. The longer list in Build starts with
    /// these same five, so an edit changes both.
    /// </summary>
    private static readonly StatAttribute[] Bonus = [StatAttribute.MaxHP, StatAttribute.Attack, StatAttribute.Defense, StatAttribute.CriticalRate, StatAttribute.CriticalDamage];

    /// <summary>
    /// The spread makes a new array on each read, so slots do not share one, and changing a slot's
    /// colours leaves the palette and other slots alone.
    /// </summary>
    private static Color[] RarityColors => [.. Palette.Rarity];

    public static GameObject Build(HeroInfoScreens screens, Transform popups)
    {
        var o = HeroScreenParts.Panel(HeroInfoScreen.DataCoresId);
        var ui = o.AddComponent<HeroEquipmentUI>();
        screens._dataCoreMenu = ui;
        var heading = HeroScreenParts.Heading(out _, "menu/heroinfo/datacores_title", "menu/heroinfo/datacores_caption");
        var slots = Node("Slots").Row(Space.M).Align(TextAlign.Center).Size(0, 128);
        // The array must exist before the loop, which passes its elements as out targets. The
        // loop's 5 and the array's 5 belong together, and the cast ties index i to the slot type
        // with that value.
        ui.EquipmentUIs = new EquipmentSlotUI[5];
        for (var i = 0; i < 5; i++) slots.Add(Slot(out ui.EquipmentUIs[i], (EquipmentSlotType)i, 116));
        var stats = Node("Bonus").Column(Space.S).FitHeight();
        // StatLines is given the column to fill, and its result is kept so that the component can
        // reach the rows later.
        ui.StatusDataItemOverviewUIs = HeroScreenParts.StatLines(stats, Bonus);
        var sets = Node("Sets").Column(Space.S).FitHeight();
        sets.AddComponent<SizeFitter>();
        (ui.SetParent_1, ui.SetTitleTxt_1, ui.SetCountTxt_1, ui.SetIconImg_1, ui.SetDetailTxt_1) = SetBlock("Set 1");
        (ui.SetParent_2, ui.SetTitleTxt_2, ui.SetCountTxt_2, ui.SetIconImg_2, ui.SetDetailTxt_2) = SetBlock("Set 2");
        var none = Translated("menu/heroinfo/noset", TypeScale.Muted).Size(0, 32);
        ui.noSetNote = none;
        // Both set blocks and the "no set" note go into the same column and are left switched on
        // here; the component holds references to all three.
        sets.Add(ui.SetParent_1!, ui.SetParent_2!, none);
        ui.setListParent = sets;
        // "All stats" stands beside the heading of what it opens, so a set's bonus below never pushes it out of the panel.
        var more = LobbyControls.Button(out _, "menu/heroinfo/allstats", ui.Open_MoreStatWindow, ButtonKind.Secondary).Size(240, 48);
        var bonusHeading = Node("Bonus Heading").Row(Space.M).Size(0, 48);
        bonusHeading.Add(Translated("menu/heroinfo/datacore_bonus", TypeScale.Heading).Size(0, 40).Grow(), more);
        var content = Node("Content").Stretch(Space.XL).Column(Space.L, heading, slots, bonusHeading, stats,
            Translated("menu/heroinfo/datacore_sets", TypeScale.Heading).Size(0, 40), sets);
        var window = Node("All Bonus").Stretch();
        window.AddComponent<CanvasGroup>();
        // The window covers the tab instead of taking a place in a layout, so it opts out and
        // keeps its stretched rectangle.
        window.AddComponent<LayoutElement>().IgnoreLayout = true;
        var card = Node("Card").Surface(Palette.Surface, ThemeSprites.Panel).Stretch();
        var list = Node("List").Stretch(Space.XL).Column(Space.XS);
        list.Add(Translated("menu/heroinfo/datacore_bonus", TypeScale.Title).Size(0, 52));
        // Eight rows: the five from Bonus and three damage bonuses that the tab itself does not
        // list.
        ui.StatusDataItemUIs = HeroScreenParts.StatLines(list, [.. Bonus, StatAttribute.BasicAttackDamageBonus, StatAttribute.SkillDamageBonus, StatAttribute.UltimateDamageBonus]);
        list.Add(Gap(Space.S), LobbyControls.Button(out _, "menu/heroinfo/close", ui.Close_MoreStatWindow, ButtonKind.Secondary).Size(0, Space.ControlHeight));
        card.Add(list);
        window.Add(card);
        ui.moreStatWindow = window;
        // The window is added after the content so that it covers it when shown. It is hidden
        // below once its close button and rows are wired.
        o.Add(content, window);
        window.SetActive(false);
        return o;
    }

    /// <summary>
    /// The tuple's order must match the fields assigned in Build. Three of its members are labels,
    /// so swapping title, count and detail would still compile and would put texts in the wrong
    /// places.
    /// </summary>
    private static (GameObject, Label, Label, Image, Label) SetBlock(string name)
    {
        var o = Node(name).Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 104);
        var icon = Image(null, Color.White, "Icon").Size(56, 56);
        var texts = Node("Texts").Column(Space.XS,
            Node("Title").Row(Space.S, Label(out var title, TypeScale.Label, "").Grow(), Label(out var count, TypeScale.Caption with { Color = Palette.Accent }, "", TextAlign.Right).Size(100, 28)).Size(0, 30),
            Label(out var detail, TypeScale.Caption, "").Size(0, 52)).Grow();
        // The row is set on the block itself, which already carries the surface, so icon and texts
        // are laid out directly on the background.
        o.Row(Space.M, icon, texts).Padding(new Padding(Space.M)).Align(TextAlign.Left);
        return (o, title, count, icon.GetComponent<Image>()!, detail);
    }

    /// <summary>A data-core slot: rarity rings round the core's icon, its level, or an empty tag; a click opens the selector.</summary>
    public static GameObject Slot(out EquipmentSlotUI slot, EquipmentSlotType type, float size)
    {
        // The size sets the icon's margin as well as the slot's: the tab uses 116 and the ring
        // 104. The rings' steps of 6 and 12 are fixed, so a much smaller slot would lose its face
        // first.
        var o = Node("Slot " + type).Size(size, size);
        slot = o.AddComponent<EquipmentSlotUI>();
        // The id is the name of the root node that Selector makes, which links a slot to that
        // screen.
        slot.targetMenuId = HeroInfoScreen.SelectorId;
        slot.SlotType = type;
        slot.rarityColors = RarityColors;
        o.AddComponent<Button>();
        KitParts.Sounding(o, o.GetComponent<Button>()!.Clicked);
        var outer = Image(ThemeSprites.Circle, Palette.Line, "Outer").Stretch();
        // The outer circle spans the whole slot and takes the pointer for the Button on the root.
        outer.GetComponent<Image>()!.RaycastTarget = true;
        var inner = Image(ThemeSprites.Circle, Palette.Line, "Inner").Stretch(6);
        var face = Image(ThemeSprites.Circle, Palette.Sunken, "Face").Stretch(12);
        // The margin is a fifth of the size on each side, leaving three fifths for the icon: 69.6
        // in a slot of 116 and 62.4 in one of 104.
        var icon = Image(null, Color.White, "Icon").Stretch(size * 0.2f);
        var levelBg = Node("Level").Surface(Palette.Backdrop.WithAlpha(0.85f), ThemeSprites.Pill).Anchor(new(0.5f, 0), new(0, 12), new(64, 28));
        levelBg.Add(Label(out slot.LevelTxt, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.Center).Stretch());
        var empty = Node("Empty").Stretch();
        // The tag shows the enum member's own name and not a translated text, so renaming a member
        // changes what players read.
        empty.Add(Text(type.ToString(), TypeScale.Heading with { Color = Palette.TextFaint }, TextAlign.Center).Stretch());
        // Each circle is smaller than the one before and drawn over it, which leaves two 6-unit
        // rings visible around the face. Icon, level and empty tag follow so that they lie on top.
        o.Add(outer, inner, face, icon, levelBg, empty);
        (slot.rarityIdentity_Outter, slot.rarityIdentity_Inner, slot.Icon) = (outer.GetComponent<Image>(), inner.GetComponent<Image>(), icon.GetComponent<Image>());
        (slot.levelBg, slot.emptyTag) = (levelBg, empty);
        // A new slot starts in its empty state: icon and level are off while the empty tag stays
        // on, until the component is told otherwise.
        icon.SetActive(false);
        levelBg.SetActive(false);
        return o;
    }

    /// <summary>
    /// The template is made once and given to the selector, which needs one item per core. The root
    /// size of 132 by 132 is repeated as the cell size of the selector's grid, so change the two
    /// together.
    /// </summary>
    public static Template<EquipmentUI> GridItem { get; } = Screen<EquipmentUI>("Data core", (o, item) =>
    {
        o.Size(132, 132);
        var bg = Image(ThemeSprites.PanelSmall, Color.White, "Background").Stretch();
        item.BgImage = bg.GetComponent<Image>();
        item.BgImage!.RaycastTarget = true;
        // There is one entry for each colour in the palette's rarities, so the array's length
        // follows the palette. The entries are the same sprite, so the shape does not vary with
        // rarity.
        item.RaritySprites = [.. Palette.Rarity.Select((_, i) => ThemeSprites.PanelSmall)];
        // The tint is inset by 4 and partly transparent, so the background shows at full strength
        // along the rim and darkened behind the icon.
        var tint = Image(ThemeSprites.PanelSmall, Palette.Sunken.WithAlpha(0.55f), "Tint").Stretch(4);
        var icon = Image(null, Color.White, "Icon").Stretch(22);
        item.Icon = icon.GetComponent<Image>();
        var level = Label(out item.Level, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.BottomRight).Stretch(10);
        var user = Image(null, Color.White, "Wearer").Anchor(new(0, 1), new(24, -24), new(38, 38));
        item.UserIconImg = user.GetComponent<Image>();
        var ring = Image(ThemeSprites.PanelSmall, Palette.Mark, "Selected").Stretch(-5);
        item.selectionHighlight = ring;
        // The ring is first, so that only the 5 units by which it exceeds the background are seen.
        // The wearer's portrait is last and lies over the icon.
        o.Add(ring, bg, tint, icon, level, user);
        ring.SetActive(false);
        user.SetActive(false);
        o.AddComponent<Button>();
        KitParts.Sounding(o, o.GetComponent<Button>()!.Clicked);
        item.clipPlayer = o.AddComponent<ClipPlayer>();
        // The clip is for the component to start; without this the player would run by itself
        // whenever the item is enabled.
        item.clipPlayer.PlayOnEnable = false;
        var loaded = new AnimationClip(EquipmentUI.LoadedClip) { Length = 0.2f };
        // "Icon" has to equal the name given to the icon node above, or the clip has no target.
        // The scale rises evenly from 0.7 to 1 over 0.2 s, which gives 0.85 at 0.1 s, and the
        // clip's Length ends with it.
        loaded.AddProperty("Icon", "localScale", Engine.Maths.AnimationCurve.Linear(0f, 0.7f, 0.2f, 1f));
        item.clipPlayer.Add(loaded);
    });

    /// <summary>The selector: the ring of the hero's slots, the category buttons, the grid, and the detail or levelling of the pick.</summary>
    public static GameObject Selector(HeroInfoScreens screens, Transform popups)
    {
        // Registers the selector on screens; Detail and Levelling add their own components to it
        // further down. popups is only passed on to Levelling.
        var o = Node(HeroInfoScreen.SelectorId).Stretch();
        var ui = o.AddComponent<EquipmentSelectorUI>();
        screens._dataCoreSelectorMenu = ui;
        ui.AnimComp = o.AddComponent<ClipPlayer>();
        ui.AnimComp.PlayOnEnable = false;
        // Added first, so that it lies behind the rest of the screen.
        o.Add(Image(null, Palette.Backdrop.WithAlpha(0.82f), "Backdrop").Stretch());
        var back = HeroScreenParts.Back();
        var title = Translated("menu/heroinfo/selector_title", TypeScale.Title).Anchor(new(0, 1), new(500, -70), new(560, 56));

        // The ring turns about its own centre, so it is placed by its centre.
        var ring = Node("Ring").Place(new(0, 0.5f), new(330, 40), new(420, 420));
        // The track is inset by 70 in a ring of 420, so its radius is 140, a little inside the
        // circle of radius 160 on which the slot centres lie.
        ring.Add(Image(ThemeSprites.Ring, Palette.Line, "Track").Stretch(70));
        ui.equippedsParent = ring.Transform;
        ui.equippeds = new EquipmentSlotUI[5];
        for (var i = 0; i < 5; i++)
        {
            // Slot i sits at 72 degrees times (i + 1) round the ring, so turning the ring by -72 (i + 1) brings it to the top.
            var angle = MathF.PI / 2 + 72f * (i + 1) * MathF.PI / 180f;
            // Slot 0 is at 90 + 72 = 162 degrees, about (-152, 49), to the upper left. Slot 4 is
            // at 90 + 360 degrees, which is (0, 160), the top. The offsets count from the ring's
            // centre, so they hold for a ring of another size, but the radius does not grow with
            // it.
            var slot = Slot(out ui.equippeds[i], (EquipmentSlotType)i, 104).Anchor(new(0.5f), new(MathF.Cos(angle) * 160, MathF.Sin(angle) * 160), new(104, 104));
            // Set for the ring's slots here; Build leaves it at the component's default for the
            // tab.
            ui.equippeds[i].showLevel = true;
            ring.Add(slot);
        }

        var categories = Node("Categories").Row(Space.S).Align(TextAlign.Center).Place(new(0, 0), new(330, 110), new(520, 64));
        // The row must not set its children's widths, because the loop gives each button a width
        // of its own.
        categories.GetComponent<RowLayout>()!.ControlWidth = false;
        ui.button = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            // A for loop has one i for all its rounds, so a handler that captured it would pass 5
            // after the loop whichever button was clicked. The copy gives each handler its own
            // number.
            var index = i;
            var b = Theme.Kit.Button(out ui.button[i], ((EquipmentSlotType)i).ToString(), () => ui.OnClick_Category(index), ButtonKind.Secondary);
            var size = b.GetComponent<LayoutElement>()!;
            (size.PreferredWidth, size.MinWidth) = (88, 88);
            // With ControlWidth off the row does not resize the button, so the rectangle needs the
            // 88 as well as the layout element. Five buttons take 440 of the row's 520, leaving 80
            // for the gaps.
            b.Rect().SizeDelta = new Vector2(88, Space.ControlHeight);
            KitParts.Sounding(b, ui.button[i].Clicked);
            b.Name = "Category " + (EquipmentSlotType)i;
            categories.Add(b);
        }

        var gridPanel = LobbyControls.Panel("Owned Cores", new(0.5f, 0.5f), new(-20, -30), new(580, 820), 0.95f);
        var grid = Node("Grid").Grid(new(132, 132), 4).Padding(Space.L).FitHeight();
        ui.contentParent = grid.Transform;
        ui.equipmentUIPrefab = GridItem;
        var viewport = Node("Viewport").Stretch(Space.S);
        // The mask cuts off the part of the grid that has been scrolled past the viewport's edges.
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollView>();
        viewport.Add(grid);
        var r = grid.Rect();
        // Anchored along the viewport's top edge with its pivot at the top centre, the grid grows
        // downwards as items are added, and its first row stays at the top.
        r.SetAnchors(new(0, 1), new(1, 1), new(0.5f, 1));
        // Between anchors at 0 and 1 the width is the viewport's plus this value, so zero means
        // exactly as wide. The height is left to FitHeight.
        r.SizeDelta = Vector2.Zero;
        scroll.Content = r;
        scroll.Clamp = ScrollClamp.Elastic;
        var empty = Translated("menu/heroinfo/selector_empty", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 0.5f), Vector2.Zero, new(480, 120));
        ui.emptyNote = empty;
        // The note sits beside the viewport and not inside the grid, so it neither scrolls nor
        // takes a cell.
        gridPanel.Add(viewport, empty);
        empty.SetActive(false);

        var detail = Detail(screens);
        var levelling = Levelling(screens, popups);
        // Levelling comes after the detail window and has the same place, so it covers it when
        // shown. It starts hidden, and the detail window stays on.
        o.Add(back, title, ring, categories, gridPanel, detail, levelling);
        levelling.SetActive(false);
        return o;
    }

    private static GameObject Detail(HeroInfoScreens screens)
    {
        var o = HeroScreenParts.Panel("Detail");
        // Size and position are repeated in Levelling so that one panel exactly covers the other;
        // change them in both methods.
        o.Rect().SizeDelta = new Vector2(600, 860);
        o.Rect().AnchoredPosition = new Vector2(-340, -40);
        var ui = o.AddComponent<EquipmentDetailViewerUI>();
        screens._dataCoreDetail = ui;
        ui.EquipSfx = Sound.GameSounds.Key("ui.confirm");
        ui.UnequipSfx = Sound.GameSounds.Key("ui.cancel");
        var group = Node("Content").Stretch(Space.XL);
        // The group is on the content and not on the panel, so changing it affects the texts and
        // buttons while the panel's background stays.
        ui.childCanvasGroup = [group.AddComponent<CanvasGroup>()];
        var name = Label(out ui.equipmentNameText, TypeScale.Title, "").Size(0, 52);
        var level = Node("Level").Row(Space.S, Translated("menu/heroinfo/lv", TypeScale.Muted).Size(44, 34), Label(out ui.levelText, TypeScale.Heading with { Color = Palette.Accent }, "").Size(60, 40)).Size(0, 42);
        var bar = HeroScreenParts.Fill(out ui.expSlider, Palette.Primary, 12);
        var mainIcon = Image(null, Color.White, "Main Icon").Size(36, 36);
        ui.mainStatIcon = mainIcon.GetComponent<Image>();
        var main = Node("Main Stat").Surface(Palette.Raised, ThemeSprites.PanelSmall).Row(Space.M, mainIcon,
            Label(out ui.mainStatNameText, TypeScale.Label, "").Size(0, 40).Grow(), Label(out ui.mainStatValueText, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Right).Size(140, 40))
            .Padding(new Padding(Space.M, 0)).Size(0, 56);
        var subs = Node("Sub Stats").Column(Space.XS).FitHeight();
        // The three arrays are filled by one index, so entry i in each belongs to the same row.
        // They are created before the loop because their elements are out targets, and their
        // length must match its limit of 4.
        ui.subStatIcon = new Image[4];
        ui.subStatNameText = new Label[4];
        ui.subStatValueText = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            var icon = Image(null, Color.White, "Icon").Size(28, 28);
            ui.subStatIcon[i] = icon.GetComponent<Image>()!;
            subs.Add(Node("Sub " + i).Row(Space.M, icon, Label(out ui.subStatNameText[i], TypeScale.Body, "").Grow(),
                Label(out ui.subStatValueText[i], TypeScale.Label, "", TextAlign.Right).Size(120, 34)).Padding(new Padding(Space.M, 0)).Size(0, 40));
        }
        // The caption is left blank and its label kept just below, so the viewer can write the
        // text itself.
        var equip = LobbyControls.Button(out ui.setUserButton, "", ui.SetUser).Size(0, Space.ControlHeight).Grow();
        ui.setUserButtonLabel = equip.GetComponentInChildren<Label>(includeInactive: true);
        equip.Name = "Equip";
        var levelUp = LobbyControls.Button(out ui.levelUpButton, "menu/heroinfo/datacore_levelup", ui.OpenLevelingUI, ButtonKind.Secondary).Size(0, Space.ControlHeight).Grow();
        // No handler is passed here; the viewer gets the Button through salvageButton.
        var salvage = LobbyControls.Button(out ui.salvageButton, "menu/heroinfo/salvage", null, ButtonKind.Danger).Size(0, Space.ControlHeight);
        var subHeading = Translated("menu/heroinfo/substats", TypeScale.Heading).Size(0, 40);
        ui.subStatHeading = subHeading;
        group.Column(Space.M, name, level, bar, main, subHeading, subs, Gap(Space.S),
            Node("Buttons").Row(Space.M, equip, levelUp).Size(0, Space.ControlHeight), salvage);
        o.Add(group);
        return o;
    }

    /// <summary>
    /// Builds the panel that spends experience cards on a core. DataCoreLevellingUI gets the level,
    /// bars and stats before and after, and a nested ExpCardCost_UI counts the cards. The way back
    /// and the confirmation call DataCoreLevellingUI.
    /// </summary>
    private static GameObject Levelling(HeroInfoScreens screens, Transform popups)
    {
        var o = HeroScreenParts.Panel("Levelling");
        // It opens over the detail window, which must not show through.
        o.GetComponent<Image>()!.Color = Palette.Surface;
        o.Rect().SizeDelta = new Vector2(600, 860);
        o.Rect().AnchoredPosition = new Vector2(-340, -40);
        var ui = o.AddComponent<DataCoreLevellingUI>();
        screens._dataCoreLevelling = ui;
        ui.popUp = HeroScreenParts.Popup;
        ui.unlockNotice = HeroScreenParts.UnlockNotice;
        ui.popUpParent = popups;
        ui.toBeUnlockedIcon = Art.Icons.Icons.Get(Art.Icons.IconId.Lock, 64);
        // The arrow is assigned to the component inside the argument list, so the same node is
        // both stored and placed between the two levels; the main stat's arrow below is handled
        // alike.
        var levels = Node("Levels").Row(Space.M, Label(out ui.initialLevelText, TypeScale.Title, "").Size(160, 52),
            ui.levelArrow = HeroScreenParts.Arrow(), Label(out ui.outputLevelText, TypeScale.Title with { Color = Palette.Success }, "").Size(160, 52)).Size(0, 56).Align(TextAlign.Left);
        var max = Translated("menu/heroinfo/maxlevel", TypeScale.Label with { Color = Palette.Accent }).Size(0, 30);
        ui.maxLabel = max;
        var output = HeroScreenParts.Fill(out ui.outputExpSlider, Palette.Success.WithAlpha(0.6f), 14);
        // The variable called preview holds the bar for the initial experience, while output holds
        // the bar for the result. Go by the slider fields when moving them.
        var preview = HeroScreenParts.Fill(out ui.initialExpSlider, Palette.Primary, 14);
        var exp = Node("Exp").Row(Space.M, Label(out ui.expAtLevelTxt, TypeScale.Label, "").Grow(),
            Label(out ui.expToBeAddedTxt, TypeScale.Label with { Color = Palette.Success }, "", TextAlign.Right).Size(140, 34)).Size(0, 36);
        var mainIcon = Image(null, Color.White, "Main Icon").Size(34, 34);
        ui.mainStatIcon = mainIcon.GetComponent<Image>();
        var main = Node("Main Stat").Surface(Palette.Raised, ThemeSprites.PanelSmall).Row(Space.M, mainIcon, Label(out ui.mainStatNameText, TypeScale.Label, "").Size(0, 36).Grow(),
            Label(out ui.mainStatValueText, TypeScale.Label, "", TextAlign.Right).Size(100, 36), ui.statArrow = HeroScreenParts.Arrow(),
            Label(out ui.mainStatUpText, TypeScale.Label with { Color = Palette.Success }, "", TextAlign.Right).Size(100, 36)).Padding(new Padding(Space.M, 0)).Size(0, 52);
        var rows = Node("Sub Stats").Column(Space.XS).FitHeight();
        // The whole row is kept here as well as its icon and labels, so a row can be switched off
        // as one when the component has no stat for it.
        ui.statParents = new GameObject[4];
        ui.subStatIcon = new Image[4];
        ui.subStatNameText = new Label[4];
        ui.subStatValueText = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            var icon = Image(null, Color.White, "Icon").Size(26, 26);
            ui.subStatIcon[i] = icon.GetComponent<Image>()!;
            var row = Node("Sub " + i).Row(Space.M, icon, Label(out ui.subStatNameText[i], TypeScale.Body, "").Grow(),
                Label(out ui.subStatValueText[i], TypeScale.Label, "", TextAlign.Right).Size(110, 32)).Padding(new Padding(Space.M, 0)).Size(0, 36);
            ui.statParents[i] = row;
            rows.Add(row);
        }
        var cards = Node("Cards").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Size(0, 64);
        var counter = cards.AddComponent<ExpCardCost_UI>();
        ui.expCardCostUI = counter;
        var cardIcon = Image(Art.Icons.Icons.Get(Art.Icons.IconId.Scroll, 64), Color.White, "Card Icon").Size(40, 40);
        var used = Image(ThemeSprites.PanelSmall, Palette.Primary.WithAlpha(0.25f), "Used").Stretch();
        // The card node becomes a row just below, so the overlay has to opt out or it would be
        // laid out as one more item. Being added before the row's items, it lies behind the texts
        // and buttons.
        used.AddComponent<LayoutElement>().IgnoreLayout = true;
        counter.usedOverlay = used;
        cards.Add(used);
        cards.Row(Space.S, cardIcon, Translated("menu/heroinfo/expcards", TypeScale.Label).Grow(),
            // Room for three digits used of a five-digit stack with "dari" between, each on one line, and for the name's longest word.
            HeroScreenParts.Glyph(out var minus, "−", 44), Label(out counter.usedCountTxt, TypeScale.Heading, "0", TextAlign.Center).Size(64, 40),
            Translated("menu/heroinfo/of", TypeScale.Muted, TextAlign.Center).Size(44, 30), Label(out counter.availableCountTxt, TypeScale.Label, "0", TextAlign.Center).Size(72, 36),
            HeroScreenParts.Glyph(out var plus, "+", 44)).Padding(new Padding(Space.M, Space.S)).Align(TextAlign.Left);
        // The two glyph buttons come out of the row built above, so they can be bound only after
        // it. They go to the counter, whereas "add all" and "remove all" go to the levelling
        // component.
        minus.Clicked.Bind(counter.OnClick_Minus);
        plus.Clicked.Bind(counter.OnClick_Plus);
        var addAll = LobbyControls.Button(out _, "menu/heroinfo/addall", ui.OnClick_AddAll, ButtonKind.Secondary).Size(0, 48).Grow();
        var removeAll = LobbyControls.Button(out _, "menu/heroinfo/removeall", ui.OnClick_RemoveAll, ButtonKind.Secondary).Size(0, 48).Grow();
        (ui.addAllBtn, ui.removeBtn) = (addAll, removeAll);
        var gold = HeroScreenParts.Currency(out ui.unicoCostUI);
        // The button is kept in levelUpButton as well as bound, so the component can change its
        // state without having to look it up.
        var confirm = LobbyControls.Button(out ui.levelUpButton, "menu/heroinfo/datacore_levelup", ui.AddExpToCurrentEquipment).Size(0, Space.ControlHeight).Grow();
        var backToDetail = LobbyControls.Button(out _, "menu/heroinfo/detail", ui.OpenDetail, ButtonKind.Secondary).Size(180, Space.ControlHeight);
        var content = Node("Content").Stretch(Space.XL).Column(Space.M, Translated("menu/heroinfo/datacore_levelup", TypeScale.Title).Size(0, 48),
            levels, max, output, preview, exp, main, rows, cards, Node("Choose").Row(Space.M, addAll, removeAll).Size(0, 48), gold,
            Node("Buttons").Row(Space.M, backToDetail, confirm).Size(0, Space.ControlHeight));
        o.Add(content);
        // The two bars share a place: the preview runs over the chosen cards' reach.
        preview.AddComponent<LayoutElement>().IgnoreLayout = false;
        return o;
    }
}
