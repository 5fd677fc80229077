using Orvo.Server.Hosting;
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests;

/// <summary>
/// Run as "dotnet Orvo.Server.Tests.dll serve DIR", the test assembly is a backend in a process of its own, which
/// a test can kill outright. It prints its address and serves until killed.
/// </summary>
public static class ChildBackend
{
    public static async Task<int> Main(string[] args)
    {
        if (args is not ["serve", var directory]) return 2;
        await using var server = await BackendServer.StartAsync(new BackendOptions { DataDirectory = directory, Seed = SampleSeed.Create() });
        Console.WriteLine(server.BaseAddress);
        await Task.Delay(Timeout.Infinite);
        return 0;
    }
}
