namespace Orvo.Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse, up to <see cref="MaxSize"/>; what comes back past the cap is handed to the
/// destroy hook instead. Hooks run on every get and release (to show or hide a pooled object, reset its state).
/// Releasing an object twice is a fault in the caller and fails at once rather than handing it out twice later.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly Stack<T> _free;
    private readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        int maxSize = 100, int initialCapacity = 10)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        MaxSize = maxSize;
        _free = new Stack<T>(Math.Min(initialCapacity, maxSize));
    }

    public int MaxSize { get; }

    /// <summary>Objects made by this pool and not yet destroyed, handed out or waiting.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => _free.Count;

    public int CountActive => CountAll - _free.Count;

    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
            _freeSet.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }
        _onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_freeSet.Contains(item)) throw new InvalidOperationException("This object was already released to the pool");
        _onRelease?.Invoke(item);
        if (_free.Count < MaxSize)
        {
            _free.Push(item);
            _freeSet.Add(item);
            return;
        }
        CountAll--;
        _onDestroy?.Invoke(item);
    }

    /// <summary>Makes objects ahead of need, so the first busy frame does not pay for them.</summary>
    public void Prewarm(int count)
    {
        var made = new List<T>(count);
        for (var i = 0; i < count; i++) made.Add(Get());
        foreach (var item in made) Release(item);
    }

    /// <summary>Destroys every waiting object; objects still handed out may come back later as usual.</summary>
    public void Clear()
    {
        CountAll -= _free.Count;
        _freeSet.Clear();
        while (_free.Count > 0) _onDestroy?.Invoke(_free.Pop());
    }
}
