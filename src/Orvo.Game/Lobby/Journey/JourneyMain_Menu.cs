using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.StageSelect;

namespace Orvo.Game.Lobby.Journey;

/// <summary>The journey's first page: where to go (story, resources), over its own view of the set.</summary>
public sealed class JourneyMain_Menu : MenuBase<IStoryMenuContext>
{
    public string JourneyCamera = "";

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        (Context?.JourneyUI ?? JourneyUI.Instance)?.setCameraById(JourneyCamera);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }
}
