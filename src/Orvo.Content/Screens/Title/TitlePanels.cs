/*
 * Builds the cards of the sign-in flow and the overlays for the agreement text, the server message
 * and the busy state. The methods run once, while TitleScreen builds its template, and their out
 * arguments store the new controls in fields of the manager, reader or controller. No listeners
 * are added here, so those owners decide what a button does. Plain cards come back without a
 * position and the caller must run TitleScreen.Place on them, while AgreementText and
 * ServerMessage place the card inside their own stretched panel. TitleScreen starts them all
 * hidden.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Startup.Title;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The title's sign-in panels, each a card beside the game's name, wired to the title manager's fields.</summary>
internal static class TitlePanels
{
    /// <summary>
    /// Card and LoggedIn share this width; the overlays below choose wider ones of their own.
    /// </summary>
    public const float Width = 640;

    /// <summary>
    /// Stacks the title, the optional subtitle and then the content in the order given. A null
    /// subtitle adds no row at all, so no gap is left for it. The content arguments are evaluated
    /// before this body runs, so the manager's fields are already set when the card itself is
    /// created.
    /// </summary>
    public static GameObject Card(string name, string title, string? subtitle, params GameObject[] content)
    {
        var card = KitParts.Modal(name, Width);
        card.AddComponent<ClearInputsOnShow>();
        card.Add(Text(title, TypeScale.Title, TextAlign.Center));
        if (subtitle is not null) card.Add(Text(subtitle, TypeScale.Muted, TextAlign.Center).FitHeight());
        card.Add(content);
        return card;
    }

    public static GameObject Buttons(params GameObject[] buttons)
    {
        // Each button is told to grow, so a row fills the card's width whether it holds one button
        // or several. This changes the objects passed in, so a width set on them earlier is not
        // the one to rely on.
        foreach (var b in buttons) b.Grow();
        return Node("Buttons").Row(Space.M, buttons).Size(0, Space.ControlHeight);
    }

    public static GameObject Selection(TitleScreenManager t) => Card("Sign-in choice", "title/choice/title", "title/choice/desc",
        Button(out t.btnChooseGuest, "title/choice/guest"),
        Button(out t.btnChooseEmail, "title/choice/email", kind: ButtonKind.Secondary),
        Buttons(Button(out t.btnChooseGoogle, "Google", kind: ButtonKind.Secondary), Button(out t.btnChooseApple, "Apple", kind: ButtonKind.Secondary)));

    public static GameObject LoginEmail(TitleScreenManager t) => Card("E-mail sign-in", "title/signin/title", null,
        Input(out t.inputLoginEmail, "title/signin/email"),
        Input(out t.inputLoginPassword, "title/signin/password", password: true),
        Button(out t.btnLogin, "title/signin/submit"),
        Buttons(Button(out t.btnOpenRegister, "title/signin/register", kind: ButtonKind.Secondary), Button(out t.btnOpenForgotPassword, "title/signin/forgot", kind: ButtonKind.Quiet)),
        Button(out t.btnCancelLogin, "title/back", kind: ButtonKind.Quiet));

    /// <summary>
    /// This card holds the address and code inputs for a new account. RegisterEmail has only the
    /// two password inputs, so the manager has to read the values from both cards.
    /// </summary>
    public static GameObject VerifyIdentity(TitleScreenManager t) => Card("Verify address", "title/verify/title", "title/verify/desc",
        Input(out t.inputRegisterEmail, "title/signin/email"),
        Button(out t.btnSendVerification, "title/verify/send", kind: ButtonKind.Secondary),
        Input(out t.inputRegisterVerifCode, "title/verify/code"),
        Buttons(Button(out t.btnCancelVerify, "title/back", kind: ButtonKind.Quiet), Button(out t.btnVerify, "title/verify/submit")));

    /// <summary>
    /// The rule's wording comes from PasswordRule, not from a title text written here, so the line
    /// shown follows that class.
    /// </summary>
    public static GameObject RegisterEmail(TitleScreenManager t) => Card("Choose password", "title/register/title", null,
        Input(out t.inputRegisterPassword, "title/signin/password", password: true),
        Input(out t.inputRegisterConfirmPassword, "title/register/again", password: true),
        Label(out t.passwordRuleText, TypeScale.Muted, PasswordRule.Stated, TextAlign.Center).Size(0, 34),
        Buttons(Button(out t.btnCancelRegister, "title/back", kind: ButtonKind.Quiet), Button(out t.btnRegister, "title/register/submit")));

    /// <summary>
    /// Accepting and reading are separate controls: each row fills one toggle and one read button,
    /// so the manager can tell the terms and the privacy policy apart in both.
    /// </summary>
    public static GameObject Agreement(TitleScreenManager t) => Card("Agreement", "title/agreement/title", "title/agreement/desc",
        Consent(out t.toggleTnC, "title/agreement/terms", out t.btnReadTnC),
        Consent(out t.togglePolicy, "title/agreement/privacy", out t.btnReadPolicy),
        Buttons(Button(out t.btnCancelAgreement, "title/back", kind: ButtonKind.Quiet), Button(out t.btnAcceptAgreement, "title/agreement/accept")));

    // A toggle that accepts a text, with the button that opens the text at its right.
    private static GameObject Consent(out Toggle toggle, string key, out Button read) =>
        Node("Consent").Row(Space.M, Toggle(out toggle, key).Grow(), Button(out read, "title/agreement/read", kind: ButtonKind.Secondary).Size(140, 44)).Size(0, 44);

    /// <summary>The terms or the privacy policy in full over the agreement: a heading, the text in a scroll, and Close.</summary>
    public static GameObject AgreementText(TitleScreenManager t)
    {
        var panel = Node("Agreement text").Stretch();
        var reader = t.agreementReader = panel.AddComponent<AgreementReader>();
        var card = KitParts.Modal("Card", 880);
        TitleScreen.Place(card);
        var body = Label(out reader.body, TypeScale.Body, "", TextAlign.TopLeft).FitHeight();
        // The body label is created first and handed in as the scroll's content. The padding below
        // can only be set once this call has filled reader.scroll.
        var scroll = Scroll(out reader.scroll, 520, body);
        // Room at the right for the scroll's thumb, so no line runs under it.
        reader.scroll.Content!.GameObject.GetComponent<Engine.Ui.Layout.ColumnLayout>()!.Padding = new Engine.Ui.Layout.Padding(Space.M, Space.XL, Space.M, Space.M);
        card.Add(
            Label(out reader.title, TypeScale.Title, "", TextAlign.Center).Size(0, 56),
            scroll,
            Button(out reader.closeButton, "title/close"));
        // The reader gets the whole panel as its window, so closing it can take the dim away
        // together with the card.
        reader.window = panel;
        return panel.Add(KitParts.Dim(0.6f), card);
    }

    /// <summary>
    /// Cancel is the only control here, so it is the player's one way off this card while the
    /// browser sign-in is pending.
    /// </summary>
    public static GameObject WaitLogin(TitleScreenManager t) => Card("Browser sign-in", "title/browser/title", "title/browser/desc",
        Button(out t.cancelWaitLoadingButton, "title/cancel", kind: ButtonKind.Quiet));

    public static GameObject LoggedIn(TitleScreenManager t)
    {
        // This uses the modal directly because Card makes a fixed title, while the heading here
        // must be a label that the manager can reach through welcomeText. It starts empty until
        // the manager writes to it.
        var card = KitParts.Modal("Signed in", Width);
        return card.Add(
            Label(out t.welcomeText, TypeScale.Title, "", TextAlign.Center),
            Text("title/signedin/desc", TypeScale.Muted, TextAlign.Center),
            Button(out t.btnPlay, "title/play"),
            Buttons(Button(out t.btnOpenNews, "title/news", kind: ButtonKind.Secondary), Button(out t.btnOpenLinkAccount, "title/accountlinks", kind: ButtonKind.Secondary)),
            Button(out t.btnLogout, "title/signout", kind: ButtonKind.Quiet));
    }

    /// <summary>The blocking message of a stopped road: a dim over everything and one button that quits.</summary>
    public static GameObject ServerMessage(TitleScreenManager t)
    {
        var panel = Node("Server message").Stretch();
        var card = KitParts.Modal("Card", 720);
        TitleScreen.Place(card);
        // Next to quit, the row offers a button for the server list. TitleScreen adds the server
        // panel after this one, so the list can open on top of the message.
        card.Add(
            Label(out t.serverMessageTitle, TypeScale.Title with { Color = Palette.Accent }, "", TextAlign.Center),
            Label(out t.serverMessage, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Center).FitHeight(),
            Buttons(Button(out t.btnServerListOnMessage, "title/servers", kind: ButtonKind.Secondary), Button(out t.btnQuit, "title/quit", kind: ButtonKind.Danger)));
        return panel.Add(KitParts.Dim(0.75f), card);
    }

    /// <summary>The busy indicator: a dim that takes the pointer, so a request in flight cannot be sent twice.</summary>
    public static GameObject Busy()
    {
        // TitleScreen adds this above the sign-in cards, the news and the links, but below the
        // content popup, the server message and the server list, so those three stay within reach
        // while it shows.
        var panel = Node("Busy").Stretch();
        var chip = Node("Chip").Surface(Palette.Raised, ThemeSprites.Pill).Anchor(new(0.5f, 0.5f), Vector2.Zero, new(320, 72));
        chip.Add(Text("title/busy", TypeScale.Label, TextAlign.Center).Stretch());
        return panel.Add(KitParts.Dim(0.45f), chip);
    }

    public static GameObject Disclaimer(DisclaimerController d)
    {
        // The controller already exists on the stretched parent when this runs, and only its
        // toggle and close button are filled in. The caller places the card and puts it over a
        // dim, so hiding the parent hides both.
        var card = Card("Disclaimer", "title/disclaimer/title", "title/disclaimer/desc",
            Toggle(out d.hideForTodayToggle, "title/disclaimer/hide"),
            Button(out d.closeButton, "title/disclaimer/close"));
        return card;
    }
}
