using Orvo.Content.Stages.Chapters;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Damagers;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// Meadow Crossing is a new party's first fight: a fresh party that walks the road and takes the packs one by one
/// wins, and no pack joins a fight that another pack is still in.
/// </summary>
public sealed class FirstStageTests
{
    [Theory]
    [InlineData("zari", "rivud")]
    [InlineData("zari", "rivud", "soldier_a")]
    public void A_fresh_party_meets_the_packs_of_the_first_stage_one_at_a_time_and_wins(params string[] party)
    {
        var plan = ChapterOne.Plans.Single(p => p.Stage == ChapterOne.MeadowCrossing);
        using var run = new ChapterStageRun(plan, party: party);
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
            Assert.Equal(party.Length, run.Heroes.Count());
            Assert.Equal(plan.Packs.Select(p => p.Name), met);
        }
        finally
        {
            EnemyGroupManager.OnCombatEngage -= Engaged;
        }
    }

    /// <summary>
    /// Rivud follows Zari up the road and fights the road pack beside the leader: the rounds the gunner fires at its
    /// pups meet them instead of passing over their backs.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void A_gunner_following_the_leader_lands_its_shots_on_the_pups_of_the_road_pack(int seed)
    {
        var plan = ChapterOne.Plans.Single(p => p.Stage == ChapterOne.MeadowCrossing);
        using var run = new ChapterStageRun(plan, seed, party: ["zari", "rivud"]);
        var gunner = run.World.FindAll<TeamHeroAI>().Single();
        static bool IsPup(IDamageable? unit) => unit is EnemyStatus enemy && enemy.GetEnemyId() == Stages.StageCast.Pup;
        var hits = 0;
        foreach (var pup in run.World.FindAll<EnemyStatus>().Where(IsPup))
            pup.OnDamaged += (request, _) => hits += request.Attacker == gunner.HeroCombat ? 1 : 0;

        Assert.True(new ScriptedPlayer(run).Engage(plan.Fights[0]));
        // Each round is counted once as it leaves the pistol with a pup for its target.
        var flying = new HashSet<UnitProjectile>();
        var shots = 0;
        for (var i = 0; i < 15 * 50; i++)
        {
            run.Step();
            var now = run.World.FindAll<UnitProjectile>().Where(p => p.DamageRequest.Attacker == gunner.HeroCombat && IsPup(p.Target)).ToHashSet();
            shots += now.Count(p => !flying.Contains(p));
            flying = now;
        }

        Assert.True(shots >= 10, $"the gunner fired only {shots} rounds at the pups");
        Assert.True(hits >= shots * 0.7f, $"{hits} of the gunner's {shots} rounds at the pups met one");
    }
}
