using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>A colour of four 8-bit channels, as designers pick them.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);

/// <summary>
/// One owned item in the backpack's grid: its icon (a fallback until the real one loads), its count, a rarity tint
/// and its new-item badge; a touch selects it and shows it in the detail panel.
/// </summary>
public class ItemUI : Component
{
    public Label? itemQuantity;
    public Image? itemIcon;
    public Image? itemBackground;
    public Image? rarityGradient;

    /// <summary>Entry 0 the normal background, entry 1 the selected one.</summary>
    public Sprite[] itemBackgroundSprite = [];
    public Button? button;
    public RedDotUI? redDot;
    public ClipPlayer? anim;
    public CanvasGroup? canvasGroup;
    public Sprite? fallbackIcon;
    public Dictionary<Rarity, Color32>? rarityColorDict;

    /// <summary>The rarity tint is faint whatever colour a rarity is given: it washes the cell, it does not paint it.</summary>
    public const float RarityTintAlpha = 50f / 255f;

    private AssetHandle<Sprite>? _iconHandle;
    private uint _iconLoadToken;

    public ItemInstance? ItemInstance { get; private set; }

    public InventoryUI? inventoryUI { get; private set; }

    public ItemInstance? GetItemInstance() => ItemInstance;

    protected override void OnDisable() => ReleaseIconHandle();

    protected override void OnDestroy() => ReleaseIconHandle();

    public virtual void Setup(ItemInstance? itemInstance, InventoryUI? parentUI)
    {
        ItemInstance = itemInstance;
        inventoryUI = parentUI;
        if (itemBackgroundSprite.Length > 0 && itemBackground.Exists) itemBackground.Sprite = itemBackgroundSprite[0];
        if (fallbackIcon is not null && itemIcon.Exists) itemIcon.Sprite = fallbackIcon;
        if (itemQuantity.Exists) itemQuantity.Text = string.Format("x{0}", itemInstance?.Quantity ?? 0);
        // A reused cell must not keep the touch of the item it showed before.
        button?.Clicked.RemoveAllListeners();
        var itemId = itemInstance?.itemId;
        if (InventoryManager.Instance?.GetItemSO(itemId) is not { } item)
        {
            Log.Warning("ItemUI.Setup: ItemSO not found for id " + itemId);
            LoadIcon(null);
            ApplyRarityColorSafe(Rarity.B1);
            return;
        }
        LoadIcon(item.icon);
        ApplyRarityColorSafe(item.Rarity);
        if (button.Exists)
        {
            button.Clicked.AddListener(OpenDetail);
            if (parentUI is not null) button.Clicked.AddListener(parentUI.PlaySFX);
        }
        if (redDot.Exists && itemInstance is not null) redDot.SetNotifId(itemInstance.RedDotNodeId);
    }

    /// <summary>Selects this cell, shows its item in the detail panel and takes the item's new mark off.</summary>
    public void OpenDetail()
    {
        if (inventoryUI.Exists) inventoryUI.SetCurrentActiveItem(this);
        if (ItemInstance is not null) ItemDetailUIManager.Instance?.ShowItemDetails(ItemInstance);
        if (itemBackgroundSprite.Length > 1 && itemBackground.Exists) itemBackground.Sprite = itemBackgroundSprite[1];
        ItemInstance?.SetNew(false);
    }

    public void CancelSelection()
    {
        if (itemBackgroundSprite.Length > 0 && itemBackground.Exists) itemBackground.Sprite = itemBackgroundSprite[0];
    }

    private void ApplyRarityColorSafe(Rarity rarity)
    {
        var colour = rarityColorDict is not null && rarityColorDict.TryGetValue(rarity, out var authored) ? authored : new Color32(255, 255, 255);
        if (rarityGradient.Exists) rarityGradient.Color = new Color(colour.R / 255f, colour.G / 255f, colour.B / 255f, RarityTintAlpha);
    }

    /// <summary>Loads the icon; the last load started wins, and a key the catalogue does not hold leaves the fallback.</summary>
    private void LoadIcon(ContentKey? assetReference)
    {
        // Whatever an earlier item still loads is dropped first, so a cell reused for an item without an icon keeps the fallback.
        var token = ++_iconLoadToken;
        ReleaseIconHandle();
        if (assetReference is not { } key || !assetReference.IsValidReference<Sprite>()) return;
        var itemId = ItemInstance?.itemId;
        try
        {
            _iconHandle = AddressableLoader.LoadSprite(key, sprite =>
            {
                if (token != _iconLoadToken || !this.Exists) return;
                if (sprite is null) Log.Warning("Failed to load icon sprite: " + itemId);
                else if (itemIcon.Exists) itemIcon.Sprite = sprite;
            });
        }
        catch (Exception e)
        {
            Log.Warning("Error loading icon for item " + itemId + ": " + e.Message);
        }
    }

    private void ReleaseIconHandle()
    {
        if (_iconHandle is { IsValid: true } handle) handle.Release();
        _iconHandle = null;
    }
}
