/*
 * Shows the login calendar as rows and leaves the rules of unlocking and claiming to
 * DailyLoginCalendar. Creation builds the calendar and then its rows; each enabling has the
 * calendar read its record, after which RefreshClaimButtons redraws the rows from it. A click runs
 * Claim, which asks the calendar to grant the day, shows the reward or the reason, and redraws
 * again. Row, reward and claimed flag of a day share one zero-based index.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Shop.Rewards;

/// <summary>
/// The daily login calendar: a row per day. Each opening reads the record and unlocks one more day on a new UTC
/// date; a claim grants the day and writes it claimed, and says so when the write did not go through.
/// </summary>
public sealed class DailyLoginRewardUI : MenuBase
{
    public string dailyLoginId = "";
    public ItemAmount[] dailyLoginContents = [];
    public Transform? contentParent;
    public Template<DailyLoginRewardUI_DailyContent>? rewardContentPrefab;
    public readonly List<DailyLoginRewardUI_DailyContent> rewardContentList = [];

    /// <summary>
    /// Starts as a calendar without days, so a reader that comes before OnCreate finds nothing
    /// unlocked instead of null.
    /// </summary>
    public DailyLoginCalendar Calendar { get; private set; } = new("", []);

    /// <summary>The last check or claim, for the play-tests.</summary>
    public Task Busy { get; private set; } = Task.CompletedTask;

    protected override void OnCreate()
    {
        // Comes before the rows, because filling them ends in RefreshClaimButtons, which reads
        // this calendar.
        Calendar = new DailyLoginCalendar(dailyLoginId, dailyLoginContents);
        PopulateDailyLoginContent();
    }

    protected override void OnEnable() => Busy = CheckEligibility();

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    public void PopulateDailyLoginContent()
    {
        if (contentParent is not null)
            foreach (var child in contentParent.Children.ToArray()) Destroy(child.GameObject);
        rewardContentList.Clear();
        if (rewardContentPrefab is null) return;
        for (var i = 0; i < dailyLoginContents.Length; i++)
        {
            // The listener needs its own copy: a lambda over i would see the loop's final value,
            // so each button would claim the index past the last day.
            var day = i;
            var row = rewardContentPrefab.Instantiate(contentParent);
            row.Setup(dailyLoginContents[i], i);
            row.claimButton?.Clicked.RemoveAllListeners();
            row.claimButton?.Clicked.AddListener(() => OnClaimReward(day));
            rewardContentList.Add(row);
        }
        // Before the first successful read this draws every row locked and leaves the badge alone.
        RefreshClaimButtons();
    }

    public async Task CheckEligibility()
    {
        NotificationManager.ShowBlocker("checkdaily");
        try
        {
            // The result is not needed: a failed read leaves the calendar as it was, so the
            // refresh redraws the earlier state, or locked rows if none was ever read.
            await Calendar.CheckEligibility();
            RefreshClaimButtons();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    /// <summary>Until a read succeeds every button stays shut, so the default record is never claimed over the real one.</summary>
    public void RefreshClaimButtons()
    {
        for (var i = 0; i < rewardContentList.Count; i++)
        {
            var row = rewardContentList[i];
            var unlocked = Calendar.IsUnlocked(i);
            // Testing unlocked first also keeps the index inside eligibleClaimed. With
            // currentEligibleReward 2 and only day 0 claimed, row 0 shows claimed, rows 1 and 2
            // can be claimed, and row 3 is locked.
            var claimed = unlocked && Calendar.eligibleClaimed[i];
            if (row.claimButton.Exists) row.claimButton.Interactable = unlocked && !claimed;
            row.SetObtained(claimed, locked: !unlocked);
            row.SetHighlight(unlocked && !claimed);
        }
        Calendar.ShowBadge();
    }

    public void OnClaimReward(int index) => Busy = Claim(index);

    /// <summary>
    /// Returns silently for a day that is locked, already claimed or without a row.
    /// </summary>
    private async Task Claim(int index)
    {
        if (!Calendar.CanClaim(index) || index >= rewardContentList.Count) return;
        var row = rewardContentList[index];
        // Shut before the wait so a second click cannot claim again; the refresh at the end sets
        // it from the calendar, open once more if the day is still unclaimed.
        if (row.claimButton.Exists) row.claimButton.Interactable = false;
        NotificationManager.ShowBlocker("syncing");
        try
        {
            var result = await Calendar.Claim(index);
            // Success means both granted and written as claimed. A grant whose record was not
            // written goes to the notice instead, and the day stays claimable.
            if (result) RewardGetNotification.Instance?.Notify([Calendar.Days[index]]);
            else InventoryNotice.Show(result);
        }
        catch (Exception e)
        {
            Log.Error("Failed to claim daily reward: " + e.Message);
        }
        finally
        {
            NotificationManager.HideBlocker();
            RefreshClaimButtons();
        }
    }
}

/// <summary>One day of the calendar: its number, reward, the claimed mark and its claim button.</summary>
public sealed class DailyLoginRewardUI_DailyContent : Component
{
    public ItemAmount? assignedItemAmount;
    public Label? dayText, amountText, claimText;
    public Image? rewardImg;
    public GameObject? completeImg, highlight;
    public Button? claimButton;
    /// <summary>
    /// Holds the icon loaded for rewardImg until ReleaseIcon, which OnDestroy calls so the icon
    /// does not outlive its row.
    /// </summary>
    private readonly ItemIconSlot _icon = new();

    public bool IsObtained { get; private set; }

    /// <summary>A day still to come: its button reads "Locked" rather than a grey "Claim".</summary>
    public bool IsLocked { get; private set; }

    protected override void OnDestroy() => ReleaseIcon();

    public void ReleaseIcon() => _icon.Unload(null);

    /// <summary>
    /// index counts from zero and the label from one: index 0 reads "Day 1".
    /// </summary>
    public void Setup(ItemAmount reward, int index)
    {
        assignedItemAmount = reward;
        if (dayText.Exists) dayText.Text = Translations.GetOr("menu/event/day", "Day {0}", index + 1);
        if (amountText.Exists) amountText.Text = "x" + reward.Amount;
        if (reward.Icon is { } icon) _icon.Load(rewardImg, icon);
    }

    /// <summary>
    /// Claimed wins over locked, so IsObtained and IsLocked are never both true after this call.
    /// </summary>
    public void SetObtained(bool value, bool locked = false)
    {
        IsObtained = value;
        IsLocked = locked && !value;
        UpdateClaimUI();
    }

    public void UpdateClaimUI()
    {
        completeImg?.SetActive(IsObtained);
        if (claimText.Exists)
            claimText.Text = IsObtained ? ProgressClaimUI.ClaimedText : IsLocked ? Translations.GetOr("menu/event/locked", "Locked") : ProgressClaimUI.ClaimText;
    }

    public void SetHighlight(bool value) => highlight?.SetActive(value);
}
