/*
 * Lays out the mailbox menu and hands its parts to the components that run it. Template puts a
 * MailboxUI on the menu root and fills its fields with the labels, buttons, parents and prefabs
 * built here, while the coupon panel gets a RedeemCode of its own. Row is the prefab for one entry
 * of the list. No mail is read or claimed in this code: it wires objects and leaves the open-mail
 * pane and the empty note inactive until they are needed.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Shop.Mail;
using Orvo.Game.Shop.Rewards;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The mailbox: the list on the left, the open mail with its rewards on the right, and a box for coupon codes.</summary>
public static class MailScreen
{
    public const string TemplateKey = "Menus/Mail";
    /// <summary>
    /// Identifies the menu to the lobby buttons and the registration and also names the template,
    /// whereas TemplateKey is the key it is registered under in the catalogue.
    /// </summary>
    public const string MenuId = "Mail";

    /// <summary>
    /// Static initialisers run from top to bottom, so Row has its value before Template, which uses
    /// it as a prefab; keep that order.
    /// </summary>
    private static Template<MailButton> Row { get; } = Kit.Screen<MailButton>("Mail row", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 96);
        row.button = o.AddComponent<Button>();
        // The row's own Image is both the click area and the button's target graphic, so Surface
        // has to come first: the lookup does not check for null.
        o.GetComponent<Image>()!.RaycastTarget = true;
        row.button.TargetGraphic = o.GetComponent<Image>();
        KitParts.Sounding(o, row.button.Clicked);
        var selected = Kit.Image(ThemeSprites.PanelSmall, Palette.Primary.WithAlpha(0.35f), "Selected").Stretch();
        row.selectedFrame = selected;
        var title = Kit.Label(out row.title, TypeScale.Label, "", TextAlign.Left).Place(new(0, 1), new(230, -30), new(400, 32));
        row.title!.Wrap = false;
        row.title.MinFontSize = 16;
        var from = Kit.Label(out row.from, TypeScale.Caption, "", TextAlign.Left).Place(new(0, 0), new(130, 28), new(200, 26));
        var age = Kit.Label(out row.dayPassed, TypeScale.Caption, "", TextAlign.Right).Place(new(1, 0), new(-110, 28), new(180, 26));
        // The dot spans 7 to 21 from the left edge and the texts begin at 30, so it can appear
        // without covering them.
        var unread = Kit.Image(ThemeSprites.Circle, Palette.Danger, "Unread").Place(new(0, 0.5f), new(14, 0), new(14, 14));
        row.readNotif = unread;
        o.Add(selected, title, from, age, unread);
        selected.SetActive(false);
    });

    public static Template<BasicMenu> Template { get; } = Kit.Screen<BasicMenu>(MenuId, (o, menu) =>
    {
        LobbyControls.Root(o, 26);
        var box = o.AddComponent<MailboxUI>();
        var header = LobbyControls.Header("menu/mail/title", out _);
        var list = LobbyControls.Panel("List", new(0, 0.5f), new(420, -40), new(680, 820), 0.97f);
        // Six rows of 96 take 576 of the 640 before gaps; a seventh would already need 672.
        var rows = Kit.Node("Rows").Place(new(0.5f, 1), new(0, -330), new(640, 640)).Column(Space.S);
        rows.GetComponent<Engine.Ui.Layout.ColumnLayout>()!.ExpandWidth = true;
        box.mailButtonPrefab = Row;
        box.mailButtonParent = rows.Transform;
        var claimAll = LobbyControls.Button(out box.claimAllButton, "menu/mail/claimall").Place(new(0.5f, 0), new(0, 60), new(400, Space.ControlHeight));
        claimAll.Name = "Claim all";
        list.Add(rows, claimAll);

        // Shares its width and horizontal offset with the coupon panel so their edges line up. Its
        // lower edge lies 250 under the middle of the menu and the coupon's upper edge 250 above
        // the bottom, so the two stay apart only on a menu at least 1000 high.
        var pane = LobbyControls.Panel("Mail", new(1, 0.5f), new(-560, 60), new(980, 620), 0.97f);
        var title = Kit.Label(out box.mailWindow.title, TypeScale.Title, "", TextAlign.Left).Place(new(0, 1), new(470, -56), new(900, 52));
        var from = Kit.Label(out box.mailWindow.from, TypeScale.Muted, "", TextAlign.Left).Place(new(0, 1), new(270, -104), new(500, 30));
        var date = Kit.Label(out box.mailWindow.date, TypeScale.Muted, "", TextAlign.Right).Place(new(1, 1), new(-230, -104), new(420, 30));
        var body = Kit.Label(out box.mailWindow.content, TypeScale.Body, "", TextAlign.TopLeft).Place(new(0.5f, 1), new(0, -210), new(900, 160));
        var rewardsArea = Kit.Node("Rewards").Place(new(0.5f, 0), new(0, 200), new(900, 160));
        var rewards = Kit.Node("Items").Stretch().Row(Space.S);
        rewards.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Left;
        rewards.GetComponent<Engine.Ui.Layout.RowLayout>()!.ControlWidth = false;
        rewardsArea.Add(rewards);
        box.rewardsMasterGameobject = rewardsArea;
        box.rewardsParent = rewards.Transform;
        box.rewardPrefab = RewardRows.Row;
        var remaining = Kit.Label(out box.mailWindow.remainingDays, TypeScale.Caption, "", TextAlign.Left).Place(new(0, 0), new(260, 60), new(440, 30));
        var claim = LobbyControls.Button(out box.claimButtonNew, "menu/button/claim").Place(new(1, 0), new(-200, 60), new(300, Space.ControlHeight));
        claim.Name = "Claim";
        box.claimButtonText = claim.GetComponentInChildren<Label>(includeInactive: true);
        // The button was built with a translation key; clearing it leaves the label's wording to
        // MailboxUI, so a translation does not replace what is written there.
        box.claimButtonText!.Key = null;
        pane.Add(title, from, date, body, rewardsArea, remaining, claim);
        box.mailWindowObject = pane;
        // The note that the list is empty, or could not be read, stands on the list's own panel where the rows would.
        var empty = Kit.Translated("menu/mail/empty", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 0.5f), new(0, 40), new(560, 120));
        box.noMailMessage = empty;
        list.Add(empty);

        var coupon = LobbyControls.Panel("Coupon", new(1, 0), new(-560, 150), new(980, 200), 0.97f);
        var redeem = coupon.AddComponent<RedeemCode>();
        var hint = Kit.Translated("menu/coupon/title", TypeScale.Heading, TextAlign.Left).Place(new(0, 1), new(250, -44), new(440, 40));
        // The placeholder is looked up once, as this runs, and falls back to "Code" when the
        // translation is missing.
        var input = Kit.Input(out redeem.couponInputField, Engine.Localisation.Translations.GetOrNull("menu/coupon/placeholder") ?? "Code").Place(new(0, 0), new(330, 60), new(600, Space.ControlHeight));
        input.Name = "Coupon code";
        var go = LobbyControls.Button(out redeem.redeemButton, "menu/coupon/redeem").Place(new(1, 0), new(-170, 60), new(260, Space.ControlHeight));
        go.Name = "Redeem";
        coupon.Add(hint, input, go);
        o.Add(header, list, pane, coupon);
        // The pane waits for the first list read.
        pane.SetActive(false);
        empty.SetActive(false);
        ItemDetail.ItemsScreen.EnsureServices();
    });
}
