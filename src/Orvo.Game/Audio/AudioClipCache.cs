using Orvo.Engine.Assets;
using Orvo.Engine.Audio;

namespace Orvo.Game.Audio;

/// <summary>
/// Loaded clips of one gateway by the text of their content key. A cached clip is served without waiting, so a play of
/// it starts inside the call; plays of a clip still loading share that one load. A key the catalogue does not know
/// fails quietly, as a missing sound should: the caller simply plays nothing.
/// </summary>
public sealed class AudioClipCache(ContentCatalog catalog)
{
    readonly Dictionary<string, AssetHandle<AudioClip>> cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, Task<AssetHandle<AudioClip>?>> pending = new(StringComparer.Ordinal);

    public ContentCatalog Catalog { get; } = catalog;

    public int Count => cache.Count;

    public bool Contains(ContentKey key) => key.IsValid && cache.ContainsKey(key.Key);

    public static string KeyOf(ContentKey key) =>
        key.IsValid ? key.Key : throw new ArgumentException("Invalid AudioResource reference", nameof(key));

    /// <summary>The cached or newly loaded handle, or null when the clip cannot be had or the wait was cancelled.</summary>
    public Task<AssetHandle<AudioClip>?> LoadHandleAsync(ContentKey key, CancellationToken token)
    {
        var text = KeyOf(key);
        if (cache.TryGetValue(text, out var cached) && cached.IsValid) return Task.FromResult<AssetHandle<AudioClip>?>(cached);
        if (!pending.TryGetValue(text, out var load))
        {
            load = Load(key, text);
            if (!load.IsCompleted) pending[text] = load;
        }
        return token.CanBeCanceled ? WaitFor(load, token) : load;
    }

    public async Task<AudioClip?> LoadClipAsync(ContentKey key, CancellationToken token) =>
        (await LoadHandleAsync(key, token))?.Result;

    async Task<AssetHandle<AudioClip>?> Load(ContentKey key, string text)
    {
        try
        {
            if (!Catalog.Exists<AudioClip>(key)) return null;
            var handle = Catalog.Load<AudioClip>(key);
            var done = new TaskCompletionSource();
            handle.Completed += _ => done.TrySetResult();
            await done.Task;
            if (handle.Status != AssetStatus.Succeeded || !handle.IsValid) return null;
            cache[text] = handle;
            return handle;
        }
        finally { pending.Remove(text); }
    }

    static async Task<AssetHandle<AudioClip>?> WaitFor(Task<AssetHandle<AudioClip>?> load, CancellationToken token)
    {
        try { return await load.WaitAsync(token); }
        catch (OperationCanceledException) { return null; }
    }

    public bool Release(ContentKey key)
    {
        if (!cache.Remove(KeyOf(key), out var handle)) return false;
        handle.Release();
        return true;
    }

    public void ReleaseAll()
    {
        foreach (var handle in cache.Values) handle.Release();
        cache.Clear();
    }
}
