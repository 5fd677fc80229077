namespace Orvo.Engine.Assets;

public enum AssetStatus { None, Loading, Succeeded, Failed }

/// <summary>
/// An asynchronous load of one piece of content. Completes on a later frame, never inside the call that started it.
/// Releasing a handle (even mid-load) lets the catalogue drop the content once no handle holds it.
/// </summary>
public sealed class AssetHandle<T> where T : class
{
    private readonly TaskCompletionSource<T> _done = new();
    private readonly ContentCatalog _catalog;
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(ContentCatalog catalog, ContentKey key)
    {
        _catalog = catalog;
        Key = key;
        Status = AssetStatus.Loading;
    }

    public ContentKey Key { get; }

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status is AssetStatus.Succeeded or AssetStatus.Failed;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public T? Result { get; private set; }

    public Exception? Error { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public Task<T> Task => _done.Task;

    /// <summary>Runs when the load ends; at once (synchronously) if it already has.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        _catalog.Released(Key);
    }

    internal void Succeed(T result)
    {
        if (IsDone) return;
        Result = result;
        Status = AssetStatus.Succeeded;
        _done.TrySetResult(result);
        Announce();
    }

    internal void Fail(Exception error)
    {
        if (IsDone) return;
        Error = error;
        Status = AssetStatus.Failed;
        _done.TrySetException(error);
        Announce();
    }

    // Each listener hears the end once, so none is kept after it: a handle shared for as long as its content is held
    // would otherwise keep every early listener (a screen's image and its whole stage) alive with it.
    private void Announce()
    {
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }
}
