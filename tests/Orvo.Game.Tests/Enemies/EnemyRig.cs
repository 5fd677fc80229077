/*
 * Builds the small physics world the enemy tests run in. The constructor registers the database
 * with its layer masks, lays a floor and sets up a hero, a stage in combat and a party. A test
 * makes its attacks with Attack and Bands, chooses an AI and hands both to Enemy, which assembles
 * and initialises one enemy. Hit and Land then deal damage, StepUntil moves time on, and StateOf
 * and SuperOf read where the enemy's state machine stands. The hero, stage and party are shared by
 * the enemies of one test, and Dispose clears up after it.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Enemies;

/// <summary>
/// A flat floor, a hero standing on the victim layer and enemies with a real character controller. The clip events
/// that a clip would fire are called by the tests themselves.
/// </summary>
public abstract class EnemyRig : UnitWorld
{
    private const int GroundLayer = 8;
    private const int HeroLayer = 9;
    /// <summary>
    /// A new GUID for each instance keeps the tests' folders apart, so Dispose can delete the whole
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-enemy-tests", Guid.NewGuid().ToString("N"));

    protected EnemyRig()
    {
        App.Configure(_folder);
        // The link is reached through its type, not an instance, so it would carry over from one
        // test to the next without a reset here and in Dispose.
        EnemyStageLink.Reset();
        var database = new GameObject("database").AddComponent<GameDatabase>();
        // The database wants bit masks while GameObject.Layer takes the plain index: layer 8
        // becomes 256 and layer 9 becomes 512.
        database.EnemyGroundLayer = 1 << GroundLayer;
        database.EnemyTargetLayer = 1 << HeroLayer;
        database.Init();
        var floor = new GameObject("floor") { Layer = GroundLayer };
        // The box is 1 m high and centred at -0.5, which puts its top at y = 0, the height where
        // Enemy places enemies by default.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        Hero = new GameObject("hero") { Layer = HeroLayer }.AddComponent<HeroStatus>();
        Hero.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [MaxHP] = 1000f });
        Hero.CurrentHP = 1000f;
        Hero.AddComponent<SphereCollider>().Radius = 0.4f;
        HeroCombat = Hero.AddComponent<HeroCombat>();
        Stage = new GameObject("gameplay").AddComponent<GameplayManager>();
        Stage.ChangeState(GameplayState.Combat);
        Party = new GameObject("party").AddComponent<GameplayPartyManager>();
        Party.ActiveHeroObj = Hero.GameObject;
        // At 20 m the hero is outside the 6 m alert radius of an enemy at the origin; a test that
        // wants them closer calls PlaceHero.
        PlaceHero(new Vector3(0f, 0.5f, 20f));
    }

    protected HeroStatus Hero { get; }

    protected HeroCombat HeroCombat { get; }

    protected GameplayPartyManager Party { get; }

    protected GameplayManager Stage { get; }

    protected void PlaceHero(Vector3 at) => Hero.Transform.Position = at;

    public override void Dispose()
    {
        EnemyStageLink.Reset();
        base.Dispose();
        // DirectoryNotFoundException is an IOException, so a folder that was never created does
        // not fail the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    protected static EnemyAttackSO Attack(string id, AttackCooldownType type = AttackCooldownType.Time, float cooldown = 15f, int count = 1)
    {
        var attack = new EnemyAttackSO { attackID = id, CooldownType = type, cooldown = cooldown, attackCountToReady = count };
        var single = attack.AddAttackData();
        single.executionMode = AttackExecutionMode.LogicOnly;
        single.logicIndex = -1;
        return attack;
    }

    /// <summary>Bands [0, 50, 100] of a 4 m zone: the near band to 2 m, the far band to 4 m.</summary>
    protected static EnemyCombatDataSO Bands(EnemyAttackSO[] near, EnemyAttackSO[] far)
    {
        // ResetSegment and one AddSegment must leave at least two entries, because indexes 0 and 1
        // are filled below.
        var data = new EnemyCombatDataSO();
        data.ResetSegment();
        data.AddSegment();
        data.EnemyAttacks[0].Attacks.AddRange(near);
        data.EnemyAttacks[1].Attacks.AddRange(far);
        return data;
    }

    /// <summary>
    /// Each call returns new settings, so a test may change them without touching another enemy.
    /// With patrol off, no patrol walk mixes into what is observed.
    /// </summary>
    protected static EnemyLogicAI_General QuietAI() => new()
    {
        EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = false },
        EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 5f, restDuration = 0.2f },
    };

    protected EnemyController Enemy(EnemyLogicAIBase logic, EnemyCombatDataSO? data, EnemyThreatLevel threat = EnemyThreatLevel.Common,
        Vector3? at = null, List<EnemyCombatDataSO?>? phases = null, EnemyGroup? group = null)
    {
        // The object stays inactive until its components, data and stats are in place; SetActive
        // and then Init meet a complete enemy.
        var o = new GameObject("enemy " + threat, group?.Transform, active: false);
        o.Transform.Position = at ?? Vector3.Zero;
        // A height of 1.6 centred at 0.8 puts the feet at the object's own position.
        var body = o.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.4f, 1.6f, new Vector3(0f, 0.8f, 0f));
        o.AddComponent<GroundChecker>();
        var controller = o.AddComponent<EnemyController>();
        controller.EnemySO = new EnemyDataSO { EnemyBasicInfo = { enemyID = "boar", threatLevel = threat } };
        controller.Logic = logic;
        o.AddComponent<EnemyMovement>();
        var combat = o.AddComponent<EnemyCombat>();
        // Single-phase enemies pass data; a phase-based one may pass null here and give one entry
        // per phase in the list below.
        combat._combatData = data;
        combat._combatDataOnEachPhase = phases;
        var status = o.AddComponent<EnemyStatus>();
        // Tests choose their numbers against these: 100 health, a stagger limit of 100, and radii
        // that nest as 4 m attack, 6 m alert and 10 m escape.
        status.StatAttributesSO = new EnemyStatAttributesSO
        {
            StatDict = new Dictionary<StatAttribute, float>
            {
                [MaxHP] = 100f, [MovementSpeed] = 3f, [AlertRadius] = 6f, [AlertEscapeRadius] = 10f, [AttackZoneRadius] = 4f,
                [MaxStagger] = 100f, [StaggerRefillDuration] = 2f,
            },
        };
        o.SetActive(true);
        controller.Init();
        return controller;
    }

    /// <summary>
    /// Without fluctuation and with a typing modifier of 1, neither shifts the base damage, so a
    /// test can work out the health left.
    /// </summary>
    protected DamageRequest Hit(float damage, AttackImpactType impact = AttackImpactType.Light, float props = 0f, float knockup = 0f) => new()
    {
        Attacker = HeroCombat, BaseDamage = damage, IgnoreFluctuation = true, TypingModifier = 1f, ImpactType = impact,
        PropsDamage = props, Knockup = knockup,
    };

    protected static void Land(EnemyController enemy, DamageRequest request)
    {
        var result = default(DamageResult);
        enemy.StatusCont!.TakeDamage(request, ref result, false);
    }

    protected static Orvo.Game.Units.States.State? StateOf(EnemyController enemy) => enemy.Logic!.StateMachine!.CurrentState;

    protected static Orvo.Game.Units.States.SuperState? SuperOf(EnemyController enemy) => enemy.Logic!.StateMachine!.currentSuperState;

    /// <summary>Steps until the condition holds, at most the given time; true when it did.</summary>
    protected bool StepUntil(Func<bool> condition, float seconds)
    {
        // The condition is tested before each step and once more after the last, so it can hold
        // with no step at all. Time is counted in 0.02 s steps: 0.5 s gives about 25.
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
