using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Chapters;

public class FestivalLightsTests
{
    public static TheoryData<string> Stages => [.. LanternFestival.Plans.Select(p => p.Stage.StageId)];

    // Room kept round a pack's ground, where the party and the pack trade blows.
    private const float FightRoom = 8f;

    /// <summary>
    /// Every lamp post, lantern pole and stall of the festival stands on open, gentle ground: off the road, clear of the
    /// ground a pack is fought on, not on a canyon wall and not inside another solid thing of the place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void TheLanternsStandBesideTheRoadAndTheFightsNotInThem(string id)
    {
        using var w = new ContentWorld();
        var plan = LanternFestival.Plans.First(p => p.Stage.StageId == id);
        var place = PlaceBuilder.Build(plan.Place, plan.Seed);
        plan.Dress!(place);
        var t = place.Terrain;
        var standing = w.World.FindAll<BoxCollider>()
            .Where(b => b.GameObject.Name is Lanterns.PostName or Lanterns.PoleName or FestivalStall.Name).ToList();
        Assert.NotEmpty(standing);
        foreach (var box in standing)
        {
            var foot = box.Transform.Position;
            var where = $"{id}: the {box.GameObject.Name} at ({foot.X:0.0}, {foot.Z:0.0})";
            Assert.True(t.Weight(t.Layers[1], foot.X, foot.Z) < 0.5f, where + " stands on the road");
            Assert.True(t.Normal(foot.X, foot.Z).Y > 0.9f, where + " stands on a slope");
            foreach (var pack in plan.Packs)
                Assert.True(Vector2.Distance(pack.At, new(foot.X, foot.Z)) >= FightRoom, $"{where} stands in the fight of {pack.Name}");
            var bounds = box.Bounds;
            var others = Physics.OverlapBox(bounds.Center, bounds.Extents, Quaternion.Identity, Layers.Everything, QueryTriggers.Ignore)
                .Where(c => c != box && c is not HeightFieldCollider).Select(c => c.GameObject.Name).ToList();
            Assert.True(others.Count == 0, $"{where} stands inside {string.Join(", ", others)}");
        }
        // A lamp that throws light throws it down on what it hangs over.
        foreach (var light in w.World.FindAll<Light>().Where(l => l.Kind == LightKind.Spot))
            Assert.True(light.Transform.Forward.Y < -0.95f, $"{id}: the spot at {light.Transform.Position} shines {light.Transform.Forward}");
    }
}
