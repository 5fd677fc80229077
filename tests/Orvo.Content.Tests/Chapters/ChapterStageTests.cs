using Orvo.Content.Stages.Chapters;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Content.Tests.Chapters;

public sealed class ChapterStageTests
{
    public static TheoryData<string> Stages => [.. ChapterBook.Plans.Select(p => p.Stage.StageId)];

    private static StagePlan Plan(string id) => ChapterBook.Plans.First(p => p.Stage.StageId == id);

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_scripted_player_wins_every_fight_of_the_stage(string id)
    {
        using var run = new ChapterStageRun(Plan(id));
        Assert.Same(Plan(id).Stage, run.Stage.StageDataSO);
        Assert.Equal(Plan(id).Packs.Select(p => p.Name).Order(), run.Groups.AllEnemyGroup.Select(g => g.GameObject.Name).Order());
        var player = new ScriptedPlayer(run);
        var won = player.PlayThrough();
        var left = run.Groups.AllEnemyGroup.Where(g => !g.IsCleared).Select(g => g.GameObject.Name);
        Assert.True(won, $"{id}: lost with {string.Join(", ", left)} standing; party " +
            string.Join(", ", run.Heroes.Select(h => $"{h.GameObject.Name} {h.CurrentHP:0}/{h.MaxHP:0}")) + "\n" + string.Join("\n", player.Trace));
        Assert.All(run.Groups.AllEnemyGroup, g => Assert.True(g.IsCleared, g.GameObject.Name));
    }

    /// <summary>
    /// A fight is decided by the clock, the seed and the input alone: background work of the offline run (record
    /// reads, spends, their retries) neither delays the bring-up nor draws from the fight's random source.
    /// </summary>
    [Fact]
    public void The_same_seed_and_input_play_the_same_fight()
    {
        static List<string> Play()
        {
            var plan = Plan("stage_r_1");
            using var run = new ChapterStageRun(plan);
            List<string> trace = ["up at frame " + run.World.Clock.FrameCount];
            var player = new ScriptedPlayer(run);
            if (!player.Engage(plan.Fights[0])) return trace;
            for (var frame = 0; frame < 1500 && run.PartyAlive && run.Groups.CombatEnemyGroup.Count > 0; frame++)
            {
                run.Step();
                if (frame % 10 == 0)
                    trace.Add(string.Join(" ", run.Heroes.Select(h => $"{h.CurrentHP:0}@{h.Transform.Position.X:0.000},{h.Transform.Position.Z:0.000}")));
            }
            // The source's next value tells whether anything else drew from it meanwhile.
            trace.Add("next draw " + run.World.Random.Value);
            return trace;
        }
        Assert.Equal(Play(), Play());
    }

    // The story teaches a player to fight. The gold trail and the proving grounds are replays on ground the party has
    // already won, for a party that has grown, and their first rungs are light enough for the followers to carry.
    public static TheoryData<string> StoryStages => [.. Prologue.Plans.Concat(ChapterOne.Plans).Select(p => p.Stage.StageId)];

    /// <summary>A player who walks from fight to fight and never strikes: the followers alone do not win a story stage.</summary>
    [Theory]
    [MemberData(nameof(StoryStages))]
    public void A_party_that_stands_still_in_its_fights_loses(string id)
    {
        using var run = new ChapterStageRun(Plan(id));
        var player = new ScriptedPlayer(run);
        foreach (var fight in Plan(id).Fights)
        {
            if (!player.Engage(fight)) continue;
            for (var t = 0f; t < 120f && run.PartyAlive && run.Groups.CombatEnemyGroup.Count > 0; t += ChapterStageRun.Frame) run.Step();
            if (!run.PartyAlive) break;
        }
        Assert.False(run.PartyAlive && run.Groups.AllEnemyGroup.All(g => g.IsCleared), $"{id}: a party that never struck won; " +
            string.Join(", ", run.Heroes.Select(h => $"{h.GameObject.Name} {h.CurrentHP:0}/{h.MaxHP:0}")));
    }
}
