using Orvo.Content.Stages.Chapters;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// Meadow Crossing is a new party's first fight: a fresh pair of heroes that walks the road and takes the packs one
/// by one wins, and no pack joins a fight that another pack is still in.
/// </summary>
public sealed class FirstStageTests
{
    [Fact]
    public void A_fresh_pair_meets_the_packs_of_the_first_stage_one_at_a_time_and_wins()
    {
        var plan = ChapterOne.Plans.Single(p => p.Stage == ChapterOne.MeadowCrossing);
        using var run = new ChapterStageRun(plan, party: ["zari", "rivud"]);
        var met = new List<string>();
        void Engaged(EnemyGroup group)
        {
            var standing = run.Groups.CombatEnemyGroup.Where(g => !g.IsCleared).Select(g => g.GameObject.Name).ToList();
            met.Add(string.Join(" + ", standing));
        }
        EnemyGroupManager.OnCombatEngage += Engaged;
        try
        {
            var player = new ScriptedPlayer(run);
            var won = player.PlayThrough();
            Assert.True(won, "lost; party " + string.Join(", ", run.Heroes.Select(h => $"{h.GameObject.Name} {h.CurrentHP:0}/{h.MaxHP:0}")) + "\n" + string.Join("\n", player.Trace));
            Assert.Equal(2, run.Heroes.Count());
            Assert.Equal(plan.Packs.Select(p => p.Name), met);
        }
        finally
        {
            EnemyGroupManager.OnCombatEngage -= Engaged;
        }
    }
}
