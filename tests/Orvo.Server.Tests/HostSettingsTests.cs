/*
 * Checks how settings from a file and the command line turn into the options the backend starts
 * with, and when the server agrees to listen. The settings tests write a real seed file, read the
 * configuration, convert it with ToOptions and delete what they wrote, even on failure. The last
 * test skips the configuration and starts a server from options built by hand.
 */
using System.Net;
using Microsoft.Extensions.Configuration;
using Orvo.Server.Host;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Tests;

/// <summary>The service's settings as an operator writes them, and the one rule about where it may listen.</summary>
public class HostSettingsTests
{
    [Fact]
    public void TheCommandLineOverridesTheFileAndTheOptionsFollowIt()
    {
        var folder = Directory.CreateTempSubdirectory("orvo-host-settings-").FullName;
        try
        {
            // Store is set both here and on the command line, so it shows which source wins;
            // AccessLife and OpenApi are set only here and must survive the merge.
            File.WriteAllText(Path.Combine(folder, "appsettings.json"), """{ "Store": "Sqlite", "Tokens": { "AccessLife": "02:00:00" }, "OpenApi": false }""");
            var seed = Path.Combine(folder, "seed.json");
            File.WriteAllText(seed, SampleSeed.Create().ToJson());
            var configuration = HostSettings.Read(["--Store", "Postgres", "--ConnectionString", "Host=db;Password=hidden", "--SeedFile", seed,
                "--Listen:0", "http://*:8080", "--Mail:Outbox", Path.Combine(folder, "mail")], folder);
            var options = configuration.Get<HostSettings>()!.ToOptions(configuration);

            Assert.Equal((StoreKind.Postgres, "Host=db;Password=hidden"), (options.Store, options.ConnectionString));
            Assert.Equal(TimeSpan.FromHours(2), options.AccessTokenLife);
            // Neither source sets the refresh life, so 30 days is the default.
            Assert.Equal(TimeSpan.FromDays(30), options.RefreshTokenLife);
            Assert.False(options.ServeOpenApi);
            // The star in the listen address stands for all IPv4 interfaces and becomes
            // IPAddress.Any, with the port kept.
            Assert.Equal([new IPEndPoint(IPAddress.Any, 8080)], options.Listen);
            Assert.IsType<OutboxMail>(options.Mail);
            Assert.Equal(SampleSeed.Create().Catalogue.Count, options.Seed.Catalogue.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Offsets are written as time spans: 7.00:00:00 is seven days, or 168 hours, and a leading
    /// minus sets the clock back. Null leaves the option out altogether.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("7.00:00:00", 7 * 24)]
    [InlineData("-01:00:00", -1)]
    public void TheClockOffsetMovesTheServicesClockOnlyWhenSet(string? offset, int hours)
    {
        var seed = Path.GetTempFileName();
        File.WriteAllText(seed, SampleSeed.Create().ToJson());
        try
        {
            string[] args = offset is null ? ["--SeedFile", seed] : ["--SeedFile", seed, "--ClockOffset", offset];
            var configuration = HostSettings.Read(args, Path.GetTempPath());
            var clock = configuration.Get<HostSettings>()!.ToOptions(configuration).Clock;
            // Without an offset the very same system clock object must come through, not a wrapper
            // that adds zero.
            if (offset is null) Assert.Same(TimeProvider.System, clock);
            var off = clock.GetUtcNow() - DateTimeOffset.UtcNow;
            // The two clocks are read one after the other, so the tolerance of 0.01 hours, 36
            // seconds, absorbs the time between.
            Assert.InRange(off.TotalHours, hours - 0.01, hours + 0.01);
        }
        finally
        {
            File.Delete(seed);
        }
    }

    [Theory]
    [InlineData("--SeedFile", "/no/such/seed.json", "No seed file")]
    [InlineData("--Store", "Postgres", "ConnectionString is empty")]
    [InlineData("--Listen:0", "https://127.0.0.1:443", "Listen takes http://")]
    public void AWrongSettingIsNamedInPlainWords(string key, string value, string said)
    {
        var seed = Path.GetTempFileName();
        File.WriteAllText(seed, SampleSeed.Create().ToJson());
        try
        {
            // The seed row replaces the valid seed file, while the other rows keep it, so that the
            // one wrong setting is what gets reported.
            string[] args = key == "--SeedFile" ? [key, value] : ["--SeedFile", seed, key, value];
            var configuration = HostSettings.Read(args, Path.GetTempPath());
            var wrong = Assert.Throws<InvalidDataException>(() => configuration.Get<HostSettings>()!.ToOptions(configuration));
            Assert.Contains(said, wrong.Message);
        }
        finally
        {
            File.Delete(seed);
        }
    }

    [Fact]
    public void ListeningBeyondLoopbackNeedsRemoteCallersAllowed() => MainThread.Run(async () =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvo-remote-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, which is why the health check reads its address
        // from the server. The same options are refused first and accepted once AllowRemote is
        // set, so that flag alone makes the difference.
        var options = new BackendOptions { DataDirectory = folder, Seed = SampleSeed.Create(), Listen = [new IPEndPoint(IPAddress.Any, 0)] };
        await Assert.ThrowsAsync<ArgumentException>(() => BackendServer.StartAsync(options));
        await using var server = await BackendServer.StartAsync(options with { AllowRemote = true });
        using var http = new HttpClient();
        Assert.Equal("""{"status":"ok"}""", await http.GetStringAsync(new Uri(server.BaseAddress, "healthz")));
    });
}
