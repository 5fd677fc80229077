using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Raylib.Host;

/// <summary>
/// Runs the world with no window and no GL at all: frames of a fixed length, nothing drawn. For tests, tools and
/// servers of the game's logic; the screen size the game sees is the design size unless set.
/// </summary>
public sealed class HeadlessHost(World world, float frameSeconds = 1f / 60f)
{
    public World World { get; } = world;

    public float FrameSeconds { get; set; } = frameSeconds;

    public long FrameCount { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
            FrameCount++;
        }
    }

    public int Run(int frames)
    {
        World.System<GraphicsWorld>();
        Step(frames);
        return 0;
    }
}
