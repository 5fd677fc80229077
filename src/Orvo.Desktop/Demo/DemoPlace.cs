using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;

namespace Orvo.Desktop.Demo;

/// <summary>The meadow by day with the cast in it, to look at until the game's own start-up replaces it.</summary>
public static class DemoPlace
{
    public static void Build(World world) => PlaceShowcase.Build(world, PlaceKind.Meadow, TimeOfDay.Day);
}
