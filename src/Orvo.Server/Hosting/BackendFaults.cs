using System.Collections.Concurrent;

namespace Orvo.Server.Hosting;

public enum FaultKind
{
    /// <summary>Answer with a status at once and change nothing.</summary>
    Fail,
    /// <summary>Never answer; the request stays open until the caller gives up.</summary>
    Hang,
    /// <summary>Carry the call out and commit it, then drop the connection before the answer leaves.</summary>
    LoseAnswer,
}

/// <summary>
/// Lets tests make any call fail, hang or succeed with its answer lost. Rules are keyed by the path without its
/// leading "/" (for example "item/add/id"), or "*" for every path.
/// </summary>
public sealed class BackendFaults
{
    private readonly ConcurrentDictionary<string, (FaultKind Kind, int Status)> _rules = new(StringComparer.Ordinal);

    /// <summary>Raised with the path when a request starts hanging.</summary>
    public event Action<string>? Hung;

    public void Fail(string path, int status = 500) => _rules[path] = (FaultKind.Fail, status);

    public void Hang(string path) => _rules[path] = (FaultKind.Hang, 0);

    public void LoseAnswer(string path) => _rules[path] = (FaultKind.LoseAnswer, 0);

    public void Clear(string? path = null)
    {
        if (path is null) _rules.Clear();
        else _rules.TryRemove(path, out _);
    }

    internal (FaultKind Kind, int Status)? Find(string path) =>
        _rules.TryGetValue(path, out var rule) || _rules.TryGetValue("*", out rule) ? rule : null;

    internal void RaiseHung(string path) => Hung?.Invoke(path);
}
