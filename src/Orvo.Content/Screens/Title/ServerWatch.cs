using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Startup;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>
/// The server check that runs from the first game scene on: the round-trip readout at the top of the screen, a
/// reconnecting chip, and the blocking message whose one button quits. It outlives scene changes; the title ends it.
/// </summary>
public static class ServerWatch
{
    /// <summary>Between the lobby (20) and the stage's full map (30).</summary>
    public const int ReadoutSortOrder = 25;

    public static Template<PingManager> Template { get; } = Screen<PingManager>("Server Watch", (o, p) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        o.AddComponent<Canvas>().Fitted().SortOrder = 450;
        o.AddComponent<UiRaycaster>();
        p.gameVersion = new Game.DevTools.NoteSO
        {
            note = "The server lists the client versions it accepts; a client whose version is not among them stops at the version message.",
        };

        // Wide enough for the offline notice on one line; the readout never wraps, whatever it says.
        var readout = Node("Ping").Surface(Palette.Backdrop with { A = 0.6f }, ThemeSprites.Pill).Anchor(new(0.5f, 1), new(0, -24), new(220, 36));
        readout.Add(Label(out p.pingText, TypeScale.Caption with { Color = Palette.Success }, "", TextAlign.Center).Stretch());
        // Over the title, the lobby and the stage's HUD, under the full map, pause, results and settings, whose
        // headers sit where it does; the blocking message stays over everything.
        var readoutLayer = readout.AddComponent<Canvas>().Fitted();
        (readoutLayer.OverrideSorting, readoutLayer.SortOrder) = (true, ReadoutSortOrder);
        p.pingText.Wrap = false;
        p.pingUI = readout;

        var reconnecting = Node("Reconnecting").Surface(Palette.Raised, ThemeSprites.Pill).Anchor(new(0.5f, 1), new(0, -68), new(260, 48));
        // Narrow enough to sit between the lobby's menu buttons and its currency bar.
        reconnecting.Add(Text("title/reconnecting", TypeScale.Label, TextAlign.Center).Stretch());
        p.panelLoading = reconnecting;

        var message = Node("Server message").Stretch();
        var card = KitParts.Modal("Card", 760);
        card.Add(
            Label(out p.serverMessageTitle, TypeScale.Title with { Color = Palette.Accent }, "", TextAlign.Center),
            Label(out p.serverMessage, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Center).FitHeight(),
            Button("title/quit", Engine.Platform.App.RequestQuit, ButtonKind.Danger));
        message.Add(KitParts.Dim(0.75f), card);
        // Nothing goes on behind it, so it covers the popups too: a clear's retry whose server is gone sits under it.
        var messageLayer = message.AddComponent<Canvas>();
        (messageLayer.OverrideSorting, messageLayer.SortOrder) = (true, ConfirmationPopups.SortOrder + 10);
        message.AddComponent<UiRaycaster>();
        p.panel_ServerMessage = message;

        o.Add(readout, reconnecting, message);
        reconnecting.SetActive(false);
        message.SetActive(false);
    });
}
