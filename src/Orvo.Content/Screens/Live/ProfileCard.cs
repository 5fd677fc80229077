/*
 * Builds the lobby's account widget and the profile card it opens, and returns them as two
 * separate objects that LiveMenus adds to the lobby. Build makes the card first, since the
 * widget's UserProfile needs a reference to the card's UserProfileCard. Card lays out the main
 * panel and four windows over it, each begun by Window, and stores their controls in fields of
 * UserProfileCard. Avatar makes the picture for widget and card alike. Card hides its four windows
 * itself, but leaves hiding the whole card to LiveMenus.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Profile;

namespace Orvo.Content.Screens.Live;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The lobby's account widget in the top corner, and the profile card it opens over the lobby.</summary>
public static class ProfileCard
{
    /// <summary>The widget, and the card it opens, which covers the whole screen.</summary>
    public static (GameObject Widget, GameObject Card) Build()
    {
        // Only the widget goes under this 420 by 88 box. The card is returned beside it, because a
        // stretched child would be confined to the box and could not cover the screen.
        var root = Kit.Node("Profile").Anchor(new(0, 1), new(250, -150), new(420, 88));
        var card = Card();
        var face = Kit.Node("Profile widget").Surface(Palette.Surface.WithAlpha(0.9f), ThemeSprites.PanelSmall).Stretch();
        var button = face.AddComponent<Button>();
        KitParts.Sounding(face, button.Clicked);
        var widget = face.AddComponent<UserProfile>();
        // Ties the two halves together: the widget reaches the card through this field, so the
        // card must already carry its UserProfileCard.
        widget.userProfileCard = card.GetComponent<UserProfileCard>();
        // Both images are discarded because the ProfileAvatar inside the picture already holds the
        // one to fill. The avatar ends at 78, and the texts and the bar beside it start at 90.
        var avatar = Avatar(out _, out _, 64).Place(new(0, 0.5f), new(46, 0), new(64, 64));
        var name = LiveParts.Text(out widget.displayName, TypeScale.Label, 220, 32).Place(new(0, 1), new(200, -26), new(220, 32));
        var level = LiveParts.Text(out widget.level, TypeScale.Label with { Color = Palette.Accent }, 90, 32, TextAlign.Right).Place(new(1, 1), new(-56, -26), new(90, 32));
        var id = LiveParts.Text(out widget.userID, TypeScale.Caption, 300, 24).Place(new(0, 0), new(240, 34), new(300, 24));
        var exp = LiveParts.Meter(out widget.expSlider, 320).Place(new(0, 0), new(250, 12), new(320, 10));
        face.Add(avatar, name, level, id, exp);
        root.Add(face);
        return (root, card);
    }

    /// <summary>
    /// Builds the card with its windows and returns the root still active. Callers find the
    /// controls through the UserProfileCard on that root.
    /// </summary>
    private static GameObject Card()
    {
        var root = Kit.Node("Profile card").Stretch();
        // The order is above the 24 that LiveParts.Frame uses by default, which puts the card over
        // the menu screens.
        LobbyControls.Root(root, 30);
        var card = root.AddComponent<UserProfileCard>();
        var panel = KitParts.Modal("Card", 760);
        var head = Kit.Node("Head").Size(0, 120);
        // Here the frame and picture are kept, unlike in the widget, because UserProfileCard has
        // fields for both.
        head.Add(Avatar(out card.userAvatarFrame, out card.userAvatar, 110).Place(new(0, 0.5f), new(60, 0), new(110, 110)),
            LiveParts.Text(out card.userName, TypeScale.Title, 420, 52).Place(new(0, 1), new(360, -30), new(420, 52)),
            LiveParts.Text(out card.userLevel, TypeScale.Heading with { Color = Palette.Accent }, 160, 44, TextAlign.Right).Place(new(1, 1), new(-90, -30), new(160, 44)),
            LiveParts.Text(out card.userID, TypeScale.Muted, 420, 32).Place(new(0, 0), new(360, 30), new(420, 32)));
        var firstSeen = LiveParts.Text(out card.firstCreated, TypeScale.Caption, 600, 24).Size(0, 24);
        var exp = Kit.Node("Experience").Size(0, 40);
        exp.Add(LiveParts.Meter(out card.userExpSlider, 520).Place(new(0, 0.5f), new(270, 0), new(520, 20)),
            LiveParts.Text(out card.userExpText, TypeScale.Caption, 160, 30, TextAlign.Right).Place(new(1, 0.5f), new(-80, 0), new(160, 30)));
        var google = Kit.Node("Google").Size(0, Space.ControlHeight);
        // The link button covers the last 240 units of the row and the linked address the last
        // 360, so they overlap and UserProfileCard has to show one at a time.
        google.Add(Kit.Translated("menu/profile/google", TypeScale.Label).Place(new(0, 0.5f), new(130, 0), new(260, 40)),
            LobbyControls.Button(out card.btn_linkGoogle, "menu/profile/link", null, ButtonKind.Secondary).Place(new(1, 0.5f), new(-120, 0), new(240, Space.ControlHeight)),
            LiveParts.Text(out card.txt_linkedGoogleEmail, TypeScale.Label with { Color = Palette.Success }, 360, 40, TextAlign.Right).Place(new(1, 0.5f), new(-180, 0), new(360, 40)));
        // The four share the card's width, each as wide as its words need at least, so the row ends where Close does.
        var actions = Kit.Node("Actions").Size(0, Space.ControlHeight).Row(Space.S,
            LobbyControls.Button(out card.btn_editUsername, "menu/profile/rename", null, ButtonKind.Secondary).Grow(),
            LobbyControls.Button(out card.btn_editAvatar, "menu/profile/avatar", null, ButtonKind.Secondary).Grow(),
            LobbyControls.Button(out card.btn_copyUserID, "menu/profile/copyid", null, ButtonKind.Secondary).Grow(),
            LobbyControls.Button(out card.btn_deleteAccount, "menu/profile/delete", null, ButtonKind.Danger).Grow());
        actions.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        var close = LobbyControls.Button(out card.btn_closeCard, "menu/confirmation/close").Size(0, Space.ControlHeight);
        panel.Add(head, firstSeen, exp, google, actions, close);

        // Window returns the full-screen root, which is what gets shown and hidden, and hands out
        // the inner card to add content to. The other three windows follow the same pattern.
        var rename = Window("Rename", "menu/profile/renametitle", out var renameCard);
        renameCard.Add(Kit.Input(out card.input_newUsername, "").Size(0, Space.ControlHeight),
            Buttons(LobbyControls.Button(out card.btn_confirmNewUsername, "menu/profile/save"), LobbyControls.Button(out card.btn_cancelNewUsername, "menu/confirmation/cancel", null, ButtonKind.Secondary)));
        card.editUsername = rename;
        var delete = Window("Delete", "menu/profile/deletetitle", out var deleteCard);
        deleteCard.Add(Kit.Translated("menu/profile/deletetext", TypeScale.Muted, TextAlign.Center).Size(0, 90),
            Buttons(LobbyControls.Button(out card.btn_proceedDelete, "menu/profile/deleteconfirm", null, ButtonKind.Danger), LobbyControls.Button(out card.btn_cancelDelete, "menu/confirmation/cancel", null, ButtonKind.Secondary)));
        card.deleteAccountWindow = delete;
        // This window holds a single button, the one to the title screen, so nothing in it leads
        // back to the card.
        var deleted = Window("Deleted", "menu/profile/deletedtitle", out var deletedCard);
        deletedCard.Add(Kit.Translated("menu/profile/deletedtext", TypeScale.Muted, TextAlign.Center).Size(0, 70),
            LobbyControls.Button(out card.btn_toTitleScreen, "menu/profile/totitle").Size(0, Space.ControlHeight));
        card.accountDeletedWindow = deleted;
        var failed = Window("Delete failed", "menu/profile/failedtitle", out var failedCard);
        failedCard.Add(Kit.Translated("menu/profile/failedtext", TypeScale.Muted, TextAlign.Center).Size(0, 70),
            LobbyControls.Button(out card.btn_closeFailed, "menu/confirmation/close").Size(0, Space.ControlHeight));
        card.deleteFailedWindow = failed;
        // The windows come after the panel so that each one, with its own dim, lies over it.
        root.Add(KitParts.Dim(), panel, rename, delete, deleted, failed);
        // Hidden at the end, once their controls are in place, so the card opens with the main
        // panel alone.
        foreach (var window in new[] { rename, delete, deleted, failed }) window.SetActive(false);
        return root;
    }

    /// <summary>
    /// The player's picture: the party leader's portrait on a rounded tile in the accent's frame, so the square picture
    /// shows no corner past it.
    /// </summary>
    private static GameObject Avatar(out Image? frame, out Image? shown, float side)
    {
        var o = Kit.Node("Avatar").Surface(Palette.Accent, ThemeSprites.PanelSmall);
        frame = o.GetComponent<Image>();
        // The frame's visible width: 5% of the side, but at least 3. A side of 110 gives 5.5 and
        // 64 gives 3.2, while below 60 the minimum takes over. The side is used only for this, so
        // callers set the real size with Place and must pass the same number.
        var inset = MathF.Max(3f, side * 0.05f);
        var mask = Kit.Node("Mask").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Stretch(inset);
        // Clips the square picture to the tile's rounded shape; the picture must therefore be a
        // child of this object, not of the frame.
        mask.AddComponent<Mask>();
        // Tinted like the tile behind it, so the avatar looks like a plain tile while no picture
        // is set.
        var picture = Kit.Image(null, Palette.Sunken, "Picture").Stretch();
        mask.Add(picture);
        o.Add(mask);
        shown = picture.GetComponent<Image>();
        o.AddComponent<ProfileAvatar>().picture = shown;
        return o;
    }

    /// <summary>
    /// Starts one of the card's windows: a stretched root with its own dim and a modal that already
    /// holds the title, so whatever the caller adds lands below it. It is returned active.
    /// </summary>
    private static GameObject Window(string name, string titleKey, out GameObject card)
    {
        var root = Kit.Node(name).Stretch();
        card = KitParts.Modal(name, 620);
        card.Add(Kit.Translated(titleKey, TypeScale.Heading, TextAlign.Center).Size(0, 48));
        root.Add(KitParts.Dim(0.5f), card);
        return root;
    }

    /// <summary>
    /// A centred row of equal buttons. The 220 set here replaces the width a button came with, so a
    /// pair takes 440 plus the gap.
    /// </summary>
    private static GameObject Buttons(params GameObject[] buttons)
    {
        var row = Kit.Node("Buttons").Size(0, Space.ControlHeight).Row(Space.M);
        foreach (var b in buttons) row.Add(b.Size(220, Space.ControlHeight));
        row.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        return row;
    }
}
