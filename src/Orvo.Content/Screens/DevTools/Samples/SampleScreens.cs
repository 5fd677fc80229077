/*
 * Builds five developer pages: item requests, event calls, start-up progress, the sign-in tester
 * and the content-pack tester. SampleScenes lists the Build methods and runs one when its scene
 * loads. Each Build takes a page and card from SampleScenes.Page, puts the component under test on
 * the page, then makes the controls. The two sides meet either through out arguments, which store
 * a new control in the component's field, or through click handlers that call the component. The
 * templates for repeated rows are static, so they are made once and shared by later visits to the
 * scene.
 */
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.DevTools.Samples;
using Orvo.Game.Inventory;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools.Samples;

/// <summary>The sample lobby: the catalogue or the inventory on the left; the amount and the six item requests on the right.</summary>
internal static class SampleItems
{
    public static void Build()
    {
        var page = SampleScenes.Page("Sample items", 1500, out var card);
        var m = page.AddComponent<FakeItemManagement>();
        var lobby = page.AddComponent<FakeLobbyManager>();
        // Made here so the lobby component has it, but added to the page only after the card,
        // which puts it on top of everything else.
        lobby.panelLoading = Node("Loading").Stretch();
        var list = Scroll(out var scroll, 620);
        m.targetItemListWidget = scroll.Content;
        m.itemSelectorUI = Entry;
        var all = Switch("Catalogue", out m.btnShowAllItem, out m.imageShowAllItem);
        var owned = Switch("Inventory", out m.btnShowDefaultInventory, out m.imageShowDefaultInventory);
        // The out arguments fill the fields of m while this expression is evaluated, so the amount
        // box can be used straight after it. Each grid has two columns of 250, 500 in all, which
        // leaves 40 of the 540 width for spacing.
        var controls = Node("Requests").Column(Space.M,
            Node("Lists").Row(Space.M, all.Grow(), owned.Grow()).Size(0, Space.ControlHeight),
            Text("Amount", TypeScale.Label), Input(out m.inputAmount, "1"),
            Text("By item", TypeScale.Label),
            Node("By item").Grid(new(250, Space.ControlHeight), 2, Button(out m.btnAdd, "Add"), Button(out m.btnBuy, "Buy"),
                Button(out m.btnSubstract, "Subtract", kind: ButtonKind.Secondary), Button(out m.btnSell, "Sell", kind: ButtonKind.Secondary)).FitHeight(),
            Text("By owned item", TypeScale.Label),
            Node("By instance").Grid(new(250, Space.ControlHeight), 2, Button(out m.btnSubstractInstance, "Subtract", kind: ButtonKind.Secondary),
                Button(out m.btnSellInstance, "Sell", kind: ButtonKind.Secondary)).FitHeight(),
            SampleScenes.LogLine()).FitHeight().Size(540);
        // The "1" given to Input is its prompt, as "Event id" is on the events page, so the real
        // starting amount is set separately. Setting it without notifying keeps change listeners
        // from running during the build.
        m.inputAmount!.SetTextWithoutNotify("1");
        // The list takes 820 and the controls 540, so 1360 of the card's 1500 is used and 140 is
        // left for the gap and the card's edges. The height of 620 matches the one given to
        // Scroll.
        card.Add(Node("Columns").Row(Space.XL, list.Size(820), controls).Size(0, 620));
        page.Add(lobby.panelLoading);
        lobby.panelLoading.SetActive(false);
    }

    /// <summary>A list switch: its button, and the marker under it that lights for the list shown.</summary>
    private static GameObject Switch(string name, out Button? button, out Image? marker)
    {
        var o = Button(out button, name, kind: ButtonKind.Secondary);
        var bar = Image(null, Color.White, "Marker").Anchor(new(0.5f, 0), new(0, 4), new(120, 6));
        // Takes the marker out of any layout the button applies to its children, so it keeps its
        // anchored place at the bottom centre instead of being lined up with the label.
        bar.AddComponent<Engine.Ui.Layout.LayoutElement>().IgnoreLayout = true;
        o.Add(bar);
        marker = bar.GetComponent<Image>();
        return o;
    }

    /// <summary>
    /// Positions are centres measured from the anchor. The icon at 46 with width 60 covers 16 to
    /// 76, and the name at 330 with width 480 covers 90 to 570. The amount hangs from the right
    /// edge, from 160 to 20 inside it, so on an 820 wide row it starts at 660, clear of the name.
    /// </summary>
    private static Template<ItemSelectorUI> Entry { get; } = Screen<ItemSelectorUI>("Sample item entry", (o, entry) =>
    {
        o.Size(0, 76).Surface(Palette.Raised, ThemeSprites.PanelSmall);
        entry.myButton = o.AddComponent<Button>();
        var highlight = Node("Highlight").Surface(Palette.Accent with { A = 0.35f }, ThemeSprites.PanelSmall).Stretch();
        entry.highlight = highlight;
        var icon = Image(null, Palette.Sunken, "Icon").Anchor(new(0, 0.5f), new(46, 0), new(60, 60));
        entry.itemIcon = icon.GetComponent<Image>();
        var name = Label(out entry.itemName, TypeScale.Label, "").Anchor(new(0, 0.5f), new(330, 0), new(480, 40));
        var amount = Label(out entry.amount, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right).Anchor(new(1, 0.5f), new(-90, 0), new(140, 40));
        // The highlight goes in first so that it lies behind the icon and the texts; added later,
        // it would tint them.
        o.Add(highlight, icon, name, amount);
        highlight.SetActive(false);
    });
}

/// <summary>The example's event calls: the event and mission to address, and a button per call.</summary>
internal static class SampleEvents
{
    public static void Build()
    {
        var page = SampleScenes.Page("Sample events", 760, out var card);
        var e = page.AddComponent<Example_Event>();
        page.AddComponent<Example_UserScreen>();
        // The click handlers read e when pressed, so a call uses the ids as they stand at that
        // moment. The calls are not awaited; the phrase given to Forget says which one was
        // running.
        card.Add(
            Input(out var eventId, "Event id"), Input(out var mission, "Mission id"),
            Button("All available events", () => e.TestGetAvailableGameEvents().Forget("listing events")),
            Button("This event", () => e.TestGetAvailableGameEvent().Forget("fetching an event"), ButtonKind.Secondary),
            Button("Report the mission", () => e.TestDoMissionEvent().Forget("reporting a mission"), ButtonKind.Secondary),
            Button("Claim its reward", () => e.TestClaimEventMissionReward().Forget("claiming a mission"), ButtonKind.Secondary),
            SampleScenes.LogLine());
        // Typed text reaches the component only through these two listeners. Until a box reports a
        // change, the field keeps the value the component started with.
        eventId.ValueChanged.AddListener(text => e.testEventID = text);
        mission.ValueChanged.AddListener(text => e.missionID = text);
    }
}

/// <summary>The sample start-up: a progress bar and its status line.</summary>
internal static class SampleStartup
{
    public static void Build()
    {
        var page = SampleScenes.Page("Sample start-up", 900, out var card);
        page.AddComponent<FakeSplashScreenManager>();
        var loading = page.AddComponent<FakeLoadingScreenManager>();
        loading.shaderVariants = Game.Startup.Title.TitleScreenManager.WarmUpShaders;
        // The bar runs from 0 to 100, not 0 to 1, so whoever drives it must write 50 for half way.
        card.Add(Slider(out loading.loadingProgress, 0, 100, 0), Label(out loading.loadingInfo, TypeScale.Body, "", TextAlign.Center).Size(0, 44));
        // The bar only reports progress, so dragging is turned off. This has to follow the Slider
        // call, which is what fills the field.
        loading.loadingProgress!.Interactable = false;
    }
}

/// <summary>The stand-alone sign-in tester's buttons.</summary>
internal static class SampleSignInTester
{
    public static void Build()
    {
        var page = SampleScenes.Page("Sign-in tester", 760, out var card);
        var s = page.AddComponent<SilentLoginer>();
        // The item, the amount and the new name are repeated in the captions "Grant 10 gold" and
        // "Rename to Tester" below. Change a value and its caption together, or the button will
        // promise something else.
        s.selectedItem = new ItemSO { itemId = "gold" };
        s.testAmount = 10;
        s.newDisplayName = "Tester";
        card.Add(
            Button("Show the device id", s.PrintDeviceID, ButtonKind.Secondary),
            Button("Sign in with Google", s.LoginGoogle, ButtonKind.Secondary),
            Button("Grant 10 gold", () => s.TestAddItem().Forget("granting the test item")),
            Button("List the inventory", s.LoadInventoryAll, ButtonKind.Secondary),
            Button("Rename to Tester", s.TestChangeName, ButtonKind.Secondary),
            SampleScenes.LogLine());
    }
}

/// <summary>The content-pack tester: a button per package, the cache and picture buttons, and the picture.</summary>
internal static class SamplePacks
{
    public static void Build()
    {
        var page = SampleScenes.Page("Content packs", 760, out var card);
        var p = page.AddComponent<OnDemandPackageTester>();
        // Starts empty and fits its height to its content, so the column grows with the buttons
        // placed in it from the template.
        var buttons = Node("Packages").Column(Space.S).FitHeight();
        p.buttonContainer = buttons.Transform;
        p.templateButton = PackButton;
        p.imageReference = Items.ItemIconRegistry.FrameAddress(Game.Foundation.Data.Rarity.B5);
        var picture = Image(null, Palette.Sunken, "Picture").Size(160, 160);
        p.image = picture.GetComponent<Image>();
        card.Add(Label(out p.versionText, TypeScale.Caption, "", TextAlign.Center).Size(0, 30), buttons,
            Node("Tools").Row(Space.M, Button("Clear the cache", p.ClearCache, ButtonKind.Secondary).Grow(), Button("Load a picture", p.LoadImage, ButtonKind.Secondary).Grow()).Size(0, Space.ControlHeight),
            Node("Picture row").Row(0, picture).Align(TextAlign.Center).Size(0, 160), SampleScenes.LogLine());
    }

    /// <summary>
    /// The object handed out carries a bare Button, while the visible, themed button is a child
    /// stretched over it. A press lands on the child, so its click is passed on to the outer
    /// button; without that, listeners on the outer one would hear nothing.
    /// </summary>
    private static Template<Button> PackButton { get; } = Screen<Button>("Sample pack button", (o, button) =>
    {
        o.Size(0, Space.ControlHeight);
        var inner = Button(out var face, "package");
        face.Clicked.AddListener(button.Click);
        o.Add(inner.Stretch());
    });
}
