using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The surfaces that show what lies behind or under them, as a player walking by sees them: the frozen pond of the
/// Frostwood Trail with the stones and bones caught in its ice; the meadow's pond with its bed bent under the water
/// (the picture behind it copied for it only while it is in view), in the free-roam area and in the chapter's stage; on the Bandit Road a rock whose foot takes on the sand
/// it stands in.
/// </summary>
internal static class PassSeries
{
    public static Series Frostwood(ContentIndex index) => new("By the frozen pond",
        world => StageSeries.Load(index, world, SceneKeys.NameOf(ChapterOne.FrostwoodTrail.StageAddress.Key)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null,
        [new Moment("ice", world => StandBy(world, "Ice", 8f), null, 90)]);

    public static Series MeadowPond(ContentIndex index) => new("By the meadow pond",
        world => StageSeries.Load(index, world, SceneKeys.NameOf(Content.Stages.StageAreas.MeadowKey)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null,
        [new Moment("water", world => StandBy(world, "Water", 8f), null, 90)]);

    // The chapter's own Meadow Crossing, with its haze and its water's copy as the area's: its picture stands for the scene's.
    public static Series MeadowCrossingPond(ContentIndex index) => new("By the Meadow Crossing pond",
        world => StageSeries.Load(index, world, SceneKeys.NameOf(ChapterOne.MeadowCrossing.StageAddress.Key)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null,
        [new Moment("crossing-water", world => StandBy(world, "Water", 8f), null, 90)], SceneKeys.NameOf(ChapterOne.MeadowCrossing.StageAddress.Key));

    public static Series Canyon(ContentIndex index) => new("Among the canyon rocks",
        world => StageSeries.Load(index, world, SceneKeys.NameOf(Prologue.BanditRoad.StageAddress.Key)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null,
        [new Moment("rocks", world => StandBy(world, "DesertRock", 5f), null, 90)]);

    // The party set down on the bank of the named surface (the first of that name), facing across it; the camera follows as in play.
    private static void StandBy(World world, string surface, float away)
    {
        var target = world.FindAll<MeshRenderer>().First(r => r.GameObject.Name == surface).Transform.Position;
        var party = GameplayPartyManager.Instance!;
        var from = party.ActiveHeroObj!.Transform.Position;
        var towards = Vector3.Normalize((target - from) with { Y = 0f });
        // A step to the side, facing past the surface's middle, so the leader does not stand in front of it.
        var side = Vector3.Cross(Vector3.UnitY, towards);
        var mark = new GameObject("Bank mark");
        mark.Transform.Position = target - towards * away + side * 2.5f + Vector3.UnitY * 1.5f;
        var facing = Vector3.Normalize((target - side * 1.5f - mark.Transform.Position) with { Y = 0f });
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z));
        party.TeleportTo(mark.Transform).Forget("setting the party down on the bank");
    }
}
