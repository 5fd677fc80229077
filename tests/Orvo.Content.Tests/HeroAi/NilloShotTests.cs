/*
 * Opens a window, builds the companion's showcase in a world of its own, runs it for a few frames
 * and saves a screenshot, checking only that the file was written.
 */
using Orvo.Content.Companion;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.HeroAi;

public class NilloShotTests
{
    [ShotsFact]
    public void RenderTheCompanionInTheMeadow()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, "companion-nillo.png");
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        using (var window = GameWindow.TryOpen(new HostOptions { Width = 1920, Height = 1080, FixedFrameSeconds = 1f / 60f, TargetFps = 0 }, out var error)
                            ?? throw new InvalidOperationException(error))
        using (var world = new World())
        {
            NilloShowcase.Build(world);
            // Twenty frames of 1/60 s let the scene run for a third of a second before the
            // picture.
            for (var i = 0; i < 20; i++) window.Frame(world);
            window.RequestScreenshot(path);
            window.Frame(world);
        }
        Assert.True(File.Exists(path));
    }
}
