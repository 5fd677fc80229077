/*
 * Builds the sample title page and hands its parts to one FakeTitleScreenManager. Build makes six
 * panels in a single card and leaves only the sign-in choice active, then adds the news panel and
 * the loading cover over the card, both hidden. Nothing here switches panels: the manager receives
 * each panel and button through its fields. News sets up a FakeNewsManager of its own with two
 * containers to fill and the templates to fill them from.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.DevTools.Samples;
using Orvo.Game.Startup.News;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools.Samples;

/// <summary>The sample title: one panel at a time in a card (sign-in choice first), the loading cover and the news panel.</summary>
internal static class SampleTitle
{
    public static void Build()
    {
        var page = SampleScenes.Page("Sample title", 760, out var card);
        var t = page.AddComponent<FakeTitleScreenManager>();
        t.serverConfig = Game.Backend.ServerConfig.Active;

        // Each out argument stores the new control in a field of t as the panel is put together,
        // so making a control also wires it. A control added here without a field would be out of
        // the manager's reach.
        t.panelSelection = Panel("Choose a sign-in",
            Button(out t.btnChooseEmail, "E-mail"), Button(out t.btnChooseGuest, "Guest", kind: ButtonKind.Secondary),
            Button(out t.btnChooseGoogle, "Google", kind: ButtonKind.Secondary), Button(out t.btnChooseApple, "Apple", kind: ButtonKind.Secondary));
        t.panelLoginEmail = Panel("Sign in with e-mail",
            Input(out t.inputLoginEmail, "E-mail"), Input(out t.inputLoginPassword, "Password", password: true),
            Button(out t.btnLogin, "Sign in"),
            Node("More").Row(Space.M, Button(out t.btnOpenRegister, "New account", kind: ButtonKind.Secondary).Grow(),
                Button(out t.btnOpenForgotPassword, "Forgot password", kind: ButtonKind.Secondary).Grow()).Size(0, Space.ControlHeight),
            Button(out t.btnCancelLogin, "Back", kind: ButtonKind.Quiet));
        t.panelVerifyIdentity = Panel("Verify your e-mail",
            Input(out t.inputRegisterEmail, "E-mail"), Button(out t.btnSendVerification, "Send code", kind: ButtonKind.Secondary),
            Input(out t.inputRegisterVerifCode, "Code"), Button(out t.btnVerify, "Verify"), Button(out t.btnCancelVerify, "Back", kind: ButtonKind.Quiet));
        t.panelRegisterEmail = Panel("Choose a password",
            Input(out t.inputRegisterPassword, "Password", password: true), Input(out t.inputRegisterConfirmPassword, "Password again", password: true),
            Button(out t.btnRegister, "Create account"), Button(out t.btnCancelRegister, "Back", kind: ButtonKind.Quiet));
        t.panelUserAgreement = Panel("Before we make your account",
            Toggle(out t.toggleTnC, "I accept the terms and conditions"), Toggle(out t.togglePolicy, "I accept the privacy policy"),
            Button(out t.btnAcceptAgreement, "Accept"), Button(out t.btnCancelAgreement, "Not now", kind: ButtonKind.Quiet));
        t.panelLoggedIn = Panel("Signed in",
            Label(out t.welcomeText, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Center).Size(0, 48),
            Button(out t.btnPlay, "Play"), Button(out t.btnOpenNews, "News", kind: ButtonKind.Secondary), Button(out t.btnLogout, "Sign out", kind: ButtonKind.Quiet));
        // All six panels share the card's column. Inactive ones are meant to take no room, so the
        // one showing sits directly above the log line.
        card.Add(t.panelSelection, t.panelLoginEmail, t.panelVerifyIdentity, t.panelRegisterEmail, t.panelUserAgreement, t.panelLoggedIn, SampleScenes.LogLine());
        // Every panel but the sign-in choice is switched off. A new panel must be added both to
        // the card and to this list, or it will show beneath the choice from the start.
        foreach (var hidden in new[] { t.panelLoginEmail, t.panelVerifyIdentity, t.panelRegisterEmail, t.panelUserAgreement, t.panelLoggedIn }) hidden.SetActive(false);

        t.panelNews = News(out t.btnCancelNews);
        t.panelLoading = Node("Loading").Stretch();
        // The dimming layer goes in before the text so that the text is drawn over it.
        t.panelLoading.Add(KitParts.Dim(0.7f), Text("Loading…", TypeScale.Heading, TextAlign.Center).Anchor(new(0.5f, 0.5f), new(0, 0), new(600, 60)));
        // Order decides what covers what: the news lies over the card, and the loading cover lies
        // over both.
        page.Add(t.panelNews, t.panelLoading);
        t.panelNews.SetActive(false);
        t.panelLoading.SetActive(false);
    }

    /// <summary>
    /// The heading serves as both the object's name and its visible title. The controls follow it
    /// in the order given, and the panel takes its height from them.
    /// </summary>
    private static GameObject Panel(string heading, params GameObject[] controls) =>
        Node(heading).Column(Space.M, [Text(heading, TypeScale.Heading, TextAlign.Center).Size(0, 44), .. controls]).FitHeight();

    /// <summary>The news: entries down the left, the chosen one's body on the right.</summary>
    private static GameObject News(out Engine.Ui.Widgets.Button? close)
    {
        var panel = Node("News").Stretch();
        var card = Node("News card").Card();
        card.Rect().Stretch(160, 120, 160, 100);
        // The entry list keeps a fixed width of 420, and the body beside it grows into whatever
        // the card has left.
        var list = Node("Entries").Column(Space.S).FitHeight().Size(420);
        var body = Node("Body").Column(Space.M).FitHeight().Grow();
        // The manager sits on the panel itself, so it is switched off and on together with the
        // panel.
        var news = panel.AddComponent<FakeNewsManager>();
        news.targetNewsListWidget = list.Transform;
        news.targetContentWidget = body.Transform;
        news.newsSelectorUI = Entry;
        // Title, date and text are separate templates that differ only in their look; all three
        // come from Line.
        news.title = Line("News title", TypeScale.Title);
        news.releaseAt = Line("News date", TypeScale.Caption);
        news.contentText = Line("News text", TypeScale.Body);
        news.imagePrefab = Picture;
        news.buttonPrefab = Link;
        // The close button goes back to the caller through the out parameter, because the title
        // manager holds it, not the news manager.
        card.Add(Node("Columns").Row(Space.L, list, body).Grow(), Button(out close, "Close", kind: ButtonKind.Quiet));
        return panel.Add(KitParts.Dim(0.75f), card);
    }

    private static Template<NewsSelectorUI> Entry { get; } = Screen<NewsSelectorUI>("Sample news entry", (o, entry) =>
    {
        o.Size(0, 64).Surface(Color.White, ThemeSprites.PanelSmall);
        // Surface has just put this image on the entry, so the lookup must come after it. The
        // entry starts white, the same as its unhighlighted colour, and so looks unselected until
        // it is tinted.
        entry.image = o.GetComponent<Image>();
        entry.highlightColor = Color.Hex("#EE973B");
        entry.unhighlightColor = Color.White;
        var button = o.AddComponent<Engine.Ui.Widgets.Button>();
        entry.selfButton = button;
        o.Add(Label(out entry.title, TypeScale.Label with { Color = Palette.Backdrop }, "", TextAlign.Left).Stretch(Space.M));
    });

    /// <summary>
    /// Makes a new template on each call, unlike the static ones around it. The label takes its
    /// size, weight and colour from the look, and ignores the pointer so that it does not catch
    /// presses or drags meant for what lies behind.
    /// </summary>
    private static Template Line(string name, TextLook look) => Screen<Label>(name, (o, label) =>
    {
        (label.FontSize, label.Bold, label.Color, label.Wrap, label.RaycastTarget) = (look.Size, look.Bold, look.Color, true, false);
        // Works with the wrapping set above: long text runs onto more lines and the object grows
        // to hold them.
        o.FitHeight();
    });

    private static Template<NewsImageUI> Picture { get; } = Screen<NewsImageUI>("Sample news picture", (o, picture) =>
    {
        o.Size(0, 220);
        o.Add(Image(null, Palette.Sunken, "Picture").Stretch());
        // The image belongs to the child, so it can be found only once the child has been added.
        picture.targetImage = o.GetComponentInChildren<Image>();
    });

    private static Template<ButtonHandlerUI> Link { get; } = Screen<ButtonHandlerUI>("Sample news link", (o, link) =>
    {
        o.Size(0, Space.ControlHeight);
        var button = Button(out _, "Link", kind: ButtonKind.Secondary);
        // The button itself is not kept, only its label, so the caption can be changed for each
        // link. Inactive objects are included so that the label is found even if the button is not
        // active at this point.
        link.buttonText = button.GetComponentInChildren<Label>(includeInactive: true);
        o.Add(button.Stretch());
    });
}
