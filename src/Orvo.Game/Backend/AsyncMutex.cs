namespace Orvo.Game.Backend;

/// <summary>A lock that asynchronous code can hold across awaits. Not re-entrant: a holder that asks again waits for ever.</summary>
public sealed class AsyncMutex
{
    private readonly SemaphoreSlim _semaphore = new(1, 1);

    /// <summary>Completes once the lock is held; dispose the releaser to let the next waiter in.</summary>
    public async Task<Releaser> LockAsync()
    {
        await _semaphore.WaitAsync();
        return new Releaser(_semaphore);
    }

    /// <summary>Releases once however often it is disposed, so disposing twice cannot free a lock held by another.</summary>
    public sealed class Releaser(SemaphoreSlim? semaphore) : IDisposable
    {
        private SemaphoreSlim? _semaphore = semaphore;

        public void Dispose()
        {
            var held = _semaphore;
            _semaphore = null;
            held?.Release();
        }
    }
}
