namespace Orvo.Engine.Pooling;

/// <summary>
/// Scratch lists for code that must not allocate each frame:
/// <c>using var hits = ListPool&lt;Collider&gt;.Rent(out var list);</c> gives a cleared list that goes back on dispose.
/// Main thread only.
/// </summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> Pool = new(() => new List<T>(), onRelease: l => l.Clear(), maxSize: 32);

    public static Lease Rent(out List<T> list)
    {
        list = Pool.Get();
        return new Lease(list);
    }

    public readonly struct Lease(List<T> list) : IDisposable
    {
        public void Dispose() => Pool.Release(list);
    }
}
