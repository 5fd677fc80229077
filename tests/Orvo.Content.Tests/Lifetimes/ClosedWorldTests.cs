using System.Runtime.CompilerServices;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Lifetimes;

public sealed class ClosedWorldTests
{
    // Assets outlive worlds: what a fight leaves on them (a move's spawn points, a hero's choice holding its hero) must not
    // keep a closed world and all its stage, figures and pictures alive for the rest of the process.
    [Fact]
    public void A_world_closed_after_a_fight_is_let_go_once_the_next_has_fought()
    {
        var first = Fight();
        using var second = new ChapterStageRun(Plan());
        Engage(second);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.TryGetTarget(out _), "the closed world is still held");
    }

    private static StagePlan Plan() => ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1");

    private static void Engage(ChapterStageRun run)
    {
        var fight = run.Plan.Fights.OfType<Pack>().First();
        Assert.True(new ScriptedPlayer(run).Engage(fight), "the fight never began");
        run.Step(300);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<World> Fight()
    {
        using var run = new ChapterStageRun(Plan());
        Engage(run);
        return new WeakReference<World>(run.World);
    }
}
