using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// The icon of an item's details, for the detail panel and the detail popup alike: one load at a time, so a load that
/// finishes after the next item was chosen belongs to nobody, and an id without an authored icon shows none.
/// </summary>
public sealed class ItemIconSlot
{
    private AssetHandle<Sprite>? _handle;

    public void Unload(Image? icon)
    {
        Release();
        if (icon.Exists)
        {
            icon.Sprite = null;
            icon.GameObject.SetActive(false);
        }
    }

    public void Load(Image? icon, ContentKey assetReference)
    {
        Release();
        if (!((ContentKey?)assetReference).IsValidReference<Sprite>())
        {
            if (icon.Exists) icon.Sprite = null;
            return;
        }
        AssetHandle<Sprite>? handle = null;
        handle = AddressableLoader.LoadSprite(assetReference, sprite =>
        {
            if (handle is not null && _handle != handle) return;
            if (sprite is null)
            {
                Log.Error(string.Format("Failed to load icon sprite: {0}", assetReference));
                return;
            }
            if (!icon.Exists) return;
            icon.Sprite = sprite;
            icon.GameObject.SetActive(true);
        });
        _handle = handle;
    }

    private void Release()
    {
        _handle?.Release();
        _handle = null;
    }
}
