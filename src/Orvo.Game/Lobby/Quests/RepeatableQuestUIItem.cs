/*
 * Draws one quest row and handles its claim and redirect buttons. Bind stores the quest, fills in
 * the parts that stay fixed for it (title, first reward, red dot, redirect button), then calls
 * RefreshVisual for the parts that change with progress. RefreshVisual can be called again on its
 * own, since it reads the stored quest. A claim runs asynchronously and ends in the same redraw.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Progression.Repeatable;

namespace Orvo.Game.Lobby.Quests;

/// <summary>One repeatable quest: title, progress, first reward, a claim once complete and the way to where it is done.</summary>
public sealed class RepeatableQuestUIItem : Component
{
    public Label? titleText, progressText, rewardAmountText;
    public Slider? progressBar;
    public Button? claimButton, redirectButton;
    public GameObject? completedHighlight;
    public Image? icon;
    public Sprite? fallbackIcon;
    public RedDotUI? redDot;

    private ActiveRepeatableQuest? _data;
    private readonly ItemIconSlot _icon = new();

    public ActiveRepeatableQuest? Quest => _data;

    protected override void OnCreate()
    {
        claimButton?.Clicked.AddListener(OnClaimClicked);
        redirectButton?.Clicked.AddListener(OnRedirectClicked);
    }

    protected override void OnDestroy()
    {
        claimButton?.Clicked.RemoveListener(OnClaimClicked);
        redirectButton?.Clicked.RemoveListener(OnRedirectClicked);
        _icon.Unload(icon);
    }

    /// <summary>
    /// Can be called again with another quest, as the list reuses its rows. Null is allowed and
    /// gives a placeholder row.
    /// </summary>
    public void Bind(ActiveRepeatableQuest? quest)
    {
        _data = quest;
        if (titleText is not null) titleText.Text = quest is { Title: { Length: > 0 } title } ? title : "-";
        // Matches only when there is at least one reward; a null or empty list takes the other
        // branch.
        if (quest?.preset?.rewards is [var first, ..])
        {
            // Hides the previous quest's picture before the new one loads; a reward without an
            // icon leaves it hidden.
            icon?.GameObject.SetActive(false);
            if (first.Icon is { } reference) _icon.Load(icon, reference);
            if (rewardAmountText is not null)
            {
                rewardAmountText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", first.Amount);
                rewardAmountText.GameObject.SetActive(true);
            }
        }
        else
        {
            if (icon is not null) icon.Sprite = fallbackIcon;
            rewardAmountText?.GameObject.SetActive(false);
        }
        if (redDot is not null && quest is not null) redDot.SetNotifId(quest.RedDotNodeId);
        redirectButton?.GameObject.SetActive(!string.IsNullOrEmpty(quest?.preset?.menuId));
        RefreshVisual();
    }

    public void RefreshVisual()
    {
        if (_data is not { } quest)
        {
            if (progressText is not null) progressText.Text = "—";
            if (progressBar is not null) progressBar.Value = 0;
            claimButton?.GameObject.SetActive(false);
            completedHighlight?.SetActive(false);
            return;
        }
        var progress = quest.OverallProgress;
        // At least 1, so a requirement of 0 cannot cause a division by zero below and reads as
        // "0/1".
        var required = Math.Max(1, quest.OverallProgressRequired);
        if (progressText is not null) progressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", progress, required);
        if (progressBar is not null)
        {
            progressBar.MinValue = 0;
            progressBar.MaxValue = 1;
            // The cast keeps the fraction, so 3 of 4 gives 0.75. Progress past the goal fills the
            // bar and no more: 7 of 5 is 1.4, held at 1, while the text still reads "7/5".
            progressBar.Value = Math.Clamp((double)progress / required, 0, 1);
        }
        if (claimButton is not null)
        {
            claimButton.GameObject.SetActive(true);
            // The button is visible from the start but can be pressed only once the quest is
            // complete.
            claimButton.Interactable = quest.IsCompleted;
        }
        completedHighlight?.SetActive(quest.IsCompleted);
    }

    public void OnClaimClicked()
    {
        if (_data is not { } quest) return;
        Claim(quest).Forget("claiming a repeatable quest");
    }

    /// <summary>
    /// Takes the quest as a parameter, so binding the row to another one during the wait does not
    /// change what is claimed.
    /// </summary>
    private async Task Claim(ActiveRepeatableQuest quest)
    {
        // Turned off before the wait so a second press cannot send the claim twice.
        if (claimButton is not null) claimButton.Interactable = false;
        try
        {
            await quest.ClaimAsync();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("[RQ/UI] Claim failed: {0}", e));
        }
        // Runs after success and failure alike and sets the button again from IsCompleted, so a
        // failed claim can be retried while the quest still counts as complete. It draws the quest
        // bound now, which may no longer be the one claimed.
        RefreshVisual();
    }

    public void OnRedirectClicked()
    {
        if (_data?.preset?.menuId is { Length: > 0 } menuId) LobbyMenuManager.Instance?.OpenMenu_ById(menuId, null);
    }
}
