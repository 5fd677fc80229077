/*
 * Posts the crash log and then, if sendScreenshot is on, the screenshot, with one-second real-time
 * delays tied to DestroyToken between the steps. CaptureScreenshotAndSend takes a fresh picture
 * first, while SendCrashReport uses the one already on disk. Both rely on _sender and _log, which
 * OnCreate sets only in release builds; without them the send steps return quietly.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Diagnostics;

// Sending reports, and the developer's buttons that cause something to report.
public sealed partial class CrashAndANRDetector
{
    public async Task SendCrashReport(bool isPreviousCrash)
    {
        await GameTasks.DelayRealtime(1f, DestroyToken);
        var message = (isPreviousCrash ? "Previous crash detected!" : "Crash detected!") + "\n" + DeviceReport.Build(World, averageFPS) + "\n";
        await SendLogToWebhook(message, logPath);
        await GameTasks.DelayRealtime(1f, DestroyToken);
        if (sendScreenshot) await SendScreenshotToWebhook(isPreviousCrash ? "Previous crash screenshot" : "Crash screenshot", screenshotPath);
    }

    public void SendLogToWebhook() => SendCrashReport(false).Forget("sending the crash report");

    public async Task SendLogToWebhook(string message, string logFile)
    {
        if (_sender is null || _log is null) return;
        var sent = _log.Read();
        // A failed post leaves the log on disk for a later report; with no log file the message
        // goes out alone and nothing is erased.
        if (await _sender.SendLog(message, sent) && sent is not null) _log.EraseSent(sent);
    }

    public async Task SendScreenshotToWebhook(string message, string imageFile)
    {
        if (_sender is null) return;
        await _sender.SendScreenshot(message, System.IO.Path.Combine(App.DataFolder, imageFile));
    }

    public async Task CaptureScreenshotAndSend()
    {
        await GameTasks.EndOfFrame(DestroyToken);
        CaptureScreenshot();
        await GameTasks.DelayRealtime(1f, DestroyToken);
        await SendLogToWebhook("Crash detected!\n" + DeviceReport.Build(World, averageFPS) + "\n", logPath);
        await GameTasks.DelayRealtime(1f, DestroyToken);
        if (sendScreenshot) await SendScreenshotToWebhook("Crash screenshot", screenshotPath);
    }

    public void CrashApp()
    {
        Log.Error("Crashing the app!");
        throw new InvalidOperationException("Crash test");
    }

    /// <summary>Blocks the calling thread for 15 s, long enough for the freeze watch to notice.</summary>
    public void ANRApp()
    {
        Log.Error("ANR test");
        using var never = new ManualResetEventSlim();
        // The watch looks every 5 s for a gap above 10 s, so one of its checks falls between 10
        // and 15 s after the last reset, before this wait ends.
        never.Wait(TimeSpan.FromMilliseconds(15000));
    }
}
