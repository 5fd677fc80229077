/*
 * Checks how a ground answers which surface lies under a point. The first test asks a splatmap
 * reference directly; the others go through SteppingGround, whose map comes from a terrain
 * component or a material texture, or whose fixed type may be water. AddGround gives the four
 * channels distinct types and calls InitSplatmap, so the terrain or material must already be on
 * the object by then.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Tests.Rendering.Environment;

public sealed class SplatGroundTests
{
    private sealed class PaintedTerrain(Vector4[,] cells) : Component, ITerrainSplat
    {
        /// <summary>
        /// AddComponent is called without arguments and needs this constructor. The single empty
        /// cell is replaced through Cells before a ground reads it.
        /// </summary>
        public PaintedTerrain() : this(new Vector4[1, 1]) { }
        public Vector4[,] Cells { get; set; } = cells;
        /// <summary>
        /// The first array index is x and the second is y, so a 4 by 2 array is four cells wide and
        /// two high.
        /// </summary>
        public int AlphamapWidth => Cells.GetLength(0);
        public int AlphamapHeight => Cells.GetLength(1);
        public Vector4 Weights(int x, int y) => Cells[x, y];
    }

    private static GroundSplatmapReference Kinds() => new()
    {
        groundTypeR = GroundType.Grass, groundTypeG = GroundType.Dirt, groundTypeB = GroundType.Sand, groundTypeA = GroundType.StonePebbles,
    };

    /// <summary>
    /// Ties among the first three channels go to the earlier one: three times 0.5 is the first
    /// layer, and 0.7 in both green and blue is the second. A pixel with no weight at all also
    /// falls to the first layer.
    /// </summary>
    [Theory]
    // Alpha holds the fourth layer's weight: a pure first layer (alpha 0) is the first layer, not the fourth.
    [InlineData(1f, 0f, 0f, 0f, GroundType.Grass)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, GroundType.Grass)]
    [InlineData(0.2f, 0.7f, 0.7f, 0f, GroundType.Dirt)]
    [InlineData(0.1f, 0.2f, 0.9f, 0f, GroundType.Sand)]
    [InlineData(1f, 0f, 0f, 0.79f, GroundType.Grass)]
    [InlineData(0.2f, 0.1f, 0.1f, 0.6f, GroundType.StonePebbles)]
    [InlineData(0f, 0f, 0f, 1f, GroundType.StonePebbles)]
    [InlineData(0f, 0f, 0f, 0f, GroundType.Grass)]
    public void A_pixel_names_its_strongest_channel(float r, float g, float b, float a, GroundType expected)
    {
        // The map has one colour throughout, so the point asked for below does not affect the
        // answer.
        var map = Texture2D.Solid("splat", new Color(r, g, b, a));
        var reference = Kinds();
        reference.splatmap = map;

        Assert.Equal(expected, reference.GetGroundType(new Vector2(0.3f, 0.6f)));
        // The answer is also kept on the reference and must agree with the returned one.
        Assert.Equal(expected, reference.hittedType);
    }

    [Fact]
    public void A_terrain_ground_answers_the_layer_painted_under_the_hit()
    {
        using var world = new World();
        var o = new GameObject("Terrain");
        var cells = new Vector4[4, 2];
        // Pure first layer everywhere, so an answer other than Grass can only come from one of the
        // three cells painted next.
        for (var x = 0; x < 4; x++) for (var y = 0; y < 2; y++) cells[x, y] = new Vector4(1f, 0f, 0f, 0f);
        cells[3, 1] = new Vector4(0.2f, 0.1f, 0.7f, 0f);
        cells[0, 1] = new Vector4(0f, 0.1f, 0f, 0.9f);
        cells[1, 0] = new Vector4(0.3f, 0.5f, 0f, 0.2f);
        o.AddComponent<PaintedTerrain>().Cells = cells;
        var ground = AddGround(o, GroundType.SplatMap);

        Assert.Equal((4, 2), (ground.splatmapReference.splatmap!.Width, ground.splatmapReference.splatmap.Height));
        // A point picks its cell by scaling with the map's size and dropping the fraction: (0.1,
        // 0.1) on 4 by 2 is (0.4, 0.2), so cell (0, 0).
        Assert.Equal(GroundType.Grass, ground.GetGroundType(new Vector2(0.1f, 0.1f), out _));
        // The far corner scales to (4, 2), one past the end on both axes, and has to be held to
        // the last cell (3, 1).
        Assert.Equal(GroundType.Sand, ground.GetGroundType(new Vector2(1f, 1f), out _));
        Assert.Equal(GroundType.Dirt, ground.GetGroundType(new Vector2(0.3f, 0.2f), out _)); // a little of the fourth layer is not enough
        // (0.2, 0.7) scales to (0.8, 1.4), so cell (0, 1), where the fourth layer weighs 0.9.
        Assert.Equal(GroundType.StonePebbles, ground.GetGroundType(new Vector2(0.2f, 0.7f), out var level));
        // A painted ground has no water surface, so the level stays zero.
        Assert.Equal(Vector3.Zero, level);
    }

    [Fact]
    public void A_material_splatmap_serves_a_ground_and_without_one_it_answers_none()
    {
        using var world = new World();
        var painted = new GameObject("Painted").AddComponent<MeshRenderer>();
        painted.SharedMaterial = new Material("Terrain");
        // Pure green selects the second channel, which AddGround maps to Dirt.
        painted.SharedMaterial.SetTexture(GroundSplatmapReference.SplatMapProperty, Texture2D.Solid("s", new Color(0f, 1f, 0f)));
        var bare = new GameObject("Bare").AddComponent<MeshRenderer>();
        bare.SharedMaterial = new Material("Toon");

        Assert.Equal(GroundType.Dirt, AddGround(painted.GameObject, GroundType.SplatMap).GetGroundType(Vector2.Zero, out _));
        // With neither a terrain nor a splatmap texture on the object there is nothing to read,
        // and the answer is None rather than the first layer.
        Assert.Equal(GroundType.None, AddGround(bare.GameObject, GroundType.SplatMap).GetGroundType(Vector2.Zero, out _));
    }

    [Theory]
    [InlineData(GroundType.WaterDeep, true)]
    [InlineData(GroundType.WaterShallow, true)]
    [InlineData(GroundType.Wood, false)]
    public void Only_water_lifts_the_ground_level_to_its_surface(GroundType type, bool lifted)
    {
        using var world = new World();
        var water = new GameObject("Surface").Transform;
        water.Position = new Vector3(2f, 3.5f, -1f);
        var ground = new GameObject("Pond").AddComponent<SteppingGround>();
        ground.groundType = type;
        // The plane is set for Wood too, so it is the ground type that decides about the level and
        // not whether a plane exists.
        ground.waterPlane = water;

        Assert.Equal(type, ground.GetGroundType(Vector2.Zero, out var level));
        // The level is the plane's whole position, not just its height.
        Assert.Equal(lifted ? water.Position : Vector3.Zero, level);
    }

    private static SteppingGround AddGround(GameObject o, GroundType type)
    {
        var ground = o.AddComponent<SteppingGround>();
        ground.groundType = type;
        ground.splatmapReference.groundTypeR = GroundType.Grass;
        ground.splatmapReference.groundTypeG = GroundType.Dirt;
        ground.splatmapReference.groundTypeB = GroundType.Sand;
        ground.splatmapReference.groundTypeA = GroundType.StonePebbles;
        // These tests step no frames, so the map is set up by hand, once the type and the channels
        // are in place.
        ground.InitSplatmap();
        return ground;
    }
}
