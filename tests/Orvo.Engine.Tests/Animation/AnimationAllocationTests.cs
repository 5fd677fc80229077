/*
 * Guards the animation update against garbage: 200 figures play a looping clip with an event, and
 * a second of frames must allocate nothing. The warm-up before the measurement takes in playing,
 * looping, event calls and a cross-fade, so that one-time allocations are already spent.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Animation;

public class AnimationAllocationTests : TestWorld
{
    public class Feet : Component
    {
        public int Steps;
        public void Step(int foot) => Steps += foot;
    }

    [Fact]
    public void AFrameOfTwoHundredAnimatedFiguresWithEventsAllocatesNothing()
    {
        var walk = new AnimationClip("Walk") { Length = 0.5f, Loop = true };
        var leg = walk.Bone("Leg").Rotation = new QuaternionTrack();
        leg.Add(0f, Quaternion.Identity);
        leg.Add(0.25f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
        leg.Add(0.5f, Quaternion.Identity);
        walk.AddEvent(new AnimationEvent(0.1f, "Step") { IntParameter = 1 });
        // The copy keeps the walk's event, so steps go on being counted after the fade.
        var idle = walk.Copy(name: "Idle");
        var figures = new List<Animator>();
        for (var i = 0; i < 200; i++)
        {
            var o = new GameObject($"Figure {i}");
            new GameObject("Leg", new GameObject("Hips", o.Transform).Transform);
            o.AddComponent<Feet>();
            var animator = o.AddComponent<Animator>();
            animator.Play(walk);
            figures.Add(animator);
        }
        Step(40);
        foreach (var a in figures) a.CrossFade(idle, 0.2f);
        Step(40);
        // The counter covers this thread alone. The 60 frames measured are two passes of the
        // half-second clip, so events are dispatched inside the window too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(figures[0].GetComponent<Feet>()!.Steps >= 4);
    }
}
