/*
 * Builds the node trees of two hero-info screens and hands their labels, buttons and bars to the
 * components that run them. Build makes the armory tab: three gear cards from Piece, with a weapon
 * levelling view, a recalibration notice and a blocker that lie over the cards and start hidden.
 * Ascend makes the separate screen that the tab's upgrade button names by id. In both, the
 * component is added before its controls, because out arguments write straight into its fields and
 * click handlers bind to its methods. No static state is kept here; the results live on
 * HeroInfoScreens and in the components.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Text;
using Orvo.Game.HeroScreens;
using Orvo.Game.HeroScreens.Armory;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Units.Stats;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Heroes;

/// <summary>The armory tab with its recalibration notice, and the ascend screen of a gear piece.</summary>
public static class ArmoryPanel
{
    /// <summary>
    /// Returns the finished tab and registers its HeroArmoryUI on screens as _weaponMenu. A second
    /// call would build a second tree and replace that reference.
    /// </summary>
    public static GameObject Build(HeroInfoScreens screens, Transform popups)
    {
        var o = HeroScreenParts.Panel(HeroInfoScreen.ArmoryId);
        var ui = o.AddComponent<HeroArmoryUI>();
        screens._weaponMenu = ui;
        ui.mainTitleComponent = screens._mainTitleComponent;
        var heading = HeroScreenParts.Heading(out _, "menu/heroinfo/armory_title", "menu/heroinfo/armory_caption");
        // Piece returns the component for the screen to keep and passes the card's node out for
        // the column below, so one call serves both the logic and the layout.
        ui.weapon = Piece(EquipmentType.Weapon, "menu/heroinfo/piece/weapon", out var weapon);
        ui.armor = Piece(EquipmentType.Armor, "menu/heroinfo/piece/armor", out var armor);
        ui.subArmor = Piece(EquipmentType.SubArmor, "menu/heroinfo/piece/subarmor", out var subArmor);
        // The id is the same constant that Ascend uses to name its root node, so the two must
        // change together. The button grows into the width its neighbours leave, which are fixed
        // at 200 and 230.
        var upgrade = LobbyControls.ChangeMenu("menu/heroinfo/upgrade", HeroInfoScreen.ArmoryAscendId).Size(0, Space.ControlHeight).Grow();
        ui.upgradeButton = upgrade.GetComponent<Button>();
        // includeInactive lets the search find the label even while it is switched off. Clearing
        // the key below depends on a result: with no Label under the button it would throw.
        ui.upgradeLabelTxt = upgrade.GetComponentInChildren<Label>(includeInactive: true);
        // The screen writes "Upgrade" or "Top level" itself; a key would blank it each time the label shows again.
        ui.upgradeLabelTxt!.Key = null;
        var recalibrate = LobbyControls.Button(out ui.changeSubstatButton, "menu/heroinfo/recalibrate", ui.OpenConfirmation_Recalibrate, ButtonKind.Secondary).Size(230, Space.ControlHeight);
        var levelling = LobbyControls.Button(out _, "menu/heroinfo/levelling", () => ui.OpenAscend(0), ButtonKind.Secondary).Size(200, Space.ControlHeight);
        var content = Node("Content").Stretch(Space.XL).Column(Space.L, heading, weapon, armor, subArmor,
            Translated("menu/heroinfo/recalibrate_hint", TypeScale.Muted).Size(0, 60),
            Node("Actions").Row(Space.M, upgrade, levelling, recalibrate).Size(0, Space.ControlHeight));
        // This is the whole column, heading and action buttons included, so switching piecesView
        // affects those together with the three cards.
        ui.piecesView = content;
        // Besides returning its node, this call sets ui.weaponLeveling, so it is needed for the
        // wiring as well as for the picture.
        var view = WeaponLevelling(ui);
        var notice = Notice(ui);
        var blocker = Blocker(ui);
        // Later children lie over earlier ones: the levelling view covers the pieces, the notice
        // covers both, and the blocker comes last so that it is above them all.
        o.Add(content, view, notice, blocker);
        view.SetActive(false);
        notice.SetActive(false);
        blocker.SetActive(false);
        return o;
    }

    /// <summary>
    /// The levelling view of the weapon over the pieces: its level with full bars, attack and sub-stat now and after the
    /// next phase, what that phase costs, the single or multi-level switch and the way on to the ascend.
    /// </summary>
    private static GameObject WeaponLevelling(HeroArmoryUI armory)
    {
        var o = Node("Weapon Levelling").Stretch();
        // Keeps the view out of any layout on its parent, so it holds its stretched rectangle over
        // the pieces instead of taking a place among them.
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        o.Add(Image(ThemeSprites.Panel, Palette.Surface, "Backdrop").Stretch());
        var ui = o.AddComponent<WeaponLevelingUI>();
        // The two components refer to each other: the view reaches the tab through hwpUI, and the
        // tab reaches the view through weaponLeveling. Both links must be set, or one side is left
        // with a null.
        ui.hwpUI = armory;
        ui.SubStatList = Orvo.Content.Heroes.Shared.HeroStatSets.Weapon;
        armory.weaponLeveling = ui;
        var heading = HeroScreenParts.Heading(out _, "menu/heroinfo/levelling_title", "menu/heroinfo/levelling_caption");
        ui.levelArrow = HeroScreenParts.Arrow();
        var levels = Node("Levels").Row(Space.M, Label(out ui.initialLevelText, TypeScale.Title, "").Size(150, 52),
            ui.levelArrow, Label(out ui.outputLevelText, TypeScale.Title with { Color = Palette.Success }, "").Size(150, 52),
            Node("Max").Row(0, Translated("menu/heroinfo/maxlevel", TypeScale.Label with { Color = Palette.Accent }, TextAlign.Right).Grow()).Grow()).Size(0, 56).Align(TextAlign.Left);
        // Find looks the node up by the name given in the row above. Renaming "Max" there alone
        // would make this null and throw while the screen is being built. The wrapper node is
        // stored, so the text inside is switched along with it.
        ui.maxLabel = levels.Transform.Find("Max")!.GameObject;
        // The current level's bar is 14 high and the bar for the result is 8 high below it. They
        // are stacked in a column and do not overlap.
        var bars = Node("Bars").Column(Space.XS, HeroScreenParts.Fill(out ui.initialExpSlider, Palette.Primary, 14),
            HeroScreenParts.Fill(out ui.outputExpSlider, Palette.Success.WithAlpha(0.6f), 8)).FitHeight();
        // The main stat is fixed to attack because this view serves the weapon. The sub-stat can
        // differ from hero to hero, so its icon and name are handed to the component to fill in.
        var atk = HeroScreenParts.Compare(Game.Units.Stats.StatAttribute.Attack);
        (ui.atkText, ui.atkUpText) = (atk.Before, atk.After);
        var sub = SubStatCompare(out ui.substatIcon, out ui.substatNameText, out ui.subStatText, out ui.subStatUpText);
        var material = HeroScreenParts.Material(out ui.neededItemUI);
        var gold = HeroScreenParts.Currency(out ui.upgradeCurrency);
        var cost = Node("Cost").Row(Space.M, material).Size(0, 124);
        // The row leaves its child's width alone, so the single material keeps its own size
        // instead of being fitted to the row.
        cost.GetComponent<RowLayout>()!.ControlWidth = false;
        var mode = LobbyControls.Button(out _, "menu/heroinfo/levelling_mode", ui.SwitchLevelingMode, ButtonKind.Secondary).Size(230, Space.ControlHeight);
        ui.levelUpModeText = mode.GetComponentInChildren<Label>(includeInactive: true);
        // Its words are the mode's, written by the view; a key would put them back on every showing.
        ui.levelUpModeText!.Key = null;
        var levelUp = LobbyControls.Button(out ui.levelUpButton, "menu/heroinfo/levelling_ascend", ui.OpenAscend).Size(0, Space.ControlHeight).Grow();
        // Closing goes to the armory, not to this view, since the armory holds both the view and
        // the pieces beneath it.
        var back = LobbyControls.Button(out _, "menu/heroinfo/close", armory.CloseAscend, ButtonKind.Secondary).Size(160, Space.ControlHeight);
        var content = Node("Content").Stretch(Space.XL).Column(Space.M, heading, levels, bars,
            Translated("menu/heroinfo/stats_after", TypeScale.Heading).Size(0, 40), atk.Row, sub,
            Translated("menu/heroinfo/levelling_cost", TypeScale.Heading).Size(0, 40), cost, gold, Gap(4),
            Node("Actions").Row(Space.M, back, mode, levelUp).Size(0, Space.ControlHeight));
        o.Add(content);
        return o;
    }

    /// <summary>One gear piece as a card: its name and phase, its main stat and its sub-stat; a click shows it.</summary>
    private static HeroArmoryTypeButton Piece(EquipmentType type, string key, out GameObject card)
    {
        // The out card is assigned first, and the components, frame, face and lines are then hung
        // on it. Callers get the same object twice: as a node through card, and as its
        // HeroArmoryTypeButton through the return value.
        card = Node(type.ToString()).Surface(Palette.Raised, ThemeSprites.Panel).Size(0, 168);
        var button = card.AddComponent<HeroArmoryTypeButton>();
        var click = card.AddComponent<Button>();
        KitParts.Sounding(card, click.Clicked);
        button.type = type;
        // A negative margin makes the frame 4 units larger than the card on each side. The face
        // lies over its middle, so what remains visible is a 4-unit border.
        var frame = Image(ThemeSprites.Panel, Palette.Mark, "Selected").Stretch(-4);
        frame.AddComponent<LayoutElement>().IgnoreLayout = true;
        var face = Image(ThemeSprites.Panel, Palette.Raised, "Face").Stretch();
        // Frame and face are backgrounds, so both opt out of layout and keep their stretched
        // rectangles.
        face.AddComponent<LayoutElement>().IgnoreLayout = true;
        button.selectedFrame = frame;
        var titleRow = Node("Title").Row(Space.M, Translated(key, TypeScale.Caption with { Color = Palette.Accent }).Size(150, 28),
            Label(out button.equipmentNameText, TypeScale.Heading, "").Grow(),
            Translated("menu/heroinfo/phase", TypeScale.Caption, TextAlign.Right).Size(120, 28),
            Label(out button.equipmentLevelText, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Right).Size(40, 40)).Size(0, 40);
        // One line that shrinks for a long name, so it never runs under the ascension beside it.
        button.equipmentNameText!.Wrap = false;
        // The floor is 60% of the heading size: a heading of 30, for instance, would shrink no
        // further than 18.
        button.equipmentNameText.MinFontSize = TypeScale.Heading.Size * 0.6f;
        // The weapon shows attack and the armor max HP; the default arm gives defense to the
        // sub-armor. A new equipment type would also land there without an error, so add its arm
        // here.
        var main = HeroScreenParts.StatLine(type switch { EquipmentType.Weapon => StatAttribute.Attack, EquipmentType.Armor => StatAttribute.MaxHP, _ => StatAttribute.Defense }, out button.mainStat);
        var sub = HeroScreenParts.StatLine(StatAttribute.AttackPercent, out button.subStat);
        var column = Node("Lines").Stretch(Space.S).Column(2, titleRow, main, sub);
        // Column has to run first, because it supplies the ColumnLayout fetched here; the
        // exclamation mark only quiets the compiler and would not prevent a null reference.
        column.GetComponent<ColumnLayout>()!.Padding = new Padding(Space.M, Space.S);
        // The order is the drawing order: selection frame at the back, then the face that hides
        // its middle, then the text.
        card.Add(frame, face, column);
        frame.SetActive(false);
        return button;
    }

    /// <summary>The notice of a new sub-stat: the old one, the new one typed out, and a close.</summary>
    private static GameObject Notice(HeroArmoryUI ui)
    {
        // Builds the overlay and stores it, its player, both icons and both texts on the armory
        // component. The caller hides it.
        var o = Node("Recalibration Notice").Stretch();
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Added before the card, so the dimming lies over the tab but behind the card.
        o.Add(KitParts.Dim(0.5f));
        var card = KitParts.Modal("Card", 620);
        var oldIcon = Image(null, Color.White, "Old Icon").Size(40, 40);
        var newIcon = Image(null, Color.White, "New Icon").Size(40, 40);
        ui.oldStatImg = oldIcon.GetComponent<Image>();
        ui.newStatImg = newIcon.GetComponent<Image>();
        var typed = Label(out var typedLabel, TypeScale.Heading with { Color = Palette.Success }, "").Grow();
        var typer = typed.AddComponent<AutoTyperText>();
        typer.textLabel = typedLabel;
        // The screen holds the typer and not the label, so the new value is written through
        // AutoTyperText, while the old value beside it is a plain label.
        ui.newStatTxt = typer;
        var close = LobbyControls.Button(out _, "menu/heroinfo/ok", ui.CloseSuccessNotif).Size(200, Space.ControlHeight);
        card.Add(Translated("menu/heroinfo/recalibrated", TypeScale.Title with { Color = Palette.Accent }, TextAlign.Center).Size(0, 52),
            Node("Old").Row(Space.M, Translated("menu/heroinfo/before", TypeScale.Muted).Size(110, 32), oldIcon, Label(out ui.oldStatTxt, TypeScale.Body, "").Grow()).Size(0, 44),
            Node("New").Row(Space.M, Translated("menu/heroinfo/after", TypeScale.Muted).Size(110, 32), newIcon, typed).Size(0, 44),
            Node("Close row").Row(0, close).Align(TextAlign.Center).Size(0, Space.ControlHeight));
        o.Add(card);
        var player = o.AddComponent<ClipPlayer>();
        // The clip added below is the closing one; played on enable, it would begin to close the
        // notice as soon as it was shown.
        player.PlayOnEnable = false;
        var closing = new AnimationClip(HeroArmoryUI.CLOSE_SUCCESS_ANIM) { Length = 0.15f };
        // The curve falls in a straight line from 1 at 0 s to 0 at 0.15 s, so it passes 0.5 at
        // 0.075 s. It reaches 0 just as the clip's Length ends; change both figures together, or
        // the clip stops early or runs on past the curve.
        closing.AddProperty("", "active", AnimationCurve.Linear(0f, 1f, 0.15f, 0f));
        player.Add(closing);
        ui.successNotif = o;
        ui.successNotifAnim = player;
        return o;
    }

    private static GameObject Blocker(HeroArmoryUI ui)
    {
        var o = HeroScreenParts.Blocker();
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The armory component keeps the node, which lets it switch the blocker on and off after
        // Build has hidden it.
        ui.blockerOverrider = o;
        return o;
    }

    /// <summary>A piece's sub-stat now and after the next phase, behind its icon.</summary>
    private static GameObject SubStatCompare(out Image? icon, out Label name, out Label? now, out Label? next)
    {
        // The icon starts without a sprite and the texts without content. WeaponLevelling and
        // Ascend both pass their component's fields as the out targets, so a change here shows in
        // both screens.
        var image = Image(null, Color.White, "Sub Icon").Size(32, 32);
        icon = image.GetComponent<Image>();
        var compare = HeroScreenParts.Compare("", out name);
        (now, next) = (compare.Before, compare.After);
        return Node("Sub").Row(Space.S, image, compare.Row.Grow()).Size(0, 40);
    }

    /// <summary>The ascend screen of the chosen piece: its phase, stats now and next, the materials and the ascend.</summary>
    public static GameObject Ascend(HeroInfoScreens screens, Transform popups)
    {
        // Makes one screen for three kinds of piece, so nothing here is tied to a kind: title,
        // stat name, icon and materials are handed over for ArmoryAscendUI to fill.
        var o = Node(HeroInfoScreen.ArmoryAscendId).Stretch();
        var ui = o.AddComponent<ArmoryAscendUI>();
        screens._armoryAscendMenu = ui;
        ui.popUp = HeroScreenParts.Popup;
        ui.popUpParent = popups;
        // One stat list is given per kind of piece, since the screen is built once and the chosen
        // piece can vary.
        ui.weaponStatList = Orvo.Content.Heroes.Shared.HeroStatSets.Weapon;
        ui.armorStatList = Orvo.Content.Heroes.Shared.HeroStatSets.Armor;
        ui.subArmorStatList = Orvo.Content.Heroes.Shared.HeroStatSets.SubArmor;
        var back = HeroScreenParts.Back();
        var panel = HeroScreenParts.Panel("Ascend Panel");
        var title = Label(out ui.title, TypeScale.Title, "").Size(0, 52);
        var phase = Node("Phase").Row(Space.M, Translated("menu/heroinfo/phase", TypeScale.Label).Size(160, 36),
            Label(out ui.currentAscText, TypeScale.Title with { Color = Palette.Accent }, "", TextAlign.Left).Size(80, 48)).Size(0, 52);
        var main = HeroScreenParts.Compare("", out ui.mainStatNameText);
        (ui.mainStatText, ui.mainStatUpText) = (main.Before, main.After);
        var sub = SubStatCompare(out ui.substatIcon, out ui.substatNameText, out ui.subStatText, out ui.subStatUpText);
        var materials = HeroScreenParts.Materials(out ui.neededItemUIs);
        var gold = HeroScreenParts.Currency(out ui.upgradeCurrency);
        // No click handler is bound here, unlike the tab's buttons; the component receives the
        // Button itself through ascendButton.
        var ascend = LobbyControls.Button(out ui.ascendButton, "menu/heroinfo/ascend_go").Size(0, Space.ControlHeight + 6);
        var content = Node("Content").Stretch(Space.XL).Column(Space.M, title, phase,
            Translated("menu/heroinfo/stats_after", TypeScale.Heading).Size(0, 40), main.Row, sub,
            Translated("menu/heroinfo/materials", TypeScale.Heading).Size(0, 40), materials, gold, Gap(4), ascend);
        panel.Add(content);
        o.Add(back, panel);
        return o;
    }
}
