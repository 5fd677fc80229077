/*
 * Builds the lobby's stack of shop buttons from one table: Build walks Entries in order, so a row
 * added there also lengthens the column, while badges are picked by comparing menu ids.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The main lobby's column of the screens a player spends and receives through, under the top-left corner.</summary>
public static class LobbyShopButtons
{
    public static readonly (string Key, string MenuId)[] Entries =
    [
        ("lobby/gacha", GachaScreen.MenuId),
        ("lobby/store", StoreScreen.MenuId),
        ("lobby/trials", TrialScreen.MenuId),
        ("lobby/login", RewardScreens.LoginId),
        ("lobby/claims", RewardScreens.ClaimsId),
        ("lobby/mail", MailScreen.MenuId),
    ];

    public static GameObject Build()
    {
        // A button takes 64 plus a gap of 10, and the centre drops 37, half that pitch, per extra
        // entry, so the first button stays put: six entries give a height of 434 centred at -295.
        var column = Kit.Node("Shop buttons").Anchor(new(0, 1), new(150, -110 - (Entries.Length - 1) * 37), new(220, Entries.Length * 74 - 10))
            .Column(Space.S);
        foreach (var (key, id) in Entries)
        {
            var button = LobbyControls.ChangeMenu(key, id, ButtonKind.Secondary).Size(0, 64);
            // Cuts the prefix by length, so "lobby/gacha" names its button "gacha"; a key in
            // Entries has to start with that prefix.
            button.Name = key["lobby/".Length..];
            if (id == StoreScreen.MenuId) button.Badge(Game.Shop.Store.StoreUI.BadgeRoot);
            if (id == MailScreen.MenuId) button.Badge(Game.Shop.Mail.MailBadge.Node);
            if (id == RewardScreens.LoginId) button.Badge(Game.Shop.Rewards.DailyLoginCalendar.BadgeNode);
            column.Add(button);
        }
        return column;
    }
}
