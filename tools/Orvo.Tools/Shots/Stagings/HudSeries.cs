using System.Numerics;
using Orvo.Content.Stages;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Game.Enemies;
using Orvo.Game.Hud.Party;
using Orvo.Game.Stage;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The screens a stage shows over its play, pictured in Meadow Crossing: the gameplay HUD over the party at the start,
/// a developer's timeline skip button as a playing cutscene timeline brings it up, and a figure's tag passing behind
/// the party's cards.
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
        // A thornpup wanders behind the first party card: its tag stays under the see-through card.
        new("tag-behind-card", world =>
        {
            world.FindFirst<TimelineSkipButton>(includeInactive: true)!.GameObject.SetActive(false);
            var card = (RectTransform)world.FindFirst<PartyHeroBarUI>()!.Transform;
            Span<Vector3> corners = stackalloc Vector3[4];
            card.GetWorldCorners(corners);
            var ray = Camera.Main!.ScreenPointToRay(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
            var enemy = world.FindFirst<EnemyStatus>()!.Transform;
            enemy.Position = ray.Origin + ray.Direction * 10f - Vector3.UnitY * 1.2f;
        }, null, 12),
    ], "Gameplay HUD", "Timeline Skip");
}
