/*
 * Runs one place in one window and one world, built in daylight, and saves a picture of it at each
 * requested hour. The scene is loaded and run for twenty frames before the day cycle starts on it.
 * The paths come back in the order of the hours.
 */
using Orvo.Content.Art.Places;
using Orvo.Content.Rendering.Environment;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Shots;

/// <summary>One place through a whole day: the running cycle set to each hour in turn, a picture at each.</summary>
internal static class DayNightShots
{
    public static List<string> Render(string directory, PlaceKind kind, int width, int height, params (string Name, float Hour)[] hours)
    {
        using var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 60f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        using var world = new World();
        Place? place = null;
        world.Scenes.Register(new SceneDefinition("Day", _ =>
        {
            new GameObject("Player data").AddComponent<PlayerDataManager>().IsLoaded = true;
            place = PlaceShowcase.Build(world, kind, TimeOfDay.Day);
        }));
        world.Scenes.Load("Day");
        for (var i = 0; i < 20; i++) window.Frame(world);
        var cycle = PlaceDaynight.Run(world, place!);
        var written = new List<string>();
        foreach (var (name, hour) in hours)
        {
            for (var i = 0; i < 5; i++) window.Frame(world);
            // The cycle takes the time as a fraction of the day, so hour 18 becomes 0.75. It stays
            // paused there, so the frames that follow do not move the hour before the picture.
            cycle.SetCurrentTimeAndPause(hour / 24f);
            for (var i = 0; i < 10; i++) window.Frame(world);
            var path = Path.Combine(directory, $"daynight-{kind.ToString().ToLowerInvariant()}-{name}.png");
            window.RequestScreenshot(path);
            window.Frame(world);
            written.Add(path);
        }
        return written;
    }
}
