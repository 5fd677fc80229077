using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Backend;

/// <summary>
/// Collapses a burst of save requests into one save a number of frames after the last of them. Saves never overlap:
/// a request that arrives while one is in flight waits for it and then saves again. Main thread only.
/// </summary>
public sealed class FrameDebouncedSaver
{
    private readonly Func<Task> _saveFunc;
    private readonly AsyncMutex _lock = new();
    private CancellationTokenSource? _cts;

    public FrameDebouncedSaver(Func<Task> saveFunc)
    {
        ArgumentNullException.ThrowIfNull(saveFunc);
        _saveFunc = saveFunc;
    }

    /// <summary>Saves <paramref name="frames"/> frames from now, superseding any request still waiting.</summary>
    public void Request(int frames)
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        RunAfterFrames(frames, _cts.Token).Forget("[Save] debounced save");
    }

    private async Task RunAfterFrames(int frames, CancellationToken token)
    {
        try { await GameTasks.Frames(frames, token); }
        catch (OperationCanceledException) { return; }
        if (token.IsCancellationRequested) return;
        using var held = await _lock.LockAsync();
        if (token.IsCancellationRequested) return;
        try { await _saveFunc(); }
        catch (Exception e) { Log.Error($"[Save] Exception during save: {e}"); }
    }
}
