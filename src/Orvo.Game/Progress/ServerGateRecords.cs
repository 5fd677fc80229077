namespace Orvo.Game.Progress;

/// <summary>The title-data value "server_status".</summary>
public sealed class ServerStatusResult
{
    public bool maintenance;
    public bool emergency;
}

/// <summary>The title-data value "game_version": the client versions allowed to play.</summary>
public sealed class ServerGameVersionResult
{
    public string[]? value;
}
