/*
 * Fills one reward widget from either of two entry points that meet in Show. Setup looks the item
 * up in the inventory, while SetupDummy takes the icon, rarity and amount from its caller and uses
 * the stored item only as a gate. Show picks the frame, starts the icon load and sets the texts;
 * the sprite arrives later through the load's callback. The widget owns one icon handle at a time,
 * released on the next load or on destruction.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;

namespace Orvo.Game.Inventory.Rewards;

/// <summary>
/// A reward icon in its rarity frame with an amount, a first-time marker and a claimed mark. Set up once: the frames
/// of the other rarities are destroyed.
/// </summary>
public sealed class ItemRewardWithRarityUI : Component
{
    public ItemAmount itemAmount = new();
    public ItemSO? itemSO;
    public List<GameObject?> rarityIcons = [];
    public Image? iconImage;
    public Label? itemAmountText;
    public GameObject? firstTimeReward;
    public GameObject? rewardCompletedImage;
    public Button? button;

    private AssetHandle<Sprite>? _iconHandle;

    public async Task Setup(ItemAmount amount, bool isFirstTimeReward)
    {
        itemAmount = amount;
        itemSO = InventoryManager.Instance?.GetItemSO(amount.ItemId);
        // An unknown item leaves the widget as it stood: no frame is chosen, no icon loaded, no
        // click wired.
        if (itemSO is null) return;
        await Show(itemSO.rarity, itemSO.icon, amount.Amount, isFirstTimeReward);
        if (button is null) return;
        // Runs only after Show has waited its frame. Clearing first keeps a repeated setup from
        // opening the details twice.
        button.Clicked.RemoveAllListeners();
        var id = amount.ItemId;
        button.Clicked.AddListener(() => ItemDetailPopUp.Instance?.PopUpItemDetails(id));
    }

    /// <summary>A reward that is no item (hero experience): frame, icon and amount given directly, no click.</summary>
    public async Task SetupDummy(string iconAddress, int amount, Rarity rarity, bool firstTimeReward)
    {
        // The widget's stored item must name a known one: a template without it shows nothing.
        itemSO = InventoryManager.Instance?.GetItemSO(itemAmount.ItemId);
        if (itemSO is null)
        {
            Log.Warning($"[Reward] the widget's stored item '{itemAmount.ItemId}' is unknown; the reward is not shown");
            return;
        }
        await Show(rarity, new ContentKey(iconAddress), amount, firstTimeReward);
    }

    private async Task Show(Rarity rarity, ContentKey icon, int amount, bool firstTime)
    {
        // The rarity's numeric value is the index into rarityIcons, so that list must follow the
        // enum's order: value 2 keeps entry 2 and destroys the others.
        var frame = (int)rarity;
        for (var i = 0; i < rarityIcons.Count; i++)
        {
            if (rarityIcons[i] is not { } o || !o.Exists) continue;
            if (i == frame) o.SetActive(true);
            else Destroy(o);
        }
        LoadIcon(icon);
        if (itemAmountText is not null) itemAmountText.Text = "x " + amount;
        // Hidden at once and shown a frame later, only for a first-time reward.
        firstTimeReward?.SetActive(false);
        await GameTasks.NextFrame(DestroyToken);
        if (firstTime) firstTimeReward?.SetActive(true);
    }

    private void LoadIcon(ContentKey icon)
    {
        // The old handle goes before the key is checked, so an invalid key ends with no handle
        // held and the image's sprite untouched.
        _iconHandle?.Release();
        _iconHandle = null;
        if (!icon.IsValid) return;
        _iconHandle = AddressableLoader.Catalog.Load<Sprite>(icon);
        _iconHandle.Completed += h =>
        {
            // The load can finish after the widget is destroyed; its image must not be touched
            // then.
            if (!this.Exists) return;
            if (h.Status == AssetStatus.Succeeded && h.Result is { } sprite) { if (iconImage is not null) iconImage.Sprite = sprite; }
            else Log.Error("Failed to load icon sprite");
        };
    }

    public void MarkClaimed(bool value) => rewardCompletedImage?.SetActive(value);

    protected override void OnDestroy()
    {
        _iconHandle?.Release();
        _iconHandle = null;
    }
}
