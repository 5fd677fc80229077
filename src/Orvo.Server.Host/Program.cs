using Orvo.Server.Hosting;

namespace Orvo.Server.Host;

/// <summary>
/// The backend as a service of its own: the same endpoints the game starts in-process, configured by
/// <see cref="HostSettings"/>, serving until it is stopped (Ctrl+C or SIGTERM).
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var configuration = HostSettings.Read(args);
        BackendOptions options;
        try
        {
            options = (configuration.Get<HostSettings>() ?? new HostSettings()).ToOptions(configuration);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
            await Console.Error.WriteLineAsync("orvo server: " + e.Message);
            return 2;
        }
        await using var server = await BackendServer.StartAsync(options);
        await server.WaitForShutdownAsync();
        return 0;
    }
}
