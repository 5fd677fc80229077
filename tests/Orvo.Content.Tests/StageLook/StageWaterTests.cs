/*
 * Holds the placing of water against the terrain that answers for it. One test builds each chapter
 * plan's place from its seed and asks the terrain whether the party's start or a pack member's
 * spot is wet. The other compares the drawn sheet with the pond its terrain reports. Ground points
 * are two-dimensional here, so their Y is the world's Z.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;

namespace Orvo.Content.Tests.StageLook;

public class StageWaterTests
{
    // The grounds dip below their water level in many hollows besides the pond; only the pond may hold water.
    [Fact]
    public void NoStageStartsOrFightsInWater()
    {
        using var w = new ContentWorld();
        foreach (var plan in ChapterBook.Plans)
        {
            var place = PlaceBuilder.Build(plan.Place, plan.Seed);
            var t = place.Terrain;
            // A plan without a spawn of its own starts the party at the place's spawn, flattened
            // to X and Z.
            var spawn = plan.Spawn ?? new Vector2(place.Spawn.X, place.Spawn.Z);
            Assert.False(t.Wet(spawn.X, spawn.Y, 0.3f), $"{plan.Stage.StageId}: the party starts in water at {spawn}");
            foreach (var pack in plan.Packs)
                foreach (var (_, offset) in pack.Members)
                {
                    var at = pack.At + offset;
                    Assert.False(t.Wet(at.X, at.Y, 0.3f), $"{plan.Stage.StageId}: {pack.Name} stands in water at {at}");
                }
            // One world serves the whole loop, so each place goes before the next is built.
            w.World.Destroy(place.Root);
        }
    }

    [Theory]
    [InlineData(PlaceKind.Meadow)]
    [InlineData(PlaceKind.Canyon)]
    [InlineData(PlaceKind.Frostwood)]
    public void TheWaterFillsItsPondAndNoMore(PlaceKind kind)
    {
        using var w = new ContentWorld();
        PlaceBuilder.Build(kind);
        var terrain = PlaceBuilder.Ground(kind);
        var pond = terrain.Pond!;
        Assert.True(terrain.Wet(pond.Centre.X, pond.Centre.Y), "the pond's hollow lies below its water");
        // Frostwood's pond is frozen over: its sheet of ice fills the pond as water would.
        var water = w.World.FindAll<MeshRenderer>().Single(r => r.GameObject.Name is "Water" or "Ice");
        var bounds = water.Mesh!.Bounds;
        // A sheet may be narrower than the pond but not spill past it: a radius of 10 allows
        // widths from 10 to 20.01.
        Assert.InRange(bounds.Size.X, pond.Radius, pond.Radius * 2f + 0.01f);
        Assert.InRange(bounds.Size.Z, pond.Radius, pond.Radius * 2f + 0.01f);
        Assert.Equal(pond.Centre, new Vector2(water.Transform.Position.X, water.Transform.Position.Z));
    }
}
