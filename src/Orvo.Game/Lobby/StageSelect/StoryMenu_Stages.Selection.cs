/*
 * Carries the player's choice of stage from the shown list to whatever uses it. SelectStage marks
 * one entry, keeps its data in currentSelectedStageSO and redraws the monitor, the cost row and
 * the quick-start button. OpenStageDetail and QuickStart take no stage of their own but read that
 * field, so a selection has to come first. RefreshVisuals is also handed to the detail window as a
 * callback, which keeps the quick-start button in step with it.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>The selected stage, its cost row and the detail window.</summary>
public sealed partial class StoryMenu_Stages
{
    private List<StageSelections> Shown => currentModeIsStory ? stageList_Story : stageList_EX;

    public void SelectStage(int index)
    {
        var list = Shown;
        var current = currentModeIsStory ? currentSelectedStageIndex_story : currentSelectedStageIndex_ex;
        // The same index is turned away only while the detail window is open. With it closed,
        // choosing stage 0 again runs in full, which a rebuilt list needs: the stored index may
        // already be 0 while its new entry is still unmarked.
        if (index < 0 || index >= list.Count || (DetailOpen && index == current)) return;
        foreach (var entry in list) entry.SetSelected(false);
        list[index].SetSelected(true);
        currentSelectedStageSO = list[index].StageDataSO;
        if (currentModeIsStory) currentSelectedStageIndex_story = index;
        else currentSelectedStageIndex_ex = index;
        if (Context?.JourneyUI?.mainMonitor is { } monitor && currentSelectedStageSO is { } stage)
        {
            monitor.Sprite = stage.stageSprite;
            monitor.Enabled = stage.stageSprite is not null;
        }
        if (DetailOpen && _globalStageInfo!.windowUI is not null) ReopenStageDetail().Forget("reopening the stage detail");
        if (currentSelectedStageSO is not null) StageCostRefresh(currentSelectedStageSO);
        RefreshVisuals();
    }

    public void StageCostRefresh(StageDataSO stage)
    {
        spawnedStageCosts = [];
        if (stageCostSpawnParent is not null)
        {
            // ToList copies the children first, so destroying them cannot disturb the loop.
            foreach (var child in stageCostSpawnParent.Children.ToList()) Destroy(child.GameObject);
            foreach (var item in stage.EntryCost)
            {
                if (stageCostTemplate is null) break;
                var row = stageCostTemplate.Instantiate(stageCostSpawnParent);
                row.Setup(item);
                spawnedStageCosts.Add(row.GameObject);
            }
        }
        var hasCost = stage.EntryCost is { Length: > 0 };
        startText?.SetActive(hasCost);
        startText_NoCost?.SetActive(!hasCost);
    }

    public void OpenStageDetail()
    {
        if (_globalStageInfo is null || currentSelectedStageSO is null || Context is null) return;
        _globalStageInfo.windowUI?.SetActive(true);
        _globalStageInfo.OpenStageInfo(currentSelectedStageSO, Context.CurrentAccountLevel, Context.GetStageProgressData(currentSelectedStageSO), RefreshVisuals);
    }

    /// <summary>
    /// The window has to report itself closed before it opens again, hence the wait. The stage is
    /// read only after it, so if the player picks another stage meanwhile, the later one is shown.
    /// </summary>
    public async Task ReopenStageDetail()
    {
        _globalStageInfo?.CloseStageDetail();
        await GameTasks.WaitUntil(() => _globalStageInfo is { IsOpened: false }, DestroyToken);
        OpenStageDetail();
    }

    public void CloseStageDetail() => _globalStageInfo?.CloseStageDetail(RefreshVisuals);

    public void RefreshVisuals()
    {
        quickStartButton?.GameObject.SetActive(!DetailOpen);
        quickStartVisual?.SetActive(!DetailOpen);
        if (quickStartButton is not null) quickStartButton.Interactable = SelectedCanBePlayed;
    }

    /// <summary>The chosen stage is open to the player: a locked one (the hard stage before the boss falls) starts from nowhere.</summary>
    private bool SelectedCanBePlayed => currentSelectedStageSO is { } stage && Context is { } context && GlobalStageInfoUI.CanPlay(stage, context.CurrentAccountLevel);

    public void QuickStart()
    {
        if (GlobalStageInfoUI.Instance is { IsOpened: true } || !SelectedCanBePlayed) return;
        Context?.MenuManager?.OpenMenu_ById(PartyMenuId, [currentSelectedStageSO]);
    }
}
