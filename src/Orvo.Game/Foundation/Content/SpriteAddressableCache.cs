using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;

namespace Orvo.Game.Foundation.Content;

/// <summary>
/// Shares sprite loads between users by asset id with a reference count: one load per id however many hold it, released
/// when the last reference goes. A failed load leaves the cache, so the next acquire tries again.
/// </summary>
public static class SpriteAddressableCache
{
    private static readonly Dictionary<string, AssetHandle<Sprite>> _handles = [];
    private static readonly Dictionary<string, int> _refs = [];

    // The world the cache was filled in. A sprite can belong to its world (a portrait filmed by that world's camera),
    // so a new world starts from an empty cache rather than show pictures nobody draws any more.
    private static Engine.Scenes.World? s_world;

    public static void Acquire(ContentKey? assetRef, Action<Sprite?>? onReady)
    {
        if (assetRef is not { } reference || string.IsNullOrEmpty(reference.AssetId))
        {
            onReady?.Invoke(null);
            return;
        }
        var key = reference.AssetId;
        if (Engine.Scenes.World.CurrentOrNull is { } world && !ReferenceEquals(world, s_world))
        {
            if (s_world is not null) ClearAll();
            s_world = world;
        }
        if (_handles.TryGetValue(key, out var cached))
        {
            _refs[key] = _refs.GetValueOrDefault(key) + 1;
            cached.Completed += h => onReady?.Invoke(h.Status == AssetStatus.Succeeded ? h.Result : null);
            return;
        }
        var handle = AddressableLoader.Catalog.Load<Sprite>(reference);
        _handles[key] = handle;
        _refs[key] = 1;
        handle.Completed += h =>
        {
            if (h.Status == AssetStatus.Succeeded)
            {
                onReady?.Invoke(h.Result);
                return;
            }
            onReady?.Invoke(null);
            if (_handles.TryGetValue(key, out var stored) && stored == h)
            {
                h.Release();
                _handles.Remove(key);
                _refs.Remove(key);
            }
        };
    }

    public static void Release(ContentKey? assetRef)
    {
        if (assetRef is not { } reference || string.IsNullOrEmpty(reference.AssetId)) return;
        var key = reference.AssetId;
        if (!_handles.TryGetValue(key, out var handle)) return;
        var count = _refs.GetValueOrDefault(key) - 1;
        if (count < 1)
        {
            handle.Release();
            _handles.Remove(key);
            _refs.Remove(key);
        }
        else _refs[key] = count;
    }

    public static int GetRefCount(ContentKey? assetRef) =>
        assetRef is { } reference && !string.IsNullOrEmpty(reference.AssetId) ? _refs.GetValueOrDefault(reference.AssetId) : 0;

    public static void ClearAll()
    {
        foreach (var handle in _handles.Values) handle.Release();
        _handles.Clear();
        _refs.Clear();
    }
}
