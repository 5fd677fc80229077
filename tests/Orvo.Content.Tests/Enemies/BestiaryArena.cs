/*
 * Gives enemy tests a floor, a furnished fight and the helpers to spawn an enemy, place the hero,
 * land a blow and step time. The constructor lays the floor, then calls Furnish for the database,
 * effects, stage, hero and party, and keeps what it returns for the derived tests. Furnish is
 * static and builds into the current world, so a world must exist before it is called.
 * EnemyStageLink holds static state, so it is reset both before the furnishing and on Dispose.
 */
using System.Numerics;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Foundation;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Tests.Enemies;

/// <summary>
/// A flat arena with the game's layers and database, the stage in combat, the built-in status effects and one sturdy
/// hero standing still; enemies come from their real templates and play their real clips. Frames are 1/50 s.
/// </summary>
public abstract class BestiaryArena : ContentWorld
{
    public const float Frame = 0.02f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-bestiary-tests", Guid.NewGuid().ToString("N"));

    protected BestiaryArena()
    {
        App.Configure(_folder);
        var floor = new GameObject("Floor") { Layer = GameLayers.Environment };
        // The box is 1 thick and centred at -0.5, which puts its upper face at y 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        (Hero, HeroCombat, Stage, Party) = Furnish();
        PlaceHero(new Vector3(0f, 0.5f, 60f));
    }

    /// <summary>
    /// What a fight needs around its enemies: the layers, the database with every kind, the built-in status effects,
    /// a stage in combat and one hero that does not fall.
    /// </summary>
    public static (HeroStatus Hero, HeroCombat Combat, GameplayManager Stage, GameplayPartyManager Party) Furnish()
    {
        EnemyStageLink.Reset();
        GameplayManager.CurrentGameTimeScale = 1f;
        GameLayers.Define();
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // The database is filled before Init, so that Init runs with the authored data in place.
        GameDatabaseData.Author(database);
        database.Init();
        var general = new GameObject("General effects").AddComponent<GeneralStatusEffectManager>();
        // Every effect type gets an entry, named by its lower-cased enum name and lasting 1 s, so
        // a lookup by any type finds data.
        foreach (var type in Enum.GetValues<GeneralStatusEffectType>())
            general.GeneralStatusEffects[type] = new StatusEffectData { statusEffectId = type.ToString().ToLowerInvariant(), duration = 1f };
        var hero = new GameObject("Hero") { Layer = GameLayers.Hero }.AddComponent<HeroStatus>();
        hero.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = 1e9f, [StatAttribute.Defense] = 0f });
        hero.CurrentHP = 1e9f;
        hero.AddComponent<SphereCollider>().Radius = 0.4f;
        var combat = hero.AddComponent<HeroCombat>();
        var stage = new GameObject("Gameplay").AddComponent<GameplayManager>();
        stage.ChangeState(GameplayState.Combat);
        var party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        party.ActiveHeroObj = hero.GameObject;
        return (hero, combat, stage, party);
    }

    protected HeroStatus Hero { get; }
    protected HeroCombat HeroCombat { get; }
    protected GameplayManager Stage { get; }
    protected GameplayPartyManager Party { get; }

    protected void PlaceHero(Vector3 at) => Hero.Transform.Position = at;

    /// <summary>The hero placed at a share of the enemy's attack zone straight in front of it.</summary>
    protected void HeroAtZone(EnemyController enemy, float fraction)
    {
        // The hero goes that share of the zone's radius along the enemy's level facing: a radius
        // of 4 and a fraction of 0.5 put it 2 in front and 0.5 up. The enemy must not face
        // straight up or down, since a zero vector cannot be normalised.
        var zone = enemy.CombatCont!.AttackZoneRadius;
        var e = enemy.Transform.Position;
        var forward = enemy.Transform.Forward with { Y = 0f };
        PlaceHero(e + Vector3.Normalize(forward) * zone * fraction + Vector3.UnitY * 0.5f);
    }

    protected EnemyController Spawn(EnemyKind kind, Vector3 at)
    {
        var enemy = EnemyUnits.Template(kind).Instantiate(at, Quaternion.Identity);
        enemy.Init();
        return enemy;
    }

    /// <summary>
    /// A call with a frame count alone binds here rather than to the base method, so derived tests
    /// step by 0.02 s and not by the base's default of 1/60 s.
    /// </summary>
    protected void Step(int frames = 1) => Step(frames, Frame);

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so one already true
    /// costs no frame and one met by the final frame still counts. One second is about 50 frames.
    /// </summary>
    protected bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    protected DamageRequest Blow(float damage, AttackImpactType impact = AttackImpactType.Light, float props = 0f, float knockup = 0f) => new()
    {
        Attacker = HeroCombat, BaseDamage = damage, IgnoreFluctuation = true, TypingModifier = 1f, ImpactType = impact, PropsDamage = props,
        Knockup = knockup,
    };

    /// <summary>
    /// Hands the request straight to the enemy's status controller, so no attack has to reach it.
    /// The result is dropped; tests look at the enemy itself.
    /// </summary>
    protected static void Land(EnemyController enemy, DamageRequest request)
    {
        var result = default(DamageResult);
        enemy.StatusCont!.TakeDamage(request, ref result, false);
    }

    protected static Orvo.Game.Units.States.State? StateOf(EnemyController enemy) => enemy.Logic!.StateMachine!.CurrentState;

    protected static Orvo.Game.Units.States.SuperState? SuperOf(EnemyController enemy) => enemy.Logic!.StateMachine!.currentSuperState;

    public override void Dispose()
    {
        EnemyStageLink.Reset();
        base.Dispose();
        // Deleted once the world is gone. A folder that was never created raises
        // DirectoryNotFoundException, which is an IOException and so is passed over.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
