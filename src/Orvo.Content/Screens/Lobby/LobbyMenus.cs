using Orvo.Content.Art.Icons;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.StageSelect;

namespace Orvo.Content.Screens.Lobby;

/// <summary>The lobby screens loaded on their first opening, and the menu ids each one holds.</summary>
public static class LobbyMenus
{
    public static void Register(LobbyMenuManager lobby, ContentCatalog catalog)
    {
        Add(lobby, catalog, JourneyScreen.TemplateKey, JourneyScreen.Template, JourneyScreen.MenuIds);
        Add(lobby, catalog, PartyScreen.TemplateKey, PartyScreen.Template, [PartyScreen.MenuId]);
        Add(lobby, catalog, ItemDetail.ItemsScreen.TemplateKey, ItemDetail.ItemsScreen.Template, [ItemDetail.ItemsScreen.MenuId]);
        Heroes.HeroInfoScreen.Register(lobby, catalog);
        Live.LiveMenus.Register(lobby, catalog);
        Shop.ShopScreens.Register(lobby, catalog);
        // Hero experience is no item, so the detail window's experience drop names its icon by address.
        if (!catalog.Exists<Sprite>(GlobalStageInfoUI.ExpIconAddress)) catalog.Register<Sprite>(GlobalStageInfoUI.ExpIconAddress, () => Icons.Get(ExperienceIcon));
    }

    /// <summary>The picture of a stage's hero experience, which looks like nothing the player holds.</summary>
    public const IconId ExperienceIcon = IconId.Experience;

    internal static void Add(LobbyMenuManager lobby, ContentCatalog catalog, string key, Template template, string[] ids)
    {
        if (!catalog.Exists<Template>(key)) catalog.Register<Template>(key, () => template);
        lobby.MenuRefs.Add(new MenuAddressable { menuIds = [.. ids], MenuRef = new ContentKey(key) });
    }
}
