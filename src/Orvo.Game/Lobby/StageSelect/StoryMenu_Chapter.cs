using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Scroll;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>The main-story chapters as a snapping strip of cards, with the centred chapter's picture and name.</summary>
public sealed class StoryMenu_Chapter : MenuBase<IStoryMenuContext>
{
    public const string ChapterMenuId = "Story_Chapter", StageMenuId = "Story_Stage";

    public Template<MainStoryChapterSelection>? storyChapterSelectionTemplate;
    public Template? storyChapterSelectionTemplateFake;
    public Transform? storyContentParent;
    public ScrollSnap? scrollSnap;
    public Button? leftButton, rightButton, confirmButton;
    public Image? mainMonitor;
    public Label? title;
    public string JourneyCamera = "";

    /// <summary>The chapters the strip shows, card for card.</summary>
    public List<Progression.Chapters.ChapterDataSO> CurrentChapterList = [];

    public List<MainStoryChapterSelection> _spawnedChapterButtons = [];

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        PopulateChapterButton();
        if (scrollSnap is not null)
        {
            scrollSnap.OnSelected.RemoveListener(RefreshDisplay);
            scrollSnap.OnSelected.AddListener(RefreshDisplay);
        }
        Rebind(leftButton, SelectPrevChapter);
        Rebind(rightButton, SelectNextChapter);
        Rebind(confirmButton, OpenChapter);
        Context?.JourneyUI?.setCameraById(JourneyCamera);
        ShowChapter(_opened ?? NextToPlay(CurrentChapterList, s => Context?.GetStageProgressData(s) is { IsCompleted: true }));
        RefreshDisplay(scrollSnap?.currentSnappedIndex ?? 0);
    }

    // The chapter last opened this visit, shown again on the way back from its stages.
    private int? _opened;

    // The cards were just made: laid out first, so the strip can centre one of them now.
    private void ShowChapter(int index)
    {
        if (scrollSnap is null) return;
        scrollSnap.defaultIndex = index;
        if (scrollSnap.content is { } content) LayoutRebuilder.ForceRebuild(content);
        scrollSnap.SnapToIndex(index, instant: true);
    }

    /// <summary>
    /// The chapter a player opening the list goes on with: the first offered one whose story still has a stage to
    /// win; with every one won, the last offered. A player back from the prologue finds chapter 1 in the middle.
    /// </summary>
    public static int NextToPlay(IReadOnlyList<Progression.Chapters.ChapterDataSO> chapters, Func<Progression.Chapters.StageDataSO, bool> won)
    {
        var last = 0;
        for (var i = 0; i < chapters.Count; i++)
        {
            if (chapters[i].isNotAvailable) continue;
            if (chapters[i].StoryStages.Any(s => !won(s))) return i;
            last = i;
        }
        return last;
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    private static void Rebind(Button? button, Action handler)
    {
        if (button is null) return;
        button.Clicked.RemoveListener(handler);
        button.Clicked.AddListener(handler);
    }

    public void PopulateChapterButton()
    {
        _spawnedChapterButtons = [];
        CurrentChapterList = [];
        if (storyContentParent is null) return;
        foreach (var child in storyContentParent.Children.ToList()) Destroy(child.GameObject);
        Fakes(2);
        if (Context?.JourneyUI?.ChapterDatabaseSO is { } database && storyChapterSelectionTemplate is not null)
            for (var i = 0; i < database.MainStoryList.Count; i++)
            {
                var chapter = database.MainStoryList[i];
                var card = storyChapterSelectionTemplate.Instantiate(storyContentParent);
                card.Setup(chapter.ChapterId, chapter.ChapterName, chapter.ChapterImage, chapter.isNotAvailable, Context, i);
                _spawnedChapterButtons.Add(card);
                CurrentChapterList.Add(chapter);
            }
        Fakes(2);
    }

    private void Fakes(int count)
    {
        for (var i = 0; i < count && storyChapterSelectionTemplateFake is not null; i++) storyChapterSelectionTemplateFake.Instantiate(storyContentParent);
    }

    public void RefreshDisplay(int index)
    {
        if (index < 0 || Context?.JourneyUI?.ChapterDatabaseSO?.MainStoryList is not { } list || index >= list.Count || list[index] is not { } chapter) return;
        if (mainMonitor is not null)
        {
            mainMonitor.Sprite = chapter.ChapterImage;
            mainMonitor.Enabled = chapter.ChapterImage is not null;
        }
        if (title is not null) title.Text = chapter.ChapterName;
    }

    public void SelectNextChapter() => Step(1);

    public void SelectPrevChapter() => Step(-1);

    private void Step(int by)
    {
        if (scrollSnap is null || _spawnedChapterButtons.Count == 0) return;
        var target = Math.Clamp(scrollSnap.currentSnappedIndex + by, 0, _spawnedChapterButtons.Count - 1);
        scrollSnap.SnapToIndex(target, instant: true);
    }

    /// <summary>Opens the centred chapter, unless its data marks it not available: a locked card opens nothing either way.</summary>
    public void OpenChapter()
    {
        var i = Math.Max(0, scrollSnap?.currentSnappedIndex ?? 0);
        if (Context?.JourneyUI?.ChapterDatabaseSO?.MainStoryList is { } list && i < list.Count && list[i] is { isNotAvailable: true }) return;
        if (Context is null) return;
        _opened = i;
        Context.SelectedChapterIndex = i;
        Context.MenuManager?.OpenMenu_ById(StageMenuId, [i]);
    }
}
