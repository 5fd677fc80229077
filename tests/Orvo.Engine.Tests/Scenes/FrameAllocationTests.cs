/*
 * Checks two properties of the frame loop: stepping idle components allocates no managed memory,
 * and equal seeds give equal random sequences.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Tests.Scenes;

public class FrameAllocationTests : TestWorld
{
    private sealed class Idle : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
        protected internal override void LateUpdate() => Ticks++;
    }

    private sealed class Passive : Component;

    [Fact]
    public void AFrameOfTwoThousandIdleComponentsAllocatesNothing()
    {
        for (var i = 0; i < 1000; i++)
        {
            var o = new GameObject($"Unit {i}");
            o.AddComponent<Idle>();
            o.AddComponent<Passive>();
        }
        // Frames run before measuring, so one-time work such as Start calls and first-call
        // compilation stays out of the count.
        Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Confirms that the measured frames really had 1000 updating components in them.
        Assert.Equal(1000, GameObject.FindAll<Idle>().Count);
    }

    [Fact]
    public void OneSeedWithOneInputGivesOneResult()
    {
        static float Run(int seed)
        {
            using var world = new TestWorld(new WorldOptions { Seed = seed });
            var sum = 0f;
            for (var i = 0; i < 100; i++) sum += world.World.Random.Range(0f, 10f) + world.World.Random.Range(0, 5);
            return sum;
        }
        // The inherited world is disposed before Run creates worlds of its own, one per call.
        World.Dispose();
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
