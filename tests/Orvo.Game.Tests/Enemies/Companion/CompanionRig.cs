/*
 * Builds the world the companion tests share: layers, a game database, a floor, a hero, a stage
 * and a party, all made in the constructor. The helpers then add companions, enemies and attacks,
 * and step frames until a condition holds. The layer numbers tie the parts together, since the
 * database masks decide what counts as ground and what as a target.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.States;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Enemies.Companion;

/// <summary>
/// A flat floor, a controlled hero and a companion with a real character controller, in free roam. The clip events
/// a clip would fire are called by the tests themselves.
/// </summary>
public abstract class CompanionRig : UnitWorld
{
    private const int GroundLayer = 8;
    private const int EnemyLayer = 9;
    /// <summary>
    /// A fresh folder for each test instance keeps saved data from leaking between tests.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-companion-tests", Guid.NewGuid().ToString("N"));

    protected CompanionRig()
    {
        App.Configure(_folder);
        Layers.Define(EnemyLayer, EnemyController.EnemyLayerName);
        var database = new GameObject("database").AddComponent<GameDatabase>();
        // The database expects bit masks, not layer numbers: layer 8 becomes 256 and layer 9
        // becomes 512.
        database.HeroGroundLayer = 1 << GroundLayer;
        database.HeroTargetLayer = 1 << EnemyLayer;
        database.Init();
        var floor = new GameObject("floor") { Layer = GroundLayer };
        // The box is 1 m high and centred at -0.5, which puts its top at height 0, where
        // companions and enemies are placed.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Hero = new GameObject("hero");
        Hero.AddComponent<ActiveHero>();
        Stage = new GameObject("gameplay").AddComponent<GameplayManager>();
        Stage.Init();
        Party = new GameObject("party").AddComponent<GameplayPartyManager>();
        Party.ActiveHeroObj = Hero;
    }

    public override void Dispose()
    {
        base.Dispose();
        // A missing folder also raises an IOException, so a test that saved nothing passes through
        // here quietly.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    protected GameObject Hero { get; }
    protected GameplayManager Stage { get; }
    protected GameplayPartyManager Party { get; }

    protected static ReruAttackSO Move(string id, float cooldown = 15f, float distance = 4f)
    {
        var attack = new ReruAttackSO { attackID = id, Name = id, cooldown = cooldown, attackDistanceToCommence = distance };
        // An attack needs a hit record; this one gets the execution mode None.
        attack.AddAttackData().executionMode = AttackExecutionMode.None;
        return attack;
    }

    protected static ReruCombatDataSO Moves(ReruAttackSO[] normal, ReruAttackSO? ultimate = null) =>
        new() { NormalAttack = { Attacks = [.. normal] }, Ultimate = { Attack = ultimate } };

    /// <summary>A companion beside the origin. Without a stat set it has no owned record to read, as in a fresh save.</summary>
    protected ReruController Companion(ReruCombatDataSO? moves = null, Dictionary<StatAttribute, float>? stats = null, Vector3? at = null)
    {
        // Inactive until the data and components are in place; activation comes next and Init
        // last, as it needs them all.
        var o = new GameObject("nillo", active: false);
        o.Transform.Position = at ?? Vector3.Zero;
        // With height 1 and centre 0.5 the capsule's bottom lies at the object's own position, so
        // height 0 means standing on the floor.
        var body = o.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.3f, 1f, new Vector3(0f, 0.5f, 0f));
        o.AddComponent<GroundChecker>();
        var controller = o.AddComponent<ReruController>();
        controller.ReruSO = new ReruDataSO { BasicInfo = { reruId = "nillo" } };
        o.AddComponent<ReruMovement>();
        o.AddComponent<ReruCombat>().CombatSO = moves ?? Moves([Move("swipe")]);
        var status = o.AddComponent<ReruStatus>();
        if (stats is not null) status.StatAttributesSO = new ReruStatAttributesSO { StatDict = stats };
        o.SetActive(true);
        controller.Init();
        return controller;
    }

    /// <summary>
    /// A mere target: a collider on the enemy layer and a status, with no controller to move it.
    /// Nothing initialises the status, so health and the alive flag are set by hand.
    /// </summary>
    protected EnemyStatus Enemy(Vector3 at)
    {
        var o = new GameObject("enemy") { Layer = EnemyLayer };
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.8f, 0f);
        var status = o.AddComponent<EnemyStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [MaxHP] = 100f });
        status.IsAlive = true;
        return status;
    }

    protected static State? StateOf(ReruController reru) => reru.StateMachine?.CurrentState;

    /// <summary>
    /// The condition is checked before each frame and once more after the last, so one that already
    /// holds costs no time. The 0.02 s step has to match the length of a default frame.
    /// </summary>
    protected bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>
    /// Ignores height, so a jump or an uneven stand does not count as distance.
    /// </summary>
    protected static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
