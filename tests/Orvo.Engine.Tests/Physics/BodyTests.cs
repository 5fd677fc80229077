/*
 * Exercises rigid bodies in whole fixed steps of 0.02 s: forces, falling, contacts, stacking,
 * kinematic pushing, and which body a collider belongs to. Tests place boxes and balls with the
 * inherited builders, advance with FixedSteps, then compare positions and velocities with values
 * worked out from sizes and elapsed time. The Contacts component logs enter and exit events by
 * collider name, so tests that use it depend on the names given to the objects. In the asserts a
 * float third argument is a tolerance, while an integer is a number of decimal places.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Physics;

public class BodyTests : PhysicsWorldTest
{
    private sealed class Contacts : Component, ICollisionHandler
    {
        public readonly List<string> Events = [];
        public ContactPoint First;

        public void OnCollisionEnter(Collision collision)
        {
            // Must run before the Add below: the empty list is what marks this as the first
            // contact, and later ones must not overwrite it.
            if (Events.Count == 0) First = collision.GetContact(0);
            Events.Add("enter " + collision.Collider.Name);
        }

        public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.Collider.Name);
    }

    private static Rigidbody Body(Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var ball = Ball(position, radius);
        ball.Name = "Ball";
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// Columns are mode, mass, amount and expected speed after one step. Force gives 200 × 0.02 /
    /// mass, so 4 for mass 1 and 2 for mass 2; Acceleration leaves mass out; Impulse gives 8 / 2 =
    /// 4; VelocityChange is the speed itself.
    /// </summary>
    public static TheoryData<ForceMode, float, float, float> Pushes => new()
    {
        { ForceMode.Force, 1f, 200f, 4f },
        { ForceMode.Force, 2f, 200f, 2f },
        { ForceMode.Acceleration, 2f, 200f, 4f },
        { ForceMode.Impulse, 2f, 8f, 4f },
        { ForceMode.VelocityChange, 2f, 4f, 4f },
    };

    [Theory, MemberData(nameof(Pushes))]
    public void ForcesActForOneStep_ImpulsesAtOnce(ForceMode mode, float mass, float amount, float speed)
    {
        var body = Body(Vector3.Zero, gravity: false);
        body.Mass = mass;
        body.AddForce(new Vector3(0f, amount, 0f), mode);
        FixedSteps(1);
        Assert.Equal(speed, body.Velocity.Y, 4);
        FixedSteps(5);
        // An unchanged speed five steps later shows that the force was dropped after its one step
        // and did not go on accelerating the body.
        Assert.Equal(speed, body.Velocity.Y, 4);
    }

    [Fact]
    public void AFallingBodyLandsRestsAndReportsTheContact()
    {
        var ground = Ground();
        ground.Name = "Ground";
        var body = Body(new Vector3(0f, 3f, 0f));
        var contacts = body.GameObject.AddComponent<Contacts>();
        var groundContacts = ground.GameObject.AddComponent<Contacts>();
        FixedSteps(100);

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, body.Velocity.Y, 0.25f);
        // A single entry after 100 steps means that resting on the ground raises no further enter
        // events. Each side is told the name of the other's collider.
        Assert.Equal(["enter Ground"], contacts.Events);
        Assert.Equal(["enter Ball"], groundContacts.Events);
        Assert.Equal(Vector3.UnitY, contacts.First.Normal, new Vec3Tolerance(0.05f));
        Assert.Equal(0f, contacts.First.Point.Y, 0.05f);

        // Ten steps at 10 m/s lift the ball well over a metre, enough to end the contact.
        body.AddForce(new Vector3(0f, 10f, 0f), ForceMode.VelocityChange);
        FixedSteps(10);
        Assert.Equal(["enter Ground", "exit Ground"], contacts.Events);
    }

    [Fact]
    public void ALaunchedBodyFliesItsArc()
    {
        var body = Body(Vector3.Zero);
        body.Velocity = new Vector3(4f, 6f, 0f);
        FixedSteps(25);
        var t = 25 * Fixed;
        var expected = new Vector3(4f * t, 6f * t - 0.5f * 9.81f * t * t, 0f);
        // At t = 0.5 s the formula gives x = 2 and y = 3 - 1.23 = 1.77. The tolerance leaves room
        // for stepwise integration, which can differ from the exact arc by about 0.05 m here.
        Assert.Equal(expected, body.Transform.Position, new Vec3Tolerance(0.1f));
    }

    [Fact]
    public void ATransformMovedGravityFreeBodyHitsAWall()
    {
        var wall = Box(new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.5f));
        wall.Name = "Wall";
        var body = Body(Vector3.Zero, radius: 0.25f, gravity: false);
        var contacts = body.GameObject.AddComponent<Contacts>();
        // Stops at the first contact. The wall's near face is at 2.75 and the radius is 0.25, so
        // contact is due at z = 2.5, about 25 moves in; 40 is the bound if none comes.
        for (var i = 0; i < 40 && contacts.Events.Count == 0; i++)
        {
            body.Transform.Position += new Vector3(0f, 0f, 0.1f);
            FixedSteps(1);
        }
        Assert.Equal(["enter Wall"], contacts.Events);
        Assert.Equal(2.75f, contacts.First.Point.Z, 0.06f);
        Assert.Equal(-Vector3.UnitZ, contacts.First.Normal, new Vec3Tolerance(0.05f));
        Assert.True(body.Transform.Position.Z <= 2.5f + 1e-3f);
    }

    [Fact]
    public void AFastBodyDoesNotSkipAThinFloor_AndBodiesStack()
    {
        Box(Vector3.Zero, new Vector3(10f, 0.1f, 10f));
        var fast = Body(new Vector3(0f, 5f, 0f), radius: 0.2f);
        // At this speed the ball covers 1.6 m per step, sixteen times the floor's thickness, so
        // checking end positions alone would miss the floor.
        fast.Velocity = new Vector3(0f, -80f, 0f);
        var upper = Body(new Vector3(3f, 3f, 0f));
        var lower = Body(new Vector3(3f, 1f, 0f));
        FixedSteps(150);
        Assert.Equal(0.25f, fast.Transform.Position.Y, 0.03f);
        Assert.Equal(0.55f, lower.Transform.Position.Y, 0.05f);
        // The floor's top is at 0.05, so the lower ball rests at 0.55 and the upper one a diameter
        // higher.
        Assert.Equal(1.55f, upper.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void KinematicBodiesMoveOnlyWhenTold_AndPushDynamicOnes()
    {
        var pusher = Box(new Vector3(-2f, 0f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
        pusher.IsKinematic = true;
        var ball = Body(new Vector3(0f, 0f, 0f), gravity: false);
        FixedSteps(5);
        Assert.Equal(-2f, pusher.Transform.Position.X, 4);
        for (var i = 0; i < 20; i++)
        {
            // The target is built from the position reached in the previous step, so the 20 moves
            // add up to 2 m only if each is carried out in full by its step.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.1f, 0f, 0f));
            FixedSteps(1);
        }
        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        // The pusher ends at x = 0; half its width plus the ball's radius puts the ball's centre
        // at 1 or beyond.
        Assert.True(ball.Transform.Position.X >= 0.99f, $"not pushed: {ball.Transform.Position}");
    }

    public static TheoryData<string, int, int, int?> Owners => new()
    {
        // fixture, level holding an enabled body, level holding a disabled one (0 = the collider's own object), owner
        { "own object", 0, -1, 0 },
        { "parent", 1, -1, 1 },
        { "grandparent", 2, -1, 2 },
        { "a disabled body nearer hides one further up", 2, 1, null },
        { "no body", -1, -1, null },
    };

    [Theory, MemberData(nameof(Owners))]
    public void AColliderBelongsToTheNearestBodyAboveIt(string fixture, int enabledAt, int disabledAt, int? owner)
    {
        var box = Box(Vector3.Zero, Vector3.One);
        var levels = new List<GameObject> { box.GameObject };
        for (var i = 1; i <= 2; i++)
        {
            var parent = new GameObject("Level " + i);
            // Hangs the topmost object so far under the new one, so the index in levels equals the
            // distance above the collider.
            levels[^1].Transform.SetParent(parent.Transform);
            levels.Add(parent);
        }
        if (enabledAt >= 0) levels[enabledAt].AddComponent<Rigidbody>().UseGravity = false;
        if (disabledAt >= 0) levels[disabledAt].AddComponent<Rigidbody>().Enabled = false;
        levels[2].Transform.Position = new Vector3(0f, 5f, 0f);
        FixedSteps(1);
        // With no expected owner this compares null with box.Body, so it also asserts that the
        // collider has none.
        Assert.True(ReferenceEquals(owner is { } level ? levels[level].GetComponent<Rigidbody>() : null, box.Body), fixture);
    }
}
