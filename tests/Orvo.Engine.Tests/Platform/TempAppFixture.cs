using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Platform;

/// <summary>A fresh data folder with <see cref="App"/> configured on it, and the warnings logged meanwhile.</summary>
public sealed class TempApp : IDisposable
{
    private readonly Action<LogEntry> _sink;

    public TempApp(AppHost? host = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvo-tests", Guid.NewGuid().ToString("N"));
        _sink = e => { if (e.Level != LogLevel.Info) Warnings.Add(e.Message); };
        Log.Logged += _sink;
        App.Configure(Folder, host);
    }

    public string Folder { get; }

    public List<string> Warnings { get; } = [];

    public string PathOf(string name) => System.IO.Path.Combine(Folder, name);

    /// <summary>Configures the app again on the same folder, as a second run of the game would.</summary>
    public void Restart(AppHost? host = null) => App.Configure(Folder, host);

    public void Dispose()
    {
        Log.Logged -= _sink;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
