/*
 * Checks the stages that shape a virtual camera: bodies that place it from Follow, aims that turn
 * it toward LookAt, and noise laid on top. A test sets these on a camera, steps the world and
 * reads the brain's transform or the targets' viewport positions. The first step puts the camera
 * in place without lag, while later changes are damped, so the tests wait some seconds before
 * checking a settled pose.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Tests.Cameras;

public class StageTests : RigFixture
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ThirdPersonFollowLagsTheSameAtAnyFrameRateAndSettlesBehindTheTarget(int fps)
    {
        var hero = Thing("Hero", Vector3.Zero);
        var v = Virtual("Free look", Vector3.Zero);
        v.Follow = hero;
        v.Body = new ThirdPersonFollow { CameraDistance = 4f, ShoulderOffset = Vector3.Zero, VerticalArmLength = 0f, Damping = new Vector3(0.3f) };
        var dt = 1f / fps;
        Step(1, dt);
        VectorAssert.Near(new Vector3(0f, 0f, -4f), Brain.Transform.Position);

        hero.Position = new Vector3(0f, 0f, 10f);
        // Integer division makes this 14 steps at 144 fps, or 0.097 s rather than 0.1 s; the range
        // below has room for that.
        Step(fps / 10, dt);
        // 0.1 s into a 0.3 s damping, about 78% of the gap is closed whatever the frame rate.
        Assert.InRange(Brain.Transform.Position.Z, -4f + 10f * 0.76f, -4f + 10f * 0.80f);
        Step(fps * 2, dt);
        VectorAssert.Near(new Vector3(0f, 0f, 6f), Brain.Transform.Position, 1e-3f);

        hero.Rotation = QuaternionX.FromYaw(90f);
        Step(1, dt);
        // Turning the target is not damped: one step later the camera is already behind the new
        // heading, 4 units toward -X.
        VectorAssert.Near(new Vector3(-4f, 0f, 10f), Brain.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// The target is at (2, 1, 0). The transposer adds its offset (0, 2, -6) in world axes, the
    /// orbital sits its radius of 5 behind, and the hard lock takes the target's own position.
    /// </summary>
    public static TheoryData<string, Vector3> Bodies => new()
    {
        { "transposer", new Vector3(2f, 3f, -6f) },
        { "orbital", new Vector3(2f, 1f, -5f) },
        { "hard lock", new Vector3(2f, 1f, 0f) },
    };

    [Theory, MemberData(nameof(Bodies))]
    public void BodiesPlaceTheCameraAroundTheFollowTarget(string body, Vector3 expected)
    {
        var target = Thing("Target", new Vector3(2f, 1f, 0f));
        var v = Virtual("Cam", Vector3.Zero);
        v.Follow = target;
        // The bodies are chosen by name, and a name other than the first two gets the hard lock.
        v.Body = body switch
        {
            "transposer" => new Transposer { FollowOffset = new Vector3(0f, 2f, -6f), Binding = BindingMode.World },
            "orbital" => new OrbitalFollow { Radius = 5f, Pitch = 0f, Yaw = 0f },
            _ => new HardLockToTarget(),
        };
        Step();
        VectorAssert.Near(expected, Brain.Transform.Position);
    }

    [Fact]
    public void ComposerHoldsTheTargetAtItsScreenPositionAndSitsStillInsideTheDeadZone()
    {
        var enemy = Thing("Enemy", new Vector3(3f, 1f, 12f));
        var v = Virtual("Combat", Vector3.Zero);
        v.LookAt = enemy;
        var composer = new Composer { ScreenPosition = new Vector2(0.5f, 0.6f), HorizontalDamping = 0.3f, VerticalDamping = 0.3f };
        v.Aim = composer;
        Step();
        var seen = Camera.WorldToViewportPoint(enemy.Position);
        // The very first step already has the enemy at its screen position, despite the damping.
        Assert.Equal((0.5f, 0.6f), (MathF.Round(seen.X, 3), MathF.Round(seen.Y, 3)));

        enemy.Position = new Vector3(-3f, 1f, 12f);
        Step(3);
        Assert.True(Camera.WorldToViewportPoint(enemy.Position).X < 0.45f, "damped: still catching up");
        StepSeconds(2f);
        Assert.Equal(0.5f, Camera.WorldToViewportPoint(enemy.Position).X, 2);

        // Inside the dead zone the aim must not react at all, so the enemy's small sidestep has to
        // leave the rotation exactly equal, not just close.
        composer.DeadZone = new Vector2(0.3f, 0.3f);
        var rotation = Brain.Transform.Rotation;
        enemy.Position += new Vector3(0.5f, 0f, 0f);
        StepSeconds(1f);
        Assert.Equal(rotation, Brain.Transform.Rotation);
    }

    [Fact]
    public void GroupFramingKeepsEveryMemberOnScreen_IgnoringEmptySlots()
    {
        var hero = Thing("Hero", new Vector3(-4f, 0f, 0f));
        var enemy = Thing("Enemy", new Vector3(5f, 0f, 3f));
        var group = new Orvo.Engine.Scenes.GameObject("Target group").AddComponent<TargetGroup>();
        // Slot 1 is left unset on purpose; it must not pull the centre or the framing toward the
        // origin.
        group.Members = new GroupMember[3];
        group.Members[0] = new GroupMember(hero, 1f, 1f);
        group.Members[2] = new GroupMember(enemy, 0.5f, 1f);
        var v = Virtual("Stage clear", new Vector3(0f, 6f, -10f));
        v.Follow = group.Transform;
        v.LookAt = group.Transform;
        v.Body = new FramingTransposer { ScreenPosition = new Vector2(0.5f, 0.45f), Damping = new Vector3(0.5f) };
        v.Aim = new Composer { HorizontalDamping = 0.2f, VerticalDamping = 0.2f };

        // The enemy goes from near to far and back to close by, so the camera has to back off and
        // come in again, with 5 s each time for the damping to settle.
        foreach (var far in new[] { new Vector3(5f, 0f, 3f), new Vector3(30f, 2f, 20f), new Vector3(-2f, 0f, -1f) })
        {
            enemy.Position = far;
            StepSeconds(5f);
            foreach (var member in new[] { hero, enemy })
            {
                var p = Camera.WorldToViewportPoint(member.Position);
                // Z is checked too, because a point behind the camera can still project to X and Y
                // within the screen.
                Assert.True(p.X is > 0.02f and < 0.98f && p.Y is > 0.02f and < 0.98f && p.Z > 0f, $"{member.Name} at {p} with enemy at {far}");
            }
        }
        // The weights are 1 and 0.5, so the sum is divided by 1.5. With the enemy last at (-2, 0,
        // -1), X is (-4 - 1) / 1.5 = -3.33.
        VectorAssert.Near((hero.Position + enemy.Position * 0.5f) / 1.5f, group.Centre);
    }

    [Fact]
    public void NoiseScalesWithItsGainsAndRestsAtZeroAmplitude()
    {
        var v = Virtual("Cam", Vector3.Zero);
        var noise = new CameraNoise { Profile = NoiseProfile.Shake, AmplitudeGain = 0f };
        v.Noise = noise;
        StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, Brain.Transform.Position);
        Assert.Equal(Quaternion.Identity, Brain.Transform.Rotation);

        noise.AmplitudeGain = 5f;
        var moved = 0f;
        for (var i = 0; i < 30; i++)
        {
            Step();
            // Noise can cross zero on a single frame, so the largest offset of the run is what
            // counts.
            moved = MathF.Max(moved, Brain.Transform.Position.Length());
        }
        Assert.InRange(moved, 0.05f, 0.5f);
        noise.AmplitudeGain = 0f;
        noise.FrequencyGain = 1f;
        // One step at zero gain must bring the camera exactly back, with no offset left over from
        // the shaking.
        Step();
        Assert.Equal(Vector3.Zero, Brain.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.6f)]
    [InlineData(10f, 0.6f, 0.5f)]
    public void LockOnFramingHoldsTheHeroAndTheEnemyAtTheirScreenHeights(float enemyDistance, float heroY, float enemyY)
    {
        var hero = Thing("Hero", Vector3.Zero);
        var enemy = Thing("Enemy", new Vector3(1f, 0.5f, enemyDistance));
        var v = Virtual("Combat lock", new Vector3(0f, 2f, -5f));
        v.Follow = hero;
        v.LookAt = enemy;
        // The body moves the camera to hold the hero at heroY while the composer turns it to hold
        // the enemy at enemyY. Each shifts what the other sees, so the two have to settle
        // together, hence the 6 s. The enemy stands 1 unit to the side, so having both at X = 0.5
        // means the camera has come round into line with them.
        v.Body = new FramingTransposer { CameraDistance = 5f, ScreenPosition = new Vector2(0.5f, heroY), Damping = new Vector3(0.3f) };
        v.Aim = new Composer { ScreenPosition = new Vector2(0.5f, enemyY), HorizontalDamping = 0.2f, VerticalDamping = 0.2f };
        StepSeconds(6f);
        var h = Camera.WorldToViewportPoint(hero.Position);
        var e = Camera.WorldToViewportPoint(enemy.Position);
        Assert.Equal((0.5f, heroY), (MathF.Round(h.X, 2), MathF.Round(h.Y, 2)));
        Assert.Equal((0.5f, enemyY), (MathF.Round(e.X, 2), MathF.Round(e.Y, 2)));
    }
}
