using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Driver;

/// <summary>Where a play runs: steps the world one frame of a given length and, if it can, takes pictures.</summary>
internal interface IPlayHost : IDisposable
{
    Vector2 ScreenSize { get; }

    /// <summary>Called once with the play's world, before the game starts in it.</summary>
    void Attach(World world);

    void Step(World world, float seconds);

    /// <summary>Saves the current picture as a PNG; false when there is nothing to draw with.</summary>
    bool Screenshot(World world, string path);
}

/// <summary>No window and no GL: the world is stepped and nothing is drawn, at a screen size of our choosing.</summary>
internal sealed class HeadlessPlayHost(Vector2 screen) : IPlayHost
{
    public Vector2 ScreenSize => screen;

    public void Attach(World world) => world.System<GraphicsWorld>().ScreenSize = screen;

    public void Step(World world, float seconds)
    {
        world.System<GraphicsWorld>().ScreenSize = screen;
        world.Step(seconds);
    }

    public bool Screenshot(World world, string path) => false;

    public void Dispose() { }
}

/// <summary>
/// The real window. Scripted frames bypass the window's own devices, so what the play feeds is all the game sees;
/// with <see cref="RealDevices"/> on, the window's keyboard and mouse are read as in the game (for input sent to the
/// window from outside, such as by the X test tools).
/// </summary>
internal sealed class WindowPlayHost(GameWindow window, int drawEvery) : IPlayHost
{
    private long _steps;

    public GameWindow Window { get; } = window;

    public bool RealDevices { get; set; }

    public Vector2 ScreenSize => new(Window.Width, Window.Height);

    public void Attach(World world)
    {
        Desktop.GameStart.Show(Window, world);
        world.System<GraphicsWorld>().ScreenSize = ScreenSize;
    }

    public void Step(World world, float seconds)
    {
        var draw = _steps++ % Math.Max(1, drawEvery) == 0;
        if (RealDevices)
        {
            if (draw) Window.Frame(world);
            else Window.FrameUndrawn(world);
            return;
        }
        world.System<GraphicsWorld>().ScreenSize = ScreenSize;
        world.Step(seconds);
        if (draw) Window.Draw(world);
    }

    public bool Screenshot(World world, string path)
    {
        Window.RequestScreenshot(path);
        Window.Draw(world);
        return File.Exists(path);
    }

    public void Dispose() => Window.Dispose();
}
