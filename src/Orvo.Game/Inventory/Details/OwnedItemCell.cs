/*
 * Fills one grid cell from an owned instance and its item data, and owns the two sprite loads
 * behind its pictures. Setup first releases the loads of the previous item, writes the level or
 * count, then starts new loads whose callbacks show each sprite once it arrives. Destroying the
 * cell releases both handles as well.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Details;

/// <summary>One owned item in the items screen's grid: its rarity frame, icon and count, lit while selected.</summary>
public sealed class OwnedItemCell : Component
{
    public Button? button;
    public Image? frame, icon;
    public Label? count;
    public GameObject? highlight;
    private AssetHandle<Sprite>? _iconHandle, _frameHandle;

    public ItemInstance? Instance { get; private set; }

    protected override void OnDestroy() => Release();

    public void Setup(ItemInstance instance, ItemSO? item)
    {
        Release();
        Instance = instance;
        // A piece, a hero or the companion is one of a kind: its level says more than a count of one.
        if (count.Exists) count.Text = instance switch
        {
            InstanceEquipment piece => "Lv." + piece.Level,
            InstanceHero or InstanceReru => "Lv." + Math.Max(1, instance.Level),
            _ => "x" + instance.Quantity,
        };
        SetHighlight(false);
        // Without item data there is no icon key or rarity to look up, so the cell keeps just its
        // instance and text.
        if (item is null) return;
        _iconHandle = Load(item.icon, icon);
        if (InventoryManager.Instance?.rarityFrameDictionary.GetValueOrDefault(item.Rarity) is { } key) _frameHandle = Load(key, frame);
    }

    public void SetHighlight(bool on) => highlight?.SetActive(on);

    private static AssetHandle<Sprite>? Load(ContentKey key, Image? target)
    {
        if (!((ContentKey?)key).IsValidReference<Sprite>()) return null;
        return AddressableLoader.LoadSprite(key, sprite =>
        {
            // The load may finish after the image is gone, so the target is checked here, when the
            // sprite arrives, and not when the load starts.
            if (sprite is null || !target.Exists) return;
            target.Sprite = sprite;
            target.GameObject.SetActive(true);
        });
    }

    private void Release()
    {
        _iconHandle?.Release();
        _frameHandle?.Release();
        (_iconHandle, _frameHandle) = (null, null);
    }
}
