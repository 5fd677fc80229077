using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>The journey's page in front of the challenge chapters: it turns the view to its camera and offers their buttons.</summary>
public sealed class ChallengeMenu : MenuBase<IChallengeMenuContext>
{
    public List<ChallengeChapterButton> _chapterButtons = [];
    public string JourneyCamera = "";

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        Context?.JourneyUI?.setCameraById(JourneyCamera);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }
}

/// <summary>A button to one challenge chapter's screen, which shares the challenge context.</summary>
public sealed class ChallengeChapterButton : ChangeMenuButton<IChallengeMenuContext>;
