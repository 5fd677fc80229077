/*
 * Builds the sound manager that pairs menu request ids with clips. LobbyScene instantiates it
 * before the screens and binds its ScanMenuAudioCallbackers to the lobby menu manager's
 * OnInitDone.
 */
using Orvo.Content.Sound;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Content.Screens.Lobby;

/// <summary>The lobby's menu sounds: a menu that opens, a button that changes menu, and a step back.</summary>
public static class LobbyMenuSounds
{
    public static Template<MenuAudioCallbackManager> Template { get; } = new("Lobby Menu Sounds", (o, sounds) =>
    {
        var source = o.AddComponent<AudioSource>();
        // With no AudioManager instance, Output is set to null.
        source.Output = AudioManager.Instance?.ui;
        sounds.audioCallbackSettings =
        [
            Row("menu.open", "ui.open", "MainLobby", "Journey", "Story_Stage", "Party", "Setting"),
            Row("menu.change", "ui.click", "changeMenuButton"),
            Row("menu.back", "ui.close", "backButton"),
        ];
    });

    /// <summary>
    /// A sound missing from the catalog gives a row with a null clip; the existence check keeps Get
    /// from being called for it.
    /// </summary>
    private static MenuAudioCallbackSetting Row(string audioId, string sound, params string[] requests) => new()
    {
        audioId = audioId,
        clip = ContentCatalog.Shared.Exists<AudioClip>(SoundLibrary.ContentKeyOf(sound)) ? ContentCatalog.Shared.Get<AudioClip>(SoundLibrary.ContentKeyOf(sound)) : null,
        targetRequestIds = [.. requests],
    };
}
