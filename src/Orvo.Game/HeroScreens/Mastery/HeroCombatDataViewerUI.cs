/*
 * Shows the detail of one skill tree entry and carries out its purchase. One Setup overload draws
 * a mastery node, the other a talent; both clear the action button's listeners and add at most
 * one, which leads to UnlockMastery or LevelUpTalent. Those two pass their running request to Act,
 * which keeps IsBusy set until the answer, refreshes the HeroMasteryUI and then calls Setup again,
 * so that texts and button match the new state.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Layout;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.Mastery;

/// <summary>
/// The detail window beside the skill tree: a node's title, description and unlock, or a talent's level, its damage
/// values, the materials of its next level and its level-up.
/// </summary>
public sealed class HeroCombatDataViewerUI : ContextOwnerBase<IHeroInfoContext>
{
    public Button? ActionButton;
    public Label? ActionButtonText;
    public Label? NodeName, Desc;
    public ManualContentSizeFitterForText? DescContentSizeFitter;
    public Transform? TalentStatDetailParent;
    public Toggle? TalentViewToggle;
    public Template<TalentStatUI>? TalentStatUIprefab;
    public NeededItemUI[] neededItemUIs = [];
    public Transform? neededItemsComponent;
    public UpgradeCurrencyUI? upgradeCurrency;
    /// <summary>
    /// The mastery node on display; null while a talent is shown.
    /// </summary>
    public MasteryNodeStatus? currentNode;
    public Template<SimpleEpicPopup>? popUp;
    public Transform? popUpParent;

    /// <summary>
    /// Reads as null once the stored window has been destroyed, so callers need no Exists check of
    /// their own.
    /// </summary>
    public static HeroCombatDataViewerUI? Instance { get => field.Exists ? field : null; private set; }

    public HeroMasteryUI? Manager => Context?.MasteryMenu;

    /// <summary>True from the press of the action button until its change has its answer.</summary>
    public bool IsBusy { get; private set; }

    protected override void OnCreate()
    {
        // A second window destroys its own object and leaves before it registers itself or listens
        // to the toggle; the first one stays the Instance.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        ActionButtonText ??= ActionButton?.GetComponentInChildren<Label>(includeInactive: true);
        TalentViewToggle?.ValueChanged.AddListener(ToggleTalentView);
    }

    public void Setup(MasteryNodeStatus masteryNode, CombatDataNodeStatus masteryStatus)
    {
        currentNode = masteryNode;
        neededItemsComponent?.GameObject.SetActive(false);
        // Listeners go first, since this runs again for each node shown; otherwise one press would
        // also unlock the nodes shown before.
        ActionButton?.Clicked.RemoveAllListeners();
        if (NodeName is not null) NodeName.Text = masteryNode.NodeTitle;
        if (Desc is not null) Desc.Text = masteryNode.NodeDescription;
        TalentViewToggle?.GameObject.SetActive(false);
        ToggleTalentView(false);
        var points = Manager?.AvailableMasteryPoint ?? 0;
        switch (masteryStatus)
        {
            // Locked: the node above is still closed, or the points are short; the button says which.
            case CombatDataNodeStatus.Locked:
                SetAction(false, GrowthTitles.MasteryNodeAction(false, reachable: false, masteryNode.UnlockCost, points));
                break;
            case CombatDataNodeStatus.Available:
                // The points are compared again here because the redraw after a failed unlock
                // passes Available without looking at them. With 2 points and a cost of 3 the
                // button stays shut and gets no listener.
                SetAction(!IsBusy && points >= masteryNode.UnlockCost, GrowthTitles.MasteryNodeAction(false, reachable: true, masteryNode.UnlockCost, points));
                if (points >= masteryNode.UnlockCost) ActionButton?.Clicked.AddListener(() => UnlockMastery(masteryNode));
                break;
            case CombatDataNodeStatus.Active:
                SetAction(false, GrowthTitles.MasteryNodeAction(true, reachable: true, masteryNode.UnlockCost, points));
                break;
        }
    }

    public void Setup(TalentLevel talentLevel)
    {
        currentNode = null;
        neededItemsComponent?.GameObject.SetActive(true);
        if (NodeName is not null) NodeName.Text = string.Format("Lv.{0} {1}", talentLevel.CurrentLevel, talentLevel.TalentType);
        if (Desc is not null) Desc.Text = talentLevel.TalentDesc;
        TalentViewToggle?.GameObject.SetActive(true);
        TalentViewToggle?.SetIsOnWithoutNotify(false);
        ToggleTalentView(false);
        // The rows of the talent shown before must go, as the loop below only adds new ones.
        ClearTalentStat();
        if (TalentStatUIprefab is not null && TalentStatDetailParent is not null)
            foreach (var row in talentLevel.GetAttackAttributeSO?.attackAttributes.attributes ?? [])
                TalentStatUIprefab.Instantiate(TalentStatDetailParent).Setup(row, talentLevel.CurrentLevel);
        var needed = talentLevel.CurrentNeededItemsToLevelUp?.neededItems ?? [];
        // A talent at its last level costs nothing more: no empty materials and no "x0" of gold.
        neededItemsComponent?.GameObject.SetActive(needed.Count > 0);
        // Reset before the loop, so that a currency among the needed items overrides the default
        // display.
        upgradeCurrency?.ShowDefault();
        // Slot i stands for needed item i. A currency goes to upgradeCurrency and leaves its own
        // slot hidden, without moving the later items up: with currency, A, B and four slots, slot
        // 0 is hidden, 1 and 2 show A and B, and 3 is hidden as surplus.
        for (var i = 0; i < neededItemUIs.Length; i++)
        {
            var slot = neededItemUIs[i];
            if (i >= needed.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            if (OrvoConstants.UPGRADECURRENCYUI_ITEM.Contains(needed[i].ItemId))
            {
                upgradeCurrency?.Setup(needed[i]);
                upgradeCurrency?.GameObject.SetActive(true);
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.GameObject.SetActive(true);
            slot.Setup(needed[i], false);
        }
        ActionButton?.Clicked.RemoveAllListeners();
        // Level 10 is the top: a talent at level 9 can still be raised once, one at level 10 gets
        // a shut button and no listener.
        var top = talentLevel.CurrentLevel > 9;
        SetAction(!top && talentLevel.IsMaterialFulfilled && !IsBusy, GrowthTitles.TalentAction(top, talentLevel.IsMaterialFulfilled));
        if (!top && talentLevel.IsMaterialFulfilled) ActionButton?.Clicked.AddListener(() => LevelUpTalent(talentLevel));
    }

    private void SetAction(bool interactable, string text)
    {
        if (ActionButton is not null) ActionButton.Interactable = interactable;
        if (ActionButtonText is not null) ActionButtonText.Text = text;
    }

    /// <summary>
    /// Swaps the description for the damage values or back; exactly one of the two is active. The
    /// toggle is set without notifying because its ValueChanged event calls this very method.
    /// </summary>
    public void ToggleTalentView(bool toggle)
    {
        TalentViewToggle?.SetIsOnWithoutNotify(toggle);
        TalentStatDetailParent?.GameObject.SetActive(toggle);
        Desc?.GameObject.SetActive(!toggle);
    }

    public void ClearTalentStat()
    {
        if (TalentStatDetailParent is null) return;
        // Walks a copy of the children, so that destroying them cannot disturb the enumeration.
        foreach (var child in TalentStatDetailParent.Children.ToList()) Destroy(child.GameObject);
    }

    public void UnlockMastery(MasteryNodeStatus node)
    {
        // This test must come before the call to Act: TryUnlockNodeAsync is an argument there, so
        // the request has already started by the time Act sets IsBusy.
        if (IsBusy) return;
        Engine.Platform.Log.Info("TRY MASTERY UNLOCK!");
        Act(node.TryUnlockNodeAsync(), GrowthTitles.MasteryUnlocked, () => Setup(node, CombatDataNodeStatus.Active), () => Setup(node, CombatDataNodeStatus.Available))
            .Forget("unlocking a mastery node");
    }

    public void LevelUpTalent(TalentLevel talentLevel)
    {
        if (IsBusy) return;
        Engine.Platform.Log.Info("TRY TALENT LEVEL UP!");
        Act(talentLevel.TryLevelUpAsync(), GrowthTitles.TalentUp, () => Setup(talentLevel), () => Setup(talentLevel)).Forget("raising a talent");
    }

    /// <summary>Holds the button shut until the change has its answer, then shows the popup or the notice and lets go.</summary>
    private async Task Act(Task<InventoryResult> change, string title, Action showDone, Action showAgain)
    {
        IsBusy = true;
        if (ActionButton is not null) ActionButton.Interactable = false;
        InventoryResult result;
        try
        {
            result = await change;
        }
        finally
        {
            // Released even when the change throws, and before the redraw below, because Setup
            // reads IsBusy to decide whether the button may be pressed.
            IsBusy = false;
        }
        // The window may have been destroyed during the wait; nothing of it may be touched then.
        if (!this.Exists) return;
        // The tree and its point total are redrawn on success and on failure alike, ahead of the
        // detail's own redraw.
        Manager?.Refresh();
        if (!result)
        {
            InventoryNotice.Show(result);
            showAgain();
            return;
        }
        Engine.Platform.Log.Info(title);
        if (popUp is not null && popUpParent is not null) popUp.Instantiate(popUpParent).Setup(title);
        showDone();
    }
}
