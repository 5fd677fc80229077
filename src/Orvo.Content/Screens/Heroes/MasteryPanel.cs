/*
 * Builds the mastery tab as a tree of objects and hands its parts to HeroMasteryUI and
 * HeroCombatDataViewerUI, the components that drive it. Build makes the root and its component
 * first, then the four talent columns through Node_, and last the detail window through Viewer and
 * the confirmation through Convert, both laid over the tab and hidden. The HeroInfoScreens
 * argument is the shared state: Build copies its _mainTitleComponent, which therefore has to be
 * set beforehand, and stores the tab and the detail window in it for other screens to reach.
 */
using Orvo.Content.Art.Icons;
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
using Orvo.Game.Foundation.Ui.Layout;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.Lobby.HeroInfo;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Heroes;

/// <summary>The mastery tab: four talents each over a chain of four nodes, the points, the fragment conversion, the reset and the detail window.</summary>
public static class MasteryPanel
{
    /// <summary>
    /// The position in this table is the column index in Build, which later assigns talents[0] to
    /// talents[3] and the matching chains to the normal attack, skill, speciality and ultimate
    /// fields by number. Reorder the rows without those assignments and a caption and icon would
    /// stand over another talent's data. Build loops to a fixed 4, so a shorter table would throw.
    /// </summary>
    private static readonly (string Key, IconId Icon)[] Talents =
    [
        ("menu/heroinfo/talent/normal", IconId.Sword), ("menu/heroinfo/talent/skill", IconId.SkillSlash),
        ("menu/heroinfo/talent/speciality", IconId.Star), ("menu/heroinfo/talent/ultimate", IconId.SkillUltimate),
    ];

    public static GameObject Build(HeroInfoScreens screens, Transform popups)
    {
        var o = HeroScreenParts.Panel(HeroInfoScreen.MasteryId);
        // Added before any child, because the out arguments and button handlers below bind to this
        // instance's fields and methods.
        var ui = o.AddComponent<HeroMasteryUI>();
        screens._masteryMenu = ui;
        (ui.maxHpIcon, ui.atkIcon, ui.defIcon) = (Icons.Get(IconId.Heart, 64), Icons.Get(IconId.Sword, 64), Icons.Get(IconId.Shield, 64));
        (ui.critRateIcon, ui.critDmgIcon, ui.epGainIcon) = (Icons.Get(IconId.Star, 64), Icons.Get(IconId.SkillFire, 64), Icons.Get(IconId.Buff, 64));
        var heading = HeroScreenParts.Heading(out _, "menu/heroinfo/mastery_title", "menu/heroinfo/mastery_caption");
        var points = Node("Points").Row(Space.M, Translated("menu/heroinfo/masterypoints", TypeScale.Label).Grow(),
            Label(out ui.MasteryPoint, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Right).Size(100, 40)).Size(0, 44);
        var note = Translated("menu/heroinfo/no_techniques", TypeScale.Caption with { Color = Palette.Accent }, TextAlign.Center).Size(0, 32);
        ui.noTechniquesNote = note;
        ui.noTechniqueIcon = Icons.Get(IconId.Close, 64);
        // The height has to hold a whole column: caption 28, talent 96, four links of 8 and nodes
        // of 62, 76, 62 and 76 make 432, which leaves 88 for the nine Space.S gaps between the ten
        // children. Redo that sum when changing any of these sizes.
        var columns = Node("Tree").Row(Space.M).Size(0, 520);
        var chains = new CombatDataNode[4][];
        var talents = new CombatDataNode[4];
        for (var t = 0; t < 4; t++)
        {
            var column = Node(Talents[t].Key).Column(Space.S).Align(TextAlign.Center).Fill();
            // Children keep their own widths; if the column widened them, the round nodes and the
            // 4 wide links would be stretched across it.
            column.GetComponent<ColumnLayout>()!.ExpandWidth = false;
            column.Add(Translated(Talents[t].Key, TypeScale.Caption with { Color = Palette.Accent }, TextAlign.Center).Size(150, 28));
            column.Add(Node_(out talents[t], Icons.Get(Talents[t].Icon, 96), 96, true));
            chains[t] = new CombatDataNode[4];
            for (var n = 0; n < 4; n++)
            {
                // A link comes before each node, so the first one joins the talent to its chain
                // and none hangs below the last node.
                column.Add(Image(null, Palette.Line, "Link").Size(4, 8));
                // Even positions get 62 and odd ones 76, so sizes alternate down the chain. No
                // icon is passed here; the talent's own icon is set as the fallback once the node
                // exists.
                column.Add(Node_(out chains[t][n], null, n % 2 == 0 ? 62 : 76, false));
                chains[t][n].fallbackIcon = Icons.Get(Talents[t].Icon, 64);
            }
            columns.Add(column);
        }
        (ui.nodeNormalAttack, ui.nodeSkill, ui.nodeSpeciality, ui.nodeUltimate) = (talents[0], talents[1], talents[2], talents[3]);
        (ui.nodeMasteries_NormalAttack, ui.nodeMasteries_Skill, ui.nodeMasteries_Speciality, ui.nodeMasteries_Ultimate) = (chains[0], chains[1], chains[2], chains[3]);
        // This button is discarded because nothing refers to it again, while the reset button
        // beside it is kept in MasteryReset. With a width of 0 and Grow it takes the space that
        // the 240 wide reset leaves.
        var add = LobbyControls.Button(out _, "menu/heroinfo/addpoint", ui.OpenAddMasteryPoinConfirmation, ButtonKind.Secondary).Size(0, Space.ControlHeight).Grow();
        var reset = LobbyControls.Button(out ui.MasteryReset, "menu/heroinfo/resetmastery", ui.OpenResetMasteryConfirmation, ButtonKind.Quiet).Size(240, Space.ControlHeight);
        var content = Node("Content").Stretch(Space.XL).Column(Space.M, heading, points, note, columns, Node("Actions").Row(Space.M, add, reset).Size(0, Space.ControlHeight));
        ui.mainBackButtonComponent = screens._mainTitleComponent;
        ui.masteryAnimation = o.AddComponent<ClipPlayer>();
        ui.masteryAnimation.PlayOnEnable = false;
        var viewer = Viewer(screens, popups, ui);
        var convert = Convert(ui);
        // The windows are added after the content so that they lie over it.
        o.Add(content, convert, viewer);
        // Convert and Viewer both return their window active, so hiding them here is what lets the
        // tab open on the tree alone.
        convert.SetActive(false);
        viewer.SetActive(false);
        note.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes one round button and returns its object, with the component coming out through node.
    /// The talent flag picks the name, the face colour and whether a level pill is added; levelText
    /// is set only for a talent, so code that writes a level must allow for chain nodes without
    /// one.
    /// </summary>
    private static GameObject Node_(out CombatDataNode node, Engine.Graphics.Sprite? icon, float size, bool talent)
    {
        var o = Theme.Kit.Node(talent ? "Talent" : "Node").Size(size, size);
        node = o.AddComponent<CombatDataNode>();
        // Reaches 6 past the disc on each side, 108 across for a 96 talent, and is added before
        // the face, so only its rim shows.
        var ring = Image(ThemeSprites.Circle, Palette.Mark, "Selected").Stretch(-6);
        var face = Image(ThemeSprites.Circle, talent ? Palette.PrimaryDeep : Palette.Raised, "Face").Stretch();
        // The face takes the pointer for the whole node, as kit images let it through by default.
        face.GetComponent<Image>()!.RaycastTarget = true;
        // The margin is a fifth of the size on each side: a 96 talent gets 19.2 and a glyph of
        // 57.6, a 62 node gets 12.4 and a glyph of 37.2.
        var glyph = Image(icon, Color.White, "Icon").Stretch(size * 0.2f);
        node.Icon = glyph.GetComponent<Image>();
        var ready = Image(ThemeSprites.Ring, Palette.Success, "Ready").Stretch(-3);
        node.ReadyFx = ready;
        node.statusAffectedImages = [face.GetComponent<Image>()!, glyph.GetComponent<Image>()!];
        o.Add(ring, face, glyph, ready);
        if (talent)
        {
            var level = Theme.Kit.Node("Level").Surface(Palette.Backdrop.WithAlpha(0.9f), ThemeSprites.Pill).Anchor(new(0.5f, 0), new(0, -4), new(70, 28));
            level.Add(Label(out node.levelText, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.Center).Stretch());
            o.Add(level);
        }
        ring.SetActive(false);
        ready.SetActive(false);
        o.AddComponent<Button>();
        KitParts.Sounding(o, o.GetComponent<Button>()!.Clicked);
        // This entry is the ring's only link to the node, as no field holds it; without it the
        // ring would stay hidden as set above.
        node.visualCallbacks.Add(new Game.Lobby.Menus.ToggleObject { targetObject = ring });
        return o;
    }

    private static GameObject Convert(HeroMasteryUI ui)
    {
        var o = Theme.Kit.Node("Add Point").Stretch();
        // Keeps a layout on the parent from placing the window as one more item, so Stretch can
        // cover the tab.
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        o.Add(KitParts.Dim(0.5f));
        var card = KitParts.Modal("Card", 560);
        var icon = Image(null, Color.White, "Fragment").Size(96, 96);
        ui.fragmentImg = icon.GetComponent<Image>();
        card.Add(Translated("menu/heroinfo/addpoint_title", TypeScale.Title, TextAlign.Center).Size(0, 52),
            Node("Icon").Row(0, icon).Align(TextAlign.Center).Size(0, 100),
            Translated("menu/heroinfo/addpoint_text", TypeScale.Body, TextAlign.Center).Size(0, 60),
            Label(out ui.ownedTxt, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Center).Size(0, 32),
            Node("Buttons").Row(Space.L, LobbyControls.Button(out _, "menu/heroinfo/close", ui.CloseAddMasteryPoinConfirmation, ButtonKind.Secondary).Size(200, Space.ControlHeight),
                LobbyControls.Button(out _, "menu/heroinfo/addpoint_confirm", ui.ConfirmAddMasteryPoin).Size(240, Space.ControlHeight)).Align(TextAlign.Center).Size(0, Space.ControlHeight));
        o.Add(card);
        ui.addMasteryConfirmWindow = o;
        return o;
    }

    public static Template<TalentStatUI> StatRow { get; } = Screen<TalentStatUI>("Talent value", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 44).Row(Space.M, Label(out row.Title, TypeScale.Body, "").Grow(),
            Label(out row.Value, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right).Size(220, 36)).Padding(new Padding(Space.M, 0));
    });

    /// <summary>The detail window over the tree: the node or talent, its values, its materials and its action.</summary>
    private static GameObject Viewer(HeroInfoScreens screens, Transform popups, HeroMasteryUI mastery)
    {
        var o = Theme.Kit.Node("Combat Data").Stretch();
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        var card = Theme.Kit.Node("Card").Surface(Palette.Surface, ThemeSprites.Panel).Stretch();
        var ui = o.AddComponent<HeroCombatDataViewerUI>();
        // The same viewer is registered twice, so both the screens object and the mastery tab can
        // reach it.
        screens._masteryDetailWindow = ui;
        mastery.heroCombatDataViewerUI = ui;
        ui.popUp = Notices.EpicPopup;
        ui.popUpParent = popups;
        ui.TalentStatUIprefab = StatRow;
        var name = Label(out ui.NodeName, TypeScale.Title, "").Size(0, 52);
        var desc = Label(out ui.Desc, TypeScale.Body, "").Size(0, 200);
        ui.DescContentSizeFitter = desc.AddComponent<ManualContentSizeFitterForText>();
        ui.DescContentSizeFitter.targetText = ui.Desc;
        var toggle = Theme.Kit.Toggle(out ui.TalentViewToggle, Engine.Localisation.Translations.GetOr("menu/heroinfo/showvalues", "Show values")).Size(0, 44);
        var values = Theme.Kit.Node("Values").Column(Space.XS).Size(0, 200);
        ui.TalentStatDetailParent = values.Transform;
        var needed = Theme.Kit.Node("Materials").Column(Space.S,
            Translated("menu/heroinfo/materials", TypeScale.Heading).Size(0, 40),
            HeroScreenParts.Materials(out ui.neededItemUIs, 4), HeroScreenParts.Currency(out ui.upgradeCurrency)).FitHeight();
        ui.neededItemsComponent = needed.Transform;
        // Starts without text or handler; the viewer receives the button and its label and can set
        // both for the node or talent on show.
        var action = LobbyControls.Button(out ui.ActionButton, "", null).Size(0, Space.ControlHeight + 6).Grow();
        // The label is searched for because the button helper hands out only the button;
        // includeInactive finds it even while its object is switched off.
        ui.ActionButtonText = action.GetComponentInChildren<Label>(includeInactive: true);
        action.Name = "Action";
        // Closing calls the mastery component rather than the viewer, so the tab takes part in the
        // change back.
        var close = LobbyControls.Button(out _, "menu/heroinfo/close", mastery.ShowTabAndHideCombatData, ButtonKind.Secondary).Size(180, Space.ControlHeight + 6);
        var content = Theme.Kit.Node("Content").Stretch(Space.XL).Column(Space.M, name, toggle, desc, values, needed,
            Theme.Kit.Node("Buttons").Row(Space.M, close, action).Size(0, Space.ControlHeight + 6));
        card.Add(content);
        o.Add(card);
        return o;
    }
}
