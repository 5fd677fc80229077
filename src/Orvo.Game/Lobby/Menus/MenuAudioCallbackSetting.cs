using Orvo.Engine.Audio;

namespace Orvo.Game.Lobby.Menus;

/// <summary>One row of the menu sound table: the clip under an audio id, and the request ids that sound with it.</summary>
public sealed class MenuAudioCallbackSetting
{
    public string audioId = "";
    public AudioClip? clip;
    public List<string> targetRequestIds = [];
}
