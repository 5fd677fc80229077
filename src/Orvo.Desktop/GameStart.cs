using Orvo.Desktop.Demo;
using Orvo.Engine.Scenes;

namespace Orvo.Desktop;

/// <summary>What a new world becomes when the game starts, shared by the executable and the play-tests so both play the same game.</summary>
public static class GameStart
{
    public static void Boot(World world) => DemoPlace.Build(world);
}
