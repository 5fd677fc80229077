using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests;

/// <summary>
/// A fresh world per test, stepped at a fixed rate. Any error logged during the test fails it,
/// unless the test declares that it expects errors.
/// </summary>
public class TestWorld : IDisposable
{
    private readonly List<LogEntry> _log = [];

    public TestWorld(WorldOptions? options = null)
    {
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        World = new World(options);
        Log.Logged += Record;
    }

    public World World { get; }

    public IReadOnlyList<LogEntry> Logged => _log;

    public bool ExpectErrors { get; set; }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    private void Record(LogEntry entry) => _log.Add(entry);

    public virtual void Dispose()
    {
        Log.Logged -= Record;
        World.Dispose();
        GC.SuppressFinalize(this);
        if (!ExpectErrors)
        {
            var errors = _log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            Assert.True(errors.Count == 0, "unexpected errors logged:\n" + string.Join("\n", errors));
        }
    }
}
