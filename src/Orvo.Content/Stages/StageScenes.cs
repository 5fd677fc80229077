/*
 * Registers each stage's build method under a scene name taken from its key, and leaves the
 * chapters' scenes to ChapterBook; a name already registered keeps its first definition.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Content.Stages;

/// <summary>The stage scenes the engine loads by name; their keys are the areas' scene references.</summary>
public static class StageScenes
{
    public static void Register(SceneManager scenes)
    {
        Add(scenes, StageAreas.MeadowKey, MeadowStage.Build);
        Add(scenes, StageAreas.HollowKey, HollowStage.Build);
        Add(scenes, Glade.GladeStage.Key, Glade.GladeStage.Build);
        Chapters.ChapterBook.Register(scenes);
        Add(scenes, PartySettingScreen.Key, PartySettingScreen.Build);
    }

    private static void Add(SceneManager scenes, string key, Action<World> build)
    {
        var name = SceneKeys.NameOf(key);
        // World.Current is read when the scene is built, not at registration.
        if (!scenes.Exists(name)) scenes.Register(new SceneDefinition(name, _ => build(World.Current)));
    }
}
