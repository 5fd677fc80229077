/*
 * Compares the damage of one identical blow as a hero grows. Strike builds a hero from the given
 * record and a fresh foe, lands a single hit, destroys both and returns the damage. The test calls
 * it three times on the same record: new, after a full phase of experience, and after a limit
 * break with the next phase filled. The database is initialised before the record, and the record
 * brought up to date before each blow.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>What growing a hero does in a fight: the hero on the stage strikes from its owned record, so the same blow on the same foe hits harder.</summary>
public sealed class GrownHeroFightTests : FoundationWorld
{
    /// <summary>
    /// Adds nothing of its own; Strike gives it the one attack entry it needs.
    /// </summary>
    private sealed class Move : UnitAttackBaseSO;

    private static float Strike(InstanceHero record)
    {
        var hero = new GameObject("Zari").AddComponent<HeroStatus>();
        hero.InstanceHero = record;
        hero.Init();
        var combat = hero.AddComponent<HeroCombat>();
        var foe = new GameObject("Slime").AddComponent<EnemyStatus>();
        foe.Transform.Position = new Vector3(0, 0, 2);
        // Health of ten million keeps the foe far from dying, and the defence is the same for each
        // blow, so only the hero's growth can change the result.
        foe.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [MaxHP] = 1e7f, [Defense] = 100f });
        foe.CurrentHP = foe.MaxHP;
        foe.Init();
        var move = new Move();
        move.AddAttackData().attackDamage._multiplier = 100f;
        combat.SendAttackDamage(foe, move, 0, out var result, ignoreFeel: true);
        EngineObject.Destroy(hero.GameObject);
        EngineObject.Destroy(foe.GameObject);
        return result.DamageTaken;
    }

    [Fact]
    public void A_levelled_and_broken_hero_hits_the_same_foe_harder()
    {
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.HeroDatabase.AllHero.Add(Content.Heroes.HeroRoster.Find("zari")!.Definition);
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
        var record = new InstanceHero { itemId = "zari", duplicate = 1 };
        record.Init_All();
        var first = Strike(record);

        var level = record.HeroLevel!;
        level.AddExp(level.CurrentExpCapInPhase, sync: false, refreshStatusData: true, applyInventory: false);
        var levelled = Strike(record);
        record.limitBreak = 1;
        // The level is initialised again after the limit break so that the experience cap read on
        // the next line belongs to the new phase.
        record.HeroLevel!.Init(record);
        level.AddExp(record.HeroLevel.CurrentExpCapInPhase, sync: false, refreshStatusData: true, applyInventory: false);
        record.Refresh_StatusData();
        var broken = Strike(record);

        Assert.True(first > 0);
        // A first blow of 100 would have to grow past 150 here, while the limit break below only
        // has to add something.
        Assert.True(levelled > first * 1.5f, $"level 20 hits {levelled} against {first} at level 1");
        Assert.True(broken > levelled, $"level 40 hits {broken} against {levelled} at level 20");
    }
}
