using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Components;

namespace Orvo.Content.Sound.Sets;

/// <summary>
/// Which music plays where: the title and lobby have their own; a stage plays its place's music and turns to battle
/// music while a group is engaged (a boss group brings the boss track through its own combat music).
/// </summary>
public static class SceneMusic
{
    public static ContentKey Title => GameSounds.Key("music.title");
    public static ContentKey Lobby => GameSounds.Key("music.lobby");
    public static ContentKey Field => GameSounds.Key("music.field");
    public static ContentKey Battle => GameSounds.Key("music.battle");
    public static ContentKey Boss => GameSounds.Key("music.boss");

    public static Template<SceneBGMPlayer> LobbyMusic { get; } = new("Lobby Music", (_, player) =>
    {
        player.playOn = PlayOn.Lobby;
        player.sceneMainBGM = Lobby;
        player.CrossFade = BgmGateway.FadeSettings.Slow;
    });

    public static Template<SceneBGMPlayer> FieldMusic { get; } = Stage("Field Music", Field, Battle);

    /// <summary>A boss domain: quiet field music until the boss group, whose own music is <see cref="Boss"/>, engages.</summary>
    public static Template<SceneBGMPlayer> BossDomainMusic { get; } = Stage("Boss Domain Music", Field, Battle);

    public static Template<SceneBGMPlayer> Stage(string name, ContentKey main, ContentKey battle) => new(name, (_, player) =>
    {
        player.playOn = PlayOn.Stage;
        player.sceneMainBGM = main;
        player.battleBGM = battle;
        player.CrossFade = BgmGateway.FadeSettings.Medium;
    });
}
