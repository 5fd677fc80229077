/*
 * Registers the shop menus with the lobby, tying each template to its catalogue key and to the
 * menu ids that open it. The ids have to match those the lobby's buttons use.
 */
using Orvo.Content.Screens.Lobby;
using Orvo.Engine.Assets;
using Orvo.Game.Lobby;

namespace Orvo.Content.Screens.Shop;

/// <summary>The screens a player spends and receives through, each loaded on its first opening.</summary>
public static class ShopScreens
{
    public static void Register(LobbyMenuManager lobby, ContentCatalog catalog)
    {
        LobbyMenus.Add(lobby, catalog, StoreScreen.TemplateKey, StoreScreen.Template, [StoreScreen.MenuId]);
        // One template answers to two ids, so the result viewer opens within the gacha screen
        // instead of having a template of its own.
        LobbyMenus.Add(lobby, catalog, GachaScreen.TemplateKey, GachaScreen.Template, [GachaScreen.MenuId, Game.Shop.Gacha.GachaResultViewerUI.MenuIdName]);
        LobbyMenus.Add(lobby, catalog, TrialScreen.TemplateKey, TrialScreen.Template, [TrialScreen.MenuId]);
        // The lobby also gets the calendar's id and its day count, seven, taken from LoginDays so
        // the two cannot drift apart.
        LobbyMenus.Add(lobby, catalog, RewardScreens.LoginKey, RewardScreens.Login, [RewardScreens.LoginId]);
        (lobby.dailyLoginId, lobby.dailyLoginDays) = (RewardScreens.LoginCalendarId, RewardScreens.LoginDays.Length);
        LobbyMenus.Add(lobby, catalog, RewardScreens.ClaimsKey, RewardScreens.Claims, [RewardScreens.ClaimsId]);
        LobbyMenus.Add(lobby, catalog, MailScreen.TemplateKey, MailScreen.Template, [MailScreen.MenuId]);
    }
}
