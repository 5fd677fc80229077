using System.Collections.Concurrent;

namespace Orvo.Engine.Timing;

/// <summary>
/// Runs task continuations on the thread that steps the world, once per frame in the tasks pass.
/// Work posted from other threads (finished network reads) waits for the next pass.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    private volatile bool _closed;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (_closed) RunLate((d, state));
        else _queue.Enqueue((d, state));
    }

    /// <summary>
    /// The world is gone and no frame will pump again: what was queued, and whatever arrives later (a network read
    /// finishing after the game closed), runs on the thread pool instead of waiting for ever.
    /// </summary>
    internal void Close()
    {
        _closed = true;
        while (_queue.TryDequeue(out var item)) RunLate(item);
    }

    /// <summary>
    /// True on a thread running a closed world's late work. Such work sees no world: the one running now (the next
    /// scene of a test run, say) belongs to another thread, which steps it without locks.
    /// </summary>
    internal static bool RunningLate => t_late;

    [ThreadStatic] private static bool t_late;

    private void RunLate((SendOrPostCallback Callback, object? State) item) =>
        ThreadPool.QueueUserWorkItem(i =>
        {
            // The late work's own waits come back here, so the rest of it stays late too.
            var previous = Current;
            SetSynchronizationContext(this);
            t_late = true;
            try { i.Callback(i.State); }
            catch (Exception e) { Platform.Log.Exception(e, "a continuation that came after the world closed failed"); }
            finally
            {
                t_late = false;
                SetSynchronizationContext(previous);
            }
        }, item, false);

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure is not null) throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => _queue.Count;

    /// <summary>Runs what was queued before this call; what those callbacks queue runs on the next pass.</summary>
    internal void Pump(Action<Exception> onError)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { onError(e); }
        }
    }
}
