/*
 * Checks ground probing, gravity, slopes, knock-ups and turning for a unit moved by a
 * CharacterController. The constructor must set up the database with its ground mask before a
 * walker is built; Walker and Ground then place a unit and a box in the world. Stepping the world
 * refreshes the ground probes, after which the tests call the movement's handlers directly and
 * read its fields. One step lasts 0.02 s, and the expected numbers rest on that.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Movement;

namespace Orvo.Game.Tests.Units;

public sealed class MovementTests : UnitWorld
{
    /// <summary>
    /// A layer number, used as it is on ground objects and shifted into a mask for the database;
    /// the two must agree or the probes find no ground.
    /// </summary>
    private const int GroundLayer = 8;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-unit-tests", Guid.NewGuid().ToString("N"));

    public MovementTests()
    {
        App.Configure(_folder);
        var database = new GameObject("database").AddComponent<GameDatabase>();
        database.HeroGroundLayer = 1 << GroundLayer;
        database.Init();
    }

    /// <summary>
    /// The world is torn down before its folder is deleted. An IOException, which includes the
    /// folder not existing, is swallowed so that cleaning up cannot fail a test.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Built inactive so that the controller's sizes are set before the checker and the movement
    /// wake up and derive theirs from them.
    /// </summary>
    private static UnitMovement Walker(float scale = 1f, float slopeLimit = 60f)
    {
        var o = new GameObject("walker", active: false);
        o.Transform.LocalScale = Vector3.One * scale;
        var controller = o.AddComponent<CharacterController>();
        controller.Radius = 0.15f;
        controller.Height = 1.55f;
        // Half the height of 1.55, which puts the capsule's feet at the object's origin.
        controller.Center = new Vector3(0f, 0.775f, 0f);
        controller.SkinWidth = 0.05f;
        controller.SlopeLimit = slopeLimit;
        o.AddComponent<GroundChecker>();
        o.AddComponent<HeroController>();
        var movement = o.AddComponent<UnitMovement>();
        o.SetActive(true);
        movement.Init();
        return movement;
    }

    private static GameObject Ground(Vector3 centre, Vector3 size, float tiltDegrees = 0f)
    {
        var o = new GameObject("ground");
        o.Layer = GroundLayer;
        o.Transform.Position = centre;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathX.Deg2Rad);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Doubling the scale doubles only the sphere radius, 0.14625 to 0.2925. The check point and
    /// the steep ray grow by 0.2 and the slope ray by 0.4, so those three include a part that does
    /// not scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.15f, 0.14625f, 0.233333f, 0.516667f)]
    [InlineData(2f, 0.35f, 0.2925f, 0.433333f, 0.916667f)]
    public void Probe_sizes_follow_the_controller_and_the_scale(float scale, float point, float radius, float steepRay, float slopeRay)
    {
        var checker = Walker(scale).GetComponent<GroundChecker>()!;
        Assert.Equal(point, checker.GroundCheckerPoint, 1e-4f);
        Assert.Equal(radius, checker.GroundedCheckerRadius, 1e-4f);
        Assert.Equal(steepRay, checker.RaycastDistance, 1e-4f);
        Assert.Equal(slopeRay, checker.slopeChecker!.rayDistance, 1e-4f);
        Assert.Equal(8, checker.steepCheckers.Count);
    }

    /// <summary>
    /// One call lowers the target speed by 0.4 and sets the new velocity to twice that, -0.8. Two
    /// hundred calls would reach -80, so the limit of -53 is hit. On the ground the target is -2,
    /// not 0, which keeps the unit pressed down.
    /// </summary>
    [Fact]
    public void Gravity_takes_half_steps_pushes_into_ground_and_stops_at_terminal_speed()
    {
        var falling = Walker();
        Step();
        falling.VerticalSpeedHandler();
        Assert.Equal(-0.4f, falling.targetVerticalSpeed, 1e-4f);
        Assert.Equal(-0.8f, falling.newVerticalVelocity, 1e-4f);
        for (var i = 0; i < 200; i++) falling.VerticalSpeedHandler();
        Assert.Equal(-53f, falling.targetVerticalSpeed);

        // The box is 1 high, so its top lies at 0.01, just above the walker's feet.
        Ground(new Vector3(0f, -0.49f, 0f), new Vector3(4f, 1f, 4f));
        var standing = Walker();
        Step();
        Assert.True(standing.GroundChecker!.OnGround);
        standing.VerticalSpeedHandler();
        Assert.Equal(-2f, standing.targetVerticalSpeed);
    }

    /// <summary>
    /// Landing is reported in the first step, but leaving only after a delay. The elapsed time
    /// grows after a step, so a value of 0.1 means that the change came during the sixth step
    /// without ground.
    /// </summary>
    [Fact]
    public void Leaving_the_ground_counts_after_a_tenth_of_a_second()
    {
        var ground = Ground(new Vector3(0f, -0.49f, 0f), new Vector3(4f, 1f, 4f));
        var checker = Walker().GetComponent<GroundChecker>()!;
        var changes = new List<(bool, float)>();
        var elapsed = 0f;
        checker.OnGroundChange += g => changes.Add((g, elapsed));
        Step();
        ground.SetActive(false);
        for (var i = 0; i < 10; i++)
        {
            Step();
            elapsed += 0.02f;
        }

        Assert.True(changes[0].Item1);
        // Rounded because adding 0.02 repeatedly in floats does not give exactly 0.1.
        Assert.Equal((false, 0.1f), (changes[1].Item1, MathF.Round(changes[1].Item2, 2)));
    }

    /// <summary>
    /// On a 30 degree slope the modifier is 0.875, so a requested speed of 4 becomes 3.5.
    /// </summary>
    [Fact]
    public void A_walkable_slope_slows_the_unit_by_its_angle()
    {
        // Tilted by 30 degrees, the top face passes about 0.05 below the origin, close enough for
        // the probes to reach.
        Ground(new Vector3(0f, -1.2f, 0f), new Vector3(4f, 2f, 4f), tiltDegrees: 30f);
        var walker = Walker();
        Step();

        walker.HorizontalSpeedHandler(4f);

        Assert.True(walker.GroundChecker!.OnSlope);
        Assert.Equal(30f, walker.GroundChecker.SlopeSurfaceAngle, 0.01f);
        Assert.Equal(0.875f, walker.surfaceAngleSpeedModifier, 1e-3f);
        Assert.Equal(3.5f, walker.surfaceModHorizontalSpeed, 1e-2f);
    }

    /// <summary>
    /// The launch speed is sqrt(2 * 20 * 2) = sqrt(80), enough to rise 2 units against a
    /// deceleration of 20. The time to height, 0.2236 s, is that speed divided by 40.
    /// </summary>
    [Fact]
    public async Task A_knock_up_throws_to_its_height_under_base_gravity()
    {
        var walker = Walker();
        var source = new GameObject("source");
        source.Transform.Position = new Vector3(0f, 0f, 3f);
        Step();

        var knock = walker.KnockupStart(source.Transform, 2f, 0f, false);
        // The world is stepped before the await, because the test itself drives the frames that
        // the knock-up may wait for.
        StepSeconds(0.05f);
        await knock;

        Assert.Equal(MathF.Sqrt(80f), walker.targetVerticalSpeed, 1e-4f);
        Assert.Equal(0.2236f, walker.timeToKnockupHeight, 1e-4f);
        Assert.Equal(0f, walker.forwardDirection.X, 1e-4f);
        var done = 0;
        // Twenty updates cover 0.4 s, well past the 0.2236 s to the top, yet the callback runs
        // only once.
        for (var i = 0; i < 20; i++) walker.KnockupCalculationUpdate(() => done++);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// From 0 to 350 the short way is back through 360, so one Rotate leaves the yaw between 340
    /// and 360 and not at a small positive angle. With the controller disabled, a forward move
    /// leaves the position unchanged.
    /// </summary>
    [Fact]
    public void Turning_takes_the_short_way_round_and_moves_wait_for_the_controller()
    {
        var walker = Walker();
        Step();
        walker.CalculateLookAtTarget(350f);
        walker.Rotate();
        var yaw = walker.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 340f, 360f);

        walker.CharController!.Enabled = false;
        var before = walker.Transform.Position;
        walker.HorizontalSpeedHandler(5f);
        walker.ForwardMove();
        Assert.Equal(before, walker.Transform.Position);
    }
}
