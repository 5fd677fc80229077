using System.Text.RegularExpressions;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Title;

/// <summary>Steps every title play takes: past the disclaimer, and the code a mail brings.</summary>
internal static class TitleSteps
{
    public static async Task PastDisclaimer(Play play, string? shot = null, string understand = "I understand")
    {
        await play.WaitForText(understand);
        play.Wait(0.3f);
        if (shot is not null && Environment.GetEnvironmentVariable("ORVO_TITLE_SHOTS") is { } folder) play.Screenshot(Path.Combine(folder, shot + ".png"));
        await play.Click(understand);
    }

    /// <summary>The six digits of the latest code mail to <paramref name="to"/> in the backend's outbox.</summary>
    public static async Task<string> WaitForCode(Play play, string backendFolder, string to)
    {
        var outbox = Path.Combine(backendFolder, "outbox");
        string? code = null;
        await play.WaitUntil(() =>
        {
            if (!Directory.Exists(outbox)) return false;
            var text = string.Join("\n", Directory.GetFiles(outbox).Order().Select(File.ReadAllText).Where(m => m.Contains(to)));
            code = Regex.Matches(text, @"Your code is (\d{6})") is { Count: > 0 } m ? m[^1].Groups[1].Value : null;
            return code is not null;
        }, "the code mail");
        return code!;
    }

    /// <summary>A new guest from the disclaimer into the lobby, past the prologue as a developer skips it.</summary>
    public static async Task IntoLobbyAsNewGuest(Play play)
    {
        await PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await IntoLobbyFromWelcome(play);
    }

    /// <summary>A returning player, signed in silently, into the lobby.</summary>
    public static async Task IntoLobbySignedIn(Play play)
    {
        await PastDisclaimer(play);
        await IntoLobbyFromWelcome(play);
    }

    private static async Task IntoLobbyFromWelcome(Play play)
    {
        // Building a place and spawning the party can hold one frame for long under software drawing.
        play.ExpectError("ANR Detected");
        await play.WaitForText("Welcome");
        var switches = new Orvo.Engine.Scenes.GameObject("Developer switches").AddComponent<Game.DevTools.DevTool_General>();
        switches.BypassPrologue = true;
        play.World.Scenes.KeepAcrossScenes(switches.GameObject);
        await play.Click("Play");
        await Lobby.LobbyVisit.CloseArrivalGift(play);
        await play.WaitUntil(() => Journey.StoryRoad.InLobby(play), "the lobby with the overlay gone");
        play.Wait(0.5f);
    }
}
