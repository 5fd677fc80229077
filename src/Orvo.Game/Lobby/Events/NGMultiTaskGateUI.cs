/*
 * Runs a gate screen on a view-model that lives for one showing. DoOpen may replace the save key
 * and then activates the object; OnEnable makes the view-model, wires the claim button, builds the
 * rewards and the checklist, and starts Tick. Tick calls RefreshGate, which re-reads the
 * view-model and updates the existing rows and the button without building new ones. Claim blocks
 * the screen, awaits the view-model, marks the reward widgets on success and refreshes. OnDisable
 * stops the timer, removes the rows and disposes the view-model.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Events;

/// <summary>A gate: its checklist of tasks, its rewards and the one claim, refreshed on a timer while shown.</summary>
public sealed class NGMultiTaskGateUI : MenuBase
{
    public string saveKey = "";
    public Label? titleText, subTitleText, claimButtonText;
    public Transform? progressConditionParent, rewardParent;
    public Template<NGMultiTaskConditionEntryUI>? progressConditionPrefab;
    public Template<ItemRewardWithRarityUI>? rewardPrefab;
    public Button? claimButton;
    /// <summary>
    /// Seconds between two refreshes; Tick reads it on each pass, so a new value counts from the
    /// next wait.
    /// </summary>
    public double autoRefreshInterval = 1;

    private INonGameplayEventManager? _mgr;
    private INGEventVMFactory? _factory;
    private INGMultiTaskGateVM? _vm;
    private readonly List<NGMultiTaskConditionEntryUI> _conditionUIs = [];
    private readonly List<ItemRewardWithRarityUI> _rewardUIs = [];
    private CancellationTokenSource? _refreshCts;

    public INGMultiTaskGateVM? ViewModel => _vm;

    public IReadOnlyList<NGMultiTaskConditionEntryUI> Conditions => _conditionUIs;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        // A first argument that is a non-blank string replaces the key; otherwise the key from the
        // inspector or the last opening stays. This comes before SetActive because OnEnable reads
        // the key.
        if (args is [string key, ..] && !string.IsNullOrWhiteSpace(key)) saveKey = key;
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The manager is kept from the first showing that finds one; until then each showing looks
        // again.
        if ((_mgr ??= NonGameplayEventDataManager.Instance) is not { } manager)
        {
            Log.Warning("[NGMultiTaskGateUI] Manager missing.");
            GameObject.SetActive(false);
            return;
        }
        _factory ??= new NGEventVMFactory(manager);
        if (string.IsNullOrWhiteSpace(saveKey))
        {
            Log.Warning("[NGMultiTaskGateUI] SaveKey not set. Use DoOpen(saveKey) or inspector.");
            GameObject.SetActive(false);
            return;
        }
        try
        {
            // A key of another kind of event gives a different view-model type. That case and an
            // exception both log a warning and turn the screen off, with _vm still unset.
            if (_factory.CreateBySaveKey(saveKey) is not INGMultiTaskGateVM vm)
            {
                Log.Warning("[NGMultiTaskGateUI] Not a gate VM for " + saveKey + ".");
                GameObject.SetActive(false);
                return;
            }
            _vm = vm;
        }
        catch (Exception e)
        {
            Log.Warning("[NGMultiTaskGateUI] VM create failed: " + e.Message);
            GameObject.SetActive(false);
            return;
        }
        // Brings the view-model up to date before BuildRewards reads Claimed and BuildChecklist
        // reads the tasks.
        _vm.Refresh(ServerClock.Now);
        if (titleText is not null) titleText.Text = _vm.Title;
        if (subTitleText is not null) subTitleText.Text = _vm.SubTitle;
        if (claimButton is not null)
        {
            // The button outlives a showing, so without this each reopening would add a listener
            // and one click would start several claims.
            claimButton.Clicked.RemoveAllListeners();
            claimButton.Clicked.AddListener(() => Claim().Forget("claiming the gate"));
        }
        BuildRewards();
        BuildChecklist();
        RefreshGate();
        // Ends a loop left from before, so that two never refresh the gate side by side.
        _refreshCts?.Cancel();
        _refreshCts = new CancellationTokenSource();
        Tick(_refreshCts.Token).Forget("the gate's refresh");
    }

    protected override void OnDisable()
    {
        // The loop is stopped before the view-model it reads is disposed.
        _refreshCts?.Cancel();
        _refreshCts = null;
        Clear(_conditionUIs, progressConditionParent);
        Clear(_rewardUIs, rewardParent);
        _vm?.Dispose();
        _vm = null;
    }

    /// <summary>
    /// Destroys the tracked widgets first, then whatever else stands under the parent, such as
    /// samples placed in the scene. Without a parent the first pass still removes the widgets made
    /// here.
    /// </summary>
    private static void Clear<T>(List<T> made, Transform? parent) where T : Component
    {
        foreach (var row in made)
            if (row.Exists) Destroy(row.GameObject);
        made.Clear();
        if (parent is null) return;
        foreach (var child in parent.Children.ToList()) Destroy(child.GameObject);
    }

    private void BuildRewards()
    {
        Clear(_rewardUIs, rewardParent);
        if (rewardParent is null || rewardPrefab is null || _vm is null || _mgr is null) return;
        foreach (var item in _mgr.GetGateRewardItems(saveKey))
        {
            var widget = rewardPrefab.Instantiate(rewardParent);
            // Setup is started and not awaited, so the remaining widgets are made without waiting
            // for this one to finish.
            widget.Setup(item, false).Forget("showing a gate reward");
            widget.MarkClaimed(_vm.Claimed);
            _rewardUIs.Add(widget);
        }
    }

    private void BuildChecklist()
    {
        Clear(_conditionUIs, progressConditionParent);
        if (progressConditionParent is null || progressConditionPrefab is null || _vm is null) return;
        // Rows are added in task order, because RefreshGate later pairs rows and tasks by index.
        foreach (var (_, description, completed) in _vm.Tasks)
        {
            var row = progressConditionPrefab.Instantiate(progressConditionParent);
            row.Set(description, completed);
            _conditionUIs.Add(row);
        }
    }

    public void RefreshGate()
    {
        if (_vm is null) return;
        _vm.Refresh(ServerClock.Now);
        // The shorter length bounds the loop: with three tasks and no rows, as when the prefab is
        // missing, nothing is touched and the button is still updated.
        for (var i = 0; i < Math.Min(_vm.Tasks.Length, _conditionUIs.Count); i++) _conditionUIs[i].Set(_vm.Tasks[i].description, _vm.Tasks[i].completed);
        // With two of three tasks complete this is false and the label says in progress. Busy also
        // blocks it, so a timer refresh in the middle of a claim does not turn the button back on.
        var canClaim = _vm.AllTasksComplete && !_vm.Claimed && !_vm.Busy;
        if (claimButton is not null) claimButton.Interactable = canClaim;
        if (claimButtonText is not null) claimButtonText.Text = ClaimLabel(_vm.Claimed, canClaim);
    }

    /// <summary>The gate's button in the player's language: claimed, to claim, or still in progress.</summary>
    public static string ClaimLabel(bool claimed, bool claimable) =>
        claimed ? Translations.GetOr("menu/button/claimed", "Claimed")
        : claimable ? Translations.GetOr("menu/button/claim", "Claim")
        : Translations.GetOr("menu/status/progress", "In progress");

    private async Task Tick(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                // Waits first, since OnEnable has just refreshed the gate. Cancelling ends the
                // wait with an exception, which is caught below as the normal way out.
                await GameTasks.Delay((float)autoRefreshInterval, token);
                RefreshGate();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    // The blocker comes down on every road, an error included, so a failed claim never leaves the screen frozen.
    private async Task Claim()
    {
        if (_vm is null) return;
        NotificationManager.ShowBlocker("");
        try
        {
            // Turned off at once, before the view-model is asked, so a second click cannot start
            // another claim; RefreshGate sets it again from the outcome.
            if (claimButton is not null) claimButton.Interactable = false;
            var result = await _vm.Claim();
            // Marked here because RefreshGate redraws the checklist and the button but not the
            // rewards.
            if (result == NGClaimAttemptResult.Success)
                foreach (var widget in _rewardUIs) widget.MarkClaimed(true);
            Log.Info(string.Format("[NGMultiTaskGateUI] Claim result: {0}", result));
            // If the screen was closed during the await, _vm is null by now and this call does
            // nothing.
            RefreshGate();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }
}

/// <summary>One task of a gate's checklist: its description and a check mark once it holds.</summary>
public sealed class NGMultiTaskConditionEntryUI : Component
{
    public Label? description;
    public Transform? checkMarkUI;

    /// <summary>
    /// Used both to fill a new row and to update it later, so it sets the check mark in both
    /// directions; a null description shows as empty text.
    /// </summary>
    public void Set(string? desc, bool completed)
    {
        if (description is not null) description.Text = desc ?? "";
        checkMarkUI?.GameObject.SetActive(completed);
    }
}
