using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Diagnostics;

/// <summary>
/// The persistent crash and freeze watchdog of a release build. It appends every logged error, low-memory warning
/// and main-thread freeze to "crash_log.txt" in the data folder, keeps a frame-rate average for the report, and when
/// the previous run did not quit normally (or left a log) sends the log and the last screenshot to the configured
/// webhook. No address is built in: without one the log stays on disk.
/// </summary>
public sealed partial class CrashAndANRDetector : Component
{
    public const string CrashedKey = "Crashed";

    [ThreadStatic] private static bool t_writing;

    private CrashLog? _log;
    private FreezeWatch? anrWatch;
    private CrashReportSender? _sender;
    private int _mainThread;

    public static CrashAndANRDetector? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The webhook address, a setting; empty sends nothing.</summary>
    public string WEBHOOK_URL { get; set; } = "";

    public bool sendScreenshot { get; set; } = true;

    /// <summary>The clock of the freeze watch and the log's time stamps; tests step a fake one.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>What posts reach; null for the network.</summary>
    public HttpMessageHandler? Transport { get; set; }

    public string logPath { get; private set; } = "";

    public string screenshotPath { get; private set; } = "crash_screenshot.png";

    public float averageFPS { get; private set; }

    public int lowMemoryCount { get; private set; }

    public List<float> fpsSamples { get; } = [];

    public bool IsWatching => anrWatch is not null;

    public string? ReportId => _sender?.ReportId;

    private string ScreenshotFile => System.IO.Path.Combine(App.DataFolder, screenshotPath);

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        World.Scenes.KeepAcrossScenes(GameObject);
        if (App.IsDevelopmentBuild)
        {
            Log.Warning("CANR Detection disabled in debug build!");
            return;
        }

        Log.Info("Persistent data path: " + App.DataFolder);
        logPath = System.IO.Path.Combine(App.DataFolder, "crash_log.txt");
        Log.Info("Log Path: " + logPath);
        Log.Info("Screenshot Path: " + ScreenshotFile);
        _log = new CrashLog(logPath, Clock);
        _mainThread = Environment.CurrentManagedThreadId;
        _sender = new CrashReportSender(WEBHOOK_URL, Transport);
        Log.Logged += OnLogged;
        App.LowMemory += OnLowMemory;
        App.Quitting += OnQuitting;
        StartRoutine(SampleFrameRate());

        if (_log.Exists && (App.Preferences.GetInt(CrashedKey) == 1 || _log.Length > 0))
        {
            Log.Info("[Crash] A crash log from an earlier run was found; sending it");
            SendCrashReport(true).Forget("sending the crash report");
        }
        App.Preferences.SetInt(CrashedKey, 1);
        App.Preferences.Save();

        anrWatch = new FreezeWatch(Clock, OnFreeze);
        anrWatch.Start();
        StartRoutine(ResetEverySecond());
    }

    public void ResetANRTimer() => anrWatch?.Reset();

    public string DetectANRReason() =>
        averageFPS < 5f ? "Severe FPS drop detected. The app is likely overloaded." : "App froze due to a long-running operation.";

    public void CaptureScreenshot()
    {
        if (!sendScreenshot || PrivateScreen.AnyShown(World)) return;
        Log.Info("Capturing screenshot...");
        if (App.CaptureScreenshot(ScreenshotFile)) Log.Info("Screenshot captured!");
    }

    // Only the main thread's errors: the hook touches the scene (to look for private screens) and the screen capture.
    private void OnLogged(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || t_writing || _log is null || Environment.CurrentManagedThreadId != _mainThread) return;
        t_writing = true;
        try
        {
            _log.AppendError(entry.Message, entry.StackTrace);
            CaptureScreenshot();
        }
        finally { t_writing = false; }
    }

    private void OnLowMemory()
    {
        Log.Warning("Low memory detected!");
        lowMemoryCount++;
        _log?.AppendLowMemory(lowMemoryCount);
    }

    // Runs on the freeze watch's thread: the main thread is stuck, so nothing here may wait for it.
    private void OnFreeze()
    {
        var reason = DetectANRReason();
        t_writing = true;
        try { Log.Error("ANR Detected! Reason: " + reason); }
        finally { t_writing = false; }
        _log?.AppendFreeze(reason);
    }

    private void OnQuitting()
    {
        App.Preferences.SetInt(CrashedKey, 0);
        App.Preferences.Save();
    }

    // Unscaled: a paused game still runs at a frame rate, and 1 / 0 is no sample.
    private IEnumerator SampleFrameRate()
    {
        while (true)
        {
            var step = World.Clock.UnscaledDeltaTime;
            if (step > 0f)
            {
                fpsSamples.Add(1f / step);
                if (fpsSamples.Count > 50) fpsSamples.RemoveAt(0);
                averageFPS = fpsSamples.Average();
            }
            yield return Wait.RealSeconds(0.5f);
        }
    }

    private IEnumerator ResetEverySecond()
    {
        while (true)
        {
            ResetANRTimer();
            yield return Wait.RealSeconds(1f);
        }
    }

    protected override void OnDestroy()
    {
        Log.Logged -= OnLogged;
        App.LowMemory -= OnLowMemory;
        App.Quitting -= OnQuitting;
        anrWatch?.Dispose();
    }
}
