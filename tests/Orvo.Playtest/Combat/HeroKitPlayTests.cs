using Orvo.Content.Heroes;
using Orvo.Content.Stages.Chapters;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Attacks;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Combat;

/// <summary>
/// Every hero of the roster leads a party through Frostwood Trail by input alone, half of them on the pad: the
/// stage is cleared, both skills and the ultimate are used, and the skills and the ultimate each strike enemies.
/// Pictures go to ORVO_STAGE_SHOTS.
/// </summary>
public sealed class HeroKitPlayTests
{
    private static readonly Pictures Pictures = new("ORVO_STAGE_SHOTS");

    public static TheoryData<string, bool> Heroes
    {
        get
        {
            var rows = new TheoryData<string, bool>();
            foreach (var (hero, i) in HeroRoster.All.Select((h, i) => (h.Id, i))) rows.Add(hero, i % 2 == 1);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public async Task Each_hero_clears_a_stage_with_skills_and_ultimate_that_strike(string hero, bool pad)
    {
        var stage = ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-3").Stage;
        string[] party = [hero, .. HeroRoster.Starters.Select(h => h.Id).Where(id => id != hero).Take(2)];
        using var play = Pictures.Open(w => PartyBoot.Start(w, stage.StageAddress.Key, party),
            new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600 * 4 });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        var leader = GameplayPartyManager.Instance!.ActiveHeroObj!;
        Assert.Equal(hero, leader.GetComponent<HeroStatus>()!.InstanceHero?.heroID);

        // What the leader started, and the blows each kind of its moves landed while it was the move under way.
        var combat = leader.GetComponent<HeroCombat>()!;
        HeroAttackSO? current = null;
        long? ultimateAt = null;
        var started = new HashSet<(HeroAttributeType Kind, string Id)>();
        var hits = new Dictionary<HeroAttributeType, int>();
        combat.OnAttackStarted += move =>
        {
            current = move;
            started.Add((move.UsedAttribute, move.moveId));
            if (move.UsedAttribute == HeroAttributeType.Ultimate) ultimateAt ??= play.FrameCount;
        };
        var watched = new HashSet<EnemyStatus>();
        play.AfterEachFrame.Add(() =>
        {
            // The first ultimate's picture, most of a second into it.
            if (ultimateAt is { } at && play.FrameCount == at + 36) Pictures.Take(play, $"kit-{hero}-ultimate");
            foreach (var enemy in play.World.FindAll<EnemyStatus>(includeInactive: true))
                if (watched.Add(enemy))
                    enemy.OnDamaged += (request, _) =>
                    {
                        if (request.Attacker?.CombatCont == combat && current is { } move) hits[move.UsedAttribute] = hits.GetValueOrDefault(move.UsedAttribute) + 1;
                    };
        });

        var fighter = new FightDriver(play) { OnPad = pad };
        await fighter.ClearStage(400f);

        var kinds = string.Join(", ", started.Select(s => $"{s.Kind} {s.Id}"));
        var landed = string.Join(", ", hits.Select(h => $"{h.Key} {h.Value}"));
        Assert.True(started.Count(s => s.Kind is HeroAttributeType.Skill or HeroAttributeType.Speciality) >= 2, $"{hero} used fewer than two skills: {kinds}; {fighter.Tally}");
        Assert.Contains(started, s => s.Kind == HeroAttributeType.Ultimate);
        Assert.True(hits.GetValueOrDefault(HeroAttributeType.Skill) + hits.GetValueOrDefault(HeroAttributeType.Speciality) > 0, $"{hero}'s skills struck nothing: {landed}");
        Assert.True(hits.GetValueOrDefault(HeroAttributeType.Ultimate) > 0, $"{hero}'s ultimate struck nothing: {landed}; used {kinds}");
    }
}
