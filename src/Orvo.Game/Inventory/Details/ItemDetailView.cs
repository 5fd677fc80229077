using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Layout;
using static Orvo.Game.Inventory.Details.ItemDetailSections;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// What an item's detail shows wherever it opens (the global popup, the backpack's panel): the widgets both lay out,
/// the icon's one load handle, clearing, the obtain rows and the refit.
/// </summary>
public abstract class ItemDetailView : Component
{
    public Label? TitleText, CatalogText, OwnedText, LevelText, DescText;
    public Image? Icon;
    /// <summary>The box the icon sits in, hidden with it while nothing is shown.</summary>
    public GameObject? IconFrame;
    public GameObject? DataCoreStats, DataCoreSets, Sources;
    public Label? SetNameText, Set2Text, Set4Text;
    public Transform? SourceUiParent;
    public Template<SourceUI>? SourceUiPrefab;
    public ResizeParentToFitChildren[] Refitter = [];
    public GameObject? layoutGroup;
    public ScrollView? scrollRect;
    private readonly ItemIconSlot _icon = new();

    public virtual void ClearAllDetails()
    {
        foreach (var part in new[] { DataCoreStats, DataCoreSets, DescText?.GameObject, Sources, LevelText?.GameObject }) part?.SetActive(false);
        Show(OwnedText, true);
        IconFrame?.SetActive(true);
        UnloadIcon();
    }

    public virtual void ShowBlankDetails()
    {
        ClearAllDetails();
        foreach (var label in new[] { TitleText, CatalogText, OwnedText, DescText }) SetText(label, "");
        if (Icon.Exists)
        {
            Icon.Sprite = null;
            Icon.GameObject.SetActive(false);
        }
        IconFrame?.SetActive(false);
        Refit();
        ScrollToTop(scrollRect);
    }

    public void UnloadIcon() => _icon.Unload(Icon);

    public void LoadIcon(ContentKey assetReference) => _icon.Load(Icon, assetReference);

    public void ShowSourcesIfExist(ItemSO itemSO) => ShowSources(itemSO, Sources, SourceUiParent, SourceUiPrefab);

    public void Refit() => ItemDetailSections.Refit(Refitter, layoutGroup);
}
