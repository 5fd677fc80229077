/*
 * Shows one cost item by looking up its definition in the inventory and loading its icon
 * asynchronously. Setup writes the amount at once, while the icon appears only when its load
 * completes.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Inventory;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>One entry-cost item of a stage: its icon and amount.</summary>
public sealed class StageCostUI : Component
{
    public ItemAmount itemAmount = new();
    public Image? itemIconImg;
    public Label? itemAmountTxt;

    private AssetHandle<Sprite>? _iconHandle;

    public void Setup(ItemAmount inputItem)
    {
        itemAmount = inputItem;
        // An item without a definition ends here, leaving the earlier amount and icon in place.
        if (InventoryManager.Instance?.GetItemSO(inputItem.ItemId) is not { } definition) return;
        if (itemAmountTxt is not null) itemAmountTxt.Text = inputItem.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The previous icon's handle is given back before a new load replaces it.
        _iconHandle?.Release();
        _iconHandle = null;
        if (!definition.icon.IsValid) return;
        var handle = _iconHandle = AddressableLoader.Catalog.Load<Sprite>(definition.icon);
        handle.Completed += h =>
        {
            // A load can finish after the component is gone or after Setup moved on to another
            // item; comparing handles drops such late results.
            if (!this.Exists || h != _iconHandle) return;
            if (h.Status == AssetStatus.Succeeded && itemIconImg is not null)
            {
                itemIconImg.Sprite = h.Result;
                itemIconImg.GameObject.SetActive(true);
            }
            else if (h.Status != AssetStatus.Succeeded) Log.Warning(string.Format("Failed to load icon sprite: {0}", definition.icon));
        };
    }
}
