using Orvo.Engine.Platform;

namespace Orvo.Game.Backend;

/// <summary>
/// Writes custom-data records without making the caller wait. Writes of one key go one after another, and a value
/// superseded while an earlier write was in flight is never sent: two overlapping writes could otherwise reach the
/// backend in the wrong order and leave the older value stored. Main thread only.
/// </summary>
public sealed class RecordWriter(Func<string, object?, Task<bool>>? store = null)
{
    private readonly Dictionary<string, object?> _unsent = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task> _sending = new(StringComparer.Ordinal);

    public void Write(string key, object? value)
    {
        _unsent[key] = value;
        if (_sending.ContainsKey(key)) return;
        var turn = SendInTurn(key);
        if (!turn.IsCompleted) _sending[key] = turn;
    }

    /// <summary>Completes when every write asked for so far has been answered (awaited before quitting).</summary>
    public Task WhenDone() => Task.WhenAll(_sending.Values);

    private async Task SendInTurn(string key)
    {
        while (_unsent.Remove(key, out var value))
        {
            try
            {
                if (store is not null)
                {
                    if (!await store(key, value)) Log.Warning($"[Records] Storing {key} failed");
                    continue;
                }
                var result = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { [key] = value } });
                if (!ResponseUtils.IsResultOK(result)) Log.Warning($"[Records] Writing {key} was refused ({result.HttpCode})");
            }
            catch (Exception e)
            {
                Log.Warning($"[Records] Writing {key} failed: {e.GetType().Name}");
            }
        }
        _sending.Remove(key);
    }
}
