using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Tutorial;
using Orvo.Game.Progress;

namespace Orvo.Playtest.Driver;

/// <summary>The title's first steps as a player takes them: past the disclaimer, signed up as a guest, into the lobby.</summary>
public static class Arrival
{
    /// <summary>
    /// Accepts the disclaimer once it has settled (pictured as <paramref name="shot"/> when asked), and waits for
    /// <paramref name="then"/> to show when given.
    /// </summary>
    public static async Task PastDisclaimer(Play play, string? then = null, string understand = "I understand", Pictures? pictures = null, string? shot = null)
    {
        await play.WaitForText(understand);
        play.Wait(0.5f);
        if (shot is not null) pictures?.Take(play, shot);
        await play.Click(understand);
        if (then is null) return;
        await play.WaitForText(then);
        play.Wait(0.5f);
    }

    /// <summary>A new guest from the disclaimer to the welcome, the terms accepted.</summary>
    public static async Task SignUpAsGuest(Play play)
    {
        await PastDisclaimer(play, "Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        play.Wait(0.5f);
    }

    /// <summary>A new guest from the disclaimer to the welcome with the pad alone: steered and pressed, the terms ticked.</summary>
    public static async Task SignUpAsGuestByPad(Play play)
    {
        await play.WaitForText("I understand");
        play.Wait(0.5f);
        await play.PadPress("I understand");
        await play.PadPress("Play as guest");
        await play.WaitForText("Before you start");
        await play.PadPress("I accept the terms and conditions");
        await play.PadPress("I accept the privacy policy");
        await play.PadPress("Accept");
        await play.WaitForText("Welcome");
        play.Wait(0.5f);
    }

    /// <summary>A new guest into the lobby, past the prologue as a developer skips it.</summary>
    public static async Task IntoLobbyAsNewGuest(Play play)
    {
        await SignUpAsGuest(play);
        await IntoLobbyFromWelcome(play);
    }

    /// <summary>A returning player, signed in silently, into the lobby; on a new day past its news first, which the title opens once a day.</summary>
    public static async Task IntoLobbySignedIn(Play play, bool newDay = false)
    {
        await PastDisclaimer(play, "Welcome");
        if (newDay)
        {
            await play.WaitForText("Read the notes");
            await play.Click("Close");
            await play.WaitForTextGone("Read the notes");
        }
        await IntoLobbyFromWelcome(play);
    }

    /// <summary>The lobby is the active scene with the player's data, no scene change or loading overlay is up and its menu answers.</summary>
    public static bool InLobby(Play play) =>
        play.World.Scenes.Active.Name == "OrvoLobby" && GlobalSceneManager.Instance is not { IsChanging: true }
        && Game.Startup.LoadingScreen.Instance is not { IsShown: true } && play.CanClick("Continue the story");

    public static async Task IntoLobbyFromWelcome(Play play)
    {
        // Building a place, filming portraits and spawning the party can hold one frame for many seconds under
        // software drawing on a busy machine, which the freeze watch reports; the play goes on all the same.
        play.ExpectError("ANR Detected");
        var switches = new Engine.Scenes.GameObject("Developer switches").AddComponent<Game.DevTools.DevTool_General>();
        switches.BypassPrologue = true;
        // The player signed in plays against the backend: only the prologue is skipped.
        switches.ForceOfflineMode = false;
        play.World.Scenes.KeepAcrossScenes(switches.GameObject);
        await play.Click("Play");
        await CloseArrivalGift(play);
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true } && InLobby(play), "the lobby with the player's data");
        play.Wait(1f);
    }

    /// <summary>
    /// The day's login gift greets the player once the lobby stands; its popup covers the lobby until the player
    /// closes it, as a player does before anything else, and a first arrival's tour is offered after it.
    /// </summary>
    public static async Task CloseArrivalGift(Play play)
    {
        await play.WaitUntil(() => LobbyMenuManager.Instance is { isLobbyReady: true } && PlayerDataManager.Instance is { DailyRewardDataLoaded: true, delayedItemAmounts.Count: 0 },
            "the lobby's arrival gift");
        play.Wait(0.5f);
        if (RewardGetNotification.Instance is { IsOpen: true } gift)
        {
            await play.Click("Close");
            await play.WaitUntil(() => !gift.IsOpen, "the gift's popup closed");
            play.Wait(0.4f);
        }
        // The first arrival then offers a tour of the lobby once the lobby's entry is over, which takes as long as the
        // backend's answers do; a player in a hurry declines it. The tour is settled once it is asked, found taken
        // (and gone), or never to be offered on a start that skips the story.
        await play.WaitUntil(() => TourSettled(play), "the lobby tour's question");
        play.Wait(0.3f);
        if (!play.Shows("Shall I show you where your next stage is chosen")) return;
        await play.WaitUntil(() => play.CanClick("No"), "the tour's answers");
        await play.Click("No");
        await play.WaitForTextGone("Shall I show you where your next stage is chosen");
    }

    private static bool TourSettled(Play play) =>
        Content.Story.TutorialContent.StorySkipped() || play.World.FindFirst<LobbyTutorialSequence>() is not { } tour || tour.tutorialIsRunning;
}
