/*
 * Draws the current hero's skill tree and runs the two actions that concern the tree as a whole:
 * converting fragments to points and resetting the nodes. Init gathers the node widgets and must
 * run before selection can work; DoOpen and Refresh then lead to ReloadAsync, which waits for a
 * hero and passes its state to the widgets. currentActiveNode and tabIsHidden record which node is
 * selected and whether the detail window is open, and ReloadAsync uses both to redraw an open
 * detail. Conversion and reset each hold a flag while running and end in Refresh.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Progress;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Mastery;

/// <summary>
/// The mastery tab: the hero's four talents and, under each, its chain of four mastery nodes opened with mastery
/// points; hero fragments become points, and the whole tree can be reset for free.
/// </summary>
public sealed class HeroMasteryUI : HeroComponentUI
{
    public const string ActivateDataClip = "hero_mastery_activate_data";
    public const string DeactivateDataClip = "hero_mastery_deactivate_data";

    /// <summary>
    /// Order matters in these arrays: index i is matched with entry i of the hero's chain, and each
    /// entry depends on the one before it.
    /// </summary>
    public CombatDataNode[] nodeMasteries_NormalAttack = [], nodeMasteries_Skill = [], nodeMasteries_Speciality = [], nodeMasteries_Ultimate = [];
    public CombatDataNode? nodeNormalAttack, nodeSkill, nodeSpeciality, nodeUltimate;
    public GameObject? addMasteryConfirmWindow;
    public Label? ownedTxt;
    public Image? fragmentImg;
    public Sprite? maxHpIcon, atkIcon, defIcon, critRateIcon, critDmgIcon, epGainIcon;
    public Label? MasteryPoint;
    public Button? MasteryReset;
    public GameObject? mainBackButtonComponent;
    public ClipPlayer? heroInfoAnim;
    public ClipPlayer? masteryAnimation;
    public HeroCombatDataViewerUI? heroCombatDataViewerUI;

    /// <summary>Shown instead of silence for a hero whose mastery holds no techniques, whose major nodes carry <see cref="noTechniqueIcon"/>.</summary>
    public GameObject? noTechniquesNote;
    public Sprite? noTechniqueIcon;

    /// <summary>
    /// The four talent nodes followed by the four chains, filled by Init; the loops that clear the
    /// selection run over it.
    /// </summary>
    private readonly List<CombatDataNode> _allMasteryNodes = [];
    public CombatDataNode? currentActiveNode;
    /// <summary>
    /// True while the detail window has taken the tab's place; it also keeps the opening and
    /// closing clips from playing twice in a row.
    /// </summary>
    public bool tabIsHidden;
    private readonly SpriteSlot _fragmentIcon = new();

    public bool IsResetting { get; private set; }

    public bool IsConverting { get; private set; }

    public IReadOnlyList<CombatDataNode> AllMasteryNodes => _allMasteryNodes;

    public int AvailableMasteryPoint => Context?.CurrentInstanceHero?.AvailableMasteryPoint ?? 0;

    public override void Init()
    {
        base.Init();
        // Cleared first, so that a repeated Init does not enter the nodes twice.
        _allMasteryNodes.Clear();
        foreach (var node in new[] { nodeNormalAttack, nodeSkill, nodeSpeciality, nodeUltimate })
            if (node is not null) _allMasteryNodes.Add(node);
        _allMasteryNodes.AddRange([.. nodeMasteries_NormalAttack, .. nodeMasteries_Skill, .. nodeMasteries_Speciality, .. nodeMasteries_Ultimate]);
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        Root?.ChangeHeroPreviewAnimation(HeroPreview_RigState.SkillTree);
        SetTabButton_Selected(Context?.MasteryMenu_Button);
        Refresh();
        // The detail state is reset directly instead of through ShowTabAndHideCombatData, so that
        // opening the tab does not play the closing clip.
        currentActiveNode = null;
        heroCombatDataViewerUI?.GameObject.SetActive(false);
        tabIsHidden = false;
        mainBackButtonComponent?.SetActive(true);
    }

    public override void Refresh()
    {
        base.Refresh();
        // The reload is started but not awaited, so the selection below may be applied before the
        // nodes are redrawn. Either condition is enough: an inactive tab is still redrawn if a
        // hero is set, and an active tab without one starts a reload that waits for it.
        if (GameObject.ActiveInHierarchy || Context?.CurrentInstanceHero is not null) ReloadAsync().Forget("drawing the skill tree");
        foreach (var node in _allMasteryNodes) node.SetDeselected();
        if (currentActiveNode is not null) currentActiveNode.SetSelected();
    }

    public async Task ReloadAsync()
    {
        // The null-forgiving reads below rely on this wait. The token ends it when the component
        // is destroyed before a hero arrives.
        await GameTasks.WaitUntil(() => Context?.HeroInfoUI?.CurrentInstanceHero is not null, DestroyToken);
        var hero = Context!.HeroInfoUI!.CurrentInstanceHero!;
        // Points used over points owned: 3 used of 8 reads "3/8".
        if (MasteryPoint is not null) MasteryPoint.Text = string.Format("{0}/{1}", hero.UsedMasteryPoint, hero.OwnedMasteryPoint);
        var techniques = HasTechniques(hero);
        noTechniquesNote?.SetActive(!techniques);
        // For a hero without a skill tree the points and the note are already updated, while nodes
        // and reset button keep their state.
        if (hero.SkillTree is not { } tree) return;
        UpdateNodeStatuses(nodeMasteries_NormalAttack, tree.NormalAttackMastery, techniques);
        UpdateNodeStatuses(nodeMasteries_Skill, tree.SkillMastery, techniques);
        UpdateNodeStatuses(nodeMasteries_Speciality, tree.SpecialityMastery, techniques);
        UpdateNodeStatuses(nodeMasteries_Ultimate, tree.UltimateMastery, techniques);
        UpdateTalentNode(nodeNormalAttack, tree.NormalAttackLevel);
        UpdateTalentNode(nodeSkill, tree.SkillLevel);
        UpdateTalentNode(nodeSpeciality, tree.SpecialityLevel);
        UpdateTalentNode(nodeUltimate, tree.UltimateLevel);
        // A reset needs at least one spent point and no other reset in progress.
        if (MasteryReset is not null) MasteryReset.Interactable = !IsResetting && hero.UsedMasteryPoint > 0;
        // An open detail follows the tree: another hero chosen beside it shows that hero's node in the same place.
        if (tabIsHidden && currentActiveNode is { } open) open.ShowDetail();
    }

    /// <summary>Whether the hero's mastery has any technique for its major nodes to unlock.</summary>
    public static bool HasTechniques(InstanceHero hero) => hero.HeroDataSO?.CombatSO?.MasteryLogic is { HasEffects: true };

    /// <summary>
    /// Pairs widgets with chain entries up to the shorter of the two lists; widgets beyond it are
    /// left as they are.
    /// </summary>
    public void UpdateNodeStatuses(CombatDataNode[] nodes, MasteryNodeChainStatus chainStatus, bool techniques = true)
    {
        var list = chainStatus.MasteryNodeStatusList;
        for (var i = 0; i < nodes.Length && i < list.Count; i++)
        {
            var s = list[i];
            // An unlocked entry is Active. Otherwise it must be first or follow an unlocked one,
            // and the points must cover its cost. With only the first of three unlocked, costs of
            // 2 and 2 points left, the result is Active, Available, Locked; with 1 point left the
            // second is Locked too.
            var status = s.IsUnlocked ? CombatDataNodeStatus.Active
                : i == 0 || list[i - 1].IsUnlocked ? (AvailableMasteryPoint >= s.UnlockCost ? CombatDataNodeStatus.Available : CombatDataNodeStatus.Locked)
                : CombatDataNodeStatus.Locked;
            nodes[i].SetStatus(status);
            nodes[i].Setup(s);
            // Comes after Setup, so that the replacement is the last icon the node is given.
            if (!techniques && s.masteryNodeData is MajorMasteryNodeBase) nodes[i].LoadIcon(noTechniqueIcon);
        }
    }

    public void UpdateTalentNode(CombatDataNode? node, TalentLevel talentLevel) => node?.Setup(talentLevel);

    public void ActivateNode(CombatDataNode combatDataNode)
    {
        // Choosing the selected node again changes nothing. For another node the whole list is
        // deselected first, which leaves a single selection.
        if (combatDataNode == currentActiveNode) return;
        foreach (var node in _allMasteryNodes) node.SetDeselected();
        currentActiveNode = combatDataNode;
        combatDataNode.SetSelected();
    }

    public void HideTabAndShowCombatData()
    {
        // Stands before the guard, so the back button is hidden even when the detail is already
        // open.
        mainBackButtonComponent?.SetActive(false);
        if (tabIsHidden) return;
        masteryAnimation?.Play(ActivateDataClip);
        heroInfoAnim?.Play();
        tabIsHidden = true;
        heroCombatDataViewerUI?.GameObject.SetActive(true);
    }

    public void ShowTabAndHideCombatData()
    {
        // Selection and back button are restored even if no detail was open; the clips and the
        // deselection below are for a detail that was.
        currentActiveNode = null;
        mainBackButtonComponent?.SetActive(true);
        if (!tabIsHidden) return;
        masteryAnimation?.Play(DeactivateDataClip);
        // Puts the hero info animation back to the first frame of its first clip, undoing the Play
        // of HideTabAndShowCombatData.
        if (heroInfoAnim?.Clips.FirstOrDefault() is { } first) heroInfoAnim.Sample(first.Name, 0f);
        tabIsHidden = false;
        heroCombatDataViewerUI?.GameObject.SetActive(false);
        foreach (var node in _allMasteryNodes) node.SetDeselected();
    }

    /// <summary>
    /// Gives null for a stat without an icon here, so callers must accept that.
    /// </summary>
    public Sprite? LoadIcon(PercentageStatAttribute attribute) => attribute switch
    {
        PercentageStatAttribute.MaxHpPercent => maxHpIcon,
        PercentageStatAttribute.AttackPercent => atkIcon,
        PercentageStatAttribute.DefensePercent => defIcon,
        PercentageStatAttribute.CriticalRate => critRateIcon,
        PercentageStatAttribute.CriticalDamage => critDmgIcon,
        PercentageStatAttribute.EpGainPerAttackPercent => epGainIcon,
        _ => null,
    };

    /// <summary>
    /// Fragments belong to one hero: the item id is the hero's InstanceId plus the postfix. With no
    /// hero the postfix stands alone.
    /// </summary>
    private string FragmentId => (Context?.CurrentInstanceHero?.InstanceId ?? "") + OrvoConstants.HERO_FRAGMENT_POSTFIX;

    public const string OwnedKey = "menu/store/owned";

    public void OpenAddMasteryPoinConfirmation()
    {
        if (PlayerDataManager.Instance is { } data && !data.CheckConnection()) return;
        LoadFragmentIconAsync().Forget("loading the fragment icon");
        var owned = InventoryManager.Instance?.GetItemCount(FragmentId) ?? 0;
        // Owning exactly the cost is enough. Below it a shortage notice appears in place of the
        // window.
        if (owned < InstanceHero.MASTERY_FRAGMENT_COST)
        {
            InventoryNotice.Short(new ItemAmount(FragmentId, InstanceHero.MASTERY_FRAGMENT_COST));
            return;
        }
        addMasteryConfirmWindow?.SetActive(true);
        if (ownedTxt is not null) ownedTxt.Text = Engine.Localisation.Translations.GetOr(OwnedKey, "Owned : {0}").SafeFormat(Engine.Localisation.Translations.Count(owned));
    }

    public Task LoadFragmentIconAsync()
    {
        // The item's own icon comes first; the lookup by id serves when there is no inventory,
        // item or icon.
        _fragmentIcon.Load(InventoryManager.Instance?.GetItemSO(FragmentId)?.icon ?? Inventory.ItemSO.IconForId(FragmentId), fragmentImg);
        return Task.CompletedTask;
    }

    public void CloseAddMasteryPoinConfirmation() => addMasteryConfirmWindow?.SetActive(false);

    public void ConfirmAddMasteryPoin()
    {
        // The flag turns away a second press during a running conversion, which would otherwise
        // spend fragments again.
        if (IsConverting || (PlayerDataManager.Instance is { } data && !data.CheckConnection())) return;
        ConfirmAddMasteryPoinAsync().Forget("converting fragments");
    }

    public async Task ConfirmAddMasteryPoinAsync()
    {
        if (Context?.CurrentInstanceHero is not { } hero) return;
        IsConverting = true;
        try
        {
            await hero.AddMasteryPoin();
        }
        finally
        {
            IsConverting = false;
        }
        // Reached only when the conversion did not throw; the new point total is then drawn and
        // the window closed.
        Refresh();
        CloseAddMasteryPoinConfirmation();
    }

    /// <summary>
    /// Nothing is reset until the confirm button is pressed; the cancel button carries no action.
    /// </summary>
    public void OpenResetMasteryConfirmation() => ConfirmationPopup.Instance?.PopupNotif(new ConfirmationPopupRequest
    {
        Type = PopupType.Simple,
        TitleId = "confirmation/confirm",
        ContentId = "confirmation/reset_mastery",
        Buttons = [new ButtonData("confirmation/confirm", _ => ResetAllMastery()), new ButtonData("confirmation/cancel")],
    });

    public void ResetAllMastery()
    {
        // Checked when the popup is confirmed, because connection, hero or a running reset may
        // have changed since it opened.
        if ((PlayerDataManager.Instance is { } data && !data.CheckConnection()) || IsResetting || Context?.CurrentInstanceHero is not { } hero) return;
        ResetAsync(hero).Forget("resetting the mastery tree");
    }

    private async Task ResetAsync(InstanceHero hero)
    {
        // The hero is passed in, so the reset stays with the one confirmed even if another is
        // chosen during the wait.
        IsResetting = true;
        if (MasteryReset is not null) MasteryReset.Interactable = false;
        InventoryResult result;
        try
        {
            result = await hero.ResetAllMasteryNodes(refreshInGameplay: false);
        }
        finally
        {
            // Must be cleared before Refresh, since ReloadAsync keeps the reset button shut while
            // IsResetting is true.
            IsResetting = false;
        }
        // The outcome is announced even if the tab is gone by now; only the redraw needs it to
        // exist.
        InventoryNotice.Show(result);
        if (this.Exists) Refresh();
    }
}
