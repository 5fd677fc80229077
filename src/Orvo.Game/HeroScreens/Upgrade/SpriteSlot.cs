using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>
/// The one icon load a widget holds at a time: a new load releases the old, and a load that ends after a newer one
/// was asked for only releases itself, so a late icon never replaces a newer one.
/// </summary>
public sealed class SpriteSlot
{
    private AssetHandle<Sprite>? _handle;

    public ContentKey? Current { get; private set; }

    public bool IsLoading => _handle is { IsDone: false };

    public void Load(ContentKey? reference, Image? image, Action? loaded = null)
    {
        Release();
        Current = reference;
        if (reference is not { IsValid: true } key)
        {
            Hide(image);
            return;
        }
        var handle = AddressableLoader.Catalog.Load<Sprite>(key);
        _handle = handle;
        handle.Completed += h =>
        {
            if (!ReferenceEquals(h, _handle))
            {
                h.Release();
                return;
            }
            if (h.Status == AssetStatus.Succeeded && h.Result is { } sprite && image.Exists)
            {
                image.Sprite = sprite;
                image.GameObject.SetActive(true);
                loaded?.Invoke();
                return;
            }
            Log.Warning(string.Format("Failed to load icon sprite: {0}", key));
            Hide(image);
        };
    }

    /// <summary>Shows a stat's or a piece's picture, and hides the image while there is none rather than draw a blank tile.</summary>
    public static void Show(Image? image, Sprite? sprite)
    {
        if (!image.Exists) return;
        image.Sprite = sprite;
        image.GameObject.SetActive(sprite is not null);
    }

    public void Release()
    {
        _handle?.Release();
        _handle = null;
    }

    public void Unload(Image? image)
    {
        Release();
        Hide(image);
    }

    private static void Hide(Image? image)
    {
        if (!image.Exists) return;
        image.Sprite = null;
        image.GameObject.SetActive(false);
    }
}
