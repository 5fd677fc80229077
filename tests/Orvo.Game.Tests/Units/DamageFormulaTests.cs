/*
 * Checks the damage pipeline from an attack to the health it removes, comparing results with
 * figures worked out by hand. Each named case sets up an attacker, a move and a target, sends the
 * hit, and reads both the reported damage and the target's remaining health. Separate tests cover
 * attacks that a hero avoids and the random parts, critical hits and fluctuation, at their limits.
 * ArmedHero exists so that a test can choose the weapon type that enters the request.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class DamageFormulaTests : UnitWorld
{
    private sealed class ArmedHero : HeroCombat
    {
        public DamageWeaponType? Weapon { get; set; }

        public override DamageRequest ModifyDamageRequest(DamageRequest damageRequest, UnitAttackBaseSO? attackSO) =>
            DamageCalculator.InjectWeaponType(damageRequest, Weapon);
    }

    private sealed class Move : UnitAttackBaseSO;

    /// <summary>
    /// The multiplier is a percentage of the attacker's attribute and the flat part is added to it,
    /// so OneHit(50, 10) with 100 Attack gives 60 before bonuses. The move holds one hit, which is
    /// why the tests send index 0.
    /// </summary>
    private static Move OneHit(float multiplier, float flat, DamageBonusType bonus = DamageBonusType.BasicAttack)
    {
        var move = new Move();
        var hit = move.AddAttackData();
        hit.attackDamage._multiplier = multiplier;
        hit.attackDamage._flatAttackDamage = flat;
        hit.attackDamage.damageBonusType = bonus;
        return move;
    }

    /// <summary>
    /// The name selects the setup inside the test. A new name without a branch there gets a hero
    /// with 1000 Attack and no weapon, in front of a flesh target with zero defence.
    /// </summary>
    public static TheoryData<string, float> Cases => new()
    {
        // Attack 1000 × 120 % + 50 = 1250, skill bonus 10 % = 1375; from behind × 1.3 = 1787.5; critical at 150 %:
        // + 893.75 = 2681.25; defence 200 against level 1: 200/300/100 × 2681.25 = 17.875; accuracy 100 makes the
        // fluctuation exactly 1.3; slash on flesh is effective × 1.5: 2663.375 × 1.3 × 1.5 = 5193.58125.
        { "worked example", 5193.58125f },
        // Enemy level 25, Attack 500 at 100 %, no fluctuation; defence 100: 100/400/100 × 500 = 1.25 removed.
        { "enemy by level", 498.75f },
        // Hero basic attack: (100 × 50 % + 10) × 1.2 bonus = 72, fluctuation 1.3.
        { "hero bonus", 93.6f },
        // Blunt on flesh resists: 1000 × 1.3 × 0.7.
        { "ineffective", 910f },
        // Any weapon on an undefined defence: no typing.
        { "untyped defence", 1300f },
        // Half a point of damage still hurts for one.
        { "floor of one", 1f },
        // Ignored defence: 1000 × 1.3 with defence 5000.
        { "ignore defence", 1300f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Final_damage_matches_the_formula_worked_by_hand(string name, float expected)
    {
        // Ten million health keeps the target alive in each case, so the health lost equals the
        // damage dealt.
        var defender = Unit<EnemyStatus>("target", Vector3.Zero, (MaxHP, 1e7f), (Defense, name switch
        {
            "worked example" => 200f,
            "enemy by level" => 100f,
            "ignore defence" => 5000f,
            _ => 0f,
        }));
        defender.defenseType = name == "untyped defence" ? DefenseType.Undefined : DefenseType.Flesh;
        var behind = name == "worked example";
        // The target stands at the origin, so z -2 puts the attacker behind it and earns the
        // factor 1.3. The other cases attack from z 2 to keep that factor out.
        var at = behind ? new Vector3(0f, 0f, -2f) : new Vector3(0f, 0f, 2f);
        UnitCombat attacker;
        Move move;
        if (name is "enemy by level" or "floor of one")
        {
            // Accuracy is 100 here as well, yet the expected 498.75 holds no factor of 1.3:
            // fluctuation applies to the hero's hits and not to the enemy's.
            var enemy = Unit<EnemyStatus>("enemy", at, (Attack, name == "floor of one" ? 0f : 500f), (Accuracy, 100f));
            enemy.CurrentLevel = 25;
            attacker = enemy.AddComponent<EnemyCombat>();
            move = name == "floor of one" ? OneHit(100f, 0.5f) : OneHit(100f, 0f);
        }
        else
        {
            // The skill bonus of 10 is given to each hero but counts only for a hit marked as
            // Skill, and the critical damage of 150 matters only where the rate is 100. This is
            // why the untyped case stays at 1000 × 1.3.
            var hero = Unit<HeroStatus>("hero", at, (Attack, name == "hero bonus" ? 100f : 1000f), (Accuracy, 100f),
                (SkillDamageBonus, 10f), (BasicAttackDamageBonus, name == "hero bonus" ? 20f : 0f),
                (CriticalRate, name == "worked example" ? 100f : 0f), (CriticalDamage, 150f));
            var armed = hero.AddComponent<ArmedHero>();
            armed.Weapon = name switch
            {
                "worked example" or "untyped defence" => DamageWeaponType.Slash,
                "ineffective" => DamageWeaponType.Blunt,
                _ => null,
            };
            attacker = armed;
            move = name switch
            {
                "worked example" => OneHit(120f, 50f, DamageBonusType.Skill),
                "hero bonus" => OneHit(50f, 10f),
                _ => OneHit(100f, 0f),
            };
        }
        if (name == "ignore defence") move.AttackDatas[0].hideDamageNumber = true;

        DamageResult result;
        if (name == "ignore defence")
        {
            // The flag that ignores defence sits on the request, which SendAttackDamage would
            // build out of reach, so this case builds the request, sets the flag and sends it
            // itself.
            var request = DamageCalculator.BuildDamageRequest(move.AttackDatas[0], attacker, defender);
            request.IgnoreDefense = true;
            DamageCalculator.SendDamage(request, out result);
        }
        else attacker.SendAttackDamage(defender, move, 0, out result, ignoreFeel: true);

        Assert.Equal(expected, result.DamageTaken, 0.01f);
        // Floats near ten million are a whole unit apart, so the remaining health can't be
        // compared more finely than 1.
        Assert.Equal(1e7f - expected, defender.CurrentHP, 1f);
    }

    [Fact]
    public void A_hero_in_its_dodge_window_or_ultimate_is_missed()
    {
        var hero = Unit<HeroStatus>("hero", Vector3.Zero, (MaxHP, 100f));
        var heroCombat = hero.AddComponent<HeroCombat>();
        var enemy = Unit<EnemyStatus>("enemy", new Vector3(0f, 0f, 2f), (Attack, 50f));
        var enemyCombat = enemy.AddComponent<EnemyCombat>();
        var move = OneHit(100f, 0f);

        hero.AddDodgeIFrame();
        Step();
        enemyCombat.SendAttackDamage(hero, move, 0, out var dodged, true);
        Assert.True(dodged.IsMissed);
        // A hit missed through the dodge window counts as a perfect dodge. The one missed during
        // the ultimate below must leave this count at 1.
        Assert.Equal(1, heroCombat.PerfectDodgeCount);
        Assert.Equal(100f, hero.CurrentHP);

        hero.EndDodgeIFrame();
        Step();
        heroCombat.IsUlti = true;
        enemyCombat.SendAttackDamage(hero, move, 0, out var ulti, true);
        Assert.True(ulti.IsMissed);
        Assert.Equal(1, heroCombat.PerfectDodgeCount);

        heroCombat.IsUlti = false;
        enemyCombat.SendAttackDamage(hero, move, 0, out var hit, true);
        // With both protections gone, 50 Attack at 100 % lands in full, which shows that the
        // earlier misses came from the hero's state and not from the move.
        Assert.Equal(50f, hit.DamageTaken);
    }

    [Fact]
    public void Critical_chance_at_its_bounds_and_fluctuation_within_its_range()
    {
        var attacker = new AttributeData(new Dictionary<StatAttribute, float> { [CriticalRate] = 100f });
        var never = new AttributeData(new Dictionary<StatAttribute, float> { [CriticalRate] = 0f });
        var defender = new AttributeData(new Dictionary<StatAttribute, float>());
        // The results are random, so the bounds are tested over many draws: a rate of 100 must
        // always be critical and a rate of 0 never.
        for (var i = 0; i < 200; i++)
        {
            Assert.True(DamageCalculator.CalculateCriticalRate(default, attacker, defender));
            Assert.False(DamageCalculator.CalculateCriticalRate(default, never, defender));
            // Accuracy 0 leaves the whole range open, whereas the 100 used in the worked cases
            // pins the factor to its upper end of 1.3.
            var f = DamageCalculator.CalculateDamageFluctuation(0f);
            Assert.InRange(f, 0.8f, 1.3f);
        }
        // The request's flag wins even over a critical rate of 100.
        Assert.False(DamageCalculator.CalculateCriticalRate(new DamageRequest { DisableCritical = true }, attacker, defender));
    }
}
