using System.Diagnostics;

namespace Orvo.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, Exception? Exception);

/// <summary>
/// The one log of the process. Sinks (console, file, crash reporter, test harness) attach to <see cref="Logged"/>.
/// Messages must never carry secrets: callers mask tokens, codes and device ids before logging.
/// </summary>
public static class Log
{
    public static event Action<LogEntry>? Logged;

    /// <summary>Echo to standard error when no sink is attached, so headless tools still show problems.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message, null, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null, null);

    public static void Error(string message) => Write(LogLevel.Error, message, new StackTrace(1, false).ToString(), null);

    public static void Exception(Exception exception, string? context = null)
    {
        var message = context is null ? exception.ToString() : $"{context}: {exception}";
        Write(LogLevel.Error, message, exception.StackTrace, exception);
    }

    private static void Write(LogLevel level, string message, string? stack, Exception? exception)
    {
        var entry = new LogEntry(level, message, stack, exception);
        var sinks = Logged;
        if (sinks is null)
        {
            if (EchoToConsole && level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        // Enumerated in place: copying the invocation list cost an array for every line logged.
        foreach (var sink in Delegate.EnumerateInvocationList(sinks))
        {
            try { sink(entry); }
            catch (Exception sinkFailure) { Console.Error.WriteLine($"log sink failed: {sinkFailure.Message}"); }
        }
    }
}
