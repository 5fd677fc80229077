using Orvo.Engine.Assets;

namespace Orvo.Game.Foundation.Scenes;

/// <summary>
/// Scenes are addressed like other content, by a path-like key whose last segment is the scene's registered name
/// ("Scenes/Menu/OrvoLobby" loads the scene "OrvoLobby").
/// </summary>
public static class SceneKeys
{
    public static string NameOf(ContentKey key)
    {
        var text = key.Key ?? "";
        var slash = text.LastIndexOf('/');
        return slash >= 0 ? text[(slash + 1)..] : text;
    }

    /// <summary>The lobby is any scene whose name holds "Lobby", letter case included; stage names never do.</summary>
    public static bool IsLobby(string sceneName) => sceneName.Contains("Lobby", StringComparison.Ordinal);
}
