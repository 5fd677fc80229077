/*
 * Checks that a rig with a target group, follow, aim, noise and impulse listening allocates no
 * managed memory per frame once it is running.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Cameras;

public class RigAllocationTests : RigFixture
{
    [Fact]
    public void ASteadyRigAllocatesNothingPerFrame()
    {
        var hero = Thing("Hero", Vector3.Zero);
        var enemy = Thing("Enemy", new Vector3(3f, 0f, 8f));
        var group = new GameObject("Group").AddComponent<TargetGroup>();
        group.Members = [new GroupMember(hero), new GroupMember(enemy, 0.5f)];
        var combat = Virtual("Combat", Vector3.Zero);
        combat.Follow = hero;
        combat.LookAt = group.Transform;
        combat.Body = new ThirdPersonFollow();
        combat.Aim = new Composer();
        combat.Noise = new CameraNoise();
        combat.ImpulseListener = new ImpulseListener();
        var framing = Virtual("Framing", Vector3.Zero, priority: 0);
        framing.Follow = group.Transform;
        framing.Body = new FramingTransposer();
        // These steps get first-use allocations out of the way before the count starts.
        Step(3);
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Moving the hero gives the follow, group and aim stages fresh work on each frame.
            hero.Position += new Vector3(0.01f, 0f, 0.02f);
            Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
