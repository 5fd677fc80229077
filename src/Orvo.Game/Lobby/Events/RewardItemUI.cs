/*
 * Draws one event reward and runs its claim. Bind stores the reward, hooks both buttons and calls
 * Refresh, which derives the whole look from the reward's Claimed, Claimable and Busy flags. A
 * claim press goes through OnClaimClicked to Claim, and Refresh runs again after the claim has
 * been awaited.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events.Gameplay;
using Orvo.Game.Foundation.Ui.Popups;

namespace Orvo.Game.Lobby.Events;

/// <summary>One event reward: what opens it, its items on a press, and its claim.</summary>
public sealed class RewardItemUI : Component
{
    public Label? label;
    public Button? claimButton, itemButton;
    public GameObject? claimedTag, claimedHighlight, claimedBlocker;

    private IRewardVM? _vm;

    public IRewardVM? Reward => _vm;

    public void Bind(IRewardVM vm)
    {
        _vm = vm;
        if (label is not null) label.Text = vm.Label;
        if (itemButton is not null)
        {
            // Removed before it is added, so binding again leaves one listener and a press opens
            // one popup.
            itemButton.Clicked.RemoveListener(OnItemClicked);
            itemButton.Clicked.AddListener(OnItemClicked);
        }
        if (claimButton is not null)
        {
            claimButton.Clicked.RemoveListener(OnClaimClicked);
            claimButton.Clicked.AddListener(OnClaimClicked);
        }
        Refresh();
    }

    public void Refresh()
    {
        if (_vm is null) return;
        var claimed = _vm.Claimed;
        var canClaim = _vm.Claimable && !claimed && !_vm.Busy;
        // The blocker shows while the reward is unclaimed, the opposite of the tag; the highlight
        // follows canClaim.
        claimedBlocker?.SetActive(!claimed);
        claimedTag?.SetActive(claimed);
        if (claimButton is not null)
        {
            claimButton.GameObject.SetActive(!claimed);
            claimButton.Interactable = canClaim;
        }
        claimedHighlight?.SetActive(canClaim);
    }

    public void OnItemClicked()
    {
        if (_vm is null) return;
        ConfirmationPopup.Instance?.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.ShowItem,
            TitleId = "confirmation/rewardDetail",
            Buttons = [new ButtonData { LabelId = "confirmation/close" }],
            RequiredItems = [.. _vm.Items],
        });
    }

    public void OnClaimClicked()
    {
        if (_vm is null) return;
        // Turned off before the claim starts, so a second press cannot start another meanwhile.
        if (claimButton is not null) claimButton.Interactable = false;
        Claim(_vm).Forget("claiming an event reward");
    }

    /// <summary>
    /// Takes the pressed reward as an argument, so a Bind during the wait does not change which one
    /// is claimed.
    /// </summary>
    private async Task Claim(IRewardVM vm)
    {
        await vm.TryClaimAsync();
        Refresh();
    }
}
