using System.Globalization;

namespace Orvo.Game.Foundation.Diagnostics;

/// <summary>
/// The crash log file. The freeze thread and the main thread both append, so every access takes the same lock.
/// A report erases only the text it sent: entries appended while it was on its way stay for the next one.
/// </summary>
public sealed class CrashLog(string path, TimeProvider clock)
{
    private readonly object _gate = new();

    public string Path { get; } = path;

    public bool Exists
    {
        get { lock (_gate) return File.Exists(Path); }
    }

    public long Length
    {
        get { lock (_gate) return File.Exists(Path) ? new FileInfo(Path).Length : 0; }
    }

    public void AppendError(string message, string? stackTrace) =>
        Append(string.Format(CultureInfo.InvariantCulture, "[{0:yyyy-MM-dd HH:mm:ss}] Error: {1}\nStackTrace: {2}\n\n", Now, message, stackTrace));

    public void AppendLowMemory(int count) =>
        Append(string.Format(CultureInfo.InvariantCulture, "[{0:yyyy-MM-dd HH:mm:ss}] {1} Low memory detected!\n\n", Now, count));

    public void AppendFreeze(string reason) =>
        Append(string.Format(CultureInfo.InvariantCulture, "[{0:yyyy-MM-dd HH:mm:ss}] ANR Detected!\nReason: {1}\n\n", Now, reason));

    /// <summary>The text to send, or null when there is no file.</summary>
    public string? Read()
    {
        lock (_gate) return File.Exists(Path) ? File.ReadAllText(Path) : null;
    }

    /// <summary>Removes the sent text from the front of the log, keeping whatever came after it.</summary>
    public void EraseSent(string sent)
    {
        lock (_gate)
        {
            var now = File.Exists(Path) ? File.ReadAllText(Path) : "";
            File.WriteAllText(Path, now.StartsWith(sent, StringComparison.Ordinal) ? now[sent.Length..] : now);
        }
    }

    private DateTime Now => clock.GetLocalNow().DateTime;

    private void Append(string entry)
    {
        lock (_gate) File.AppendAllText(Path, entry);
    }
}
