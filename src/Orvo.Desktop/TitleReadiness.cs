/*
 * Times from process start to the first update where the title shows its selection or disclaimer
 * and no loading panel. Watch keeps the probe across scenes because Update has to see the splash
 * and then the title that follows.
 */
using System.Diagnostics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Startup;
using Orvo.Game.Startup.Title;

namespace Orvo.Desktop;

/// <summary>
/// For the benchmark: prints how long the process took to show a title that takes input, without the splash's own
/// time, and closes the game.
/// </summary>
public sealed class TitleReadiness : Component
{
    private double? _splashStarted, _splashEnded;

    public static void Watch(World world)
    {
        var probe = new GameObject("Title readiness").AddComponent<TitleReadiness>();
        world.Scenes.KeepAcrossScenes(probe.GameObject);
    }

    protected override void Update()
    {
        var now = SinceProcessStart();
        var splash = GameObject.FindFirst<SplashScreen>() is not null;
        if (splash) _splashStarted ??= now;
        if (GameObject.FindFirst<TitleScreenManager>() is not { } title) return;
        _splashEnded ??= now;
        var loading = title.panelLoading is { ActiveSelf: true };
        var showing = title.panelSelection is { ActiveInHierarchy: true } || title.disclaimerController is { GameObject.ActiveInHierarchy: true };
        if (loading || !showing) return;
        // Splash first seen at 1.0 s, title at 3.0 s and ready at 3.5 s prints 1.500; with no
        // splash seen, nothing is subtracted.
        var splashSeconds = _splashStarted is { } start ? _splashEnded.Value - start : 0;
        Console.WriteLine($"title_ready_s {now - splashSeconds:0.000}");
        Enabled = false;
        App.RequestQuit();
    }

    /// <summary>
    /// StartTime is local time, so it is subtracted from Now rather than UtcNow.
    /// </summary>
    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
