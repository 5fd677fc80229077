using Orvo.Content.Foundation;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Stages;
using Orvo.Game.DevTools;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Content.Screens.Lobby;

/// <summary>
/// What each lobby scene brings with it: the notices and the reward popup, which stay with their scene and so are made
/// again in every lobby, and the registry when the scene was opened on its own.
/// </summary>
public static class LobbyServices
{
    public static void Build()
    {
        ColdStart();
        Notices.Manager.Instantiate();
        Notices.RewardPopup.Instantiate();
    }

    /// <summary>
    /// A lobby opened with no registry up (a developer starting the scene itself) brings the registry up as a stage
    /// does, with the development player, and shows the lobby rather than sending a new player on into the prologue.
    /// </summary>
    private static void ColdStart()
    {
        if (GlobalGameManager.Instance is not null) return;
        if ((DevelopmentPlayer.Prepare() ?? DevTool_General.Instance) is { } switches) switches.BypassPrologue = true;
        GlobalRegistry.Template.Instantiate();
    }
}
