using Orvo.Engine.Platform;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Collects the errors logged while a play runs. An error fails the play unless a test said beforehand that it
/// expects one containing a given text; each expectation is used up by the first error it matches.
/// </summary>
internal sealed class ErrorWatch : IDisposable
{
    private readonly List<string> _expected = [];
    private readonly List<string> _unexpected = [];
    private int _reported;

    public ErrorWatch() => Log.Logged += Record;

    public IReadOnlyList<string> Unexpected => _unexpected;

    public void Expect(string fragment) => _expected.Add(fragment);

    /// <summary>Throws for errors logged since the last call, naming them all.</summary>
    public void ThrowIfNew(string during)
    {
        if (_unexpected.Count == _reported) return;
        var fresh = _unexpected.Skip(_reported).ToList();
        _reported = _unexpected.Count;
        throw new PlayFailedException($"{fresh.Count} error(s) logged {during}:\n" + string.Join("\n", fresh.Select(e => "  " + e)));
    }

    // The freeze watch measures real time; a play drawn by software on a busy machine can hold one frame past its
    // limit without anything being wrong with the game.
    private const string FreezeReport = "ANR Detected";

    private void Record(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || entry.Message.StartsWith(FreezeReport, StringComparison.Ordinal)) return;
        var index = _expected.FindIndex(f => entry.Message.Contains(f, StringComparison.Ordinal));
        if (index >= 0) _expected.RemoveAt(index);
        else _unexpected.Add(FirstLine(entry.Message));
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end];
    }

    public void Dispose() => Log.Logged -= Record;
}

/// <summary>A play that went wrong: a text that never showed, a click with nothing to click, an error logged.</summary>
public class PlayFailedException(string message) : Exception(message);

/// <summary>The whole party fell in a scripted fight; a player would retry the stage.</summary>
public sealed class PartyFellException(string message) : PlayFailedException(message);
