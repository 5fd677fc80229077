using System.Collections.Concurrent;

namespace Orvo.Server.Tests;

/// <summary>
/// A single-threaded main-thread context like the game's: continuations queue up and run on the one test thread,
/// so client code that blocked or left the thread would hang or be caught here.
/// </summary>
public static class MainThread
{
    public static void Run(Func<Task> body)
    {
        var previous = SynchronizationContext.Current;
        var context = new PumpContext();
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            var task = body();
            task.ContinueWith(_ => context.Complete(), TaskScheduler.Default);
            context.Pump();
            task.GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private sealed class PumpContext : SynchronizationContext
    {
        private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> _queue = new();
        private readonly int _thread = Environment.CurrentManagedThreadId;

        public override void Post(SendOrPostCallback d, object? state)
        {
            // Work posted after the test's body has finished (a request the client left running) has no thread left
            // to run on. It is dropped: thrown from a pool thread, it would take the whole test run down with it.
            try { _queue.Add((d, state)); }
            catch (InvalidOperationException) when (_queue.IsAddingCompleted) { }
        }

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (Environment.CurrentManagedThreadId == _thread) d(state);
            else throw new InvalidOperationException("Synchronous sends to the main thread would deadlock");
        }

        public void Complete() => _queue.CompleteAdding();

        public void Pump()
        {
            foreach (var (callback, state) in _queue.GetConsumingEnumerable()) callback(state);
        }
    }
}
