/*
 * Resets the item popup between items and refits its layout. Clearing hides the optional sections,
 * so a fill that follows switches on only what its item needs, and it unloads the icon held by
 * _icon before another is loaded.
 */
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
        // An equipment item hides this label and no fill step shows it again, so it has to come
        // back here.
        OwnedText?.GameObject.SetActive(true);
        UnloadIcon();
    }

    public void ShowBlankDetails()
    {
        ClearAllDetails();
        // Clearing hides parts but leaves their texts, so labels already written by a partial fill
        // are emptied here.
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

    public void UnloadIcon() => _icon.Unload(Icon);

    public void LoadIcon(ContentKey assetReference) => _icon.Load(Icon, assetReference);

    public void ShowSourcesIfExist(ItemSO itemSO) => ItemDetailSections.ShowSources(itemSO, Sources, SourceUiParent, SourceUiPrefab);

    public void Refit() => ItemDetailSections.Refit(Refitter, layoutGroup);
}
