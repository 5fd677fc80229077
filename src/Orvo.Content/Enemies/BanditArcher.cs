/*
 * Defines a ranged enemy as static data. Three private methods each build one attack from a
 * humanoid clip, adding timed events for effects and sound; Kind sorts those attacks into distance
 * bands and joins them with brain, stats, look and hit boxes. Template then registers Kind with
 * the bestiary, which builds the prefab. Attacks refer to projectiles, logic, hit boxes and spawn
 * points by index, so the order of those lists matters. The static members also depend on their
 * textual order, because Kind's initializer runs the attack methods at once.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using static Orvo.Content.Enemies.Parts.EnemyClips;
using static Orvo.Content.Enemies.Parts.EnemyMoves;

namespace Orvo.Content.Enemies;

/// <summary>
/// A bandit with a short bow, the common ranged enemy. It keeps its distance (backing away from anyone who closes
/// in), shoves those who reach it, looses single arrows at middle range and a volley of three from afar. Its
/// settings come from a shared asset, as every bandit's would.
/// </summary>
public static class BanditArcher
{
    public const string Id = "bandit_archer";

    public static readonly FigureSpec Spec = new("Bandit Archer", BodyType.FemaleShort,
        FigurePalette.Of("#D9A07A", "#3A2A22", "#7A5030", "#7A3A2A", "#4A5A3A", "#D0A040", "#9AA0A8", "#3A2E28"),
        HairStyle.Ponytail, Outfit.Coat, WeaponKind.Bow);

    /// <summary>
    /// Shared by the single shot and the volley, so a change to its look or speed affects both.
    /// </summary>
    private static readonly Template Arrow = EnemyFx.Shot("Bandit Arrow", Orvo.Engine.Maths.Color.Hex("#E8D8B0"), 0.6f, 16f);

    /// <summary>Shared by every bandit: a short patrol, a quick alert, side steps only when not in the archer's face.</summary>
    public static EnemyLogicAI_SettingSO Settings { get; } = new()
    {
        EnemyNonCombatSetting = new EnemyNonCombatSetting { idleDuration = 4f, patrolRange = 3f, overrideIdleAnimation = true, idleExpressionIndex = 0 },
        EnemyAlertSetting = new EnemyAlertSetting { instantAlert = false },
        EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 2.8f, restDuration = 0.6f, observe_F = false, minDistanceToSideObserve = 0.4f },
    };

    private static EnemyAttackSO Shove()
    {
        var clips = HumanoidClips.For(Spec.Body);
        // The thrust clip is reused under a new name, with only the windup sound added at 0.02 s.
        var move = Move("bandit_shove", AttackCooldownType.Time, 4f, WithSound(clips.Thrust, "Bandit Shove", 0.02f, "windup"));
        move.Hit(70f, AttackImpactType.Medium, AttackExecutionMode.ControllerOnly, knockBack: 3f);
        return move;
    }

    private static EnemyAttackSO Shot()
    {
        var clips = HumanoidClips.For(Spec.Body);
        // Works on a copy, since the two events added below belong to this attack and the shared
        // shooting clip must not gain them.
        var clip = clips.Shoot.Copy(withEvents: true, name: "Bandit Shot");
        // The integer picks an attack entry: 1 is the one Tell adds, because Hit is called before
        // it and takes 0. Swapping those two calls would make this event show the wrong effect.
        clip.AddEvent(new Engine.Animation.AnimationEvent(0.02f, "OnAttack_SpawnFX") { IntParameter = 1 });
        clip.AddEvent(new Engine.Animation.AnimationEvent(0.53f, "PlaySFX") { StringParameter = "bow" });
        var move = Move("bandit_shot", AttackCooldownType.Time, 2.5f, clip);
        move.ProjectilePrefabs.Add(Arrow);
        var hit = move.Hit(100f, AttackImpactType.Light, AttackExecutionMode.ControllerOnly, RangeType.Ranged, hitboxOrPoint: 0);
        // Index into ProjectilePrefabs, where the arrow added above is entry 0.
        hit.usedProjectileIndex = 0;
        move.Tell();
        return move;
    }

    private static EnemyAttackSO Volley()
    {
        var clips = HumanoidClips.For(Spec.Body);
        // Retimed is given a complete list of events here, from start to end, instead of adding to
        // a copy as Shot does. The bow sound at 0.53 s comes just ahead of the trigger at 0.55 s,
        // and the end event sits at the clip's full length.
        var clip = WithSound(Retimed(clips.Shoot, "Bandit Volley", (0f, "OnAttack_Start", 0), (0.02f, "OnAttack_SpawnFX", 1), (0.55f, "OnAttack_ActiveTrigger", 0),
            (clips.Shoot.Length, "OnAttack_AnimationEnd", 0)), "Bandit Volley", 0.53f, "bow");
        // Becomes ready by counting attacks instead of seconds, hence the zero cooldown. The three
        // arrows use spawn points 0, 1 and 2 in order, 0.18 s apart, so Kind must list at least
        // three points.
        var move = Move("bandit_volley", AttackCooldownType.AttackCount, 0f, clip, countToReady: 1,
            logics: new General_BurstProjectile { burstCount = 3, spawnDelay = 0.18f, spawnMode = BurstSpawnPointMode.Ordered, usedProjectileSpawnPoints = [0, 1, 2] });
        move.ProjectilePrefabs.Add(Arrow);
        // LogicOnly with index 0 hands the firing to the burst logic above; the single shot leaves
        // it to the controller.
        move.Hit(80f, AttackImpactType.Light, AttackExecutionMode.LogicOnly, RangeType.Ranged, logicIndex: 0);
        move.Tell();
        return move;
    }

    /// <summary>
    /// Must stay below Spec and Arrow, which the attack methods read while this initializer runs.
    /// The four band edges enclose three groups: 0 to 30 shoves, 30 to 70 shoots, 70 to 100 fires
    /// the volley. The aim line starts at the same coordinates as the first spawn point and finds
    /// its attacks by id, so moving the bow or renaming an attack means changing both places.
    /// </summary>
    public static EnemyKind Kind { get; } = new()
    {
        Data = new EnemyDataSO
        {
            EnemyBasicInfo = { enemyID = Id, threatLevel = EnemyThreatLevel.Common, defenseType = DefenseType.Flesh,
                resistanceList = [new(DamageAttributeType.Ether, ResistanceState.Weak)] },
        },
        Brain = () => new EnemyLogicAI_General { useSettingSO = true, settingSO = Settings, useRangerStateMachine = true },
        Combat = Bands([0f, 30f, 70f, 100f], [Shove()], [Shot()], [Volley()]),
        Clips = HumanoidEnemy.States("Bandit", Spec.Body),
        Stats = EnemyGrowth.Stats("Bandit Archer", hpFactor: 0.8f, attackFactor: 1.1f, defense: 15f, speed: 2.4f, alert: 11f, escape: 18f, zone: 9f),
        Movement = new EnemyMovementDataSO { enemyData = { chaseSpeedModifier = 1.8f, observeSpeedModifier = 0.9f } },
        Dress = o => FigureBuilder.Build(Spec).DressOn(o),
        Radius = 0.3f, Height = 1.4f, Top = 1.6f,
        Hitboxes = [new EnemyHitbox("Shove", null, new Vector3(0f, 0.9f, 0.7f), new Vector3(1f, 1.2f, 1f))],
        SpawnPoints = [new Vector3(0.15f, 1.15f, 0.5f), new Vector3(-0.25f, 1.3f, 0.5f), new Vector3(0.45f, 1.3f, 0.5f)],
        Sounds = EnemyAudio.For("enemy.growl", ("bow", "enemy.bow", 1f)),
        StepVariant = 3, Loot = EnemyLoot.Common,
        // The bow draws a line to the hero while an arrow is nocked.
        Wire = c => AimLine.Add(c, new Vector3(0.15f, 1.15f, 0.5f), EnemyFx.Danger, "bandit_shot", "bandit_volley"),
    };

    /// <summary>
    /// Stays last, because static initializers run from top to bottom and registration needs a
    /// finished Kind.
    /// </summary>
    public static Template<EnemyController> Template { get; } = Bestiary.Register(Kind);
}
