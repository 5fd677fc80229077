/*
 * Draws one quest group as two pooled lists, quests and milestones, from what the
 * TimeBasedQuestManager reports. OnCreate builds the pools and hands them the rows already placed
 * in the layout, then Start fills both lists and subscribes to the manager's events. Those events
 * only request a redraw: a pending flag for each list merges the requests of one frame into a
 * single fill on the next. Each fill takes rows by index, sets them up, and releases the slots
 * past the end.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Lobby.Quests;

/// <summary>
/// One time-based quest group: its quests with their progress and points, and the milestone bar with a claim per
/// milestone and a claim-all. It redraws from the manager's events, at most once a frame for each part.
/// </summary>
public sealed class TimeBasedQuestListUI : Component
{
    public TimeBasedQuestGroupType groupType;
    public Transform? questContentParent, milestoneContentParent;
    public Template<TimeBasedQuestUIItem>? questItemPrefab;
    public Template<TimeBasedMilestoneUIItem>? milestoneItemPrefab;
    public Slider? milestoneSlider;
    public Label? milestoneCurrentPointText;
    public Button? milestoneBatchClaimButton;
    public GameObject? noQuestsPlaceholder;
    public bool reusePreviewQuest = true, reusePreviewMilestone = true;

    /// <summary>
    /// Stands each milestone under its mark on the bar (its share of the last milestone's points across the strip,
    /// kept inside it), so a card is passed by the fill just as its points are reached; off, a layout places them.
    /// </summary>
    public bool milestonesAlongBar;

    private RowPool<TimeBasedQuestUIItem>? _quests;
    private RowPool<TimeBasedMilestoneUIItem>? _milestones;
    /// <summary>
    /// Set while a redraw is queued for that list; further requests are dropped until it runs.
    /// </summary>
    private bool _pendingQuestRefresh, _pendingMilestoneRefresh;
    /// <summary>
    /// The manager whose events were joined, kept so that OnDestroy leaves that same one even if
    /// Instance has changed since.
    /// </summary>
    private TimeBasedQuestManager? _subscribed;

    /// <summary>
    /// Empty until OnCreate has run; a slot can hold null.
    /// </summary>
    public IReadOnlyList<TimeBasedQuestUIItem?> QuestRows => _quests?.Slots ?? [];

    public IReadOnlyList<TimeBasedMilestoneUIItem?> MilestoneRows => _milestones?.Slots ?? [];

    protected override void OnCreate()
    {
        // The template and container are passed as lambdas, so the pool reads the fields when it
        // needs a row and not once here.
        _quests = new(() => questItemPrefab, () => questContentParent, Transform);
        _milestones = new(() => milestoneItemPrefab, () => milestoneContentParent, Transform);
        Adopt(questContentParent, reusePreviewQuest, _quests);
        Adopt(milestoneContentParent, reusePreviewMilestone, _milestones);
    }

    // Rows placed in the containers by the layout are pooled for reuse, or dropped.
    private static void Adopt<T>(Transform? container, bool reuse, RowPool<T> pool) where T : Component, new()
    {
        if (container is null) return;
        // Keep moves a row out of the container, so walking backwards leaves the indexes still to
        // visit unchanged. It also keeps the order: three rows are pushed as 2, 1, 0, and the
        // stack then hands out row 0 first.
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            // Children without the row component stay where they are.
            if (container.GetChild(i).GameObject.GetComponent<T>() is not { } row) continue;
            if (reuse) pool.Keep(row);
            else Destroy(row.GameObject);
        }
    }

    protected override void Start()
    {
        // The first fill is direct, so the lists do not wait a frame or an event. With no manager
        // at this point nothing is drawn and no event is joined.
        FillQuests();
        FillMilestones();
        if (TimeBasedQuestManager.Instance is not { } manager) return;
        _subscribed = manager;
        manager.OnObjectiveProgressed += Progressed;
        manager.OnQuestCompleted += Completed;
        manager.OnMilestoneClaimed += Claimed;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not { } manager) return;
        manager.OnObjectiveProgressed -= Progressed;
        manager.OnQuestCompleted -= Completed;
        manager.OnMilestoneClaimed -= Claimed;
    }

    /// <summary>
    /// Quest events redraw both lists whatever group the quest belongs to; only a milestone claim
    /// is compared with this list's group.
    /// </summary>
    private void Progressed(ActiveTimeBasedQuest quest, ObjectiveProgress progress) => RefreshBoth();

    private void Completed(ActiveTimeBasedQuest quest) => RefreshBoth();

    private void Claimed(TimeBasedQuestGroupType type, int index)
    {
        if (type == groupType) RefreshMilestonesUI();
    }

    private void RefreshBoth()
    {
        RefreshQuestsUI();
        RefreshMilestonesUI();
    }

    public void RefreshQuestsUI()
    {
        if (_pendingQuestRefresh) return;
        _pendingQuestRefresh = true;
        NextFrame(() =>
        {
            // Cleared before the fill, so a request raised while filling queues another redraw for
            // the following frame and is not lost.
            _pendingQuestRefresh = false;
            FillQuests();
        });
    }

    public void RefreshMilestonesUI()
    {
        if (_pendingMilestoneRefresh) return;
        _pendingMilestoneRefresh = true;
        NextFrame(() =>
        {
            _pendingMilestoneRefresh = false;
            FillMilestones();
        });
    }

    private void NextFrame(Action fill) => Later(fill).Forget("redrawing the quest list");

    private async Task Later(Action fill)
    {
        // The wait carries the component's DestroyToken, which ties a queued redraw to the life of
        // this list.
        await GameTasks.NextFrame(DestroyToken);
        fill();
    }

    public void BatchClaimRewards()
    {
        if (TimeBasedQuestManager.Instance is { } manager) manager.ClaimAllMilestone(groupType).Forget("claiming every milestone");
    }

    private void FillQuests()
    {
        if (questContentParent is null || questItemPrefab is null || TimeBasedQuestManager.Instance is not { } manager || _quests is null) return;
        var quests = manager.GetActiveQuests(groupType);
        // An empty group puts every row back in the pool and shows the placeholder in their place.
        if (quests.Count == 0)
        {
            _quests.ReleaseFrom(0);
            noQuestsPlaceholder?.SetActive(true);
            return;
        }
        noQuestsPlaceholder?.SetActive(false);
        for (var i = 0; i < quests.Count; i++)
        {
            if (quests[i] is not { } quest || _quests.Take(i) is not { } row) continue;
            row.Setup(quest);
            row.GameObject.SetActive(true);
            // A row taken from the idle stack is parented anew, so its place among the children is
            // set to match the quest order.
            row.Transform.SiblingIndex = i;
        }
        // Slots beyond the current quests go back to the pool: going from five quests to three
        // releases slots 3 and 4.
        _quests.ReleaseFrom(quests.Count);
    }

    private void FillMilestones()
    {
        if (milestoneContentParent is null || milestoneItemPrefab is null || TimeBasedQuestManager.Instance is not { } manager || _milestones is null) return;
        var asset = manager.GetMilestoneSO(groupType);
        var record = manager.GetData(groupType);
        var points = manager.GetCurrentPoints(groupType);
        // With no milestone asset the count is 0, so the loops do nothing and ReleaseFrom clears
        // the whole bar.
        var count = asset?.milestones.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (asset!.milestones[i] is not { } milestone || _milestones.Take(i) is not { } row) continue;
            // A missing record, or a flag array shorter than the milestone list, reads as not
            // claimed.
            var claimed = record?.claimedMilestones is { } flags && i < flags.Length && flags[i];
            // The claimable argument only says the points are reached and stays true after a
            // claim; the row itself combines it with the claimed flag.
            row.Setup(i, milestone, claimed, points >= milestone.pointThresholds, groupType, TimeBasedQuestManager.GetRedDotNodeId(groupType, i));
            row.GameObject.SetActive(true);
            row.Transform.SiblingIndex = i;
        }
        _milestones.ReleaseFrom(count);
        // A null asset or a maximum of 0 fails this pattern, which also keeps the division below
        // from dividing by zero. Slots[i] is in range because it is read only for a non-null
        // milestone, for which Take(i) above has already grown the list.
        if (milestonesAlongBar && asset?.GetMaxNeededPoint() is > 0 and var most)
            for (var i = 0; i < count; i++)
                if (asset.milestones[i] is { } milestone && _milestones.Slots[i]?.Transform is Engine.Ui.RectTransform card)
                {
                    // A threshold of 50 with a maximum of 200 gives 0.25, a quarter of the way
                    // along the strip. The cast to float keeps this from being an integer
                    // division.
                    var along = Math.Clamp(milestone.pointThresholds / (float)most, 0f, 1f);
                    card.SetAnchors(new System.Numerics.Vector2(along, 1f), new System.Numerics.Vector2(along, 1f), new System.Numerics.Vector2(along, 1f));
                    card.AnchoredPosition = System.Numerics.Vector2.Zero;
                }
        if (milestoneCurrentPointText is not null) milestoneCurrentPointText.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (milestoneSlider is not null)
        {
            var max = asset?.GetMaxNeededPoint() ?? 0;
            milestoneSlider.MaxValue = max;
            // The fill stops at the last threshold while the label shows the full total: 250
            // points of 200 read "250" on a full bar.
            milestoneSlider.Value = Math.Min(points, max);
        }
        if (milestoneBatchClaimButton is not null)
        {
            // This method runs on every redraw, so the old listener is removed before one is
            // added, leaving a single claim-all per click.
            milestoneBatchClaimButton.Clicked.RemoveAllListeners();
            milestoneBatchClaimButton.Clicked.AddListener(BatchClaimRewards);
            // Shut, and shown shut, while nothing on the bar is due, like each milestone's own claim.
            milestoneBatchClaimButton.Interactable = Enumerable.Range(0, count).Any(i => manager.CanClaimMilestone(groupType, i, points));
        }
    }
}
