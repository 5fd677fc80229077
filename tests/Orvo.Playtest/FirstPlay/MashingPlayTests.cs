using System.Numerics;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;
using Xunit.Abstractions;

namespace Orvo.Playtest.FirstPlay;

/// <summary>A new player's fights: walk up to each pack, then no stick, only the attack button as fast as a thumb can.</summary>
public sealed class MashingPlayTests(ITestOutputHelper output)
{
    public static TheoryData<string> Stages => ["P-1", "P-2"];

    [Theory]
    [MemberData(nameof(Stages))]
    public async Task Mashing_the_attack_button_keeps_the_hero_in_every_fight(string stageId)
    {
        StageDataSO stage = stageId == "P-1" ? Prologue.Awakening : Prologue.BanditRoad;
        using var play = Play.Headless(w => StageBoot.Start(w, stage.StageAddress.Key), new PlayOptions { FrameBudget = 3600, FrameSeconds = 0.1f });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        var walker = new FightDriver(play);
        var groups = EnemyGroupManager.Instance!;
        for (var fight = 0; fight < 6; fight++)
        {
            var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform;
            if (walker.UnclearedGroups(hero.Position).FirstOrDefault() is not { } next) break;
            await walker.WalkTo(next.Transform.Position, within: 4f);
            var farthest = 0f;
            // Practice posts wait to be struck: the blows start their fight.
            for (var i = 0; i < 600 && !next.IsCleared; i++)
            {
                play.ClickAt(play.ScreenSize / 2f);
                play.Wait(0.1f);
                if (GameplayManager.Instance!.currentState != GameplayState.Combat) continue;
                var at = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform.Position;
                var centre = groups.CurrentCombatCenterArea;
                farthest = MathF.Max(farthest, Vector2.Distance(new(at.X, at.Z), new(centre.X, centre.Z)) / (groups.CurrentCombatAreaRadius / 2f));
                Assert.False(groups.IsExiting, $"{next.Name}, blow {i}: the hero is leaving the fight ({farthest:0.00} of the area's half width out)");
            }
            output.WriteLine($"{next.Name}: farthest {farthest:0.00} of the area's half width");
            Assert.True(next.IsCleared, $"{next.Name} still stands after 600 blows");
            play.Wait(3f);
        }
    }

    [Fact]
    public async Task Blows_with_no_foe_in_reach_stop_at_the_edge_of_the_fighting_ground()
    {
        // A slow machine's frame rate: a blow's step comes in long strides.
        using var play = Play.Headless(w => StageBoot.Start(w, Prologue.BanditRoad.StageAddress.Key), new PlayOptions { FrameBudget = 3600, FrameSeconds = 0.2f });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        var walker = new FightDriver(play);
        var groups = EnemyGroupManager.Instance!;
        var hero = GameplayPartyManager.Instance!.ActiveHeroObj!;
        var lookouts = walker.UnclearedGroups(hero.Transform.Position).First();
        await walker.WalkTo(lookouts.Transform.Position, within: 4f);
        await play.WaitUntil(() => GameplayManager.Instance!.currentState == GameplayState.Combat, "the lookouts' fight");

        // The lookouts hold still, out of the hero's reach, and she stands facing the fight's edge, a few steps in.
        // The rest of the party and the companion stand aside too: they would strike the lookouts down and end the
        // fight, and only her own blows are on trial.
        var enemies = lookouts.Enemies.Select(e => e.GameObject).ToList();
        var companions = play.World.FindAll<Game.Enemies.ReruController>().Select(r => r.GameObject);
        foreach (var unit in enemies.Concat(GameplayPartyManager.Instance!.SpawnedTeamHeroObj).Concat(companions))
        {
            foreach (var c in unit.GetComponents<Game.Heroes.TeamHeroAI>()) c.Enabled = false;
            foreach (var c in unit.GetComponents<Game.Units.UnitController>()) c.Enabled = false;
            foreach (var c in unit.GetComponents<Game.Units.UnitMovement>()) c.Enabled = false;
        }
        var centre = groups.CurrentCombatCenterArea;
        var half = groups.CurrentCombatAreaRadius / 2f;
        // The spot a few steps inside the edge that lies farthest from every lookout.
        var outward = Enumerable.Range(0, 24).Select(k => new Vector3(MathF.Sin(k * MathF.Tau / 24), 0f, MathF.Cos(k * MathF.Tau / 24)))
            .MaxBy(d => enemies.Min(e => Vector3.Distance(e.Transform.Position, centre + d * (half - 2.5f))));
        var stand = centre + outward * (half - 2.5f);
        hero.GetComponent<Game.Heroes.HeroMovement>()!.Teleport(stand);
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(outward.X, outward.Z));
        play.Wait(0.2f);
        Assert.All(enemies, e => Assert.True(Vector3.Distance(e.Transform.Position, hero.Transform.Position) > 6.5f, "a lookout is within reach"));

        var started = hero.Transform.Position;
        var steps = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            play.ClickAt(play.ScreenSize / 2f);
            play.Wait(0.2f);
            var from = Vector2.Distance(new(hero.Transform.Position.X, hero.Transform.Position.Z), new(centre.X, centre.Z));
            Assert.False(groups.IsExiting || from > half, $"blow {i}: the hero stepped out of the fight, {from:0.0} m from its centre (edge at {half:0.0} m)");
            if (i >= 12) steps.Add(Vector3.Distance(started, hero.Transform.Position));
        }
        // Her steps stop short of the edge: she is not carried into the wall and shoved back out at every blow.
        Assert.True(steps.Max() - steps.Min() < 0.1f, $"the hero went back and forth at the edge: {string.Join(", ", steps.Select(d => d.ToString("0.00")))} m from where she stood");
        Assert.Equal(GameplayState.Combat, GameplayManager.Instance!.currentState);
    }
}
