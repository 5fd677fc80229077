using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Shop.Challenge;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>
/// The journey's page in front of the challenge chapters: it turns the view to its camera, offers their buttons and
/// lists the featured chapter's trials at a glance, the open ones leading on to the chapter's screen.
/// </summary>
public sealed class ChallengeMenu : MenuBase<IChallengeMenuContext>
{
    public List<ChallengeChapterButton> _chapterButtons = [];
    public string JourneyCamera = "";
    public ChapterDataSO? previewChapter;
    public string previewChapterMenuId = "";
    public Template<StageSelection>? trialEntryTemplate;
    public Transform? trialEntryParent;
    public List<StageSelection> _trialEntries = [];

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        Context?.JourneyUI?.setCameraById(JourneyCamera);
        ShowTrials();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    public void ShowTrials()
    {
        _trialEntries = [];
        if (trialEntryParent is null || trialEntryTemplate is null || previewChapter is null) return;
        foreach (var child in trialEntryParent.Children.ToList()) Destroy(child.GameObject);
        var open = DPR_UI.OpenTrialCount(previewChapter);
        var stages = previewChapter.StageList;
        for (var i = 0; i < stages.Count; i++)
        {
            var entry = trialEntryTemplate.Instantiate(trialEntryParent);
            if (i < open) entry.Setup(stages[i].StageNumberRoman, stages[i].StageName, OpenChapter);
            else entry.SetupLocked(stages[i].StageNumberRoman, stages[i].StageName);
            _trialEntries.Add(entry);
        }
    }

    private void OpenChapter() => Context?.MenuManager?.OpenMenu_ById(previewChapterMenuId, null);
}

/// <summary>A button to one challenge chapter's screen, which shares the challenge context.</summary>
public sealed class ChallengeChapterButton : ChangeMenuButton<IChallengeMenuContext>;
