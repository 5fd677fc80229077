/*
 * Fills one item card from an owned instance and its definition. Setup clears what the last item
 * left, writes the shared texts, requests the frame and icon sprites, and then hands over to the
 * subclass through SetupCustomDetails. The sprites arrive through callbacks, so each checks that
 * its image still exists before assigning.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// A self-contained card for one owned item: name, description, count, rarity frame and icon, and the lines its kind
/// adds. The card does not hold its icon's load: the sprite is a shared asset.
/// </summary>
public abstract class ItemDetailUI : Component
{
    public Label? itemName, itemDescription, itemQuantity;
    public Image? itemBackground, itemIcon;

    /// <summary>
    /// Looks up the definition by itemId; without an inventory manager or a match, the card stays
    /// as it was.
    /// </summary>
    public virtual void Setup(ItemInstance itemInstance)
    {
        if (InventoryManager.Instance?.GetItemSO(itemInstance.itemId) is { } item) Setup(itemInstance, item);
    }

    public virtual void Setup(ItemInstance itemInstance, ItemSO itemSO)
    {
        ResetDetails();
        ItemDetailSections.SetText(itemName, itemSO.Title);
        ItemDetailSections.SetText(itemDescription, itemSO.Description);
        ItemDetailSections.SetText(itemQuantity, itemInstance.Quantity.ToString());
        SetFrame(itemSO.Rarity);
        // An invalid reference starts no load, so the icon stays empty after the reset.
        if (((ContentKey?)itemSO.icon).IsValidReference<Sprite>()) LoadIcon(itemSO.icon);
        SetupCustomDetails(itemInstance, itemSO);
    }

    public abstract void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO);

    public abstract void ResetCustomDetails();

    /// <summary>
    /// Only hides the card; its contents stay until the next Setup clears them.
    /// </summary>
    public void Close() => GameObject.SetActive(false);

    protected void ResetDetails()
    {
        foreach (var label in new[] { itemName, itemDescription, itemQuantity }) ItemDetailSections.SetText(label, "");
        // Requests the B1 frame first, so it serves as the fallback when the item's rarity has no
        // valid frame key.
        SetFrame(Rarity.B1);
        if (itemIcon.Exists) itemIcon.Sprite = null;
        ResetCustomDetails();
    }

    protected void LoadIcon(ContentKey assetReference) => AddressableLoader.LoadSprite(assetReference, sprite =>
    {
        if (sprite is null) Log.Error("Failed to load icon sprite.");
        else if (itemIcon.Exists) itemIcon.Sprite = sprite;
    });

    private void SetFrame(Rarity rarity)
    {
        // Leaves the frame alone when the image, the manager or a key for this rarity is missing.
        if (!itemBackground.Exists || InventoryManager.Instance?.rarityFrameDictionary.GetValueOrDefault(rarity) is not { } key) return;
        if (!((ContentKey?)key).IsValidReference<Sprite>()) return;
        AddressableLoader.LoadSprite(key, sprite =>
        {
            if (sprite is not null && itemBackground.Exists) itemBackground.Sprite = sprite;
        });
    }
}
