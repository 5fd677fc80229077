/*
 * Gives the watchdog tests a world whose clock, web transport and screenshot function are all
 * replaced, so nothing leaves the process and time moves only when a test advances it.
 * StartWatchdog hands these to the component, and tests then read the posts, the log file and the
 * capture count.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Diagnostics;

namespace Orvo.Game.Tests.Foundation.Diagnostics;

/// <summary>A webhook that records what it was sent and answers as told.</summary>
public sealed class FakeWebhook : HttpMessageHandler
{
    public List<(string Content, string? FileName, string? FileText)> Posts { get; } = [];

    public HttpStatusCode Answer { get; set; } = HttpStatusCode.OK;

    /// <summary>Runs while a post is on its way, before it is answered.</summary>
    public Action? During { get; set; }

    /// <summary>
    /// The form is read in full before During runs, so the recorded text is what was sent even if
    /// the file changes meanwhile.
    /// </summary>
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var form = (MultipartFormDataContent)request.Content!;
        string content = "", fileName = "", fileText = "";
        // Tells a post without a file, recorded as null, from one with an empty file, recorded as
        // "".
        var hasFile = false;
        foreach (var part in form)
        {
            var name = part.Headers.ContentDisposition?.Name?.Trim('"');
            if (name == "content") content = await part.ReadAsStringAsync(cancellationToken);
            if (name != "file") continue;
            hasFile = true;
            fileName = part.Headers.ContentDisposition!.FileName!.Trim('"');
            fileText = await part.ReadAsStringAsync(cancellationToken);
        }
        Posts.Add((content, hasFile ? fileName : null, hasFile ? fileText : null));
        During?.Invoke();
        return new HttpResponseMessage(Answer);
    }
}

public class WatchdogRig : FoundationWorld
{
    public WatchdogRig(bool development = false)
        : base(new AppHost { IsDevelopmentBuild = development, CaptureScreenshot = p => { File.WriteAllText(p, "png"); Captures++; } }) { }

    /// <summary>
    /// Static because the screenshot function is built in the base constructor call, where the
    /// instance cannot be used yet.
    /// </summary>
    public static int Captures { get; set; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero));

    public FakeWebhook Webhook { get; } = new();

    public string LogFile => Path.Combine(Folder, "crash_log.txt");

    /// <summary>
    /// The values go in through the template's setup and not after Instantiate, so they are there
    /// when the watchdog starts.
    /// </summary>
    public CrashAndANRDetector StartWatchdog(string webhook = "https://hooks.example.org/crash") =>
        new Template<CrashAndANRDetector>("Crash Watchdog", (_, w) =>
        {
            w.WEBHOOK_URL = webhook;
            w.Clock = Clock;
            w.Transport = Webhook;
        }).Instantiate();
}
