using System.Globalization;
using System.Text;

namespace Orvo.Engine.Platform;

/// <summary>
/// The run's log on disk: every line of <see cref="Log"/> (information and above) goes to a file of its own in the
/// data folder's "logs" folder, one a run, and only the newest <see cref="Kept"/> files stay. Each line passes
/// <see cref="LogRedaction"/> first, so no token, password, code or device id reaches the disk.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const int Kept = 5;
    public const string FolderName = "logs";

    private readonly StreamWriter _writer;
    private readonly Lock _gate = new();
    private readonly TimeProvider _clock;
    private bool _closed;

    private LogFile(string path, TimeProvider clock)
    {
        Path = path;
        _clock = clock;
        _writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        Log.Logged += Write;
    }

    public string Path { get; }

    /// <summary>Starts this run's file under <paramref name="dataFolder"/> and drops the oldest beyond the kept five.</summary>
    public static LogFile Open(string dataFolder, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        var folder = System.IO.Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(folder, $"orvo-{stamp}.log");
        for (var n = 2; File.Exists(path); n++) path = System.IO.Path.Combine(folder, $"orvo-{stamp}-{n}.log");
        var file = new LogFile(path, clock);
        Prune(folder, file.Path);
        return file;
    }

    // Names sort by their time stamp, so the oldest come first.
    private static void Prune(string folder, string current)
    {
        var old = Directory.GetFiles(folder, "orvo-*.log").Where(f => f != current).Order(StringComparer.Ordinal).ToList();
        foreach (var file in old.Take(Math.Max(0, old.Count - (Kept - 1))))
        {
            try { File.Delete(file); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private void Write(LogEntry entry)
    {
        var level = entry.Level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        var line = $"{_clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {level} {LogRedaction.Apply(entry.Message)}";
        lock (_gate)
        {
            if (_closed) return;
            _writer.WriteLine(line);
            if (entry.Level == LogLevel.Error && entry.Exception is null && entry.StackTrace is { Length: > 0 } stack)
                _writer.WriteLine(LogRedaction.Apply(stack.TrimEnd()));
        }
    }

    public void Dispose()
    {
        Log.Logged -= Write;
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _writer.Dispose();
        }
    }
}
