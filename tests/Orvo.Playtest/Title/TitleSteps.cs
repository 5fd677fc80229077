using System.Text.RegularExpressions;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Title;

/// <summary>Steps every title play takes: past the disclaimer, pictured when asked, and the code a mail brings.</summary>
internal static class TitleSteps
{
    public static readonly Pictures Pictures = new("ORVO_TITLE_SHOTS");

    public static Task PastDisclaimer(Play play, string? shot = null, string understand = "I understand") =>
        Arrival.PastDisclaimer(play, understand: understand, pictures: Pictures, shot: shot);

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
