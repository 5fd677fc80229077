using Orvo.Content.Stages.Chapters;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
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

    /// <summary>
    /// Rivud follows Zari up the road; once the road pack is engaged the leader stands still, and the gunner's own
    /// shots land on the pups it fights, not over their backs.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_gunner_following_the_leader_lands_shots_on_the_pups_of_the_road_pack(int seed)
    {
        var plan = ChapterOne.Plans.Single(p => p.Stage == ChapterOne.MeadowCrossing);
        using var run = new ChapterStageRun(plan, seed, party: ["zari", "rivud"]);
        var gunner = run.World.FindAll<TeamHeroAI>().Single();
        var pups = run.World.FindAll<EnemyStatus>().Where(e => e.GetEnemyId() == Stages.StageCast.Pup && e.Transform.Parent?.GameObject.Name == "Road pack").ToList();
        var hits = 0;
        foreach (var pup in pups) pup.OnDamaged += (request, _) => hits += request.Attacker == gunner.HeroCombat ? 1 : 0;

        Assert.True(new ScriptedPlayer(run).Engage(plan.Fights[0]));
        run.Step(15 * 50);

        Assert.Equal(2, pups.Count);
        Assert.True(hits > 0, "the gunner's shots never met a pup");
    }
}
