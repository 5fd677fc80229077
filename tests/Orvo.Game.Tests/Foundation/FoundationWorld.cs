using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Tests.Foundation;

/// <summary>
/// A fresh world and data folder per test, stepped at 60 frames a second. Any error logged fails the test unless it
/// declares that it expects errors. The registry's static sinks start empty.
/// </summary>
public class FoundationWorld : IDisposable
{
    private readonly List<LogEntry> _log = [];

    public FoundationWorld(AppHost? host = null)
    {
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        Folder = Path.Combine(Path.GetTempPath(), "orvo-game-tests", Guid.NewGuid().ToString("N"));
        App.Configure(Folder, host);
        Orvo.Game.Backend.HttpHandler.Transport = new NoBackend();
        GlobalGameManager.OnLoadingProgress = null;
        GlobalGameManager.OnLoadingProgressBar = null;
        GameplayDependencyManager.OnLoadingProgress = null;
        GameplayDependencyManager.AllGameplayDependencyLoaded = false;
        // A stat set left by an earlier test would shape this test's stats.
        Orvo.Game.Units.Stats.AttributeData.AllStatSO = null;
        World = new World();
        Log.Logged += Record;
    }

    public World World { get; }

    public string Folder { get; }

    public bool ExpectErrors { get; set; }

    public IEnumerable<string> Errors => _log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Infos => _log.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public IEnumerable<string> Warnings => _log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>
    /// Steps until the condition holds; fails after the given number of frames, and not before <see cref="Patience"/>
    /// of real time: what the game hands to the pool (file copies, reads) runs in real time, which a loaded machine
    /// stretches while headless frames fly by.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 3600)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; !condition() && (i < maxFrames || waited.Elapsed < Patience); i++) World.Step(1f / 60f);
        Assert.True(condition(), "condition never held");
    }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private void Record(LogEntry entry) => _log.Add(entry);

    public virtual void Dispose()
    {
        Log.Logged -= Record;
        World.Dispose();
        GC.SuppressFinalize(this);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        if (!ExpectErrors) Assert.True(!Errors.Any(), "unexpected errors logged:\n" + string.Join("\n", Errors));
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
