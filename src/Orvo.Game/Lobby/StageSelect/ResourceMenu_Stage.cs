/*
 * Lists the stages of the chapter named in the context and drives the shared detail window for the
 * picked one. DoOpen rebuilds the buttons through OpenResourceChapter, sets the camera and fetches
 * the window instance that later selections rely on. A click on a StageButtonWithImage comes back
 * to SelectStage, which updates the selection frames and opens the window, or closes and reopens
 * it when it already shows another stage. DoClose hides the menu and currency entries and closes
 * the window.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>
/// The stages of one resource chapter: the first one and each one after a cleared stage, as picture buttons; a pick
/// opens the shared stage detail window, from which the stage is started or swept.
/// </summary>
public sealed class ResourceMenu_Stage : MenuBase<IResourceMenuContext>
{
    public Label? resourceChapterTxt;
    public Template<StageButtonWithImage>[] stageButtonTemplates = [];
    public Transform? stageButtonSpawnParent;
    public List<GameObject> spawnedStageButtons = [];
    public string JourneyCamera = "";
    public StageDataSO? currentSelectedStageSO;

    private GlobalStageInfoUI? _globalStageInfo;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        OpenResourceChapter();
        Context?.JourneyUI?.setCameraById(JourneyCamera);
        _globalStageInfo = GlobalStageInfoUI.Instance;
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
        CloseStageDetail();
    }

    public void OpenResourceChapter()
    {
        // An unknown chapter id or a missing journey screen leaves the current list untouched.
        if (Context?.JourneyUI?.ChapterDatabaseSO.GetChapterDataSO(Context.SelectedChapterId) is not { } chapter) return;
        if (resourceChapterTxt is not null) resourceChapterTxt.Text = chapter.ChapterName;
        if (stageButtonSpawnParent is not null)
            foreach (var child in stageButtonSpawnParent.Children.ToList())
                if (child.GetComponent<StageButtonWithImage>() is not null) Destroy(child.GameObject);
        spawnedStageButtons = [];
        var shown = 0;
        var stages = chapter.StageList;
        for (var i = 0; i < stages.Count; i++)
        {
            // A missing record counts as not cleared. With stages A to D and only A and B cleared,
            // A, B and C are listed: C follows a cleared stage, D does not.
            var listed = i == 0 || (Context.GetStageProgressData(stages[i])?.IsCompleted ?? false) || (Context.GetStageProgressData(stages[i - 1])?.IsCompleted ?? false);
            if (!listed || stageButtonTemplates.Length == 0) continue;
            // Template and height follow the count of shown buttons, not the stage index, so
            // skipped stages leave no break in the pattern. Two templates give 0, 1, 0 with
            // heights up, down, up.
            var button = stageButtonTemplates[shown % stageButtonTemplates.Length].Instantiate(stageButtonSpawnParent);
            button.Setup(stages[i], isUp: shown % 2 == 0, this);
            spawnedStageButtons.Add(button.GameObject);
            shown++;
        }
        // The currency display follows the first cost item of the chapter's first stage.
        if (stages.FirstOrDefault()?.EntryCost is { Length: > 0 } cost) GlobalCurrencyDataUI.Instance?.ShowCurrencyEntriesByItemId(cost[0].ItemId);
        if (Context.JourneyUI is { } journey) journey.selectedStage = null;
    }

    public void SelectStage(StageDataSO stage)
    {
        var open = _globalStageInfo is { IsOpened: true };
        // Picking the stage already on show changes nothing, which avoids a needless close and
        // reopen.
        if (open && stage == currentSelectedStageSO) return;
        currentSelectedStageSO = stage;
        foreach (var o in spawnedStageButtons)
            if (o.Exists && o.GetComponent<StageButtonWithImage>() is { } button)
            {
                if (button.stageDataSO == stage) button.SetAsSelected();
                else button.SetAsNotSelected();
            }
        if (open) ReopenStageDetail().Forget("reopening the stage detail");
        else OpenStageDetail();
    }

    public void OpenStageDetail()
    {
        if (_globalStageInfo is null || currentSelectedStageSO is null || Context is null) return;
        _globalStageInfo.windowUI?.SetActive(true);
        _globalStageInfo.OpenStageInfo(currentSelectedStageSO, Context.CurrentAccountLevel, Context.GetStageProgressData(currentSelectedStageSO), null);
    }

    public async Task ReopenStageDetail()
    {
        _globalStageInfo?.CloseStageDetail();
        // The window must report closed before it is opened again. The stage is read after this
        // wait, so a newer pick made meanwhile is the one shown.
        await GameTasks.WaitUntil(() => _globalStageInfo is { IsOpened: false }, DestroyToken);
        OpenStageDetail();
    }

    public void CloseStageDetail() => _globalStageInfo?.CloseStageDetail();
}
