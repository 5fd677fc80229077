using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Assets;

/// <summary>
/// Content addressed by key. Content registers factories (generated meshes, sprites, sounds, templates); the game loads
/// them asynchronously through handles. A factory runs once per key while any handle holds it, and its result is shared.
/// An unknown key fails its handle with the key in the message.
/// </summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public static ContentCatalog Shared { get; } = new();

    public void Register<T>(ContentKey key, Func<T> factory) where T : class
    {
        if (!key.IsValid) throw new ArgumentException("content key is empty", nameof(key));
        _entries[key.Key] = new Entry(typeof(T), () => factory());
    }

    /// <summary>True when the key resolves to content of type <typeparamref name="T"/>.</summary>
    public bool Exists<T>(ContentKey key) where T : class =>
        key.IsValid && _entries.TryGetValue(key.Key, out var e) && typeof(T).IsAssignableFrom(e.Type);

    public bool Exists(ContentKey key) => key.IsValid && _entries.ContainsKey(key.Key);

    /// <summary>True when the key resolves to content assignable to <paramref name="type"/>.</summary>
    public bool Exists(ContentKey key, Type type) =>
        key.IsValid && _entries.TryGetValue(key.Key, out var e) && type.IsAssignableFrom(e.Type);

    public IEnumerable<string> Keys => _entries.Keys;

    public IEnumerable<string> KeysOf<T>() => _entries.Where(e => typeof(T).IsAssignableFrom(e.Value.Type)).Select(e => e.Key);

    /// <summary>Builds now, for tools and for code paths that must not wait a frame.</summary>
    public T Get<T>(ContentKey key) where T : class
    {
        if (!key.IsValid || !_entries.TryGetValue(key.Key, out var entry))
            throw new KeyNotFoundException($"no content with key '{key.Key}'");
        if (entry.Build() is not T typed)
            throw new InvalidCastException($"content '{key.Key}' is a {entry.Type.Name}, not a {typeof(T).Name}");
        return typed;
    }

    public AssetHandle<T> Load<T>(ContentKey key) where T : class
    {
        var handle = new AssetHandle<T>(this, key);
        Complete(handle).Forget($"loading '{key.Key}'");
        return handle;
    }

    private async Task Complete<T>(AssetHandle<T> handle) where T : class
    {
        if (World.CurrentOrNull is not null) await GameTasks.NextFrame();
        else await System.Threading.Tasks.Task.Yield();
        try
        {
            var result = Get<T>(handle.Key);
            if (handle.IsValid && _entries.TryGetValue(handle.Key.Key, out var entry)) entry.Holders++;
            handle.Succeed(result);
        }
        catch (Exception e)
        {
            Log.Error($"content load failed: {e.Message}");
            handle.Fail(e);
        }
    }

    internal void Released(ContentKey key)
    {
        if (!_entries.TryGetValue(key.Key, out var entry) || entry.Holders == 0) return;
        if (--entry.Holders == 0 && entry.Disposable) entry.Drop();
    }

    /// <summary>Forgets every cached result (not the registrations).</summary>
    public void ClearCache()
    {
        foreach (var e in _entries.Values) e.Drop();
    }

    private sealed class Entry(Type type, Func<object> factory)
    {
        private object? _value;

        public Type Type { get; } = type;
        public int Holders { get; set; }
        public bool Disposable => _value is IDisposable;

        public object Build() => _value ??= factory();

        public void Drop()
        {
            (_value as IDisposable)?.Dispose();
            _value = null;
        }
    }
}
