using Orvo.Game.Foundation.Ui.Rewards;
using Orvo.Game.Lobby;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Lobby;

/// <summary>From the title into the lobby as a new guest, past the prologue as a developer skips it.</summary>
public static class LobbyVisit
{
    public static async Task IntoLobby(Play play)
    {
        // Building a place, filming portraits and spawning the party can hold one frame for many seconds under
        // software drawing on a busy machine, which the freeze watch reports; the play goes on all the same.
        play.ExpectError("ANR Detected");
        await play.WaitForText("I understand");
        play.Wait(0.3f);
        await play.Click("I understand");
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        var switches = new Orvo.Engine.Scenes.GameObject("Developer switches").AddComponent<Game.DevTools.DevTool_General>();
        switches.BypassPrologue = true;
        play.World.Scenes.KeepAcrossScenes(switches.GameObject);
        await play.Click("Play");
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, "the player's data");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby");
        await play.WaitForText("Journey");
        play.Wait(1f);
        await CloseArrivalGift(play);
    }

    /// <summary>
    /// The day's login gift greets the player once the lobby stands; its popup covers the lobby until the player
    /// closes it, as a player does before anything else.
    /// </summary>
    public static async Task CloseArrivalGift(Play play)
    {
        await play.WaitUntil(() => LobbyMenuManager.Instance is { isLobbyReady: true } && PlayerDataManager.Instance is { DailyRewardDataLoaded: true, delayedItemAmounts.Count: 0 },
            "the lobby's arrival gift");
        if (RewardGetNotification.Instance is not { IsOpen: true } gift) return;
        await play.Click("Close");
        await play.WaitUntil(() => !gift.IsOpen, "the gift's popup closed");
        play.Wait(0.4f);
    }
}
