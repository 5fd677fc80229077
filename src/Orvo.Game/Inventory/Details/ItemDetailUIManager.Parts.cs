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

    public void UnloadIcon() => _icon.Unload(Icon);

    public void LoadIcon(ContentKey assetReference) => _icon.Load(Icon, assetReference);

    public void ShowSourcesIfExist(ItemSO itemSO) => ShowSources(itemSO, Sources, SourceUiParent, SourceUiPrefab);

    public void Refit() => ItemDetailSections.Refit(Refitter, layoutGroup);
}
