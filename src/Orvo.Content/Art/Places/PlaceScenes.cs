using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>A scene per place and time of day with the cast standing in it, for looking at places and for the pictures.</summary>
public static class PlaceScenes
{
    public static string NameOf(PlaceKind kind, TimeOfDay time) => $"Place {kind} {time}";

    public static void Register(SceneManager scenes)
    {
        foreach (var kind in Enum.GetValues<PlaceKind>())
            foreach (var time in kind == PlaceKind.Arena ? [TimeOfDay.Night] : (TimeOfDay[])[TimeOfDay.Day, TimeOfDay.Dusk, TimeOfDay.Night])
            {
                var name = NameOf(kind, time);
                if (!scenes.Exists(name)) scenes.Register(new SceneDefinition(name, _ => PlaceShowcase.Build(World.Current, kind, time)));
            }
    }
}
