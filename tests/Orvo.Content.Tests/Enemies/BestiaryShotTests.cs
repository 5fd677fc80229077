/*
 * Renders the bestiary scenes one after another into the directory named by ORVO_SHOTS and checks
 * that each picture was written; how they look is left to the eye.
 */
namespace Orvo.Content.Tests.Enemies;

public class BestiaryShotTests
{
    [ShotsFact]
    public void RenderTheSixKindsAndABossAttack()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        var lineup = Path.Combine(directory, "bestiary-lineup.png");
        BestiaryShot.Lineup(lineup);
        var strip = Path.Combine(directory, "bestiary-boss-thunder.png");
        var storm = Path.Combine(directory, "bestiary-boss-storm.png");
        // The directory is passed as well because the strip's single frames are saved there before
        // they are joined.
        BestiaryShot.BossAttackStrip(directory, strip, storm);
        Assert.True(File.Exists(storm));
        var widgets = Path.Combine(directory, "bestiary-widgets.png");
        BestiaryShot.Widgets(widgets);
        Assert.True(File.Exists(widgets));
        var tells = Path.Combine(directory, "bestiary-tells.png");
        BestiaryShot.Tells(tells);
        // This scene writes two pictures from one path, the second under a name derived from it.
        Assert.True(File.Exists(tells) && File.Exists(Path.Combine(directory, "bestiary-tells-landed.png")));
        Assert.True(File.Exists(lineup));
        Assert.True(File.Exists(strip));
    }
}
