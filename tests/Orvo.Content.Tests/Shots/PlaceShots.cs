/*
 * Pictures each registered place scene in a fresh world and times it, then pictures two UI sheets,
 * all through one shared window. The scene names are read first from a short-lived world. The
 * returned lines hold only the place timings, so with places off the sheets are still drawn but
 * the list is empty.
 */
using System.Diagnostics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Shots;

/// <summary>Every place scene through the game's renderer: a picture of each and its mean whole-frame time.</summary>
internal static class PlaceShots
{
    public static List<string> Render(string directory, int width, int height, bool places = true)
    {
        using var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 60f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        var report = new List<string>();
        using var scenes = new World();
        PlaceScenes.Register(scenes.Scenes);
        var names = scenes.Scenes.Definitions.Select(d => d.Name).ToList();
        scenes.Dispose();
        foreach (var name in places ? names : [])
        {
            using var world = new World();
            PlaceScenes.Register(world.Scenes);
            world.Scenes.Load(name);
            for (var i = 0; i < 20; i++) window.Frame(world);
            var path = Path.Combine(directory, name.ToLowerInvariant().Replace(' ', '-') + ".png");
            window.RequestScreenshot(path);
            window.Frame(world);
            // The clock starts after the warm-up and screenshot frames, so neither counts in the
            // mean: 40 frames in 600 ms give 15 ms.
            var clock = Stopwatch.StartNew();
            const int frames = 40;
            for (var i = 0; i < frames; i++) window.Frame(world);
            report.Add($"{name} {width}x{height} {clock.Elapsed.TotalMilliseconds / frames:F1} ms");
        }
        foreach (var (name, build) in new (string, Action)[] { ("icon-sheet", () => Art.Icons.IconSheet.Screen.Instantiate()), ("portrait-sheet", () => Art.Portraits.PortraitSheet.Build()) })
        {
            using var world = new World();
            world.System<Engine.Graphics.GraphicsWorld>().ScreenSize = new System.Numerics.Vector2(width, height);
            // The UI layer is tied to this sheet's world, so the shared renderer's layers are
            // emptied before it is added and again before that world is disposed.
            window.Renderer.ScreenLayers.Clear();
            window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(world, window.Renderer.Textures));
            build();
            for (var i = 0; i < 5; i++) window.Frame(world);
            window.RequestScreenshot(Path.Combine(directory, name + ".png"));
            window.Frame(world);
            window.Renderer.ScreenLayers.Clear();
        }
        return report;
    }
}
