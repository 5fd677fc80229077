using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Startup.Title;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>
/// The title scene: the dusk backdrop and the game's name, the sign-in cards to its right, the version in a corner,
/// and over everything the disclaimer, the busy indicator and the blocking message panel.
/// </summary>
public static class TitleScreen
{
    /// <summary>
    /// The scene the play button loads: the first game scene, which brings the registry and the player's data up and
    /// goes on to the lobby (a new player is sent on from there to the first story stage).
    /// </summary>
    public static string FirstGameScene { get; set; } = Foundation.GameScenes.Startup;

    public static Template<TitleScreenManager> Template { get; } = Screen<TitleScreenManager>("Title Screen", (o, t) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 10;
        o.AddComponent<UiRaycaster>();
        t.playButtonSceneAddress = FirstGameScene;
        t.serverWatch = ServerWatch.Template;
        t.eventSystem = o;

        o.Add(Image(TitleArt.Backdrop, Palette.Text, "Backdrop").Stretch());
        o.Add(Logo());
        o.Add(Label(out t.versionNumberText, TypeScale.Caption, "", TextAlign.BottomRight).Anchor(new(1, 0), new(-260, 40), new(480, 40)));
        // A desktop game's way out sits with the title's other corner buttons.
        o.Add(Button(out var quit, "title/quit", kind: ButtonKind.Quiet).Anchor(new(1, 1), new(-150, -70), new(220, Space.ControlHeight)));
        quit.Clicked.AddListener(Engine.Platform.App.RequestQuit);
        o.Add(Button(out t.btnOpenSettings, "title/settings", kind: ButtonKind.Secondary).Anchor(new(1, 1), new(-390, -70), new(220, Space.ControlHeight)));
        o.Add(Button(out t.btnOpenServerList, "title/server", kind: ButtonKind.Quiet).Anchor(new(1, 1), new(-630, -70), new(220, Space.ControlHeight)));
        var overrider = Node("Camera overrider");
        overrider.AddComponent<CameraOverrider>();
        o.Add(t.CameraOverrider = overrider);

        var panels = new[]
        {
            t.panelSelection = TitlePanels.Selection(t),
            t.panelLoginEmail = TitlePanels.LoginEmail(t),
            t.panelVerifyIdentity = TitlePanels.VerifyIdentity(t),
            t.panelRegisterEmail = TitlePanels.RegisterEmail(t),
            t.panelUserAgreement = TitlePanels.Agreement(t),
            t.panelWaitLoading = TitlePanels.WaitLogin(t),
            t.panelLoggedIn = TitlePanels.LoggedIn(t),
        };
        foreach (var panel in panels) Place(panel);
        o.Add(panels);
        o.Add(Label(out t.signInStatusText, TypeScale.Label with { Color = Palette.Warning }, "", TextAlign.Center).Anchor(new(0.5f, 0), new(0, 120), new(1100, 48)));

        var disclaimer = Node("Disclaimer").Stretch();
        t.disclaimerController = disclaimer.AddComponent<DisclaimerController>();
        var disclaimerCard = TitlePanels.Disclaimer(t.disclaimerController);
        Place(disclaimerCard);
        disclaimer.Add(KitParts.Dim(0.55f), disclaimerCard);

        t.downloadAddressable = true;
        o.Add(TitleDownload.Strip(t, out var contentPopup));
        var links = TitleLinking.Panel(t);
        var news = TitleNews.Panel(t);
        var servers = TitleServers.Panel(t);
        var agreementText = TitlePanels.AgreementText(t);
        o.Add(news, links, agreementText, disclaimer, t.panelLoading = TitlePanels.Busy(), contentPopup, t.panel_ServerMessage = TitlePanels.ServerMessage(t), servers);
        // Built last so it draws over the title's panels; hidden until the settings button shows it.
        t.settingLogicTitle = Settings.SettingsScreen.Title.Instantiate(o.Transform);
        t.settingLogicTitle.potatoPreset = Foundation.PlayerDataSettings.Potato;
        t.settingLogicTitle.normalPreset = Foundation.PlayerDataSettings.Normal;
        t.settingLogicTitle.epicPreset = Foundation.PlayerDataSettings.Epic;
        t.settingLogicTitle.GameObject.SetActive(false);
        // Last, so a tap on a card or in the settings rings over it too; it catches no pointer itself.
        o.Add(Rendering.ScreenTouches.Layer());
        foreach (var hidden in panels.Append(agreementText).Append(disclaimer).Append(t.panelLoading).Append(contentPopup).Append(links).Append(news).Append(servers).Append(t.panel_ServerMessage)) hidden.SetActive(false);
    });

    // The game's name over the left half of the sky, the cards sit to its right, clear of it down to a 4:3 window.
    private static GameObject Logo()
    {
        var logo = Node("Logo").Column(Space.XS,
            Text("ORVO", TypeScale.Display with { Size = 150 }, TextAlign.Center).Size(0, 170),
            Text("title/tagline", TypeScale.Heading with { Color = Palette.Accent }, TextAlign.Center).Size(0, 44));
        return logo.Anchor(new(0.26f, 0.62f), Vector2.Zero, new(820, 240));
    }

    /// <summary>Puts a card where the sign-in cards stand, right of the game's name, so no card covers the name.</summary>
    internal static void Place(GameObject card)
    {
        var r = card.Rect();
        r.SetAnchors(new(0.72f, 0.5f), new(0.72f, 0.5f), new(0.5f, 0.5f));
        r.AnchoredPosition = Vector2.Zero;
    }
}
