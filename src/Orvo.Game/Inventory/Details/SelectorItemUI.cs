using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Inventory;

namespace Orvo.Game.Inventory.Details;

/// <summary>One content of a bundle in the bundle viewer: its icon, its amount and, for a pick-one bundle, the highlight.</summary>
public sealed class SelectorItemUI : Component
{
    public Button? Button;
    public Image? Icon;
    public GameObject? highlight;
    public Label? QuantityText;
    private BundleContent? _bundleContent;

    public BundleContent? Content => _bundleContent;

    public void Setup(BundleContent content)
    {
        _bundleContent = content;
        SetQuantitySum(1);
        SetHighlight(false);
        if (InventoryManager.Instance?.GetItemSO(content.ItemId) is { } item) LoadIcon(item.icon);
    }

    /// <summary>Shows what <paramref name="modifier"/> bundles give of this content together.</summary>
    public void SetQuantitySum(int modifier)
    {
        if (QuantityText.Exists) QuantityText.Text = "x" + modifier * (_bundleContent?.Amount ?? 0);
    }

    public void SetHighlight(bool on) => highlight?.SetActive(on);

    /// <summary>The sprite is a shared asset, so the cell keeps no handle of it.</summary>
    public void LoadIcon(ContentKey assetReference) => AddressableLoader.LoadSprite(assetReference, sprite =>
    {
        if (sprite is null)
        {
            Log.Error("Failed to load icon sprite.");
            return;
        }
        if (!Icon.Exists) return;
        Icon.Sprite = sprite;
        Icon.GameObject.SetActive(true);
    });
}
