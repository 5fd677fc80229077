/*
 * Exercises the character controller against ramps, terrain, walls, ledges, moving platforms,
 * triggers and layer rules. Most tests give the hero a Walker, which calls SimpleMove in every
 * Update, so stepping the world is what makes it walk; others call Move themselves and see its
 * effect at once. The hero's transform position is the point at its feet, so heights compare
 * directly with surface heights. To teleport, a test disables the controller, sets the position
 * and enables it again, in that order. Step limit, slope limit and radius are left at the
 * controller's own values, and the expected results depend on them.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Engine.Tests.Physics;

public class CharacterTests : PhysicsWorldTest
{
    /// <summary>Walks at a constant speed under gravity, as a hero driven by input would.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Read anew in every Update, so a test can change course or stop the hero between steps.
        /// </summary>
        public Vector3 Speed;
        protected internal override void Update() => GetComponent<CharacterController>()!.SimpleMove(Speed);
    }

    /// <summary>Moves its object after the updates, as a tween does.</summary>
    private sealed class Glide : Component
    {
        public Vector3 Velocity;
        protected internal override void LateUpdate() => Transform.Position += Velocity * Orvo.Engine.Timing.Time.DeltaTime;
    }

    /// <summary>
    /// Keeps colliders in the order reported, repeats included, so the list can be compared with
    /// what the Hit event delivers.
    /// </summary>
    private sealed class HitLog : Component, IControllerHitHandler
    {
        public readonly List<Collider> Hits = [];
        public void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit.Collider);
    }

    private static CharacterController Walking(Vector3 feet, Vector3 speed)
    {
        var hero = Character(feet);
        hero.GameObject.AddComponent<Walker>().Speed = speed;
        return hero;
    }

    /// <summary>A wide ramp whose surface passes through the origin and rises along +z.</summary>
    private static void Ramp(float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        // The negative angle about +x turns +z upwards, so along climbs the slope and up is the
        // surface normal.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        // The centre lies half the length along the slope and half the thickness beneath it. The
        // top face therefore starts at the origin, and its height at any z on it is z ×
        // tan(degrees).
        Box(along * 10f - up * 0.5f, new Vector3(6f, 1f, 20f), rotation: rotation);
    }

    public static TheoryData<string, float, bool> Slopes => new()
    {
        { "gentle ramp", 25f, true },
        { "ramp just under the limit", 40f, true },
        { "steep ramp", 60f, false },
    };

    [Theory, MemberData(nameof(Slopes))]
    public void ClimbsSlopesUnderTheLimitAndIsStoppedBySteeperOnes(string fixture, float degrees, bool climbs)
    {
        Ground();
        Ramp(degrees);
        var hero = Walking(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 3f));
        StepSeconds(2f);
        var feet = hero.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.Y > 1f, $"{fixture}: only reached {feet}");
            // On the ramp the feet should be at z × tan(angle); the tolerance keeps this a check
            // of following the surface, not of exact contact.
            Assert.Equal(feet.Z * MathF.Tan(degrees * MathF.PI / 180f), feet.Y, 0.35f);
        }
        else
        {
            // The foot of the ramp may be mounted as a step, so a rise up to the step offset does
            // not count as climbing.
            Assert.True(feet.Y < hero.StepOffset + 0.1f, $"{fixture}: climbed to {feet}");
            Assert.True(feet.Z < 0f, $"{fixture}: went into the slope to {feet}");
        }
    }

    [Fact]
    public void StaysOnTheGroundWalkingDownSlopesAndOverTerrain_ButFallsOffLedges()
    {
        Ramp(30f);
        var top = 6f * MathF.Tan(30f * MathF.PI / 180f);
        var hero = Walking(new Vector3(0f, top + 0.1f, 6f), new Vector3(0f, 0f, -3f));
        // These frames are left uncounted so that the 0.1 m starting gap can close.
        Step(5);
        var airborne = 0;
        for (var i = 0; i < 90; i++)
        {
            Step();
            // There is no ground beyond the foot of the ramp in this test, so frames near z = 0
            // are left out of the count.
            if (!hero.IsGrounded && hero.Transform.Position.Z > 0.5f) airborne++;
        }
        Assert.Equal(0, airborne);

        var terrain = new GameObject("Terrain");
        terrain.Transform.Position = new Vector3(-40f, 20f, -40f);
        var field = terrain.AddComponent<HeightFieldCollider>();
        // The grid spans 32 × 2.5 = 80 m from -40 to 40. Sine plus cosine stays within ±2, so the
        // surface lies between 18 and 22, and a hero starting at 22 is not below it.
        field.Field = HeightField.FromFunction(33, 33, 2.5f, (x, z) => MathF.Sin(x * 0.3f) + MathF.Cos(z * 0.2f));
        hero.Enabled = false;
        hero.Transform.Position = new Vector3(-30f, 22f, -30f);
        hero.Enabled = true;
        hero.GetComponent<Walker>()!.Speed = new Vector3(3f, 0f, 1.5f);
        Step(90);
        var lowest = float.PositiveInfinity;
        for (var i = 0; i < 300; i++)
        {
            Step();
            // Tracks the smallest gap between feet and terrain. The bounds on it reject both
            // sinking in and hovering for the whole walk. The hero stays inside the field, where
            // GroundHeight must give a value.
            lowest = MathF.Min(lowest, hero.Transform.Position.Y - field.GroundHeight(hero.Transform.Position)!.Value);
            airborne += hero.IsGrounded ? 0 : 1;
        }
        Assert.InRange(lowest, -0.01f, 0.2f);
        Assert.Equal(0, airborne);

        // The top is at y = 4 and the edge 2 m ahead of the hero. At 5 m/s it is reached after
        // about 24 frames, leaving the rest of the 60 to fall.
        Box(new Vector3(20f, 2f, 0f), new Vector3(4f, 4f, 4f));
        hero.Enabled = false;
        hero.Transform.Position = new Vector3(20f, 4f, 0f);
        hero.Enabled = true;
        hero.GetComponent<Walker>()!.Speed = new Vector3(5f, 0f, 0f);
        var fell = false;
        for (var i = 0; i < 60; i++)
        {
            Step();
            fell |= !hero.IsGrounded;
        }
        Assert.True(fell);
        Assert.True(hero.Transform.Position.Y < 3f, $"hovering at {hero.Transform.Position}");
    }

    [Fact]
    public void WallsAndSteepSlopesAreNotGround_TheCharacterFallsAndSlidesOffThem()
    {
        Box(new Vector3(20f, 5f, 1f), new Vector3(10f, 10f, 0.5f));
        var hero = Walking(new Vector3(20f, 6f, 0f), new Vector3(0f, 0f, 3f));
        Step(40);
        Assert.False(hero.IsGrounded);
        // Free fall for two thirds of a second drops about 2.2 m.
        Assert.True(hero.Transform.Position.Y < 4.2f, $"clung to the wall at {hero.Transform.Position}");

        Ramp(60f);
        hero.Enabled = false;
        // Puts the feet 5 cm above the 60° surface, whose height at z = 2 is 3.46. The walking
        // speed is zero, so any descent comes from falling and sliding.
        hero.Transform.Position = new Vector3(0f, 2f * MathF.Tan(MathF.PI / 3f) + 0.05f, 2f);
        hero.Enabled = true;
        hero.GetComponent<Walker>()!.Speed = Vector3.Zero;
        var start = hero.Transform.Position;
        Step(30);
        Assert.False(hero.IsGrounded);
        Assert.True(hero.Transform.Position.Y < start.Y - 0.5f, $"stuck on the slope at {hero.Transform.Position}");
    }

    [Fact]
    public void ItsOwnChildCollidersNeitherBlockNorTriggerIt()
    {
        Ground();
        var hero = Walking(Vector3.Zero, new Vector3(0f, 0f, 3f));
        // Sticks out beyond the hero on the walking side, so it would hold the hero back if its
        // own colliders counted as obstacles.
        var hurtBox = Box(new Vector3(0f, 1f, 0.3f), new Vector3(1.2f, 1.5f, 1.2f));
        hurtBox.Transform.SetParent(hero.Transform);
        var sense = Ball(new Vector3(0f, 1f, 0f), 3f, trigger: true);
        sense.Transform.SetParent(hero.Transform);
        var entered = new List<Collider>();
        sense.GameObject.AddComponent<TriggerLog>().Entered = entered;
        var other = Character(new Vector3(2f, 0f, 1f));
        StepSeconds(1f);
        Assert.True(hero.Transform.Position.Z > 2.5f, $"held back at {hero.Transform.Position}");
        // The other character stands within the 3 m sphere, which proves that the trigger reports
        // at all; without it the two absences below would mean nothing.
        Assert.Contains(other, entered);
        Assert.DoesNotContain(hero, entered);
        Assert.DoesNotContain(hurtBox, entered);
    }

    private sealed class TriggerLog : Component, ITriggerHandler
    {
        public List<Collider> Entered = [];
        public void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>
    /// The controller's step offset must lie between 0.29 and 0.5 for these rows to hold.
    /// </summary>
    public static TheoryData<float, bool> Steps => new() { { 0.2f, true }, { 0.29f, true }, { 0.5f, false } };

    [Theory, MemberData(nameof(Steps))]
    public void StepsUpLedgesNoTallerThanTheStepOffset(float height, bool climbs)
    {
        Ground();
        Box(new Vector3(0f, height / 2f, 3f), new Vector3(4f, height, 2f));
        var hero = Walking(Vector3.Zero, new Vector3(0f, 0f, 3f));
        StepSeconds(1.2f);
        var feet = hero.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.Z > 2.5f, $"stopped at {feet}");
            // In 1.2 s at 3 m/s the hero gets no further than z = 3.6, and the ledge runs from 2
            // to 4, so it is still standing on top.
            Assert.Equal(height, feet.Y, 0.1f);
            Assert.True(hero.IsGrounded);
        }
        else Assert.True(feet.Z < 2f - hero.Radius + 0.01f && feet.Y < 0.1f, $"got onto it at {feet}");
    }

    [Fact]
    public void SlidesAlongAWallAndReportsHittingIt()
    {
        Ground();
        var wall = Box(new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.5f));
        var hero = Walking(Vector3.Zero, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f);
        var hits = new List<Collider>();
        hero.Hit += h => hits.Add(h.Collider);
        var handler = hero.GameObject.AddComponent<HitLog>();
        StepSeconds(2f);
        var feet = hero.Transform.Position;
        // The near face is at 2 - 0.25 = 1.75, and the hero's centre must stay one radius short of
        // it.
        Assert.True(feet.Z < 2f - 0.25f - hero.Radius + 0.01f, $"went into the wall: {feet}");
        Assert.True(feet.X > 4f, $"did not slide: {feet}");
        Assert.Contains(wall, hits);
        Assert.Equal(hits, handler.Hits);
        Assert.True((hero.CollisionFlags & CollisionFlags.Sides) != 0);
        // Of the 4 m/s diagonal, 2.83 runs along the wall and must survive, while the part into
        // the wall must vanish from the reported velocity.
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)).X * 4f, hero.Velocity.X, 0.5f);
        Assert.Equal(0f, hero.Velocity.Z, 0.05f);
    }

    [Fact]
    public void HitHandlerAddedAfterMovesStartedIsHeard()
    {
        // Whether the root holds a hit handler is kept between moves; one added later must still be told.
        Ground();
        var hero = Walking(Vector3.Zero, new Vector3(0f, 0f, 4f));
        StepSeconds(0.2f);
        var late = hero.GameObject.AddComponent<HitLog>();
        StepSeconds(0.2f);
        // With no wall in this scene, the ground underfoot is what gets reported.
        Assert.NotEmpty(late.Hits);
    }

    public static TheoryData<string, Vector3> Platforms => new()
    {
        { "rising", new Vector3(0f, 1f, 0f) },
        { "sideways", new Vector3(1.5f, 0f, 0f) },
        { "sinking", new Vector3(0f, -0.5f, 0f) },
    };

    [Theory, MemberData(nameof(Platforms))]
    public void RidesMovingPlatforms(string fixture, Vector3 velocity)
    {
        var platform = Box(new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f));
        platform.GameObject.AddComponent<Glide>().Velocity = velocity;
        var hero = Walking(Vector3.Zero, Vector3.Zero);
        StepSeconds(2f);
        var expected = velocity * 2f;
        // The hero has no speed of its own, so its whole displacement comes from the platform: 2 m
        // up, 3 m sideways or 1 m down. Glide moves after the hero's Update, and the tolerance
        // leaves room for a frame of lag.
        Assert.True(Vector3.Distance(expected, hero.Transform.Position) < 0.15f, $"{fixture}: left at {hero.Transform.Position}");
        Assert.True(hero.IsGrounded, fixture);
    }

    [Fact]
    public void IsLiftedByATweenedColliderRisingUnderIt_EvenWhenStandingStill()
    {
        Ground();
        var lift = Box(new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        // No Walker here, so nothing calls Move and the lift alone has to raise the hero.
        var hero = Character(Vector3.Zero);
        lift.Transform.MoveY(0.5f, 1f);
        Step(30);
        // The ray comes down on the lift but beside the hero, about 1.13 m from its axis. Taken in
        // mid-tween, it checks that queries see the collider where it is now.
        Assert.True(PhysicsApi.Raycast(new Vector3(0.8f, 5f, 0.8f), -Vector3.UnitY, out var top));
        Assert.Equal(lift.Bounds.Max.Y, top.Point.Y, 3);
        StepSeconds(1f);
        Assert.Equal(1f, lift.Bounds.Max.Y, 3);
        Assert.InRange(hero.Transform.Position.Y, 0.97f, 1.1f);
    }

    [Theory, InlineData(1), InlineData(20)]
    public void NeverPassesThroughAThinWallAtDashSpeed(int moves)
    {
        Ground();
        Box(new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.05f));
        var hero = Character(Vector3.Zero);
        Step();
        for (var i = 0; i < moves; i++)
        {
            // Either 60 m in one call or 3 m in each of 20; both are far longer than the 0.05 m
            // wall is thick.
            hero.Move(new Vector3(0f, 0f, 60f / moves));
            Step();
        }
        Assert.True(hero.Transform.Position.Z < 3f - hero.Radius, $"through to {hero.Transform.Position}");
    }

    [Fact]
    public void TeleportsByDisablingMovingAndEnabling_AndDoesNothingWhileDisabled()
    {
        Ground();
        var hero = Walking(Vector3.Zero, Vector3.Zero);
        Step(5);
        hero.Enabled = false;
        Assert.Equal(CollisionFlags.None, hero.Move(new Vector3(5f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, hero.Transform.Position, new Vec3Tolerance(1e-3f));
        hero.Transform.Position = new Vector3(20f, 0f, 20f);
        hero.Enabled = true;
        Step(5);
        Assert.Equal(new Vector3(20f, 0f, 20f), hero.Transform.Position, new Vec3Tolerance(0.1f));
        Assert.True(hero.IsGrounded);
        // The jump of 28 m must not show up as speed.
        Assert.Equal(Vector3.Zero, hero.Velocity, new Vec3Tolerance(0.1f));
    }

    [Fact]
    public void IsFoundByQueries_ExcludedLayersAndTheMatrixLetItPass()
    {
        Ground();
        var hero = Character(Vector3.Zero);
        Assert.Contains(hero, PhysicsApi.OverlapSphere(new Vector3(0f, 1f, 0f), 0.1f));
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var hit) && hit.Collider == hero);

        Box(new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.5f), layer: 8);
        hero.ExcludeLayers = 1 << 8;
        hero.Move(new Vector3(0f, 0f, 4f));
        Assert.True(hero.Transform.Position.Z > 3.9f);

        // Cleared so that the layer matrix alone decides whether the wall on layer 8 blocks the
        // next move.
        hero.ExcludeLayers = 0;
        hero.GameObject.Layer = 9;
        PhysicsApi.IgnoreLayerCollision(8, 9);
        hero.Move(new Vector3(0f, 0f, -4f));
        Assert.True(hero.Transform.Position.Z < 0.1f);
        PhysicsApi.IgnoreLayerCollision(8, 9, false);
        hero.Move(new Vector3(0f, 0f, 4f));
        // With the pair restored the same wall blocks again, at its near face of 1.75 less the
        // radius.
        Assert.True(hero.Transform.Position.Z < 2f - 0.25f - hero.Radius + 0.01f);
    }
}
