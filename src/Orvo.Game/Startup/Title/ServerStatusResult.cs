namespace Orvo.Game.Startup.Title;

/// <summary>The title-data record "server_status": whether the servers are in maintenance or stopped in an emergency.</summary>
public sealed class ServerStatusResult
{
    public bool maintenance;
    public bool emergency;
}
