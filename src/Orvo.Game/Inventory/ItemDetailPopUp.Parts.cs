using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Details;

namespace Orvo.Game.Inventory;

/// <summary>The popup's shared steps: clearing, the icon's one load handle, the obtain rows and the refit.</summary>
public sealed partial class ItemDetailPopUp
{
    public void ClearAllDetails()
    {
        foreach (var part in new[] { DataCoreStats, DataCoreSets, DescText?.GameObject, Sources, LevelText?.GameObject }) part?.SetActive(false);
        OwnedText?.GameObject.SetActive(true);
        UnloadIcon();
    }

    public void ShowBlankDetails()
    {
        ClearAllDetails();
        foreach (var label in new[] { TitleText, CatalogText, OwnedText, DescText })
            if (label.Exists) label.Text = "";
        if (Icon.Exists)
        {
            Icon.Sprite = null;
            Icon.GameObject.SetActive(false);
        }
        Refit();
        scrollRect?.ScrollToTop();
    }

    public void UnloadIcon()
    {
        if (_iconHandle is { } handle)
        {
            handle.Release();
            _iconHandle = null;
            if (Icon.Exists) Icon.Sprite = null;
        }
        Icon?.GameObject.SetActive(false);
    }

    public void LoadIcon(ContentKey assetReference)
    {
        if (_iconHandle is { } held)
        {
            held.Release();
            _iconHandle = null;
        }
        // An id without an authored icon keeps the icon hidden rather than failing a load.
        if (!((ContentKey?)assetReference).IsValidReference<Sprite>()) return;
        AssetHandle<Sprite>? handle = null;
        handle = AddressableLoader.LoadSprite(assetReference, sprite =>
        {
            if (handle is not null && _iconHandle != handle) return;
            if (sprite is null)
            {
                Log.Error(string.Format("Failed to load icon sprite: {0}", assetReference));
                return;
            }
            if (!Icon.Exists) return;
            Icon.Sprite = sprite;
            Icon.GameObject.SetActive(true);
        });
        _iconHandle = handle;
    }

    public void ShowSourcesIfExist(ItemSO itemSO) => ItemDetailSections.ShowSources(itemSO, Sources, SourceUiParent, SourceUiPrefab);

    public void Refit() => ItemDetailSections.Refit(Refitter, layoutGroup);
}
