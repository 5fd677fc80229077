/*
 * Renders pictures of figures, places and times of day into the folder named by ORVO_SHOTS, for a
 * person to look at. The two attributes read that variable when they are constructed and set Skip
 * if it is null or empty, which is why the test bodies can take it as present. The assertions ask
 * only whether picture files exist, not what they show.
 */
using Orvo.Content.Tests.Shots;

namespace Orvo.Content.Tests;

/// <summary>Runs only when ORVO_SHOTS names a folder: renders the figure, face, combo and creature sheets there.</summary>
public sealed class ShotsFactAttribute : FactAttribute
{
    public ShotsFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ORVO_SHOTS"))) Skip = "set ORVO_SHOTS=DIR to render the pose sheets";
    }
}

public sealed class ShotsTheoryAttribute : TheoryAttribute
{
    public ShotsTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ORVO_SHOTS"))) Skip = "set ORVO_SHOTS=DIR to render the pictures";
    }
}

public class PoseSheetTests
{
    [ShotsFact]
    public void RenderPoseSheets()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        // The list is split on commas without trimming, and each name serves both as the sheet to
        // render and as its PNG file name, so ORVO_SHEETS must be written without spaces.
        string[] only = (Environment.GetEnvironmentVariable("ORVO_SHEETS") ?? "poses,combo,cast,faces,face,creatures").Split(',');
        var yaws = new Dictionary<string, float> { ["poses"] = 30f, ["combo"] = 30f, ["cast"] = 20f, ["creatures"] = 60f, ["weapons"] = 45f, ["emotes"] = 20f, ["slimes"] = 30f };
        // A sheet with no entry in the table, such as faces or face, is rendered at yaw 0.
        PoseSheetRenderer.RenderAll(directory, only.Select(s => (s, yaws.GetValueOrDefault(s))));
        foreach (var s in only) Assert.True(File.Exists(Path.Combine(directory, s + ".png")), s);
    }

    [ShotsFact]
    public void RenderTheCastThroughTheGameRenderer()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        StageShot.Render(Path.Combine(directory, "stage.png"), 0.3f, close: false);
        StageShot.Render(Path.Combine(directory, "stage_close.png"), 0.28f, close: true);
        Assert.True(File.Exists(Path.Combine(directory, "stage_close.png")));
    }
}

public class PlaceShotTests
{
    [ShotsFact]
    public void RenderEveryPlace()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        // Only the exact value "0" turns this flag off; leaving ORVO_PLACES unset keeps it on.
        var report = Shots.PlaceShots.Render(directory, 1280, 720, Environment.GetEnvironmentVariable("ORVO_PLACES") != "0");
        File.WriteAllLines(Path.Combine(directory, "place-frame-times.txt"), report);
        Assert.True(File.Exists(Path.Combine(directory, "icon-sheet.png")));
    }
}

public class DayNightShotTests
{
    [ShotsFact]
    public void RenderOnePlaceThroughADay()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        var written = Shots.DayNightShots.Render(directory, Art.Places.PlaceKind.Meadow, 1280, 720,
            ("dawn", 6.5f), ("noon", 12f), ("dusk", 17.5f), ("midnight", 0f));
        Assert.All(written, p => Assert.True(File.Exists(p), p));
    }
}
