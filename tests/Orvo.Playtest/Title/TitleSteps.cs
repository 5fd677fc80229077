using System.Text.RegularExpressions;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Title;

/// <summary>Steps every title play takes: past the disclaimer, and the code a mail brings.</summary>
internal static class TitleSteps
{
    public static async Task PastDisclaimer(Play play, string? shot = null)
    {
        await play.WaitForText("I understand");
        play.Wait(0.3f);
        if (shot is not null && Environment.GetEnvironmentVariable("ORVO_TITLE_SHOTS") is { } folder) play.Screenshot(Path.Combine(folder, shot + ".png"));
        await play.Click("I understand");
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
}
