/*
 * Checks the components that adjust transforms besides plain clips, and which clock animation
 * follows. AimRig turns a spine, neck and head towards a target, and MountConstraint holds an
 * object on one of several sources. The last test compares scaled and unscaled players while the
 * game's time stands still.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Animation;

public class RigConstraintTests : TestWorld
{
    /// <summary>
    /// The bones are offset only along Y, so yawing them leaves the head where it is and the angle
    /// to the target stays the same from frame to frame.
    /// </summary>
    private (AimRig Aim, Transform Spine, Transform Neck, Transform Head) Figure()
    {
        var root = new GameObject("Figure");
        var spine = new GameObject("Spine", root.Transform).Transform;
        spine.LocalPosition = new Vector3(0, 1, 0);
        var neck = new GameObject("Neck", spine).Transform;
        neck.LocalPosition = new Vector3(0, 0.4f, 0);
        var head = new GameObject("Head", neck).Transform;
        head.LocalPosition = new Vector3(0, 0.1f, 0);
        var aim = root.AddComponent<AimRig>();
        (aim.Spine, aim.Neck, aim.Head) = (spine, neck, head);
        return (aim, spine, neck, head);
    }

    [Theory]
    [InlineData(40f, 1f, 40f)]
    [InlineData(40f, 0.5f, 20f)]
    [InlineData(120f, 1f, 70f)]
    public void AimTurnsTheHeadByWeightUpToTheLimit_SharedAcrossBones_WithoutCreepingFrameToFrame(float targetYaw, float weight, float expected)
    {
        var (aim, spine, _, head) = Figure();
        aim.Weight = weight;
        aim.TargetPosition = head.Position + Vector3.Transform(Vector3.UnitZ * 5f, QuaternionX.FromYaw(targetYaw));
        // Checking each of 30 frames shows that the turn is not added on top of the last frame's.
        // A target at 120 degrees stops at the limit of 70.
        for (var i = 0; i < 30; i++)
        {
            Step();
            Assert.InRange(MathX.DeltaAngle(0f, head.EulerAngles.Y), expected - 1f, expected + 1f);
        }
        // The spine takes a fifth of the whole turn, for example 8 of 40 degrees.
        Assert.InRange(MathX.DeltaAngle(0f, spine.LocalEulerAngles.Y), expected * 0.2f - 1f, expected * 0.2f + 1f);
        aim.Weight = 0f;
        Step();
        Assert.InRange(MathX.DeltaAngle(0f, head.EulerAngles.Y), -0.5f, 0.5f);
    }

    [Fact]
    public void MountSnapsOrBlendsBetweenSources()
    {
        var hand = new GameObject("Hand").Transform;
        hand.Position = new Vector3(1, 1, 0);
        var back = new GameObject("Back").Transform;
        back.Position = new Vector3(0, 1.5f, -0.3f);
        back.Rotation = QuaternionX.FromYaw(90f);
        var sword = new GameObject("Sword").AddComponent<MountConstraint>();
        sword.AddMount(hand);
        sword.AddMount(back, new Vector3(0, 0, 0.1f));
        sword.SnapTo(1);
        // The offset is in the source's own space: the back's yaw of 90 degrees turns 0.1 along Z
        // into 0.1 along X. SnapTo applies this at once, without a step.
        Assert.True(Vector3.Distance(sword.Transform.Position, new Vector3(0.1f, 1.5f, -0.3f)) < 1e-4f);
        sword.BlendTo(0, 0.5f);
        Step(15);
        // 15 steps are half of the 0.5 s blend, so the sword is midway between the two mounts.
        Assert.True(Vector3.Distance(sword.Transform.Position, Vector3.Lerp(new Vector3(0.1f, 1.5f, -0.3f), hand.Position, 0.5f)) < 0.02f);
        Step(30);
        // With the blend over, the sword must follow its source exactly when that moves.
        hand.Position = new Vector3(2, 0, 0);
        Step();
        Assert.True(Vector3.Distance(sword.Transform.Position, hand.Position) < 1e-4f);
    }

    [Fact]
    public void ScaledAnimationHoldsAtTimeScaleZeroWhileUnscaledPlayersRun()
    {
        var clip = new AnimationClip("Spin") { Length = 1f, Loop = true };
        var scaled = new GameObject("Unit").AddComponent<Animator>();
        var ui = new GameObject("Panel").AddComponent<ClipPlayer>();
        ui.UpdateMode = AnimatorUpdateMode.Unscaled;
        var fast = new GameObject("Fast").AddComponent<Animator>();
        fast.Speed = 2f;
        scaled.Play(clip);
        fast.Play(clip);
        ui.Play(clip);
        World.Clock.TimeScale = 0f;
        Step(15);
        // With the time scale at 0 the Animator gets no time, while the unscaled panel advances by
        // 0.25 s.
        Assert.Equal(0f, scaled[clip]!.Time);
        Assert.InRange(ui["Spin"]!.Time, 0.24f, 0.26f);
        World.Clock.TimeScale = 1f;
        Step(15);
        // Fast was held at 0 during the pause too, so 0.25 s at double speed gives 0.5.
        Assert.InRange(fast[clip]!.Time, 0.49f, 0.51f);
    }
}
