/*
 * Checks how CameraBrain picks the live virtual camera and moves the view to it: by priority, then
 * by latest activation, with a blend taken from the matching rule or the default. A test places
 * cameras with the fixture's helpers and steps once so that the first one is live. It then changes
 * a priority, an active state or a transform, steps again, and reads the pose from the brain's own
 * transform.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Tests.Cameras;

public class BrainTests : RigFixture
{
    [Theory]
    [InlineData(BlendStyle.Linear, 1f, 5f)]
    [InlineData(BlendStyle.Linear, 0.5f, 2.5f)]
    [InlineData(BlendStyle.EaseInOut, 1f, 5f)]
    [InlineData(BlendStyle.EaseInOut, 0.5f, 1.5625f)]
    [InlineData(BlendStyle.Cut, 0.1f, 10f)]
    public void RaisingAPriorityBlendsToThatCamera(BlendStyle style, float seconds, float x)
    {
        Brain.DefaultBlend = new CameraBlendDefinition(style, 2f);
        var a = Virtual("A", Vector3.Zero);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), priority: 0);
        a.FieldOfView = 40f;
        b.FieldOfView = 80f;
        // A has to be live before B is raised, or there would be no view to blend from. Taking up
        // the first camera is not itself a blend.
        Step();
        Assert.Equal(a, Brain.ActiveVirtualCamera);
        Assert.False(Brain.IsBlending);

        b.Priority = 20;
        StepSeconds(seconds);
        Assert.Equal(b, Brain.ActiveVirtualCamera);
        // The blend lasts 2 s over 10 units, so 0.5 s is a quarter of the way: Linear gives 2.5,
        // and EaseInOut gives 3 * 0.25² - 2 * 0.25³ = 0.15625, or x = 1.5625. Cut has arrived by
        // the first check.
        Assert.InRange(Brain.Transform.Position.X, x - 1e-3f, x + 1e-3f);
        // The field of view goes from 40 to 80 while x goes from 0 to 10, hence 4 degrees per
        // unit: x = 2.5 gives 50.
        Assert.InRange(Camera.FieldOfView, 40f + 4f * x - 0.01f, 40f + 4f * x + 0.01f);
        StepSeconds(2f);
        Assert.False(Brain.IsBlending);
        Assert.Equal(new Vector3(10f, 0f, 0f), Brain.Transform.Position);
    }

    [Fact]
    public void EqualPrioritiesGoToTheMostRecentlyActivatedCamera()
    {
        var a = Virtual("A", Vector3.Zero);
        var b = Virtual("B", Vector3.UnitX);
        Step();
        Assert.Equal(b, Brain.ActiveVirtualCamera);
        // Both cameras have the default priority, so switching B off and on again renews its
        // activation and wins the tie back. Prioritize then does the same for A without a
        // deactivation.
        b.GameObject.SetActive(false);
        Step();
        Assert.Equal(a, Brain.ActiveVirtualCamera);
        b.GameObject.SetActive(true);
        Step();
        Assert.Equal(b, Brain.ActiveVirtualCamera);
        a.Prioritize();
        Step();
        Assert.Equal(a, Brain.ActiveVirtualCamera);
        Assert.True(a.IsLive);
        Assert.False(b.IsLive);
    }

    [Fact]
    public void CustomRulesPickTheBlend_TheMostSpecificWinning()
    {
        Brain.DefaultBlend = CameraBlendDefinition.EaseInOut(2f);
        Brain.CustomBlends.Add(new CameraBlendRule("*", "Close", new CameraBlendDefinition(BlendStyle.Linear, 4f)));
        Brain.CustomBlends.Add(new CameraBlendRule("Far", "Close", CameraBlendDefinition.Cut));
        var far = Virtual("Far", Vector3.Zero);
        var other = Virtual("Other", Vector3.Zero, priority: 0);
        var close = Virtual("Close", Vector3.UnitZ, priority: 0);
        Assert.Equal(BlendStyle.Linear, Brain.BlendBetween(other, close).Style);
        // Rules have a direction: both name Close as the target, so leaving Close falls back to
        // the default.
        Assert.Equal(BlendStyle.EaseInOut, Brain.BlendBetween(close, far).Style);
        Step();
        close.Priority = 50;
        Step();
        // Far to Close matches both rules. The exact one wins although it was added after the
        // wildcard, so the view has cut across within one step.
        Assert.False(Brain.IsBlending);
        Assert.Equal(Vector3.UnitZ, Brain.Transform.Position);
    }

    [Fact]
    public void ASwitchDuringABlendCarriesOnFromWhereTheViewWas()
    {
        Brain.DefaultBlend = new CameraBlendDefinition(BlendStyle.Linear, 2f);
        Virtual("A", Vector3.Zero);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), priority: 0);
        var c = Virtual("C", new Vector3(0f, 10f, 0f), priority: 0);
        Step();
        b.Priority = 20;
        StepSeconds(1f);
        var before = Brain.Transform.Position;
        c.Priority = 30;
        Step();
        // The view is about halfway to B, near x = 5. Starting the new blend from B's own pose
        // instead would make it jump about 5 units.
        Assert.True(Vector3.Distance(before, Brain.Transform.Position) < 0.2f);
        StepSeconds(2f);
        Assert.Equal(new Vector3(0f, 10f, 0f), Brain.Transform.Position);
    }

    [Theory]
    [InlineData(BrainClock.GameTime, 0f)]
    [InlineData(BrainClock.UnscaledTime, 10f)]
    public void TheBrainRunsOnItsChosenClock(BrainClock clock, float x)
    {
        Brain.Clock = clock;
        Brain.DefaultBlend = new CameraBlendDefinition(BlendStyle.Linear, 1f);
        Virtual("A", Vector3.Zero);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), priority: 0);
        Step();
        // Stops game time, so a brain on GameTime stays at the start of its blend, while 2 s of
        // unscaled time more than covers the 1 s blend.
        Time.TimeScale = 0f;
        b.Priority = 20;
        StepSeconds(2f);
        Assert.Equal(x, Brain.Transform.Position.X, 3);
    }

    [Fact]
    public void ACameraUnderABoneRidesTheBone()
    {
        var bone = Thing("Hand", new Vector3(1f, 1f, 1f));
        var attack = Virtual("Attack camera", Vector3.Zero, priority: 100, parent: bone);
        attack.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        Step();
        bone.Position = new Vector3(5f, 1f, 1f);
        bone.Rotate(new Vector3(0f, 90f, 0f));
        Step();
        // The camera hangs 2 units behind the bone. A yaw of 90 degrees turns that local -Z offset
        // into world -X, so x = 5 - 2 = 3.
        Assert.Equal(new Vector3(3f, 1f, 1f).X, Brain.Transform.Position.X, 3);
        Assert.Equal(90f, Brain.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void LiveCameraChangesAreAnnounced()
    {
        var heard = new List<string>();
        Brain.CameraActivated += (from, to) => heard.Add($"{from?.Name ?? "none"}>{to.Name}");
        Virtual("A", Vector3.Zero);
        Step();
        var b = Virtual("B", Vector3.Zero, priority: 30);
        Step();
        EngineObject.Destroy(b.GameObject);
        Step(2);
        // B is destroyed before the last switch, yet its name must still be readable when the
        // event passes it as the camera being left.
        Assert.Equal(["none>A", "A>B", "B>A"], heard);
    }
}
