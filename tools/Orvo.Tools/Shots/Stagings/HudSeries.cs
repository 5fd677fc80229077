using Orvo.Content.Stages;
using Orvo.Game.Stage;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The screens a stage shows over its play, pictured in Meadow Crossing: the gameplay HUD over the party at the start,
/// and a developer's timeline skip button as a playing cutscene timeline brings it up.
/// </summary>
internal static class HudSeries
{
    // The starting party of three walks in, as in the stage's own picture, so the HUD's party bar is full.
    public static Series Meadow(ContentIndex index) => new("On the stage",
        world => StageSeries.Load(index, world, Game.Foundation.Scenes.SceneKeys.NameOf(StageAreas.MeadowKey)),
        world => GameplayDependencyManager.AllGameplayDependencyLoaded && StageSeries.IsUp(world),
    [
        new("gameplay-hud", null, null, 60),
        new("timeline-skip", world =>
        {
            // The button listens to timelines in a development build only; the pictures are not one, so it is raised as a timeline's start does.
            world.FindFirst<TimelineSkipButton>(includeInactive: true)!.Activate();
        }, null, 20),
    ], "Gameplay HUD", "Timeline Skip");
}
