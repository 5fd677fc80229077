/*
 * Renders the HUD fight picture into the directory named by ORVO_SHOTS and checks that the file
 * exists afterwards.
 */
namespace Orvo.Content.Tests.Hud;

public class HudShotTests
{
    [ShotsFact]
    public void RenderBarsAndNumbersInAFight()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, "hud-fight.png");
        HudShot.Render(path);
        Assert.True(File.Exists(path));
    }
}
