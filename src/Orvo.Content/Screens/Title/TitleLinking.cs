/*
 * Builds the overlay for linking sign-in methods to an account: a dimmed full-screen panel with
 * one card on it. The LinkAccount component sits on the panel, and the out arguments put each
 * control into its fields while the card is built. TitleScreen adds the panel above the sign-in
 * cards and starts it hidden.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup.Title;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The account-links card: Google in the browser, and an e-mail login proved by a code, for a guest who wants to keep the account.</summary>
internal static class TitleLinking
{
    public static GameObject Panel(TitleScreenManager t)
    {
        var panel = Node("Account links").Stretch();
        var link = t.linkAccountPanel = panel.AddComponent<LinkAccount>();
        // This goes on the panel, not the card, because the panel is the object that TitleScreen
        // switches off.
        panel.AddComponent<Engine.Ui.Widgets.ClearInputsOnShow>();
        var card = KitParts.Modal("Card", 720);
        TitleScreen.Place(card);
        var google = Node("Google").Row(Space.M,
            Text("Google", TypeScale.Label, TextAlign.Left).Size(0, Space.ControlHeight).Grow(),
            Button(out link.btnGoogleLink, "title/link/link", kind: ButtonKind.Secondary).Size(220, Space.ControlHeight)).Size(0, Space.ControlHeight);
        // The address, code, password and submit rows share one parent, so LinkAccount can show or
        // hide the whole form through this single field. It must be set before the card below
        // takes it in.
        link.emailForm = Node("E-mail form").Column(Space.S,
            Text("title/link/desc", TypeScale.Muted, TextAlign.Left).FitHeight(),
            Node("Address").Row(Space.M, Input(out link.inputLinkEmail, "title/signin/email").Grow(),
                Button(out link.btnSendLinkCode, "title/verify/send", kind: ButtonKind.Secondary).Size(200, Space.ControlHeight)).Size(0, Space.ControlHeight),
            Input(out link.inputLinkCode, "title/verify/code"),
            Input(out link.inputLinkPassword, "title/register/title", password: true),
            Button(out link.btnLinkEmail, "title/link/submit")).FitHeight();
        card.Add(
            Text("title/link/title", TypeScale.Title, TextAlign.Center),
            google,
            Label(out link.emailLinkedText, TypeScale.Label, "", TextAlign.Left).Size(0, 40),
            link.emailForm,
            Label(out link.emailStatusText, TypeScale.Caption with { Color = Palette.TextMuted }, "", TextAlign.Center).Size(0, 34),
            Button(out link.btnClose, "title/close", kind: ButtonKind.Quiet));
        return panel.Add(KitParts.Dim(0.6f), card);
    }
}
