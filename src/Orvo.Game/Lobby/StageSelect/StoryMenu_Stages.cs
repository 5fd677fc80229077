/*
 * Builds the stage lists of one chapter each time the menu opens and switches between them. DoOpen
 * settles which chapter is meant, InitStages makes the entries from the chapter's data and the
 * player's records, and SelectModeStory then shows the story list and selects its first stage.
 * That order matters: selecting needs the finished lists, and DetailOpen needs _globalStageInfo,
 * which is fetched in between. Both lists exist at once, so a change of mode only swaps the
 * visible root and selects again through SelectStage.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>
/// One chapter's stages in two lists, story and hard; a stage opens once the one before it is cleared. The selected
/// stage shows its cost and leads to the detail window, or straight to the party screen with quick start.
/// </summary>
public sealed partial class StoryMenu_Stages : MenuBase<IStoryMenuContext>
{
    public const string PartyMenuId = "Party";

    public Template<StageSelections>? stageSelectionTemplate;
    public Transform? stageParent_Story, stageParent_EX;
    public GameObject? stageRoot_Story, stageRoot_EX;
    /// <summary>
    /// Entry i belongs to stage i of the matching StageDataSO list, locked stages included;
    /// SelectStage relies on this when it takes an index.
    /// </summary>
    public List<StageSelections> stageList_Story = [], stageList_EX = [];
    public Button? storyModeButton, exModeButton, stageInfoButton, quickStartButton;

    /// <summary>What goes with the quick-start button (its hint), shown and hidden with it.</summary>
    public GameObject? quickStartVisual;

    public Image? storyModeImage, exModeImage;
    public Color defaultColor = Color.White, selectedStoryColor = Color.White, selectedEXColor = Color.White;
    public List<StageDataSO> selectedChapter_StageDataSOs_Story = [], selectedChapter_StageDataSOs_EX = [];
    public bool currentModeIsStory = true;
    public StageDataSO? currentSelectedStageSO;
    public string JourneyCameraId = "";
    /// <summary>
    /// Each mode keeps its own index; -1 means nothing has been selected in that mode yet.
    /// </summary>
    public int currentSelectedStageIndex_story = -1, currentSelectedStageIndex_ex = -1;
    public Transform? stageCostSpawnParent;
    public Template<StageCostUI>? stageCostTemplate;
    public GameObject? startText, startText_NoCost;
    public List<GameObject> spawnedStageCosts = [];

    private GlobalStageInfoUI? _globalStageInfo;

    private bool DetailOpen => _globalStageInfo is { IsOpened: true };

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        int position;
        // An int as first argument wins and is stored in the context, so [2] opens the third
        // chapter and a later opening without arguments returns to it. A first argument of another
        // type opens chapter 0 and leaves the stored index alone.
        if (args is { Count: > 0 })
        {
            position = args[0] is int boxed ? boxed : 0;
            if (args[0] is int && Context is not null) Context.SelectedChapterIndex = position;
        }
        else position = Context?.SelectedChapterIndex ?? 0;
        InitStages(position);
        _globalStageInfo = GlobalStageInfoUI.Instance;
        _globalStageInfo?.CloseStageDetail(RefreshVisuals);
        SelectModeStory();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        CloseStageDetail();
    }

    /// <summary>
    /// Position counts within MainStoryList, from 0. Without a database, a valid position or
    /// chapter data it returns before anything is cleared, so the earlier entries and bindings
    /// stay.
    /// </summary>
    public void InitStages(int position)
    {
        if (Context?.JourneyUI?.ChapterDatabaseSO is not { } database) return;
        var ids = database.MainStoryList.Select(c => c.ChapterId).ToList();
        if (position < 0 || position >= ids.Count) return;
        var chapterId = ids[position];
        if (database.GetChapterDataSO(chapterId) is not { } chapterData) return;
        var chapter = Context.ChapterDatas.FirstOrDefault(c => c.ChapterId == chapterId);
        // A chapter the player has no record of is unlocked here and looked up again. If there is
        // still none, the empty lists passed below leave only a first stage able to open, by its
        // prerequisite.
        if (chapter is null && Context.PlayerDataManager is not null)
        {
            Progress.PlayerDataManager.Progress?.UnlockNewChapter(chapterId);
            chapter = Context.ChapterDatas.FirstOrDefault(c => c.ChapterId == chapterId);
        }
        Clear(stageParent_Story);
        Clear(stageParent_EX);
        stageList_Story = [];
        stageList_EX = [];
        selectedChapter_StageDataSOs_Story = chapterData.StoryStages;
        selectedChapter_StageDataSOs_EX = chapterData.HardStages;
        PopulateStages(chapterData.StoryStages, stageParent_Story, stageList_Story, chapter?.StoryStages ?? []);
        PopulateStages(chapterData.HardStages, stageParent_EX, stageList_EX, chapter?.HardStages ?? []);
        Rebind(storyModeButton, SelectModeStory);
        Rebind(exModeButton, SelectModeEX);
        Rebind(quickStartButton, QuickStart);
        Rebind(stageInfoButton, OpenStageDetail);
        // A chapter without hard stages offers no way into an empty list.
        exModeButton?.GameObject.SetActive(chapterData.HardStages.Count > 0);
        Context.JourneyUI?.setCameraById(JourneyCameraId);
    }

    private static void Clear(Transform? parent)
    {
        if (parent is null) return;
        foreach (var child in parent.Children.ToList()) Destroy(child.GameObject);
    }

    /// <summary>
    /// The menu binds again on each opening, so the handler is removed before it is added;
    /// otherwise one press would run it once per opening. This works because a method of the same
    /// object compares equal; a lambda created anew for each call would not be found.
    /// </summary>
    private static void Rebind(Button? button, Action handler)
    {
        if (button is null) return;
        button.Clicked.RemoveListener(handler);
        button.Clicked.AddListener(handler);
    }

    /// <summary>
    /// Records are matched to stages by position. With four stages and four records, the first two
    /// completed, stages 0 and 1 are open, stage 2 opens through records[1], and stage 3 stays
    /// locked. A stage after the first also needs a record at its own position: with only two
    /// records, stage 2 would be locked.
    /// </summary>
    public void PopulateStages(List<StageDataSO> stages, Transform? parent, List<StageSelections> entries, List<Progression.Chapters.Stage> records)
    {
        if (stageSelectionTemplate is null) return;
        for (var i = 0; i < stages.Count; i++)
        {
            var entry = stageSelectionTemplate.Instantiate(parent);
            // The callback needs its own copy: the loop shares one i, which equals stages.Count by
            // the time an entry is pressed.
            var index = i;
            // The first stage of a list opens by the stage it asks for: none for the story's, the boss for a hard list's.
            var open = i == 0 ? GlobalStageInfoUI.IsPrerequisiteStageCompleted(stages[0]) || (records.Count > 0 && records[0].IsCompleted)
                : i < records.Count && (records[i].IsCompleted || records[i - 1].IsCompleted);
            if (open) entry.Setup(stages[i], () => SelectStage(index));
            else entry.SetupLocked(stages[i]);
            entries.Add(entry);
        }
    }

    public void SelectModeStory() => SelectMode(true);

    public void SelectModeEX() => SelectMode(false);

    public void SelectMode(bool isStory)
    {
        stageRoot_Story?.SetActive(isStory);
        stageRoot_EX?.SetActive(!isStory);
        // Has to be set before SelectStage, which picks both the list and the stored index by it.
        currentModeIsStory = isStory;
        SetupButtonColor(isStory);
        CloseStageDetail();
        SelectStage(0);
    }

    public void SetupButtonColor(bool isStory)
    {
        if (storyModeImage is not null) storyModeImage.Color = isStory ? selectedStoryColor : defaultColor;
        if (exModeImage is not null) exModeImage.Color = isStory ? defaultColor : selectedEXColor;
    }
}
