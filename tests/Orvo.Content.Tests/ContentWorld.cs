using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests;

/// <summary>A fresh world per test; any error logged fails the test.</summary>
public class ContentWorld : IDisposable
{
    private readonly List<string> _errors = [];

    public ContentWorld() : this(null)
    {
    }

    /// <summary>A world whose clock stands at <paramref name="now"/> and moves only as the test steps it.</summary>
    protected ContentWorld(DateTimeOffset? now)
    {
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        Game.Backend.HttpHandler.Transport = new NoBackend();
        World = new World(new WorldOptions { Clock = now is { } at ? new Microsoft.Extensions.Time.Testing.FakeTimeProvider(at) : null });
        Log.Logged += Record;
    }

    public World World { get; }

    public void Step(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    private void Record(LogEntry e)
    {
        if (e.Level == LogLevel.Error) _errors.Add(e.Message);
    }

    public virtual void Dispose()
    {
        Log.Logged -= Record;
        World.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(_errors.Count == 0, string.Join("\n", _errors));
    }
}

/// <summary>
/// The backend of a test that brings none: every request is refused at once, as by an address nobody listens on.
/// A real refusal comes back from another thread at any time, after the test's last frame too, where it would wait
/// for a frame that never comes.
/// </summary>
public sealed class NoBackend : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromException<HttpResponseMessage>(new HttpRequestException("no backend in this test"));
}
