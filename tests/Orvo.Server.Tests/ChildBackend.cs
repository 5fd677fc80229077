using Orvo.Server.Hosting;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Tests;

/// <summary>
/// Run as "dotnet Orvo.Server.Tests.dll serve DIR [POSTGRES]", the test assembly is a backend in a process of its own,
/// which a test can kill outright. It prints its address and serves until killed.
/// </summary>
public static class ChildBackend
{
    public static async Task<int> Main(string[] args)
    {
        var (directory, postgres) = args switch
        {
            ["serve", var folder] => (folder, null),
            ["serve", var folder, var connection] => (folder, connection),
            _ => (null, (string?)null),
        };
        if (directory is null) return 2;
        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = directory, Seed = SampleSeed.Create(),
            Store = postgres is null ? StoreKind.Sqlite : StoreKind.Postgres, ConnectionString = postgres,
        });
        Console.WriteLine(server.BaseAddress);
        await Task.Delay(Timeout.Infinite);
        return 0;
    }
}
