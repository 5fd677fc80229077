using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;

namespace Orvo.Game.Lobby.Pass;

/// <summary>One tier: its number, the free and premium rewards, a cover while not reached and a lock while premium is not owned.</summary>
public sealed class BattlePassTierEntryUI : Component
{
    public List<BattlePassTierRewardUIItem> freeRewardObj = [], premiumRewardObj = [];

    /// <summary>The cell a track grows by when it holds more rewards than cells.</summary>
    public Template<BattlePassTierRewardUIItem>? rewardCellTemplate;
    public Label? tierTxt;
    public Transform? freeRewardsParent, premiumRewardsParent;
    public GameObject? entry_disabler, premiumClaimableLockMark;
    public RedDotUI? redDotFree, redDotPremium;
    public BattlePassTier? battlePassTier;
    public int tierIndex;

    public void Setup(BattlePassTier tier, int index)
    {
        (battlePassTier, tierIndex) = (tier, index);
        if (BattlePassManager.Instance is not { } bp) return;
        entry_disabler?.SetActive(bp.CurrentTierIndex < index);
        premiumClaimableLockMark?.SetActive(!bp.HasPremium);
        if (tierTxt is not null) tierTxt.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetupRewards(tier.freeRewards, freeRewardObj, freeRewardsParent, false, bp, BattlePassManager.GetRedDotNodeId(index, false), redDotFree);
        SetupRewards(tier.premiumRewards, premiumRewardObj, premiumRewardsParent, true, bp, BattlePassManager.GetRedDotNodeId(index, true), redDotPremium);
    }

    public void SetupRewards(List<ItemAmount>? rewards, List<BattlePassTierRewardUIItem> cells, Transform? parent, bool premiumTrack, BattlePassManager bpm, string redDotNodeId, RedDotUI? redDot)
    {
        rewards ??= [];
        while (cells.Count < rewards.Count && rewardCellTemplate is not null && parent is not null) cells.Add(rewardCellTemplate.Instantiate(parent));
        var claimable = bpm.CanClaimTier(tierIndex, premiumTrack);
        var claimed = bpm.IsClaimedTier(tierIndex, premiumTrack);
        for (var i = 0; i < cells.Count; i++)
        {
            if (i >= rewards.Count)
            {
                cells[i].GameObject.SetActive(false);
                continue;
            }
            var item = rewards[i];
            cells[i].Setup(item, claimable, claimed, () => Claim(premiumTrack, redDotNodeId, item).Forget("claiming a pass tier"));
            cells[i].GameObject.SetActive(true);
        }
        // The badge view shows its dot by the badge's state; bound to no id, it shows none, even when it is unbound
        // while hidden (the milestone preview, set up before its page shows) and so hears nothing.
        if (redDot is null) return;
        redDot.SetNotifId(claimable ? redDotNodeId : "");
        if (claimable) RedDotNotif.Enable(redDotNodeId);
        else redDot.SetVisible(false);
    }

    // A press on a reward that cannot be claimed shows what it is instead.
    private async Task Claim(bool premiumTrack, string redDotNodeId, ItemAmount item)
    {
        if (BattlePassManager.Instance is not { } bp) return;
        if (await bp.ClaimTier(tierIndex, premiumTrack)) RedDotNotif.Clear(redDotNodeId, true);
        else if (!bp.CanClaimTier(tierIndex, premiumTrack)) ItemDetailPopUp.Instance?.PopUpItemDetails(item.ItemId);
    }
}

/// <summary>One reward cell of a tier: its icon and amount, marked claimable or claimed.</summary>
public sealed class BattlePassTierRewardUIItem : Component
{
    public Image? itemImage;
    public Button? button;
    public GameObject? claimableMark, claimedMark;
    public Label? amountText;

    private readonly ItemIconSlot _icon = new();

    public void Setup(ItemAmount item, bool claimable, bool claimed, Action action)
    {
        SimpleSetup(item);
        if (button is not null)
        {
            button.Clicked.RemoveAllListeners();
            button.Clicked.AddListener(action);
        }
        claimableMark?.SetActive(claimable);
        claimedMark?.SetActive(claimed);
    }

    public void SimpleSetup(ItemAmount item)
    {
        if (item.Icon is { } icon) LoadIcon(icon);
        if (amountText is not null) amountText.Text = "x" + item.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LoadIcon(Engine.Assets.ContentKey assetReference)
    {
        itemImage?.GameObject.SetActive(false);
        _icon.Load(itemImage, assetReference);
    }

    public void ReleaseIcon() => _icon.Unload(itemImage);

    protected override void OnDestroy() => ReleaseIcon();
}
