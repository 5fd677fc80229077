/*
 * Builds the sweep dialog in code and hands its parts to a StageSweepUI component. The component
 * sits on the host node, while the dimmer and the card sit in a child window, so hiding the window
 * leaves the host and its component active. Build stores each button, the slider and the amount
 * label in the component's fields as it creates them, then assembles the tree from the inside out.
 * Cost lines are not created here: the component receives a row template and the parent node meant
 * for its rows.
 */
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Progression.Stages;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The sweep window: how many runs, what each cost item comes to, and the sweep.</summary>
public static class SweepWindow
{
    /// <summary>
    /// Template for one cost line; icon and texts start empty, and the row's fields point at them
    /// so they can be filled per item.
    /// </summary>
    private static Template<SweepEntryCostUI> CostRow { get; } = Kit.Screen<SweepEntryCostUI>("Sweep Cost", (o, row) =>
    {
        o.Surface(Palette.Sunken, ThemeSprites.PanelSmall).Size(0, 64);
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0, 0.5f), new(40, 0), new(40, 40));
        row.IconImg = icon.GetComponent<Image>();
        var name = Kit.Label(out row.ItemNameTxt, TypeScale.Label, "", TextAlign.Left).Place(new(0, 0.5f), new(190, 0), new(200, 36));
        // Offsets run to an element's centre: in a row 560 wide the name spans 90 to 290 and this
        // label 290 to 390, so widening either makes them overlap.
        var owned = Kit.Label(out row.ItemOwnedTxt, TypeScale.Body, "", TextAlign.Right).Place(new(1, 0.5f), new(-220, 0), new(100, 36));
        // Pointing from what is owned now to what the sweep leaves, as the hero screens' before and after do.
        var arrow = Heroes.HeroScreenParts.Arrow().Place(new(1, 0.5f), new(-150, 0), new(22, 22));
        var left = Kit.Label(out row.ItemOwnedIfSuccessTxt, TypeScale.Label, "", TextAlign.Right).Place(new(1, 0.5f), new(-70, 0), new(100, 36));
        row.enoughColor = Palette.Text;
        row.notEnoughColor = Palette.Danger;
        o.Add(icon, name, owned, arrow, left);
    });

    public static GameObject Build()
    {
        var host = Kit.Node("Sweep").Stretch();
        var ui = host.AddComponent<StageSweepUI>();
        var window = Kit.Node("Window").Stretch();
        window.Add(Screens.Kit.KitParts.Dim(0.7f));
        var card = LobbyControls.Panel("Card", new(0.5f), new(0, 0), new(640, 560), 0.99f);
        var title = Kit.Translated("menu/sweep/title", TypeScale.Title, TextAlign.Center).Place(new(0.5f, 1), new(0, -56), new(560, 52));
        // Two rows of 64 take 128 of the 140 units of height, leaving 12 for the gap between them.
        var rows = Kit.Node("Costs").Place(new(0.5f, 1), new(0, -180), new(560, 140)).Column(Space.S);
        ui.sweepEntryCostUIParent = rows.Transform;
        ui.sweepEntryCostUIPrefab = CostRow;
        var amountTitle = Kit.Translated("menu/sweep/amount", TypeScale.Caption, TextAlign.Center).Place(new(0.5f), new(0, -40), new(560, 30));
        var minus = Kit.Node("Subtract").Surface(Palette.Raised, ThemeSprites.Circle).Place(new(0.5f), new(-230, -100), new(60, 60));
        ui.btnSubtract = minus.AddComponent<Engine.Ui.Widgets.Button>();
        minus.Add(Kit.Image(Icons.Get(IconId.Minus, 64), Palette.Text, "Minus").Stretch(14));
        // Sounding takes the button's Clicked event, so the Button component has to be added
        // first.
        Screens.Kit.KitParts.Sounding(minus, ui.btnSubtract.Clicked);
        var plus = Kit.Node("Add").Surface(Palette.Raised, ThemeSprites.Circle).Place(new(0.5f), new(230, -100), new(60, 60));
        ui.btnAdd = plus.AddComponent<Engine.Ui.Widgets.Button>();
        plus.Add(Kit.Image(Icons.Get(IconId.Plus, 64), Palette.Text, "Plus").Stretch(14));
        Screens.Kit.KitParts.Sounding(plus, ui.btnAdd.Clicked);
        // Whole steps from 0 to 1, starting at 1, are only the initial range; nothing in this
        // method widens it.
        var slider = Kit.Slider(out var amountSlider, 0, 1, 1, whole: true).Place(new(0.5f), new(0, -100), new(340, 40));
        ui.amountSlider = amountSlider;
        var amount = Kit.Label(out ui.sweepAmountTxt, TypeScale.Display, "", TextAlign.Center).Place(new(0.5f), new(0, 30), new(200, 70));
        var close = LobbyControls.Button(out ui.btnClose, "menu/sweep/close", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(-140, 60), new(250, Space.ControlHeight));
        var proceed = LobbyControls.Button(out ui.btnProceed, "menu/sweep/proceed").Place(new(0.5f, 0), new(140, 60), new(250, Space.ControlHeight));
        card.Add(title, rows, amountTitle, minus, slider, plus, amount, close, proceed);
        window.Add(card);
        ui.windowUI = window;
        host.Add(window);
        // Hidden last, because placing a node under a parent shows it.
        window.SetActive(false);
        return host;
    }
}
