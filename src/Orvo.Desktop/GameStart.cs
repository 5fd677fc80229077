using Orvo.Desktop.Demo;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Ui;

namespace Orvo.Desktop;

/// <summary>What a new world becomes when the game starts, shared by the executable and the play-tests so both play the same game.</summary>
public static class GameStart
{
    public static void Boot(World world) => DemoPlace.Build(world);

    /// <summary>Puts a world on the window: its 3D frame with the world's UI drawn over it.</summary>
    public static void Show(GameWindow window, World world)
    {
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new UiLayer(world, window.Renderer.Textures));
        Orvo.Content.Art.Portraits.Portraits.UseRenderer = true;
    }
}
