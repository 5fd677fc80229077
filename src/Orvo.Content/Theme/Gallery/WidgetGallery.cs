/*
 * Builds a demonstration screen out of the theme's controls and reports what is done with them in
 * one status line. The Template's builder lays out the tree and fills the component's fields
 * through out parameters; OnCreate then uses those fields to add the listeners, and Start opens
 * the transition and plays the story text. That order matters: OnCreate reads the fields without
 * null checks, and Replay needs the Typewriter that OnCreate adds.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Theme.Gallery;

/// <summary>Every control of the theme on one screen, wired to a status line: for looking at the look, and for playtests to work.</summary>
public sealed class WidgetGallery : Component
{
    /// <summary>
    /// Null until the builder in Template sets them. The null! only quiets the compiler, so a new
    /// field needs its own out argument there before OnCreate uses it.
    /// </summary>
    private Label _status = null!, _volumeText = null!, _bigText = null!, _story = null!;
    private Slider _volume = null!, _big = null!;
    private Toggle _music = null!, _shake = null!, _hints = null!;
    private Dropdown _quality = null!;
    private InputField _name = null!, _password = null!;
    private ScrollView _list = null!;
    private BarFill _health = null!, _xp = null!;
    private Button _disabled = null!;
    private ToggleGroup _tabs = null!;
    private SnapStrip _banners = null!;

    /// <summary>
    /// Static initialisers run in the order they are written, so s_items is still null while this
    /// property is being set. The builder reaches it through Grades and Cells, and so may run only
    /// once the type is initialised.
    /// </summary>
    public static Template<WidgetGallery> Template { get; } = Screen<WidgetGallery>("Widget gallery", (o, g) =>
    {
        o.AddComponent<Canvas>().Fitted();
        o.AddComponent<UiRaycaster>();
        o.Add(Image(null, Palette.Backdrop, "Backdrop").Stretch());
        var page = Node("Page");
        // The transition is given the page alone to move; the backdrop is the page's sibling, not
        // its child, and stays out of it.
        o.AddComponent<ScreenTransition>().Moving = page.Rect();
        // Arguments are evaluated in written order, so Grades and Cells run while later fields
        // such as _story or _list may still be null; they must go on reading static data only. The
        // click handlers may use any field, as they run after the tree is complete. The Gold
        // slider both starts and ends at 2147483647, the largest int, so its label needs room for
        // ten digits and three commas.
        o.Add(page.Stretch(Space.XL).Column(Space.L,
            Row(
                Column(
                    Text("Widget gallery", TypeScale.Display),
                    Text("Every control of the theme, live. Hover, press, drag and type.", TypeScale.Muted)).Grow(),
                Label(out g._status, TypeScale.Label with { Color = Palette.Accent }, "Ready", TextAlign.Right).Size(560, 60)),
            Node("Body").Row(Space.L,
                Column(
                    Node("Buttons").Card().Add(
                        Text("Buttons", TypeScale.Heading),
                        Node("Row").Row(Space.M,
                            Button("Play", () => g.Say("Play clicked")),
                            Button("Options", () => g.Say("Options clicked"), ButtonKind.Secondary),
                            Button("Back", () => g.Say("Back clicked"), ButtonKind.Quiet)),
                        Node("Row").Row(Space.M,
                            Button("Delete", () => g.Say("Delete clicked"), ButtonKind.Danger),
                            Button(out g._disabled, "Locked", () => g.Say("Locked clicked?!"), ButtonKind.Secondary))),
                    Node("Toggles").Card().Add(
                        Text("Toggles", TypeScale.Heading),
                        Tabs(out g._tabs, "Heroes", "Items", "Quests"),
                        Toggle(out g._music, "Music", on: true),
                        Toggle(out g._shake, "Screen shake"),
                        Toggle(out g._hints, "Show hints → always")),
                    Node("Sliders").Card().Add(
                        Node("Head").Row(Space.M, Text("Volume", TypeScale.Heading).Grow(), Label(out g._volumeText, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Right).Size(120)).Align(TextAlign.Left),
                        Slider(out g._volume, 0, 100, 80, whole: true),
                        Node("Head").Row(Space.M, Text("Gold", TypeScale.Body).Grow(), Label(out g._bigText, TypeScale.Body with { Color = Palette.Accent }, "", TextAlign.Right).Size(240)).Align(TextAlign.Left),
                        Slider(out g._big, 0, 2147483647, 2147483647, whole: true)).Fill()).Share(),
                Column(
                    Node("Inputs").Card().Add(
                        Text("Choices and text", TypeScale.Heading),
                        Dropdown(out g._quality, "Low", "Medium", "High", "Ultra"),
                        Input(out g._name, "Hero name"),
                        Input(out g._password, "Password", password: true)),
                    Node("Progress").Card().Add(
                        Text("Progress", TypeScale.Heading),
                        Node("Row").Row(Space.M, Text("Health", TypeScale.Caption).Size(120), Bar(out g._health, 0.72f, Palette.Success).Grow()).Align(TextAlign.Left),
                        Node("Row").Row(Space.M, Text("Experience", TypeScale.Caption).Size(120), Bar(out g._xp, 0.35f, Palette.Accent).Grow()).Align(TextAlign.Left),
                        Node("Meters").Row(Space.L,
                            Meter(out _, 0.25f, Palette.Primary, "25%"),
                            Meter(out _, 0.6f, Palette.Success, "60%"),
                            Meter(out _, 0.9f, Palette.Accent, "90%")).Align(TextAlign.Center)),
                    Node("Rarity").Card().Add(
                        Text("Rarity", TypeScale.Heading),
                        Node("Chips").Row(Space.S,
                            Chip("B1 Common", Palette.Rarity[0]), Chip("B2 Fine", Palette.Rarity[1]), Chip("B3 Rare", Palette.Rarity[2]),
                            Chip("B4 Epic", Palette.Rarity[3]), Chip("B5 Legend", Palette.Rarity[4])),
                        Node("Grades").Row(Space.S, g.Grades()).Align(TextAlign.Top)).Fill()).Share(),
                Column(
                    Node("Story").Card().Add(
                        Text("Rich text", TypeScale.Heading),
                        Label(out g._story, TypeScale.Body, "").FitHeight(),
                        Button("Replay", () => g.Replay(), ButtonKind.Secondary)),
                    Node("Events").Card().Add(
                        Text("Events", TypeScale.Heading),
                        Carousel(out g._banners, 150, Banner("Festival of Lanterns", "Ends in 3 days", Palette.PrimaryDeep),
                            Banner("Slime Rush", "Double rewards →", Palette.Success with { A = 0.7f }),
                            Banner("Legend Summons", "B5 rate up ≥ 2%", Palette.Rarity[4] with { A = 0.7f }))),
                    Node("Inventory").Card().Add(
                        Text("Inventory", TypeScale.Heading),
                        Scroll(out g._list, 300, g.Cells()).Fill())).Share()).Fill()));
    });

    /// <summary>
    /// The title serves as the node's name as well as its heading.
    /// </summary>
    private static GameObject Banner(string title, string line, Color color) =>
        Node(title).Surface(color).Column(Space.XS, Text(title, TypeScale.Heading), Text(line, TypeScale.Body)).Padding(Space.L).Align(TextAlign.Left).Fill();

    /// <summary>
    /// Grades takes the first five in order, so the list must keep at least five entries; Cells
    /// wraps round it and works with any length above zero.
    /// </summary>
    private static readonly Art.Icons.IconId[] s_items =
    [
        Art.Icons.IconId.Potion, Art.Icons.IconId.Gem, Art.Icons.IconId.Sword, Art.Icons.IconId.Scroll, Art.Icons.IconId.Chest,
        Art.Icons.IconId.Ore, Art.Icons.IconId.ExpPotion, Art.Icons.IconId.Armor, Art.Icons.IconId.Key, Art.Icons.IconId.Coin,
        Art.Icons.IconId.Wood, Art.Icons.IconId.ManaPotion, Art.Icons.IconId.HeroFragment,
    ];

    /// <summary>
    /// Grade n gets the amount 10n and the item at n - 1: grade 3 goes with 30 and Sword.
    /// </summary>
    private GameObject[] Grades() => [.. Enumerable.Range(1, 5).Select(grade => Cell(grade, grade * 10, s_items[grade - 1]))];

    private static GameObject Cell(int grade, int amount, Art.Icons.IconId icon)
    {
        var cell = ItemCell.Template.Instantiate();
        cell.Show(grade, amount, icon);
        cell.GameObject.SetActive(false);
        return cell.GameObject.Size(96, 96);
    }

    private GameObject[] Cells()
    {
        var rows = new List<GameObject>();
        for (var r = 0; r < 5; r++)
        {
            // The height has to follow the 96 that Cell gives its node.
            var row = Node("Cells").Row(Space.S).Align(TextAlign.Top).Size(0, 96);
            for (var c = 0; c < 5; c++)
            {
                // The index runs from 0 to 24. Row 2, column 3 gives 13: grade 4, amount 91 % 13 =
                // 0 and, with 13 items, Potion again. The grade depends on the column alone. Item
                // and amount both repeat after 13, so Gem comes with 7 at index 1 and at 14, but
                // with grades 2 and 5. Amounts span 0 to 12, and ItemCell writes a count only
                // above 1, so both of its cases occur.
                var i = r * 5 + c;
                row.Add(Cell(1 + i % 5, (i * 7) % 13, s_items[i % s_items.Length]));
            }
            rows.Add(row);
        }
        return [.. rows];
    }

    /// <summary>
    /// One text with bold, italic, size and colour tags, colours given both by name and by hex code
    /// and one of them nested in a size tag, along with arrows, a bullet and a line of Japanese.
    /// Keep the tags closed in the reverse of the order they open.
    /// </summary>
    private const string Tale =
        "The <b>tower</b> wakes. <color=#FFC857>Mira</color> lifts her <i>lantern</i> — the path splits: left → ruins, right → sea.\n" +
        "<size=30><color=green>Power ≥ 1200</color></size> • <color=red>fire</color> • <color=#4DE1FF>frost</color>\n" +
        "ヒーローを強化しよう！";

    /// <summary>
    /// Nothing is queued: a message replaces the one before, so the line shows only the newest
    /// event.
    /// </summary>
    private void Say(string text) => _status.Text = text;

    /// <summary>
    /// Must not be called before OnCreate has added the Typewriter, since the lookup's result is
    /// used unchecked. Start and the Replay button both come this way.
    /// </summary>
    private void Replay() => _story.GetComponent<Typewriter>()!.Play(Tale);

    protected override void OnCreate()
    {
        // The locked button still has a click handler, so a click that got through would show in
        // the status line.
        _disabled.Interactable = false;
        var writer = _story.AddComponent<Typewriter>();
        // Quick enough that the tale stands whole a second and a half after the gallery opens.
        writer.CharacterDelay = 0.008f;
        // Added here once rather than in Replay, where each replay would add another listener.
        writer.Completed.AddListener(() => Say("Story shown"));
        // The figure beside the slider and the status line are separate labels, so both are
        // written.
        _volume.ValueChanged.AddListener(v => { ShowVolume(); Say($"Volume {v:0}"); });
        // Gold updates its own label only and leaves the status line alone.
        _big.ValueChanged.AddListener(_ => ShowBig());
        _music.ValueChanged.AddListener(on => Say(on ? "Music on" : "Music off"));
        _shake.ValueChanged.AddListener(on => Say(on ? "Shake on" : "Shake off"));
        _hints.ValueChanged.AddListener(on => Say(on ? "Hints on" : "Hints off"));
        // The event carries an index, not a text, and it must be valid for Options as they stand
        // at that moment.
        _quality.ValueChanged.AddListener(i => Say($"Quality: {_quality.Options[i]}"));
        _name.ValueChanged.AddListener(text => Say($"Name: {text}"));
        // The name is reported on each change and greeted when editing ends, so the box exercises
        // both events.
        _name.EditEnded.AddListener(text => Say($"Welcome, {text}!"));
        // Only the length is reported, and only when editing ends, so the typed password never
        // reaches the status line.
        _password.EditEnded.AddListener(text => Say($"Password of {text.Length} characters"));
        _list.ValueChanged.AddListener(p => Say($"Scrolled to {p.Y:0.00}"));
        // Pages count from 0, so the first is shown as Banner 1.
        _banners.PageChanged.AddListener(page => Say($"Banner {page + 1}"));
        // The search includes inactive children, so a hidden tab gets its listener too. A tab that
        // is turned off also raises the event; the check drops that report, so the status names
        // the tab chosen.
        foreach (var tab in _tabs.GetComponentsInChildren<Toggle>(true))
            tab.ValueChanged.AddListener(on => { if (on) Say($"Tab: {tab.Name}"); });
        // Both labels are built empty and the listeners answer only to changes, so the starting
        // values are written by hand: a volume of 80 reads "80%".
        ShowVolume();
        ShowBig();
    }

    /// <summary>
    /// The first playing needs no input, and when it completes "Story shown" takes the place of
    /// "Ready".
    /// </summary>
    protected override void Start()
    {
        GetComponent<ScreenTransition>()!.Show();
        Replay();
    }

    private void ShowVolume() => _volumeText.Text = $"{_volume.IntValue}%";

    /// <summary>
    /// The invariant culture fixes the separator: 1234567 reads 1,234,567 whatever the machine's
    /// region.
    /// </summary>
    private void ShowBig() => _bigText.Text = _big.IntValue.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
