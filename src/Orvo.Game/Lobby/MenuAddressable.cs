using Orvo.Engine.Assets;

namespace Orvo.Game.Lobby;

/// <summary>A downloadable template that holds the menus with these ids, loaded on the first opening of one.</summary>
public sealed class MenuAddressable
{
    public List<string> menuIds = [];
    public ContentKey MenuRef;
}
