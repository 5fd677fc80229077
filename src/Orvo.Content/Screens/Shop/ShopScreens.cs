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
    }
}
