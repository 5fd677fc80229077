using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>
/// The loading overlay's look: the backdrop colour over everything, the party's figures hopping in a row, the tip in
/// a card, the log line and the bar along the bottom, and the error card with its one button.
/// </summary>
public static class LoadingOverlayLook
{
    /// <summary>
    /// Over the notices (400) and the item popups (450 to 480) of whichever scene is under it: the overlay is made once
    /// at start-up and each scene's notices after it, so at an equal order a notice still up drew through the cover.
    /// The story's fades, the lessons and the confirmations stay above it.
    /// </summary>
    public const int SortOrder = 500;

    public static void Build(GameObject o, LoadingScreen screen)
    {
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.SortOrder = SortOrder;
        o.AddComponent<UiRaycaster>();
        o.AddComponent<CanvasGroup>().Alpha = 0f;

        var main = Node("Main").Stretch();
        main.Add(Image(TitleArt.Backdrop, new Engine.Maths.Color(0.45f, 0.45f, 0.55f), "Backdrop").Stretch());
        main.Add(Image(null, Palette.Backdrop with { A = 0.55f }, "Shade").Stretch());

        var cubes = Node("Figures").Row(Space.L).Align(TextAlign.Center).Anchor(new(0.5f, 0.5f), new(0, 100), new(1300, 340));
        screen.cubeParent = cubes.Transform;
        screen.cubeDb = LoadingFigures.Database;

        var tip = Node("Tip card").Surface(Palette.Surface with { A = 0.92f }).Anchor(new(0.5f, 0), new(0, 250), new(1200, 120));
        tip.Add(Label(out screen.infoText, TypeScale.Body with { Color = Palette.Text }, "", TextAlign.Center).Stretch(Space.L));
        screen.infoData = LoadingTips.Asset;

        var bar = Slider(out var slider, 0, 1, 0).Anchor(new(0.5f, 0), new(0, 110), new(1400, 44));
        slider.Interactable = false;
        slider.Handle?.GameObject.SetActive(false);
        screen.progressSlider = slider;
        var log = Label(out screen.log, TypeScale.Caption, "", TextAlign.Left).Anchor(new(0.5f, 0), new(0, 160), new(1380, 36));

        main.Add(cubes, tip, bar, log, Error(screen));
        screen.main = main;
        o.Add(main);
        main.SetActive(false);
        screen.errorPanel!.SetActive(false);
    }

    private static GameObject Error(LoadingScreen screen)
    {
        var panel = Node("Error").Stretch();
        var card = KitParts.Modal("Card", 720);
        var button = Node("Button").Surface(Palette.Primary).Size(0, Space.ControlHeight);
        screen.errorButton = button.AddComponent<Engine.Ui.Widgets.Button>();
        button.Add(Label(out screen.errorButtonText, TypeScale.Label, "", TextAlign.Center).Stretch());
        card.Add(Label(out screen.errorText, TypeScale.Body, "", TextAlign.Center).FitHeight(), button);
        screen.errorPanel = panel;
        return panel.Add(KitParts.Dim(0.5f), card);
    }
}
