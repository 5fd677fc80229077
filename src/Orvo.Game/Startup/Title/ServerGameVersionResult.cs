namespace Orvo.Game.Startup.Title;

/// <summary>The title-data record "game_version": the client versions allowed to play, compared exactly.</summary>
public sealed class ServerGameVersionResult
{
    public string[]? value;
}
