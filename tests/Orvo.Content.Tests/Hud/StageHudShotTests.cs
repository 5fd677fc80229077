/*
 * Renders five HUD views at two window sizes through StageHudShot and checks that each picture was
 * written, not what it shows; ShotsTheoryAttribute skips it all unless an output folder is set.
 */
namespace Orvo.Content.Tests.Hud;

public class StageHudShotTests
{
    public static TheoryData<StageHudShot.View, int, int> Views => new()
    {
        { StageHudShot.View.Fight, 1920, 1080 }, { StageHudShot.View.Fight, 1280, 720 },
        { StageHudShot.View.Pause, 1920, 1080 }, { StageHudShot.View.Pause, 1280, 720 },
        { StageHudShot.View.Map, 1920, 1080 }, { StageHudShot.View.Map, 1280, 720 },
        { StageHudShot.View.Clear, 1920, 1080 }, { StageHudShot.View.Clear, 1280, 720 },
        { StageHudShot.View.Failed, 1920, 1080 }, { StageHudShot.View.Failed, 1280, 720 },
    };

    [ShotsTheory]
    [MemberData(nameof(Views))]
    public void RenderTheStageHud(StageHudShot.View view, int width, int height)
    {
        // Not null here, because the attribute skips the test when the variable is unset or empty.
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        // View and size are both in the name, as in hud-fight-1280x720.png, so the ten cases do
        // not overwrite each other.
        var path = Path.Combine(directory, $"hud-{view.ToString().ToLowerInvariant()}-{width}x{height}.png");
        StageHudShot.Render(path, view, width, height);
        Assert.True(File.Exists(path));
    }
}

/// <summary>Runs only when ORVO_SHOTS names a folder.</summary>
public sealed class ShotsTheoryAttribute : TheoryAttribute
{
    public ShotsTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ORVO_SHOTS"))) Skip = "set ORVO_SHOTS=DIR to render the HUD";
    }
}
