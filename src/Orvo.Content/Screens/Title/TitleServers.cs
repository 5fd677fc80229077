using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Startup.Title;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The server list card: the known backends, an address to type in, and a line that says what went wrong.</summary>
internal static class TitleServers
{
    /// <summary>The backends a build offers besides the one it started with; the desktop host adds the ones it knows.</summary>
    public static List<ServerConfig> Known { get; } = [];

    private static Template<Button> Entry { get; } = Screen<Button>("Server entry", (o, button) =>
    {
        var built = Button(out var inner, "", kind: ButtonKind.Secondary);
        o.Add(built.Stretch()).Size(0, Space.ControlHeight);
        inner.Clicked.AddListener(button.Click);
    });

    public static GameObject Panel(TitleScreenManager t)
    {
        t.serverConfigs = [.. Known];
        t.serverEntry = Entry;
        var panel = t.panelServerSelection = Node("Server list").Stretch();
        var card = KitParts.Modal("Card", 720);
        TitleScreen.Place(card);
        var list = Node("Servers").Column(Space.S).FitHeight();
        t.serverListContent = list.Transform;
        card.Add(
            Text("title/servers/title", TypeScale.Title, TextAlign.Center),
            list,
            Text("title/servers/other", TypeScale.Muted, TextAlign.Left).FitHeight(),
            Node("Address").Row(Space.M, Input(out t.inputServerAddress, "https://…").Grow(),
                Button(out t.btnUseServerAddress, "title/servers/connect").Size(200, Space.ControlHeight)).Size(0, Space.ControlHeight),
            Label(out t.serverListStatus, TypeScale.Caption with { Color = Palette.Warning }, "", TextAlign.Center).Size(0, 34),
            Button(out t.btnCloseServerList, "title/close", kind: ButtonKind.Quiet));
        return panel.Add(KitParts.Dim(0.75f), card);
    }
}
