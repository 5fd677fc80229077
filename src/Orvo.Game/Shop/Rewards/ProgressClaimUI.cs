/*
 * Shows a progress claim and lets the player collect it, alongside an event screen and a coupon
 * box. Enabling the claim panel rebuilds its rows and icons, shuts the button and loads the
 * record; when the load ends, the button and marks are redrawn from the claim's state. Claiming
 * follows the same pattern, with a blocker up while the backend works. The coupon box also puts up
 * a blocker, sends the typed code and then shows either the granted items or one notice.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Shop.Rewards;

/// <summary>
/// A progress claim's panel: its rewards, its conditions with their marks and the claim button, which opens only
/// once the record has been read and every condition is met. A claim shows its rewards only once it has landed.
/// </summary>
public sealed class ProgressClaimUI : MenuBase
{
    public const string ClaimKey = "menu/button/claim", ClaimedKey = "menu/button/claimed", NotReadyKey = "menu/status/progress";

    public string ProgressClaimId = "";
    /// <summary>
    /// The claim built in OnCreate holds this same array, so marks it changes are visible here and
    /// the rows can read them directly.
    /// </summary>
    public ProgressCondition[] progressConditions = [];
    public Transform? progressConditionParent, rewardParent;
    public Template<ProgressClaimUI_Condition>? progressConditionPrefab;
    public Template<ItemRewardWithRarityUI>? rewardPrefab;
    public List<ItemAmount> rewardContents = [];
    public readonly List<ProgressClaimUI_Condition> progressConditionUIList = [];
    public readonly List<ItemRewardWithRarityUI> rewardUIList = [];
    public Button? claimButton;
    public Label? claimButtonText;

    /// <summary>
    /// An empty claim stands in until OnCreate; it has never been loaded, so its CanClaim is false.
    /// </summary>
    public ProgressClaim Claim { get; private set; } = new("", [], []);

    public static string ClaimText => Translations.GetOr(ClaimKey, "Claim");
    public static string ClaimedText => Translations.GetOr(ClaimedKey, "Claimed");
    public static string NotReadyText => Translations.GetOr(NotReadyKey, "In progress");

    public bool IsCompleted => Claim.isCompleted;

    /// <summary>The last load or claim, for the play-tests.</summary>
    public Task Busy { get; private set; } = Task.CompletedTask;

    protected override void OnCreate()
    {
        Claim = new ProgressClaim(ProgressClaimId, progressConditions, rewardContents);
        claimButton?.Clicked.AddListener(ClaimRewards);
    }

    /// <summary>
    /// Enabling starts a new load without waiting for it; Busy holds the task so that its end can
    /// be awaited.
    /// </summary>
    protected override void OnEnable() => Busy = CommenceProgressClaim();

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

    /// <summary>
    /// Rows and icons are built before the load, so the panel has content while it waits, and the
    /// callback only updates them.
    /// </summary>
    public async Task CommenceProgressClaim()
    {
        PopulateRewardsUI();
        PopulateProgressConditionsUI();
        // Shuts the button for the length of the load, since it may still be open from the last
        // time the panel was shown.
        UpdateClaimUI(false);
        NotificationManager.ShowBlocker("");
        // Load runs this callback in a finally block, so the blocker comes down and the panel is
        // redrawn even when the read fails; the button then stays shut because CanClaim needs a
        // successful read.
        await Claim.Load(onCompleted: () =>
        {
            NotificationManager.HideBlocker();
            CheckAllConditions();
            RefreshDisplayState();
        });
    }

    private void PopulateRewardsUI()
    {
        rewardUIList.Clear();
        // Loops over a copy, because destroying children may change the collection being walked.
        if (rewardParent is not null)
            foreach (var child in rewardParent.Children.ToArray()) Destroy(child.GameObject);
        if (rewardPrefab is null) return;
        foreach (var reward in rewardContents)
        {
            var icon = rewardPrefab.Instantiate(rewardParent);
            // Not awaited, so one icon's setup doesn't hold back the others or the load that
            // follows.
            icon.Setup(reward, false).Forget("showing a claim's reward");
            rewardUIList.Add(icon);
        }
    }

    private void PopulateProgressConditionsUI()
    {
        progressConditionUIList.Clear();
        if (progressConditionParent is not null)
            foreach (var child in progressConditionParent.Children.ToArray()) Destroy(child.GameObject);
        if (progressConditionPrefab is null) return;
        foreach (var condition in progressConditions)
        {
            var row = progressConditionPrefab.Instantiate(progressConditionParent);
            // Shows the mark held in memory before the load; RefreshDisplayState corrects it
            // afterwards.
            row.checkMarkUI?.SetActive(condition.IsCompleted);
            if (row.description.Exists) row.description.Text = condition.Description;
            progressConditionUIList.Add(row);
        }
    }

    /// <summary>
    /// Call this before RefreshDisplayState: for a claimed claim CanClaim is false, so the button
    /// reads "In progress" here until RefreshDisplayState changes it to "Claimed".
    /// </summary>
    public void CheckAllConditions()
    {
        Claim.RefreshFinishState();
        UpdateClaimUI(Claim.CanClaim);
    }

    public void UpdateClaimUI(bool canClaim)
    {
        if (claimButton.Exists) claimButton.Interactable = canClaim;
        if (claimButtonText.Exists) claimButtonText.Text = canClaim ? ClaimText : NotReadyText;
    }

    public void RefreshDisplayState()
    {
        foreach (var icon in rewardUIList) icon.MarkClaimed(Claim.isCompleted);
        // Row i shows condition i. Without a row prefab the list is empty and the loop does
        // nothing.
        for (var i = 0; i < progressConditionUIList.Count && i < progressConditions.Length; i++)
            progressConditionUIList[i].checkMarkUI?.SetActive(progressConditions[i].IsCompleted);
        if (!Claim.isCompleted) return;
        if (claimButton.Exists) claimButton.Interactable = false;
        if (claimButtonText.Exists) claimButtonText.Text = ClaimedText;
    }

    /// <summary>The claim button: the rewards are granted and the claim written before anything says so.</summary>
    public void ClaimRewards()
    {
        if (!Claim.CanClaim) return;
        // Shut before the claim starts, so a second click can't begin another; CheckAllConditions
        // opens it again afterwards if the claim is still open.
        if (claimButton.Exists) claimButton.Interactable = false;
        Busy = ClaimAsync();
    }

    private async Task ClaimAsync()
    {
        NotificationManager.ShowBlocker("claiming");
        try
        {
            var result = await Claim.Claim();
            // Rewards that were granted but whose record failed to save arrive as NoAnswer, so the
            // player sees the notice, not the reward window, and can press the button again.
            if (result) RewardGetNotification.Instance?.Notify(rewardContents);
            else InventoryNotice.Show(result);
        }
        finally
        {
            // Runs after success, failure or an exception, so the blocker can't stay up and the
            // button matches the claim's real state.
            NotificationManager.HideBlocker();
            CheckAllConditions();
            RefreshDisplayState();
        }
    }

    /// <summary>
    /// Redraws even when the id matches nothing or the condition isn't direct-set; the marks then
    /// stay as they were.
    /// </summary>
    public void CompleteConditionById(string progressConditionId)
    {
        Claim.CompleteConditionById(progressConditionId);
        CheckAllConditions();
        RefreshDisplayState();
    }

    public void CompleteConditionByIndex(int condition)
    {
        Claim.CompleteConditionByIndex(condition);
        CheckAllConditions();
        RefreshDisplayState();
    }
}

/// <summary>One condition's row: its description and its mark.</summary>
public sealed class ProgressClaimUI_Condition : Component
{
    public Label? description;
    public GameObject? checkMarkUI;
}

/// <summary>The event screen: it shows and hides itself with its menu.</summary>
public sealed class EventUI : MenuBase
{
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
}

/// <summary>The coupon box: the code goes to the backend exactly as typed; whatever went wrong, one notice says so.</summary>
public sealed class RedeemCode : Component
{
    /// <summary>
    /// Translation key for the notice shown for a refused, empty or unusable code.
    /// </summary>
    public const string InvalidKey = "menu/coupon/invalid";

    public InputField? couponInputField;
    public Button? redeemButton;

    public Task Busy { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// The field is read at the moment of the click, and a missing field counts as an empty code.
    /// </summary>
    protected override void Start() => redeemButton?.Clicked.AddListener(() => Busy = OnCouponConfirmed(couponInputField?.Text ?? ""));

    public async Task OnCouponConfirmed(string? code)
    {
        NotificationManager.ShowBlocker("couponcheck");
        (List<ItemAmount>? Items, InventoryResult Result) claim = (null, new InventoryResult(InventoryFailure.Refused));
        try
        {
            // With an empty code or no player progress nothing is sent; the Refused result set
            // above stands and leads to the "can't be used" notice.
            if (!string.IsNullOrEmpty(code) && Progress.PlayerDataManager.Progress is { } progress) claim = await progress.RedeemCoupon(code);
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
        // Granted items are checked first, so they are shown whatever the result says. An empty
        // item list counts as nothing granted and falls through to the notices.
        if (claim.Items is { Count: > 0 } granted) RewardGetNotification.Instance?.Notify(granted);
        // A code the backend never answered for may well be good: the player is told to try again, not that it is bad.
        else if (claim.Result.Failure == InventoryFailure.NoAnswer) InventoryNotice.Show(claim.Result);
        else InventoryNotice.Say(Translations.GetOr(InvalidKey, "That code can't be used."));
    }
}
