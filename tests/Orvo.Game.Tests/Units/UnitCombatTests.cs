/*
 * Exercises what happens around a hit: damage, hit stop, camera shake, dodging, quick time
 * signals, a collapsing tower and a teleport. The constructor puts the camera, time and party
 * managers into the world that UnitWorld has just created; Fighter and Felt then supply attackers
 * and a one-hit move for SendAttackDamage. The asynchronous tests start a task, step the world to
 * give it frames, and only then await it.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class UnitCombatTests : UnitWorld
{
    private sealed class Move : UnitAttackBaseSO;

    private readonly CameraManager _camera;
    private readonly GlobalTimeScaleManager _time;
    private readonly GameplayPartyManager _party;

    /// <summary>
    /// Runs after the UnitWorld constructor, so these managers belong to the new world; each test
    /// gets its own set because xUnit creates an instance per test.
    /// </summary>
    public UnitCombatTests()
    {
        _camera = new GameObject("camera").AddComponent<CameraManager>();
        _time = new GameObject("time").AddComponent<GlobalTimeScaleManager>();
        _time.Init();
        _party = new GameObject("party").AddComponent<GameplayPartyManager>();
    }

    /// <summary>
    /// Builds a move whose hit at index 0 carries both kinds of feel. Its hit stop lasts 0.1,
    /// longer than one 0.02 step, so the slowed scale is still in force when a test reads it a
    /// frame later.
    /// </summary>
    private static Move Felt()
    {
        var move = new Move();
        var hit = move.AddAttackData();
        hit.hitStop = true;
        hit.hitStopTimeScale = 0.05f;
        hit.hitStopDuration = 0.1f;
        hit.cameraShake = ShakeLevel.Medium;
        return move;
    }

    /// <summary>
    /// Position is the origin and Attack is 10, so a victim one unit along Z is in front and a
    /// plain hit costs 10. ActiveHero is added before the combat component.
    /// </summary>
    private static TCombat Fighter<TStatus, TCombat>(string name, bool activeHero = false)
        where TStatus : UnitStatus, new() where TCombat : UnitCombat, new()
    {
        var status = Unit<TStatus>(name, Vector3.Zero, (Attack, 10f));
        if (activeHero) status.AddComponent<ActiveHero>();
        return status.AddComponent<TCombat>();
    }

    /// <summary>
    /// A follower still stops time but does not shake the camera; the companion does neither.
    /// </summary>
    [Theory]
    [InlineData("controlled hero", true, true)]
    [InlineData("follower hero", true, false)]
    [InlineData("enemy", true, true)]
    [InlineData("companion", false, false)]
    public void Hit_stop_and_shake_follow_who_hits(string who, bool stops, bool shakes)
    {
        UnitCombat attacker = who switch
        {
            "controlled hero" => Fighter<HeroStatus, HeroCombat>(who, activeHero: true),
            "follower hero" => Fighter<HeroStatus, HeroCombat>(who),
            "enemy" => Fighter<EnemyStatus, EnemyCombat>(who),
            _ => Fighter<ReruStatus, ReruCombat>(who),
        };
        var victim = Unit<EnemyStatus>("victim", new Vector3(0f, 0f, 1f), (MaxHP, 100f));
        Step();

        attacker.SendAttackDamage(victim, Felt(), 0, out _, ignoreFeel: false);
        Step();

        Assert.Equal(stops ? 0.05f : 1f, Time.TimeScale);
        Assert.Equal(shakes ? ["Medium"] : [], _camera.Shakes);
    }

    [Fact]
    public void Ignoring_the_feel_still_damages_and_a_dodge_decoy_protects_everyone_in_the_volley()
    {
        var enemy = Fighter<EnemyStatus, EnemyCombat>("enemy");
        var hero = Unit<HeroStatus>("hero", new Vector3(0f, 0f, 1f), (MaxHP, 100f));
        var heroCombat = hero.AddComponent<HeroCombat>();
        _party.ActiveHeroObj = hero.GameObject;
        var decoy = new GameObject("dodge").AddComponent<DodgeCollider>();
        Step();

        enemy.SendAttackDamage(hero, Felt(), 0, out _, ignoreFeel: true);
        // 100 HP minus the attack of 10 leaves 90; ignoring the feel drops only the slow-down and
        // the shake.
        Assert.Equal((90f, 1f), (hero.CurrentHP, Time.TimeScale));
        Assert.Empty(_camera.Shakes);

        // The decoy comes second in the list, yet the hero before it is spared too: HP stays at
        // 90, and no shake follows although feel is on. The hero's combat component counts one
        // perfect dodge.
        enemy.SendAttackDamage([hero, decoy], Felt(), 0, out var dodged, ignoreFeel: false);
        Assert.True(dodged.IsMissed);
        Assert.Equal(1, heroCombat.PerfectDodgeCount);
        Assert.Equal(90f, hero.CurrentHP);
        Assert.Empty(_camera.Shakes);

        var prop = new GameObject("crate", active: false).AddComponent<DamageablePropsStatus>();
        prop._maxHp = 100f;
        prop.GameObject.SetActive(true);
        var damagedTwice = 0;
        prop.OnDamaged += (_, _) => damagedTwice++;
        // Victims are not merged: the same prop listed twice raises two damage events.
        enemy.SendAttackDamage([prop, prop], Felt(), 0, out _, ignoreFeel: true);
        Assert.Equal(2, damagedTwice);
    }

    /// <summary>
    /// Replaces the hero's reaction to a quick time signal with a counter.
    /// </summary>
    private sealed class Listener : HeroCombat
    {
        public int Triggered { get; private set; }

        public override void QteTriggered() => Triggered++;
    }

    [Fact]
    public void Quick_time_signals_reach_the_units_that_listen_for_them_until_they_stop()
    {
        var listener = Unit<HeroStatus>("hero", Vector3.Zero).AddComponent<Listener>();
        listener.CombatSO = new HeroCombatDataSO { NormalAttack = { QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate, QteConditionType.EnemyDebuffed] } };

        listener.SubscribeToQteManager();
        // Subscribing again must not make one signal count twice.
        listener.SubscribeToQteManager();
        QteManager.OnEnemyKnockedUp?.Invoke();
        QteManager.OnHeroUltimate?.Invoke();
        QteManager.OnEnemyReceivedCC?.Invoke();
        listener.UnsubFromQteManager();
        QteManager.OnEnemyKnockedUp?.Invoke();

        // Three signals are raised while subscribed but only two count, so a signal can go
        // unanswered even with three conditions listed. The raise after UnsubFromQteManager adds
        // nothing.
        Assert.Equal(2, listener.Triggered);
    }

    [Fact]
    public async Task A_falling_tower_knocks_up_its_enemies_once_and_retires()
    {
        var hero = Unit<HeroStatus>("hero", Vector3.Zero, (Attack, 10f));
        _party.ActiveHeroObj = hero.GameObject;
        hero.AddComponent<HeroCombat>();
        var enemy = Unit<EnemyStatus>("enemy", new Vector3(0f, 0f, 3f), (MaxHP, 100f));
        var o = new GameObject("tower", active: false);
        // The object is inactive until HP, models, enemies and hurtbox are assigned, so activation
        // finds them all in place.
        var tower = o.AddComponent<WatchTower>();
        tower._maxHp = 10f;
        tower.hideHpBar = true;
        tower.tower = new GameObject("standing", o.Transform);
        tower.brokenTower = new GameObject("ruin", o.Transform, active: false);
        tower.enemies = [enemy];
        var hurt = new GameObject("hurt", o.Transform);
        tower.Hurtbox = new Hurtbox { Hurtboxes = [new HurtboxSetting { boxObject = hurt }] };
        o.SetActive(true);

        // Not awaited yet, because the frames it runs on come from Step below. The second call
        // arrives mid-collapse and must finish without a frame being stepped. Were it to hit
        // again, the enemy would lose at least 2 × 10.4 = 20.8 and fall below the accepted range.
        var collapse = tower.DestroyTower();
        await tower.DestroyTower();
        Step(2);
        await collapse;

        // One hit of 10 from behind by the controlled hero (× 1.3), who fluctuates between 0.8 and 1.3.
        Assert.InRange(enemy.CurrentHP, 100f - 16.9f, 100f - 10.4f);
        Assert.False(tower.tower.ActiveSelf);
        Assert.True(tower.brokenTower.ActiveSelf);
        Assert.False(tower.Enabled);
        Assert.False(hurt.ActiveSelf);
    }

    [Fact]
    public async Task Teleporting_next_to_a_target_lands_on_ground_at_least_two_away()
    {
        var ground = new GameObject("ground");
        // A box one unit high centred at -0.5 has its top at y = 0, the landing height checked at
        // the end.
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var target = new GameObject("target");
        var o = new GameObject("hero", active: false);
        var controller = o.AddComponent<CharacterController>();
        controller.Height = 2f;
        // With height 2 and centre 1, the capsule's foot sits at the object's origin, so the
        // position's Y can be compared with the ground directly.
        controller.Center = new Vector3(0f, 1f, 0f);
        o.AddComponent<Orvo.Game.Units.Movement.GroundChecker>().GroundLayers = Physics.DefaultLayers;
        o.AddComponent<HeroStatus>();
        var combat = o.AddComponent<HeroCombat>();
        o.SetActive(true);
        o.Transform.Position = new Vector3(6f, 0f, 0f);

        // Asks for 0.5, but the landing spot is expected 2 away: smaller distances are raised to
        // that minimum. The controller is off while the move is pending and on again once the task
        // completes.
        var teleport = combat.TeleportAroundTarget(target.Transform, 0.5f);
        Assert.False(controller.Enabled);
        Step(2);
        await teleport;

        var spot = o.Transform.Position;
        // The target stands at the origin, so the length of the X and Z parts is the horizontal
        // distance to it.
        Assert.Equal(2f, new Vector2(spot.X, spot.Z).Length(), 1e-3f);
        Assert.Equal(0f, spot.Y, 0.01f);
        Assert.True(controller.Enabled);
    }
}
