/*
 * Builds the party setting scene's UI tree in code and wires it to one PartySettingManager. Build
 * adds the manager to the root early, because button callbacks and Slot need it, then makes two
 * full-screen panels: the party view with presets and slots, and the hero picker. As each panel is
 * finished its labels, parents and templates are assigned to the manager's fields. The hero and
 * skill buttons are not created here, only handed over as templates with the parents meant for
 * them.
 */
using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Stage.PartySetting;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Stages;

/// <summary>The party setting scene: the preset tabs and three slots, and the hero list with the picked hero's ultimate.</summary>
public static class PartySettingScreen
{
    public const string Key = "Scenes/Menu/PartySetting";

    public static void Build(World world)
    {
        PersistentServices.EnsureCreated();
        var root = Overlay("Party setting", 5);
        root.Add(Node("Backdrop").Stretch().Surface(Palette.Backdrop));
        var manager = root.AddComponent<PartySettingManager>();

        var presets = Node("Presets").Row(Space.S);
        // The order of partyPresetBtns is the order of the tabs: index 0 is labelled "1", index 4
        // "5". Five tabs of 64 take 320 of the row's 400, which leaves 80 for the four gaps.
        for (var i = 0; i < 5; i++)
        {
            presets.Add(Button(out var b, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), null, ButtonKind.Secondary).Size(64));
            manager.partyPresetBtns.Add(b);
        }
        var slots = Node("Slots").Row(Space.L);
        // Three cards of 320 take 960 of the 1020 given to the row below, so a fourth would not
        // fit without resizing it.
        for (var i = 0; i < 3; i++) slots.Add(Slot(manager));
        var main = Node("Main").Stretch().Add(
            Label(out var count, TypeScale.Title, "", TextAlign.Center).Anchor(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(600, 60)),
            presets.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(400, 64)),
            slots.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1020, 420)),
            Button("stage/partysetting/back", manager.OnClick_ClosePartySetting, ButtonKind.Quiet).Anchor(new Vector2(0f, 0f), new Vector2(190, 70), new Vector2(300, 64)));
        manager.activePartyCount_Txt = count;
        manager.Main_Canvas = main;

        // Five columns of 170 take 850 of the list's width of 930, and three rows of 200 take 600
        // of its height of 620, before spacing.
        var list = Node("Hero list").Grid(new Vector2(170, 200), 5);
        var skills = Node("Skills").Row(Space.S);
        var separator = Node("Separator").Surface(Palette.Line).Size(4, 80);
        // The separator sits in the same row that becomes skillButtonParent, so clearing all of
        // that row's children would remove it too.
        skills.Add(separator);
        var select = Node("Select hero").Stretch().Surface(Palette.Backdrop).Add(
            Text("menu/party/choose", TypeScale.Title, TextAlign.Center).Anchor(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(600, 60)),
            list.Anchor(new Vector2(0.35f, 0.5f), new Vector2(0, -20), new Vector2(930, 620)),
            Label(out var name, TypeScale.Heading, "", TextAlign.Center).Anchor(new Vector2(0.82f, 0.7f), Vector2.Zero, new Vector2(420, 50)),
            skills.Anchor(new Vector2(0.82f, 0.55f), Vector2.Zero, new Vector2(420, 90)),
            Button("stage/partysetting/select", manager.OnClick_Select).Anchor(new Vector2(0.82f, 0.3f), Vector2.Zero, new Vector2(300, 64)),
            Button("stage/partysetting/close", manager.OnClick_CloseSelectHero, ButtonKind.Quiet).Anchor(new Vector2(0.82f, 0.2f), Vector2.Zero, new Vector2(300, 64)));
        manager.SelectHero_Canvas = select;
        manager.heroButtonTemplate = HeroButton;
        manager.heroButtonParent = list.Transform;
        manager.heroName_Txt = name;
        manager.ultimateButtonTemplate = Ultimate;
        // Skills and ultimates share one template, so a change to Ultimate shows in both.
        manager.skillButtonTemplate = Ultimate;
        manager.skillButtonParent = skills.Transform;
        manager.skillSeparator = separator.Transform;
        manager.selectedIndexSprite = ThemeSprites.Circle;
        manager.unselectedIndexSprite = ThemeSprites.Ring;
        root.Add(main, select);
        // Activation comes last, once the manager's fields are assigned and both panels are
        // attached, so code that runs on it finds them in place.
        root.SetActive(true);
    }

    /// <summary>
    /// Builds one party card and appends its slot component to partySlotBtns, so call order decides
    /// the slot's index.
    /// </summary>
    private static GameObject Slot(PartySettingManager manager)
    {
        var o = Node("Slot").Size(320, 420).Card();
        var slot = o.AddComponent<HeroPartySlotUI>();
        manager.partySlotBtns.Add(slot);
        // The negative inset lets the frame reach 6 units past the card on each side, where it
        // shows as a border.
        var hover = Node("Hover").Stretch(-6).Surface(Palette.Accent.WithAlpha(0.35f), ThemeSprites.Panel);
        var picture = Image(ThemeSprites.Circle, Palette.Raised, "Picture").Size(240, 240);
        // The name's width of 272 is the card's 320 less the 24 inset on both sides; change them
        // together.
        var filled = Node("Hero").Stretch(24).Column(Space.M, picture, Label(out var title, TypeScale.Heading, "", TextAlign.Center).Size(272, 50));
        o.Add(hover, Text("+", TypeScale.Display with { Color = Palette.TextMuted }, TextAlign.Center).Stretch(), filled);
        (slot.hoverFrame, slot.selectedParent, slot.hero_Img, slot.name_Txt) = (hover, filled, picture.GetComponent<Image>(), title);
        return o;
    }

    private static Template HeroButton { get; } = Screen<HeroSelectButtonUI>("Hero button", (o, b) =>
    {
        o.Size(170, 200).Card();
        var picture = Image(null, Color.White, "Side profile").Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 180));
        var selected = Node("Selected").Stretch(-4).Surface(Palette.Primary.WithAlpha(0.45f), ThemeSprites.PanelSmall);
        var number = Image(ThemeSprites.Ring, Palette.Accent, "Slot number").Anchor(new Vector2(1f, 1f), new Vector2(-26, -26), new Vector2(44, 44));
        number.Add(Label(out var digit, TypeScale.Label with { Color = Palette.Backdrop }, "", TextAlign.Center).Stretch());
        o.Add(selected, picture, number);
        (b.sideProfile_Img, b.selectedFrame, b.slotIndexFrame, b.slotIndex_Txt) = (picture.GetComponent<Image>(), selected, number, digit);
    });

    private static Template Ultimate { get; } = Screen<SkillSlotUI>("Ultimate", (o, s) =>
    {
        o.Size(80, 80);
        // The image is on the button's root, so the icon fills the whole 80 by 80, as tall as the
        // separator beside it.
        s.skill_Img = o.AddComponent<Image>();
        s.skill_Img.Sprite = ThemeSprites.Circle;
    });
}
