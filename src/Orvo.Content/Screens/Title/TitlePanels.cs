using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Startup.Title;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The title's sign-in panels, each a card in the middle of the screen, wired to the title manager's fields.</summary>
internal static class TitlePanels
{
    public const float Width = 640;

    public static GameObject Card(string name, string title, string? subtitle, params GameObject[] content)
    {
        var card = KitParts.Modal(name, Width);
        card.Add(Text(title, TypeScale.Title, TextAlign.Center));
        if (subtitle is not null) card.Add(Text(subtitle, TypeScale.Muted, TextAlign.Center).FitHeight());
        card.Add(content);
        return card;
    }

    public static GameObject Buttons(params GameObject[] buttons)
    {
        foreach (var b in buttons) b.Grow();
        return Node("Buttons").Row(Space.M, buttons).Size(0, Space.ControlHeight);
    }

    public static GameObject Selection(TitleScreenManager t) => Card("Sign-in choice", "Welcome, traveller", "Choose how to sign in. A guest account stays on this device.",
        Button(out t.btnChooseGuest, "Play as guest"),
        Button(out t.btnChooseEmail, "Sign in with e-mail", kind: ButtonKind.Secondary),
        Buttons(Button(out t.btnChooseGoogle, "Google", kind: ButtonKind.Secondary), Button(out t.btnChooseApple, "Apple", kind: ButtonKind.Secondary)));

    public static GameObject LoginEmail(TitleScreenManager t) => Card("E-mail sign-in", "Sign in", null,
        Input(out t.inputLoginEmail, "E-mail address"),
        Input(out t.inputLoginPassword, "Password", password: true),
        Button(out t.btnLogin, "Sign in"),
        Buttons(Button(out t.btnOpenRegister, "New account", kind: ButtonKind.Secondary), Button(out t.btnOpenForgotPassword, "Forgot password", kind: ButtonKind.Quiet)),
        Button(out t.btnCancelLogin, "Back", kind: ButtonKind.Quiet));

    public static GameObject VerifyIdentity(TitleScreenManager t) => Card("Verify address", "New account", "We send a six-digit code to your address.",
        Input(out t.inputRegisterEmail, "E-mail address"),
        Button(out t.btnSendVerification, "Send code", kind: ButtonKind.Secondary),
        Input(out t.inputRegisterVerifCode, "Code from the mail"),
        Buttons(Button(out t.btnCancelVerify, "Back", kind: ButtonKind.Quiet), Button(out t.btnVerify, "Verify")));

    public static GameObject RegisterEmail(TitleScreenManager t) => Card("Choose password", "Choose a password", "Type it twice; at least eight characters.",
        Input(out t.inputRegisterPassword, "Password", password: true),
        Input(out t.inputRegisterConfirmPassword, "Password again", password: true),
        Buttons(Button(out t.btnCancelRegister, "Back", kind: ButtonKind.Quiet), Button(out t.btnRegister, "Continue")));

    public static GameObject Agreement(TitleScreenManager t) => Card("Agreement", "Before you start", "Please read and accept both to create your account.",
        Toggle(out t.toggleTnC, "I accept the terms and conditions"),
        Toggle(out t.togglePolicy, "I accept the privacy policy"),
        Buttons(Button(out t.btnCancelAgreement, "Back", kind: ButtonKind.Quiet), Button(out t.btnAcceptAgreement, "Accept")));

    public static GameObject WaitLogin(TitleScreenManager t) => Card("Browser sign-in", "Finish in your browser", "Sign in on the page that opened; the game carries on by itself.",
        Button(out t.cancelWaitLoadingButton, "Cancel", kind: ButtonKind.Quiet));

    public static GameObject LoggedIn(TitleScreenManager t)
    {
        var card = KitParts.Modal("Signed in", Width);
        return card.Add(
            Label(out t.welcomeText, TypeScale.Title, "", TextAlign.Center),
            Text("Your progress is kept on the server.", TypeScale.Muted, TextAlign.Center),
            Button(out t.btnPlay, "Play"),
            Buttons(Button(out t.btnOpenNews, "News", kind: ButtonKind.Secondary), Button(out t.btnOpenLinkAccount, "Account links", kind: ButtonKind.Secondary)),
            Button(out t.btnLogout, "Sign out", kind: ButtonKind.Quiet));
    }

    /// <summary>The blocking message of a stopped road: a dim over everything and one button that quits.</summary>
    public static GameObject ServerMessage(TitleScreenManager t)
    {
        var panel = Node("Server message").Stretch();
        var card = KitParts.Modal("Card", 760);
        card.Add(
            Label(out t.serverMessageTitle, TypeScale.Title with { Color = Palette.Accent }, "", TextAlign.Center),
            Label(out t.serverMessage, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Center).FitHeight(),
            Buttons(Button(out t.btnServerListOnMessage, "Servers", kind: ButtonKind.Secondary), Button(out t.btnQuit, "Quit", kind: ButtonKind.Danger)));
        return panel.Add(KitParts.Dim(0.75f), card);
    }

    /// <summary>The busy indicator: a dim that takes the pointer, so a request in flight cannot be sent twice.</summary>
    public static GameObject Busy()
    {
        var panel = Node("Busy").Stretch();
        var chip = Node("Chip").Surface(Palette.Raised, ThemeSprites.Pill).Anchor(new(0.5f, 0.5f), Vector2.Zero, new(320, 72));
        chip.Add(Text("Please wait…", TypeScale.Label, TextAlign.Center).Stretch());
        return panel.Add(KitParts.Dim(0.45f), chip);
    }

    public static GameObject Disclaimer(DisclaimerController d)
    {
        var card = Card("Disclaimer", "A word before you play",
            "Orvo is a work of fiction. Take breaks, play in a safe place, and keep an eye on the time you spend. "
            + "Purchases are never needed to finish the story.",
            Toggle(out d.hideForTodayToggle, "Don't show this again today"),
            Button(out d.closeButton, "I understand"));
        return card;
    }
}
