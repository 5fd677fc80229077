using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby;

namespace Orvo.Content.Screens.Lobby;

/// <summary>The lobby screens loaded on their first opening, and the menu ids each one holds.</summary>
public static class LobbyMenus
{
    public static void Register(LobbyMenuManager lobby, ContentCatalog catalog)
    {
        Add(lobby, catalog, JourneyScreen.TemplateKey, JourneyScreen.Template, JourneyScreen.MenuIds);
        Add(lobby, catalog, PartyScreen.TemplateKey, PartyScreen.Template, [PartyScreen.MenuId]);
    }

    private static void Add(LobbyMenuManager lobby, ContentCatalog catalog, string key, Template template, string[] ids)
    {
        if (!catalog.Exists<Template>(key)) catalog.Register<Template>(key, () => template);
        lobby.MenuRefs.Add(new MenuAddressable { menuIds = [.. ids], MenuRef = new ContentKey(key) });
    }
}
