namespace Orvo.Game.Backend;

public enum ServerRegion
{
    Global = 0,
    Asia = 1,
    US = 2,
    CN = 3,
    Local = 4,
}

/// <summary>
/// One backend the game can talk to. Whatever opens the connection copies <see cref="serverURL"/> into
/// <see cref="ClientAPI.BaseURL"/> before its first request; paths are appended to it as they stand, so it ends with "/".
/// </summary>
public sealed class ServerConfig
{
    public ServerRegion region = ServerRegion.Local;
    public string serverName = "";
    public string serverURL = ClientAPI.BaseURL;
    public string cdnURL = "";

    /// <summary>The name as the server list shows it: a name that is a translation key reads in the player's language.</summary>
    public string DisplayName => Engine.Localisation.Translations.GetOrNull(serverName) is { Length: > 0 } said ? said : serverName;

    /// <summary>The backend of this run: the host sets it at start-up, before any screen reads it.</summary>
    public static ServerConfig Active { get; set; } = new() { serverName = "Local" };

    /// <summary>An entry for an address given without or with its final "/".</summary>
    public static ServerConfig ForAddress(Uri address, string serverName, ServerRegion region = ServerRegion.Local) => new()
    {
        region = region,
        serverName = serverName,
        serverURL = address.ToString().TrimEnd('/') + "/",
    };

    /// <summary>Makes this the backend of the run and points the client at it.</summary>
    public void Use()
    {
        Active = this;
        ClientAPI.BaseURL = serverURL;
    }
}
