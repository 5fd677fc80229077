/*
 * Lays out three columns of UI test components on one card: the HUD layout test, the wheel and
 * grid, and the device widgets. Build puts the layout, battery, clock and stat components on the
 * page, and the rotator and grid counter on the objects they work on. It then gives them their
 * controls through fields, and buttons call their methods directly. The log line under the columns
 * shows results that are only logged.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.DevTools.Testing;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Foundation.Ui.Device;
using Orvo.Game.Hud.Controls;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools.Samples;

/// <summary>
/// The developers' workbench: the HUD layout test (two boxes nudged, saved per controller and loaded back), the
/// drag wheel, the grid readout, and the device widgets (battery, clock, one stat), each answering on the page.
/// </summary>
internal static class SampleWorkbench
{
    public static void Build()
    {
        var page = SampleScenes.Page("Workbench", 1500, out var card);
        page.AddComponent<Note>().note = "Test components for laying out and checking UI; nothing in the game reads what they save.";

        var layout = page.AddComponent<TestUI>();
        var boxA = Image(null, Palette.Primary, "Box A").Anchor(new(0.5f, 0.5f), new(-80, 0), new(120, 80));
        var boxB = Image(null, Palette.Accent, "Box B").Anchor(new(0.5f, 0.5f), new(80, 0), new(120, 80));
        var stage = Node("Layout stage").Surface(Palette.Sunken).Size(0, 220);
        stage.Add(boxA, boxB);
        // The same two rects that the Nudge button and the stage use, so a loaded layout moves the
        // boxes on screen.
        layout.uiElements = [boxA.Rect(), boxB.Rect()];
        var variant = Dropdown(out var variants, [.. Enum.GetNames<ControllerVariant>()]);
        // The dropdown reports an option's index, which is cast straight to the enum. That holds
        // only while ControllerVariant is numbered 0, 1, 2 and so on without gaps, as the third
        // option becomes value 2.
        variants.ValueChanged.AddListener(v => layout.controllerVariant = (ControllerVariant)v);
        // Nudge moves box A alone, and from wherever it is now: (-80, 0) becomes (-56, 12), then
        // (-32, 24).
        var hud = Column(Text("HUD layout", TypeScale.Heading), stage, variant,
            Node("Layout buttons").Row(Space.M,
                Button("Nudge", () => boxA.Rect().AnchoredPosition += new Vector2(24, 12), ButtonKind.Secondary).Grow(),
                Button("Save", layout.SaveUI).Grow(), Button("Load", layout.LoadUI, ButtonKind.Secondary).Grow()).Size(0, Space.ControlHeight));

        var wheel = Image(ThemeSprites.Circle, Palette.Raised, "Wheel").Size(180, 180);
        // A plain disc would look the same at any angle, so the spoke makes the turning visible.
        // Its centre is 45 above the hub and it is 90 long, so it reaches from the hub to the rim
        // of the 180 wide wheel.
        wheel.Add(Image(null, Palette.Accent, "Spoke").Anchor(new(0.5f, 0.5f), new(0, 45), new(12, 90)));
        var rotator = wheel.AddComponent<Rotator>();
        rotator.wheel = wheel.Rect();
        // Ten cells in four columns give rows of 4, 4 and 2, so the count is tried on a last row
        // that is not full.
        var grid = Node("Grid").Grid(new Vector2(60, 40), 4, [.. Enumerable.Range(0, 10).Select(i => Image(null, Palette.Line, "Cell " + i))]).FitHeight();
        var counter = grid.AddComponent<DebugGridLayoutGroup>();
        var tools = Column(Text("Wheel and grid", TypeScale.Heading),
            Node("Wheel row").Row(0, wheel).Align(TextAlign.Center).Size(0, 190), grid,
            Button("Count the grid", counter.DebugGridProperties, ButtonKind.Secondary));

        var battery = page.AddComponent<BatteryStatusUI>();
        var level = Slider(out battery.batterySlider, 0, 1, 1);
        battery.batterySlider!.Interactable = false;
        // The fill belongs to the slider, so this must come after the Slider call that creates it.
        battery.batteryFill = battery.batterySlider.Fill!.GetComponent<Image>();
        battery.chargeIcon = Text("Charging", TypeScale.Caption with { Color = Palette.Success });
        var clock = page.AddComponent<TimeStatusUI>();
        var stat = page.AddComponent<SingleStatToolUI>();
        // Keep the icon first in the row: the next statement takes the first image it finds there
        // as the stat's icon. The labels start as "Title" and "Value" while the component is given
        // "Frame rate" and "60", so it is plain when the stat has been applied.
        var statRow = Node("Stat row").Row(Space.M, Image(null, Palette.Accent, "Stat icon").Size(40, 40),
            Label(out stat.titleLabel, TypeScale.Label, "Title"), Label(out stat.valueLabel, TypeScale.Body, "Value", TextAlign.Right).Grow()).Size(0, 48);
        (stat.parent, stat.iconObject, stat.title, stat.value) = (statRow, statRow.GetComponentsInChildren<Image>(true).First(), "Frame rate", "60");
        var device = Column(Text("Device", TypeScale.Heading), Text("Battery", TypeScale.Label), level, battery.chargeIcon,
            Label(out clock.timeText, TypeScale.Title, "--:--", TextAlign.Center).Size(0, 60), statRow,
            Button("Show the stat", stat.ApplyData, ButtonKind.Secondary), IosOnly());

        // The two fixed columns take 840 of the card's 1500, and the HUD column grows into the
        // rest.
        card.Add(Node("Columns").Row(Space.XL, hud.Grow(), tools.Size(420), device.Size(420)).FitHeight(), SampleScenes.LogLine());
        battery.chargeIcon.SetActive(false);
    }

    /// <summary>What only the other phone platform shows: hidden here as it is made.</summary>
    private static GameObject IosOnly()
    {
        var o = Text("Only on the other phones", TypeScale.Caption);
        o.AddComponent<IOSObject>();
        return o;
    }
}
