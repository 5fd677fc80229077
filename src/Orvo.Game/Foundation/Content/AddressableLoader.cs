using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Content;

/// <summary>Loads templates and sprites from the content catalogue and reports each result, or null, to a callback.</summary>
public static class AddressableLoader
{
    public static ContentCatalog Catalog { get; set; } = ContentCatalog.Shared;

    /// <summary>
    /// Instantiates the template behind the key under <paramref name="parent"/> (the scene root when null). The
    /// instance carries the handle, so destroying it releases the content.
    /// </summary>
    public static AssetHandle<Template> LoadAndInstantiateTemplate(ContentKey asset, Transform? parent, bool keepAcrossScenes, Action<GameObject?>? onComplete) =>
        Instantiate(asset, parent, keepAcrossScenes, onComplete, $"Failed to load Addressable template at address: {asset.Key}");

    public static AssetHandle<Template> LoadAndInstantiateTemplate(string address, Transform? parent, bool keepAcrossScenes, Action<GameObject?>? onComplete) =>
        Instantiate(address, parent, keepAcrossScenes, onComplete, "Failed to load Addressable template at address: " + address);

    /// <summary>Starts loading a sprite; the caller owns the handle and releases it.</summary>
    public static AssetHandle<Sprite> LoadSprite(ContentKey asset, Action<Sprite?>? onComplete) =>
        Sprite(asset, onComplete, string.Format("Failed to load Addressable sprite at address: {0}", asset.Key));

    public static AssetHandle<Sprite> LoadSprite(string address, Action<Sprite?>? onComplete) =>
        Sprite(address, onComplete, "Failed to load Addressable sprite at address: " + address);

    private static AssetHandle<Template> Instantiate(ContentKey key, Transform? parent, bool keep, Action<GameObject?>? onComplete, string failure)
    {
        var handle = Catalog.Load<Template>(key);
        handle.Completed += h =>
        {
            if (h.Status != AssetStatus.Succeeded || h.Result is null || !h.IsValid)
            {
                Log.Error(failure);
                onComplete?.Invoke(null);
                return;
            }
            var instance = h.Result.Instantiate(parent);
            if (keep) World.Current.Scenes.KeepAcrossScenes(instance);
            var owner = instance.GetComponent<AddressableInstanceHandle>() ?? instance.AddComponent<AddressableInstanceHandle>();
            owner.SetHandle(h);
            onComplete?.Invoke(instance);
        };
        return handle;
    }

    private static AssetHandle<Sprite> Sprite(ContentKey key, Action<Sprite?>? onComplete, string failure)
    {
        var handle = Catalog.Load<Sprite>(key);
        handle.Completed += h =>
        {
            if (h.Status == AssetStatus.Succeeded && h.Result is { } sprite)
            {
                onComplete?.Invoke(sprite);
                return;
            }
            Log.Error(failure);
            onComplete?.Invoke(null);
        };
        return handle;
    }
}
