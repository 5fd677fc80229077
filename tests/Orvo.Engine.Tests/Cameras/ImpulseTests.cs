/*
 * Checks that an impulse from an ImpulseSource moves the view of a camera with an ImpulseListener,
 * dies away completely, and is held back by distance and channel. The impulses live in the list
 * kept by CameraRigSystem, which the tests also query directly.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Cameras;

public class ImpulseTests : RigFixture
{
    [Theory]
    [InlineData(ImpulseShape.Bump)]
    [InlineData(ImpulseShape.Recoil)]
    [InlineData(ImpulseShape.Explosion)]
    [InlineData(ImpulseShape.Rumble)]
    public void AnImpulseShakesTheListeningCameraAndDecaysToRest(ImpulseShape shape)
    {
        var v = Virtual("Cam", new Vector3(0f, 2f, 0f));
        var listener = new ImpulseListener { ReactionDuration = 0.3f };
        v.ImpulseListener = listener;
        var source = new GameObject("Boss").AddComponent<ImpulseSource>();
        source.Definition = new ImpulseDefinition { Shape = shape, Duration = 0.4f };
        Step();
        source.GenerateImpulse(new Vector3(0f, -0.5f, 0f));
        var peak = 0f;
        for (var i = 0; i < 24; i++)
        {
            Step();
            // The peak is kept over the whole run because the offset can pass through zero on a
            // single frame.
            peak = MathF.Max(peak, Vector3.Distance(Brain.Transform.Position, new Vector3(0f, 2f, 0f)));
        }
        Assert.InRange(peak, 0.05f, 1f);
        // Outlasts the listener's 0.3 s reaction, after which the camera must be back exactly and
        // the spent impulse gone from the list.
        StepSeconds(0.35f);
        Assert.Equal(new Vector3(0f, 2f, 0f), Brain.Transform.Position);
        Assert.Equal(0f, listener.ReactionLevel);
        Assert.Equal(0, World.System<CameraRigSystem>().Impulses.Count);
    }

    [Fact]
    public void FarAwayOrOtherChannelListenersFeelNothing()
    {
        var v = Virtual("Cam", new Vector3(500f, 0f, 0f));
        v.ImpulseListener = new ImpulseListener();
        var source = new GameObject("Landing").AddComponent<ImpulseSource>();
        // The camera is 500 away from the source at the origin, far beyond 10 + 50 = 60.
        source.Definition = new ImpulseDefinition { ImpactRadius = 10f, DissipationDistance = 50f };
        source.GenerateImpulseWithForce(4f);
        var near = Virtual("Near", Vector3.Zero, priority: 0);
        near.ImpulseListener = new ImpulseListener { Channels = 2 };
        for (var i = 0; i < 10; i++)
        {
            Step();
            Assert.Equal(new Vector3(500f, 0f, 0f), Brain.Transform.Position);
        }
        // Near has priority 0 and does not become the view, so the impulse list is asked directly:
        // right at the source, channel mask 2 must yield no signal.
        Assert.Equal(0f, World.System<CameraRigSystem>().Impulses.SignalAt(Vector3.Zero, 2).Length());
    }
}
