using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression;

namespace Orvo.Content.Stages;

/// <summary>The scenes of the chapters' stages: each is its place with a stage controller that runs it as that stage.</summary>
public static class ChapterStages
{
    public static void Register(SceneManager scenes)
    {
        foreach (var (stage, place) in Chapters.Scenes)
        {
            var name = SceneKeys.NameOf(stage.StageAddress.Key);
            if (scenes.Exists(name)) continue;
            scenes.Register(new SceneDefinition(name, _ =>
            {
                place(World.Current);
                new GameObject("Stage " + stage.StageNumber).AddComponent<StageManager>().StageDataSO = stage;
            }));
        }
    }
}
