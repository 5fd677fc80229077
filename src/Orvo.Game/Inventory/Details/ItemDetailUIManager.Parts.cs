using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using static Orvo.Game.Inventory.Details.ItemDetailSections;

namespace Orvo.Game.Inventory.Details;

/// <summary>The panel's shared steps: clearing, the icon's one load handle, the obtain rows and the refit.</summary>
public sealed partial class ItemDetailUIManager
{
    public void ClearAllDetails()
    {
        foreach (var part in new[] { DataCoreStats, DataCoreSets, DescText?.GameObject, Sources, LevelText?.GameObject }) part?.SetActive(false);
        Show(OwnedText, true);
        UnloadIcon();
        // A bundle's open button must never outlive the bundle it opens. The buttons' own press looks stay.
        foreach (var button in new[] { ButtonLeft, ButtonRight })
        {
            if (button is null) continue;
            foreach (var listener in _buttonListeners) button.onPointerDown.RemoveListener(listener);
            button.GameObject.SetActive(false);
        }
        _buttonListeners.Clear();
    }

    public void ShowBlankDetails()
    {
        Shown = null;
        ClearAllDetails();
        foreach (var label in new[] { TitleText, CatalogText, OwnedText, DescText }) SetText(label, "");
        if (Icon.Exists)
        {
            Icon.Sprite = null;
            Icon.GameObject.SetActive(false);
        }
        Refit();
        ScrollToTop(scrollRect);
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
        if (!((ContentKey?)assetReference).IsValidReference<Sprite>())
        {
            if (Icon.Exists) Icon.Sprite = null;
            return;
        }
        if (_iconHandle is { } held)
        {
            held.Release();
            _iconHandle = null;
        }
        AssetHandle<Sprite>? handle = null;
        handle = AddressableLoader.LoadSprite(assetReference, sprite =>
        {
            // A load that finishes after the next item was chosen belongs to nobody.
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

    public void ShowSourcesIfExist(ItemSO itemSO) => ShowSources(itemSO, Sources, SourceUiParent, SourceUiPrefab);

    public void Refit() => ItemDetailSections.Refit(Refitter, layoutGroup);
}
