using Dapper;
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Tests;

/// <summary>
/// A real backend on a loopback port with its own data folder and a fake clock shared with the client, and the
/// client pointed at it. Every line either side logs is kept, so a test can look for leaked secrets.
/// </summary>
public sealed class BackendFixture : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2027, 1, 10, 9, 0, 0, TimeSpan.Zero);

    private readonly List<string> _clientLog = [];

    private BackendFixture(string directory, FakeTimeProvider clock, BackendOptions options)
    {
        Directory = directory;
        Clock = clock;
        Options = options;
    }

    public string Directory { get; }
    public FakeTimeProvider Clock { get; }
    public BackendOptions Options { get; private set; }
    public BackendServer Server { get; private set; } = null!;
    public BackendFaults Faults => Options.Faults;
    public List<string> ServerLog { get; } = [];
    public IReadOnlyList<string> ClientLog => _clientLog;

    public static async Task<BackendFixture> StartAsync(BackendSeed? seed = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "orvo-backend-" + Guid.NewGuid().ToString("N"));
        var clock = new FakeTimeProvider(Start);
        var fixture = new BackendFixture(directory, clock, null!);
        var (store, connectionString) = TestStore.Fresh();
        fixture.Options = new BackendOptions
        {
            DataDirectory = directory, Seed = seed ?? SampleSeed.Create(), Clock = clock, RandomSeed = 7, PasswordIterations = 1000,
            Store = store, ConnectionString = connectionString, ServeOpenApi = true, SyncsToDisk = false,
            Log = fixture.KeepServerLine,
        };
        await fixture.RestartAsync(stopFirst: false);
        Log.Logged += fixture.KeepClientLine;
        HttpHandler.Clock = clock;
        HttpHandler.UseDefaultTransport();
        HttpHandler.AccessToken = null;
        HttpHandler.RefreshToken = null;
        Devices.New();
        return fixture;
    }

    /// <summary>Starts a fresh server on the same data folder, as after a crash or a restart of the game.</summary>
    public async Task RestartAsync(bool stopFirst = true)
    {
        if (stopFirst) await Server.DisposeAsync();
        Server = await BackendServer.StartAsync(Options);
        ClientAPI.BaseURL = Server.BaseAddress.ToString();
    }

    private readonly List<BackendServer> _others = [];

    /// <summary>Another instance over the same store (file or database), as a deployment runs several.</summary>
    public async Task<BackendServer> StartAnotherAsync()
    {
        var other = await BackendServer.StartAsync(Options);
        _others.Add(other);
        return other;
    }

    /// <summary>Changes the store behind the backend's back, as an operator would.</summary>
    public int Execute(string sql, object? parameters = null) => Server.Database.Read(c => c.Execute(sql, parameters));

    public T Scalar<T>(string sql, object? parameters = null) => Server.Database.Read(c => c.ExecuteScalar<T>(sql, parameters)!);

    /// <summary>The mails written so far, oldest first, only those to <paramref name="to"/> when given.</summary>
    public string OutboxText(string? to = null)
    {
        var outbox = Path.Combine(Directory, "outbox");
        if (!System.IO.Directory.Exists(outbox)) return "";
        var mails = System.IO.Directory.GetFiles(outbox).Order().Select(File.ReadAllText);
        return string.Join("\n", to is null ? mails : mails.Where(m => m.StartsWith($"To: {to}\n", StringComparison.Ordinal)));
    }

    public async ValueTask DisposeAsync()
    {
        // The client is the game's one static client: whatever a test wrapped around it (a transport that fails
        // calls, a sign-in) must not reach the next test, which may talk to a backend of its own.
        Log.Logged -= KeepClientLine;
        HttpHandler.Clock = TimeProvider.System;
        HttpHandler.UseDefaultTransport();
        HttpHandler.AccessToken = null;
        HttpHandler.RefreshToken = null;
        foreach (var other in _others) await other.DisposeAsync();
        await Server.DisposeAsync();
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Done once the server has logged a line holding <paramref name="text"/>, as it does after answering: the way to
    /// wait for a call that the client sends without waiting itself.
    /// </summary>
    public Task Logged(string text)
    {
        lock (ServerLog)
        {
            if (ServerLog.Any(line => line.Contains(text, StringComparison.Ordinal))) return Task.CompletedTask;
            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waits.Add((text, seen));
            return seen.Task;
        }
    }

    private readonly List<(string Text, TaskCompletionSource Seen)> _waits = [];

    private void KeepServerLine(string line)
    {
        lock (ServerLog)
        {
            ServerLog.Add(line);
            foreach (var wait in _waits.Where(w => line.Contains(w.Text, StringComparison.Ordinal)).ToList())
            {
                wait.Seen.TrySetResult();
                _waits.Remove(wait);
            }
        }
    }

    private void KeepClientLine(LogEntry entry)
    {
        lock (_clientLog) _clientLog.Add(entry.Message);
    }
}

public static class Live
{
    /// <summary>Runs a test body on a main-thread context against a fresh backend.</summary>
    public static void Run(Func<BackendFixture, Task> body, Seeding.BackendSeed? seed = null) => MainThread.Run(async () =>
    {
        var fixture = await BackendFixture.StartAsync(seed);
        try
        {
            await body(fixture);
        }
        finally
        {
            await fixture.DisposeAsync();
        }
    });
}
