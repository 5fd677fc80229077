using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Inventory.Rewards;

/// <summary>One item row: an icon loaded from content and an amount, or owned against required counts.</summary>
public sealed class RewardItem : Component
{
    public Image? icon;
    public Label? amount;
    /// <summary>The item's name, on rows that show one (the reward popup's, as the gacha's pods do).</summary>
    public Label? itemName;
    public Button? Button;

    /// <summary>The owned count's colour when it covers what is required, and when it falls short.</summary>
    public Color enoughColor = Color.Hex("#46D69A"), shortColor = Color.Hex("#FF5C6C");

    private AssetHandle<Sprite>? _iconHandle;

    public void SetReward(ContentKey reference, int count)
    {
        LoadIcon(reference);
        if (amount is not null) amount.Text = "x" + count;
    }

    /// <summary>A reward row with the item's name over its amount.</summary>
    public void SetReward(ContentKey reference, int count, string name)
    {
        SetReward(reference, count);
        if (itemName is not null) itemName.Text = name;
    }

    public void SetRequirement(ContentKey reference, int owned, int required)
    {
        LoadIcon(reference);
        if (amount is null) return;
        amount.Text = $"{owned}/{required}";
        amount.Color = owned < required ? shortColor : enoughColor;
    }

    public void LoadIcon(ContentKey reference)
    {
        UnloadIcon();
        if (!reference.IsValid) return;
        _iconHandle = AddressableLoader.Catalog.Load<Sprite>(reference);
        var handle = _iconHandle;
        handle.Completed += h =>
        {
            if (h != _iconHandle || !this.Exists) return;
            if (h.Status == AssetStatus.Succeeded && h.Result is { } sprite && icon is not null)
            {
                // The placeholder's tint goes with it: the item's own colours show, not a gold-washed gem.
                icon.Sprite = sprite;
                icon.Color = Color.White;
                icon.GameObject.SetActive(true);
            }
            else if (h.Status != AssetStatus.Succeeded) Log.Error($"Failed to load icon sprite: {reference}");
        };
    }

    public void UnloadIcon()
    {
        if (_iconHandle is null) return;
        _iconHandle.Release();
        _iconHandle = null;
        if (icon is not null) icon.Sprite = null;
    }

    protected override void OnDestroy()
    {
        UnloadIcon();
        Button?.Clicked.RemoveAllListeners();
    }
}
