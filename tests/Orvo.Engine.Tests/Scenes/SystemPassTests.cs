/*
 * Checks that a system first requested in the middle of a frame, here from another system's
 * Layout, gets no Input call until the next frame.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Scenes;

public sealed class SystemPassTests : TestWorld
{
    private sealed class Late : EngineSystem
    {
        public int Frames;
        protected internal override void Input() => Frames++;
    }

    private sealed class MakesLate : EngineSystem
    {
        protected internal override void Layout() => World.System<Late>();
    }

    [Fact]
    public void A_system_made_during_a_pass_joins_from_the_next_pass()
    {
        World.System<MakesLate>();
        Step();
        // Returns the instance made during Layout, so its count covers the whole first frame.
        Assert.Equal(0, World.System<Late>().Frames);
        Step();
        Assert.Equal(1, World.System<Late>().Frames);
    }
}
