/*
 * Builds the developer overlay in code: a DEV tab, a card of five tool panels and a card of live
 * readouts. Instantiating Template runs its builder, which adds DevToolsUI and the debug
 * components to the root and fills their fields with the controls, spawn parents and row templates
 * made here. The builder also stores four parts on DeveloperOverlay, which DeveloperKit picks up
 * straight after instantiation to wire its toggle group and console. The private templates lower
 * down are handed over as patterns for rows, and the static helpers keep tabs, panels and setting
 * rows alike.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.DevTools.Overlay;
using Orvo.Game.DevTools.Readouts;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools;

/// <summary>The parts of the developer overlay the kit wires to its other pieces.</summary>
public sealed class DeveloperOverlay : Component
{
    /// <summary>
    /// Null until the template's builder has run. DeveloperKit puts readouts in the toggle group of
    /// its readouts key and messages in the console's debug objects; messages lies inside the
    /// readouts card, so hiding the card hides it as well.
    /// </summary>
    public GameObject? readouts, messages;
    /// <summary>
    /// Made without a click action of their own; DeveloperKit hands both to the
    /// DebugConsoleActivator.
    /// </summary>
    public Button? consoleA, consoleB;

    private static readonly TextLook Small = TypeScale.Caption with { Color = Palette.Text };

    /// <summary>
    /// A small "DEV" tab hanging from the top edge's middle, where no screen puts a control (the corners hold the
    /// lobby's back buttons, the fight's minimap and the title's buttons); open, a card of five tabs down the left side. The readouts sit on the
    /// right under the quest card, leaving it readable: the stage's state and engaged groups, the heroes' damage per second, and the test message box.
    /// </summary>
    public static Template<DeveloperOverlay> Template { get; } = Screen<DeveloperOverlay>("Developer overlay", (o, parts) =>
    {
        o.Stretch();
        // Added before the controls, because the buttons below bind to this instance's methods and
        // the out arguments write into its fields.
        var ui = o.AddComponent<DevToolsUI>();
        var open = Button(out _, "DEV", ui.OnClick_OpenBtn, ButtonKind.Secondary).Anchor(new(0.5f, 1), new(0, -2), new(120, 36));
        ui.openDevToolButton = open;

        // Each call pairs a click handler with the DevToolsUI field that receives that tab's
        // marker image; a new tab needs both, and a panel in the card below.
        var tabs = Node("Tabs").Row(Space.S,
            Tab("Objects", ui.OnClick_ToggleObjectBtn, out ui.ToggleObjectBtnImg), Tab("Graphics", ui.OnClick_GraphicsBtn, out ui.GraphicsBtnImg),
            Tab("Cheats", ui.OnClick_CheatBtn, out ui.CheatBtnImg), Tab("Materials", ui.OnClick_MaterialModifierBtn, out ui.MaterialModifierBtnImg),
            Tab("Scenes", ui.OnClick_ChangeSceneBtn, out ui.ChangeSceneBtnImg)).Size(0, 54);

        var toggles = Node("Toggle list").Column(Space.S).FitHeight();
        ui.ToggleObjectBtnSpawnParent = toggles.Transform;
        // ToggleButton and the other row templates are static properties initialised after
        // Template, in textual order. This builder must therefore not run before the type's static
        // initialisers have finished, or it would hand over null.
        ui.ToggleObjectBtnTemplate = ToggleButton;
        ui.toggleObjectContent = Panel("Objects", Text("Object groups: a key or a button shows and hides each.", Small), toggles);

        // The slider numbers are minimum, maximum and starting value: render scale runs from 0.3
        // to 1 and starts at 1, cascades from 1 to 4 and start at 2. The sun shadow line is laid
        // out by hand because Row demands a value cell, and a dropdown already shows its own
        // choice.
        ui.graphicContent = Panel("Graphics",
            Row("Render scale", Slider(out ui.renderScaleSlider, 0.3, 1.0, 1.0), Label(out ui.renderScaleText, TypeScale.Label, "", TextAlign.Right)),
            Row("Shadow cascades", Slider(out ui.shadowCascadeSlider, 1, 4, 2), Label(out ui.shadowCascadeText, TypeScale.Label, "", TextAlign.Right)),
            Node("Sun shadows").Row(Space.M, Text("Sun shadows", TypeScale.Body).Size(230, 44), Dropdown(out ui.shadowTypeDropdown, "None", "Hard", "Soft").Grow()).Size(0, Space.ControlHeight),
            Text("Screen looks", TypeScale.Body), Label(out ui.screenLooksText, Small, "", TextAlign.Left));

        // Two cells of 340 take 680 of the card's 760 width. The 19 cheats DeveloperKit lists
        // would fill ten rows.
        var cheats = Node("Cheat grid").Grid(new Vector2(340, 46), 2).FitHeight();
        ui.CheatBtnSpawnParent = cheats.Transform;
        ui.CheatBtnTemplate = CheatButton;
        // Fixed text that repeats the keys in DeveloperKit.Cheats, so it has to be edited along
        // with them. F9 is left out because it switches the readouts.
        ui.cheatContent = Panel("Cheats", Text("F1-F8, F10 and Insert to Delete run the first ones.", Small), cheats);

        var modifiers = Node("Modifier list").Column(Space.M).FitHeight();
        ui.MaterialModifierUISpawnParent = modifiers.Transform;
        ui.MaterialModifierUITemplate = ModifierPanel;
        ui.materialModifierContent = Panel("Materials", modifiers);

        var scenes = Node("Scene list").Column(Space.S).FitHeight();
        ui.ChangeSceneBtnSpawnParent = scenes.Transform;
        ui.ChangeSceneBtnTemplate = SceneButton;
        ui.changeSceneContent = Panel("Scenes", scenes);

        var card = Node("Developer tools").Card(Palette.Surface with { A = 0.94f });
        card.Rect().SetAnchors(new(0, 0), new(0, 1), new(0, 0.5f));
        // The anchors span the parent from bottom to top, so the height here is relative: a parent
        // 1080 high gives a card of 1000. The width is absolute, since both anchors share the left
        // edge.
        card.Rect().SizeDelta = new Vector2(760, -80);
        card.Rect().AnchoredPosition = new Vector2(410, 0);
        var head = Node("Head").Row(Space.M, Text("Developer tools", TypeScale.Heading).Grow(), Button("Close", ui.OnClick_CloseBtn, ButtonKind.Quiet).Size(120, 44)).Size(0, 48);
        card.Add(head, tabs, ui.toggleObjectContent, ui.graphicContent, ui.cheatContent, ui.materialModifierContent, ui.changeSceneContent);
        ui.background = card;

        var state = o.AddComponent<GameDebugger>();
        var groups = Node("Engaged groups").Column(Space.XS).FitHeight();
        state.ActiveEnemyGroupListParent = groups.Transform;
        // GameDebugger gets its rows through this callback. It returns the label, not the row
        // object, so the caller can go on changing the text; the row is switched on only once it
        // sits under its parent.
        state.MakeEntry = (parent, name) =>
        {
            var entry = Label(out var label, Small, name).Size(0, 26);
            entry.Transform.SetParent(parent, keepWorldPose: false);
            entry.SetActive(true);
            return label;
        };
        var damage = o.AddComponent<DamageDebugger>();
        var minimap = o.AddComponent<DebugOverridenMinimap>();
        var inventory = o.AddComponent<Game.DevTools.Testing.TestInventory>();
        var box = o.AddComponent<TestBuildDebugger>();
        // One label under two names: box.text is the component the messages are written to,
        // messages the object that DeveloperKit passes on to the console.
        var messages = Label(out box.text, Small, "").FitHeight();
        parts.messages = messages;
        var readouts = Node("Readouts").Card(Palette.Backdrop with { A = 0.82f });
        readouts.Rect().SetAnchors(new(1, 1), new(1, 1), new(1, 1));
        // The zero height is only a start, as FitHeight below takes it from the content. The card
        // hangs from the parent's top right corner, 40 in and 350 down.
        readouts.Rect().SizeDelta = new Vector2(560, 0);
        readouts.Rect().AnchoredPosition = new Vector2(-40, -350);
        readouts.FitHeight();
        // The texts given here stand until the debug components write their own. The F9 in the
        // heading is typed out, so it must follow DeveloperKit.ReadoutsKey.
        readouts.Add(
            Text("Readouts (F9)", TypeScale.Label with { Color = Palette.Accent }),
            Label(out state.GameplayStateText, Small, "Current Gameplay State : none").Size(0, 26), groups,
            Label(out damage.debugText, Small, "Damage per second shows after the first hit.").FitHeight(),
            Label(out minimap.text, Small, "No minimap in this scene").Size(0, 26),
            messages,
            Button("Log the inventory", () => ListInventory(inventory, box), ButtonKind.Quiet).Size(260, 36),
            Node("Console").Row(Space.S, Button(out parts.consoleA, "0", null, ButtonKind.Quiet).Size(60, 36), Button(out parts.consoleB, "1", null, ButtonKind.Quiet).Size(60, 36)).Size(0, 36));
        parts.readouts = readouts;
        o.Add(open, card, readouts);
        // Only the tab and the readouts show at first. The readouts stay on to agree with
        // initialShow in DeveloperKit's toggle group.
        card.SetActive(false);
    });

    /// <summary>Writes the inventory to the log, and its first lines to the message box too.</summary>
    private static void ListInventory(Game.DevTools.Testing.TestInventory inventory, TestBuildDebugger box)
    {
        const int Shown = 8;
        var lines = new List<string>();
        // Logged is shared by the whole program, so this gathers whatever is logged while
        // CheckItem runs, from any source. Anything logged after it returns is missed.
        void Keep(Engine.Platform.LogEntry entry) => lines.Add(entry.Message);
        Engine.Platform.Log.Logged += Keep;
        // The finally clause unhooks Keep even when CheckItem throws; otherwise the handler would
        // stay on the log and its list would keep growing. An exception still travels on, and the
        // message box keeps its old text.
        try { inventory.CheckItem(); }
        finally { Engine.Platform.Log.Logged -= Keep; }
        // With 11 lines the box shows 8 and then "... 3 more in the log"; with exactly 8 there is
        // no tail. No lines at all is taken to mean an empty inventory.
        var more = lines.Count > Shown ? $"\n... {lines.Count - Shown} more in the log" : "";
        box.PrintNew(lines.Count == 0 ? "The inventory is empty." : string.Join("\n", lines.Take(Shown)) + more);
    }

    private static GameObject Tab(string name, Action clicked, out Image? marker)
    {
        var button = Button(out _, name, clicked, ButtonKind.Secondary).Size(0, 44);
        // With no preferred width of its own, a tab's size doesn't start from the length of its
        // name; Grow then shares out the row, so the tabs come out equally wide.
        button.GetComponent<LayoutElement>()!.PreferredWidth = 0;
        button.Grow();
        var bar = Image(null, Palette.Text, "Marker").Anchor(new(0.5f, 0), new(0, 3), new(60, 5));
        // Keeps the marker at its anchored spot along the button's bottom edge instead of being
        // laid out beside the caption.
        bar.AddComponent<LayoutElement>().IgnoreLayout = true;
        button.Add(bar);
        marker = bar.GetComponent<Image>();
        return button;
    }

    private static GameObject Panel(string name, params GameObject[] children) => Node(name).Column(Space.M, children).FitHeight();

    /// <summary>
    /// The name takes 230 and the value 80, both fixed, so the controls of successive rows line up
    /// while each takes the width left over.
    /// </summary>
    private static GameObject Row(string name, GameObject control, GameObject value) =>
        Node(name).Row(Space.M, Text(name, TypeScale.Body).Size(230, 44), control.Grow(), value.Size(80, 44)).Size(0, 48);

    private static Template<CheatUI> CheatButton { get; } = Screen<CheatUI>("Cheat button", (o, cheat) =>
    {
        var button = Button(out _, "cheat", kind: ButtonKind.Secondary);
        // The search includes inactive objects, so the caption is found even if the button isn't
        // active while the template is being built. The root gets no size here, unlike the scene
        // and toggle buttons, because the cheat grid sets the cell size.
        cheat.labelTxt = button.GetComponentInChildren<Label>(includeInactive: true);
        o.Add(button.Stretch());
    });

    private static Template<ChangeSceneUI> SceneButton { get; } = Screen<ChangeSceneUI>("Scene button", (o, scene) =>
    {
        o.Size(0, 48);
        var button = Button(out _, "scene", kind: ButtonKind.Secondary);
        scene.labelTxt = button.GetComponentInChildren<Label>(includeInactive: true);
        o.Add(button.Stretch());
    });

    private static Template<ToggleObjectUI> ToggleButton { get; } = Screen<ToggleObjectUI>("Toggle button", (o, toggle) =>
    {
        o.Size(0, 48);
        // The button's own caption stays empty: the swatch, index and label added below carry the
        // content, and ToggleObjectUI holds a reference to each.
        var button = Button(out _, "", kind: ButtonKind.Secondary);
        o.Add(button.Stretch());
        var swatch = Image(null, Palette.Text, "Shown").Anchor(new(0, 0.5f), new(28, 0), new(24, 24));
        toggle.image = swatch.GetComponent<Image>();
        var index = Label(out toggle.indexTxt, TypeScale.Label, "", TextAlign.Center).Anchor(new(0, 0.5f), new(70, 0), new(40, 40));
        var label = Label(out toggle.labelTxt, TypeScale.Label, "").Anchor(new(0, 0.5f), new(250, 0), new(340, 40));
        button.Add(swatch, index, label);
    });

    private static Template<MaterialModifierUI> ModifierPanel { get; } = Screen<MaterialModifierUI>("Material modifier", (o, panel) =>
    {
        o.Card(Palette.Raised).FitHeight();
        var rows = Node("Properties").Column(Space.S).FitHeight();
        panel.propUISpawnPoint = rows.Transform;
        // Floats and integers share one row template, so the two kinds look alike and a change to
        // NumberRow reaches both.
        panel.floatValueUI = NumberRow;
        panel.integerValueUI = NumberRow;
        panel.vector4ValueUI = VectorRow;
        panel.boolValueUI = SwitchRow;
        var apply = Button(out panel.apply_Btn, "Apply").Size(0, 48);
        // Apply sits in the same column that serves as the spawn point for property rows. Code
        // that clears or reorders that column has to reckon with it.
        rows.Add(apply);
        o.Add(Label(out panel.materialName_Txt, TypeScale.Label, ""), rows);
    });

    private static Template<FloatInteger_PropUI> NumberRow { get; } = Screen<FloatInteger_PropUI>("Number property", (o, row) =>
        o.Row(Space.M, Label(out row.propName_Txt, TypeScale.Body, "").Size(240, 44), Input(out row.inputField, "0").Grow()).Size(0, Space.ControlHeight));

    private static Template<Vector4_PropUI> VectorRow { get; } = Screen<Vector4_PropUI>("Vector property", (o, row) =>
    {
        // The array must exist before the next statement, whose out arguments write straight into
        // its elements; with a null array that would throw. Indices 0 to 3 hold x, y, z and w.
        row.InputFields = new InputField?[4];
        o.Row(Space.S, Label(out row.propName_Txt, TypeScale.Body, "").Size(180, 44),
            Input(out row.InputFields[0], "x").Grow(), Input(out row.InputFields[1], "y").Grow(), Input(out row.InputFields[2], "z").Grow(), Input(out row.InputFields[3], "w").Grow())
            .Size(0, Space.ControlHeight);
    });

    private static Template<Bool_PropUI> SwitchRow { get; } = Screen<Bool_PropUI>("Switch property", (o, row) =>
    {
        o.Row(Space.M, Label(out row.propName_Txt, TypeScale.Body, "").Size(240, 44), Toggle(out row.toggle, "on").Grow()).Size(0, 48);
    });
}
