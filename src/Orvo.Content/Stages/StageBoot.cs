using Orvo.Content.Foundation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Content.Stages;

/// <summary>Starts the game straight in a stage: the scenes are registered and the stage loads, bringing up everything else.</summary>
public static class StageBoot
{
    public static void Start(World world, string stageKey = StageAreas.MeadowKey)
    {
        GameScenes.Register(world.Scenes);
        StageScenes.Register(world.Scenes);
        DevelopmentPlayer.Prepare();
        world.Scenes.Load(SceneKeys.NameOf(stageKey));
    }

    /// <summary>Starts on the party setting screen with the registry up, for trying the screen out on its own.</summary>
    public static void StartPartySetting(World world)
    {
        GameScenes.Register(world.Scenes);
        StageScenes.Register(world.Scenes);
        DevelopmentPlayer.Prepare();
        GlobalRegistry.Template.Instantiate();
        world.Scenes.Load(SceneKeys.NameOf(PartySettingScreen.Key));
    }
}
