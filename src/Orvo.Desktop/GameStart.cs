using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Desktop.Demo;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Ui;

namespace Orvo.Desktop;

/// <summary>What a new world becomes when the game starts, shared by the executable and the play-tests so both play the same game.</summary>
public static class GameStart
{
    /// <summary>Registers the game's scenes and loads the first of the build: the splash, then the title.</summary>
    public static void Boot(World world)
    {
        Content.Screens.DevTools.DeveloperKit.CreateIfDeveloper();
        GameScenes.Register(world.Scenes);
        StageScenes.Register(world.Scenes);
        world.Scenes.Load(0);
    }

    /// <summary>Straight into the first stage's fight, without the title in front (<c>--stage</c>).</summary>
    public static void BootStage(World world)
    {
        Content.Screens.DevTools.DeveloperKit.CreateIfDeveloper();
        StageBoot.Start(world);
    }

    /// <summary>One of the backend client's sample scenes (<c>--sample NAME</c>), against the backend the game runs with.</summary>
    public static void BootSample(World world, string name)
    {
        Content.Screens.DevTools.DeveloperKit.CreateIfDeveloper();
        GameScenes.Register(world.Scenes);
        Content.Screens.DevTools.Samples.SampleScenes.Start(world, name);
    }

    /// <summary>The meadow with the cast in it, without the title in front.</summary>
    public static void BootDemo(World world) => DemoPlace.Build(world);

    /// <summary>Puts a world on the window: its 3D frame with the world's UI drawn over it.</summary>
    public static void Show(GameWindow window, World world)
    {
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new UiLayer(world, window.Renderer.Textures));
        Orvo.Content.Art.Portraits.Portraits.UseRenderer = true;
        // A completed sign-in compiles the places' shaders before play can be pressed; a world run after the window
        // closed (a headless one) has no GL to compile on.
        Game.Startup.Title.TitleScreenManager.WarmUpShaders = () =>
            window.IsOpen && World.CurrentOrNull is { } current ? window.Renderer.WarmUpSurfaces(current.System<Engine.Graphics.GraphicsWorld>().Settings) : [];
    }
}
