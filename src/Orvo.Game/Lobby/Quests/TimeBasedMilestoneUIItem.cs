/*
 * Fills one milestone row of a quest group's bar and sends its claim to the TimeBasedQuestManager.
 * Setup copies the milestone's state into fields and widgets and can run many times on the same
 * row, since rows are pooled; Claim later reads those fields to know what to claim. The reward
 * icon is loaded through an icon slot and remembered by key, so redrawing the same reward does not
 * load it again.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Lobby.Quests;

/// <summary>
/// One milestone of a group's bar: its threshold, its first reward, a claim while it is due, a tick and "Claimed" on
/// its button once claimed, so a claimed milestone does not look like one still out of reach.
/// </summary>
public sealed class TimeBasedMilestoneUIItem : Component
{
    public Label? milestoneLabel, amountText, claimLabel;
    public string claimKey = "menu/claim", claimedKey = "menu/button/claimed";
    public Button? claimButton;
    public Image? Icon;
    public GameObject? checkMark;
    public RedDotUI? redDot;
    public Color claimedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color defaultColor = Color.White;

    public int milestoneIndex;
    public TimeBasedQuestGroupType groupType;
    public bool isClaimable, isClaimed;

    private readonly ItemIconSlot _icon = new();
    private Engine.Assets.ContentKey? _cachedIcon;

    /// <summary>
    /// Without a milestone, threshold label or claim button it returns before changing anything, so
    /// the row keeps its former state.
    /// </summary>
    public void Setup(int index, MilestoneReward? milestone, bool claimed, bool claimable, TimeBasedQuestGroupType type, string redDotNodeId)
    {
        if (milestone is null || milestoneLabel is null || claimButton is null) return;
        (milestoneIndex, groupType, isClaimed, isClaimable) = (index, type, claimed, claimable);
        // Only the first reward is shown; an empty reward list gives an empty amount.
        var first = milestone.rewards.FirstOrDefault();
        if (Icon is not null && first?.Icon is { } icon) LoadIcon(icon);
        if (amountText is not null) amountText.Text = first?.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
        milestoneLabel.Text = milestone.pointThresholds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "pt";
        // A reused row still carries the listener of its last Setup, so the list is emptied first;
        // otherwise one click would start several claims.
        claimButton.Clicked.RemoveAllListeners();
        claimButton.Interactable = claimable && !claimed;
        if (claimButton.Interactable) claimButton.Clicked.AddListener(() => Claim().Forget("claiming a milestone"));
        if (claimLabel is not null) claimLabel.Key = claimed ? claimedKey : claimKey;
        checkMark?.SetActive(claimed);
        if (Icon is not null) Icon.Color = claimed ? claimedColor : defaultColor;
        redDot?.SetNotifId(redDotNodeId);
    }

    /// <summary>The row is drawn again by the list once the milestone's claim is announced.</summary>
    public async Task Claim()
    {
        if (TimeBasedQuestManager.Instance is { } manager) await manager.ClaimMilestone(groupType, milestoneIndex);
    }

    public void LoadIcon(Engine.Assets.ContentKey assetReference)
    {
        // The same key means the icon was already requested, so a redraw leaves it alone.
        if (_cachedIcon is { } held && held.Key == assetReference.Key) return;
        _cachedIcon = assetReference;
        Icon?.GameObject.SetActive(false);
        _icon.Load(Icon, assetReference);
    }

    public void UnloadIcon()
    {
        // The key is forgotten along with the icon; if it stayed, a later LoadIcon with the same
        // key would return early and load nothing.
        _cachedIcon = null;
        _icon.Unload(Icon);
    }

    protected override void OnDestroy() => UnloadIcon();
}
