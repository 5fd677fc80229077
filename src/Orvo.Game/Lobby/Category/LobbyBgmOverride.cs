/*
 * Listens to the lobby manager's menu changes and maps the new category to a music key. A mapped
 * category plays over the main music, which continues muted; the others clear the override, so the
 * main music is heard again.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;

namespace Orvo.Game.Lobby.Category;

/// <summary>The category lobby's music: the journey, the store, the party and the gacha screen each play their own over the lobby's.</summary>
public sealed class LobbyBgmOverride : Component
{
    public LobbyManager? lobbyManager;
    public ContentKey StoreBgm, PartyBgm, GachaBgm, JourneyBgm;

    protected override void OnCreate()
    {
        lobbyManager = LobbyManager.Instance;
        // Tried only once, so the lobby manager must have set its Instance before this runs.
        if (lobbyManager is not null) lobbyManager.OnLobbyMenuChanged += HandleLobbyMenuChanged;
    }

    protected override void OnDestroy()
    {
        if (lobbyManager.Exists) lobbyManager.OnLobbyMenuChanged -= HandleLobbyMenuChanged;
    }

    /// <summary>
    /// ActivateUI raises this before its fade, so the music turns before the screens switch.
    /// </summary>
    public void HandleLobbyMenuChanged(LobbyCategory newCategory)
    {
        if (AudioManager.Instance?.BGM is not { } bgm) return;
        ContentKey? music = newCategory switch
        {
            LobbyCategory.Journey => JourneyBgm,
            LobbyCategory.Store => StoreBgm,
            LobbyCategory.Party => PartyBgm,
            LobbyCategory.BackupRequest => GachaBgm,
            _ => (ContentKey?)null,
        };
        if (music is { } key) bgm.PlayOverride(key, BgmGateway.FadeSettings.Medium, OverrideMainBehavior.ContinueMuted, -1f);
        else bgm.ClearOverride();
    }
}
