/*
 * Defines a large slime enemy whose body language is made of squash and stretch. Shape turns a few
 * numbers into a pose, the poses feed the clip builders, and five private methods pair a clip with
 * the logic that deals its effect. Kind groups those attacks by distance and adds stats, model,
 * hit boxes and state clips; Template registers the result. Clips, logic and hit boxes are tied
 * together by indices and by matching times, so they have to be changed together. Static fields
 * initialize from top to bottom, and Kind uses the poses and projectiles above it.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Icons;
using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Content.Enemies.Parts.EnemyClips;
using static Orvo.Content.Enemies.Parts.EnemyMoves;
using Vector3 = System.Numerics.Vector3;

namespace Orvo.Content.Enemies;

/// <summary>
/// A swamp slime the size of a cart, the first elite: its stance must be worn down before it staggers. Up close it
/// slams the ground or bounces on the spot; at middle range it leaps onto the hero; from afar it lobs globs that
/// leave a burning mire, and spits glue that stops the hero from dodging for a while.
/// </summary>
public static class BogSlime
{
    public const string Id = "bog_slime";
    /// <summary>
    /// Feeds both the model's spec and the pose set, which keeps the movement in scale with the
    /// body.
    /// </summary>
    private const float Size = 1.6f;

    public static readonly SlimeSpec Spec = new("Bog Slime", Color.Hex("#5E9A3A"), Color.Hex("#FFE14A"), Size);

    /// <summary>
    /// Width applies to X and Z alike, so the body stays round. The top follows with 60 percent of
    /// the tilt: a lean of -20 on the body gives -12 on the top, which makes it lag like jelly.
    /// Shape(1, 1) is the resting form.
    /// </summary>
    private static Pose Shape(float wide, float tall, float lean = 0f, float lift = 0f, float roll = 0f) =>
        new Pose().Move(0, lift).Scale("Body", wide, tall, wide).Set("Body", lean, 0, roll).Set("Top", lean * 0.6f, 0, roll * 0.6f);

    /// <summary>
    /// Built from the same Spec that Dress uses, so the bones named in the poses are those of the
    /// model. It must come after Spec and before Kind.
    /// </summary>
    private static readonly EnemyPoses Poses = new(SlimeBuilder.Build(Spec).Rig, Size,
        Stand: Shape(1f, 1f), Crouch: Shape(1.25f, 0.72f, -10f), Flinch: Shape(1.3f, 0.7f, -14f),
        Air: Shape(0.85f, 1.25f, -20f, 0.6f), Down: Shape(1.7f, 0.3f), Dizzy: Shape(1.1f, 0.9f, 6f, 0f, 14f), Rear: Shape(0.82f, 1.3f, -8f, 0.1f));

    /// <summary>
    /// The flattened landing form, shared by the slam, the leap and each landing of the bounce.
    /// </summary>
    private static readonly Pose Smash = new Pose().Move(0, 0.05f).Scale("Body", 1.45f, 0.6f, 1.45f).Set("Body", 12f);

    // One mesh for every glob thrown: each lob makes a fresh glob, and building its mesh each time cost a build and an upload.
    private static readonly Lazy<Mesh> GlobMesh = new(() => new MeshBuilder().With(EnemyFx.Venom).Sphere(Vector3.Zero, 0.28f, 12, 8).Build("Bog Glob mesh"));

    /// <summary>
    /// The mesh is read inside the callback, so it is not built until a glob is first set up; later
    /// globs reuse it.
    /// </summary>
    private static readonly Template Glob = new("Bog Glob", o =>
    {
        o.AddComponent<ParabolicProjectile>();
        SkinnedModels.Attach(o.Transform, "Body", GlobMesh.Value);
    });

    /// <summary>
    /// Unlike the bandit's arrow, this shot homes in on its target.
    /// </summary>
    private static readonly Template Spit = EnemyFx.Shot("Bog Spit", EnemyFx.Venom, 0.3f, 11f, homing: true);

    /// <summary>
    /// The damage over time that the lob's hit carries. It lasts 3 s and acts at intervals of 0.5
    /// s.
    /// </summary>
    private static StatusEffectData Mire() => new()
    {
        statusEffectId = "bog_mire", AilmentCategory = StatusAilmentCategory.DamageOvertime, duration = 3f,
        statusEffectIcon = Icons.Get(IconId.Poison, 64),
        StatusPotencies = [new StatusPotency
        {
            // With useSO off, the potency is the number written here. The logic's flag makes it a
            // share of maximum health, so 2 stands for 2 percent, not two points.
            useSO = false, _value = 2f, executeDelay = 0.5f,
            statuspotencyEffectData = new StatusPotencyEffectData { statusPotencyEffectId = "bog_mire_burn", Logic = new DamageOvertimeLogic { damageByMaxHpPercent = true } },
        }],
    };

    private static EnemyAttackSO Slam()
    {
        // The tell index 1 refers to the entry Tell adds after Hit, as in the other attacks of
        // this slime.
        var clip = Strike(Poses, "Bog Slam", Smash, windup: 0.7f, recover: 0.5f, sound: "swing_heavy", tell: 1);
        // The blast is not centred on the target: it uses hit box 0, the "Slam" box in front of
        // the body, so a hero who steps behind can escape it.
        var move = Move("bog_slam", AttackCooldownType.Time, 6f, clip,
            logics: new General_AOE { aoeRadius = 2.6f, aoeDelayTime = 0.25f, targetEnemyAsAoePosition = false, hitboxIndex = 0, contactFxPrefab = EnemyFx.Slam, createPool_contactFx = true });
        move.Hit(160f, AttackImpactType.Heavy, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Medium, knockUp: 6f);
        move.Tell(size: 1.5f);
        return move;
    }

    /// <summary>
    /// Four hops on the spot, with a hit for each landing. The clip draws the landings and the
    /// burst logic times the hits, so the two have to agree.
    /// </summary>
    private static EnemyAttackSO Bounce()
    {
        var bounce = Poses.Writer("Bog Bounce").Key(0f, Poses.Stand).Key(0.45f, Poses.Crouch, KeyEase.OutCubic);
        // Each round adds a peak and a landing 0.15 s later. Peaks fall at 0.55, 0.85, 1.15 and
        // 1.45 s, landings at 0.7, 1.0, 1.3 and 1.6 s. Easing out on the way up and in on the way
        // down gives the hop its weight.
        for (var i = 0; i < 4; i++)
            bounce.Key(0.55f + i * 0.3f, Shape(0.85f, 1.2f, 0f, 0.45f), KeyEase.OutQuad).Key(0.7f + i * 0.3f, Smash, KeyEase.InQuad);
        // The trigger fires once, on the first landing at 0.7 s; the burst logic takes over from
        // there. The end event shares the last key's time, 2.1 s, when the slime is standing
        // again.
        var clip = bounce.Key(2.1f, Poses.Stand).Event(0f, "OnAttack_Start").Event(0.02f, "OnAttack_SpawnFX", 1).Event(0.02f, "PlaySFX", text: "windup")
            .Event(0.7f, "OnAttack_ActiveTrigger", 0).Event(0.7f, "PlaySFX", text: "squelch").Event(2.1f, "OnAttack_AnimationEnd").Build();
        // Four hits over 0.9 s match the span from the first landing at 0.7 s to the last at 1.6
        // s. Changing the hop spacing or count means changing these values too.
        var move = Move("bog_bounce", AttackCooldownType.AttackCount, 0f, clip, countToReady: 1,
            logics: new General_BurstMelee { burstCount = 4, useDuration = true, duration = 0.9f });
        // Hit box 1 is the "Bounce" box, centred on the body, so this attack reaches all round
        // where the slam reaches forward.
        move.Hit(60f, AttackImpactType.Light, AttackExecutionMode.LogicOnly, hitboxOrPoint: 1, logicIndex: 0, effect: EnemyFx.Dust);
        move.Tell(size: 1.5f);
        return move;
    }

    private static EnemyAttackSO Leap()
    {
        var clip = Strike(Poses, "Bog Leap", Smash, windup: 0.6f, recover: 0.6f, sound: "squelch", tell: 1);
        // Needs a count of 2 to be ready, where the bounce needs 1, so the leap comes up less
        // often. The area logic moves the slime as well as dealing the hit.
        var move = Move("bog_leap", AttackCooldownType.AttackCount, 0f, clip, countToReady: 2,
            logics: new General_AOE { aoeUnique = AOE_Unique.Leap, aoeRadius = 2.4f, aoeDelayTime = 0.7f, leapOffset = 1.5f, contactFxPrefab = EnemyFx.Slam, createPool_contactFx = true });
        move.Hit(150f, AttackImpactType.Heavy, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Medium, knockUp: 5f);
        move.Tell(size: 1.5f);
        return move;
    }

    private static EnemyAttackSO Lob()
    {
        var clip = Strike(Poses, "Bog Lob", Poses.Rear, windup: 0.55f, recover: 0.5f, sound: "squelch", tell: 1);
        // The glob flies for the logic's delay of 1.1 s in an arc 4 high, then leaves a field for
        // 5 s. That outlasts the 3 s mire effect, so the pool can still matter after a first dose
        // has run out.
        var move = Move("bog_lob", AttackCooldownType.Time, 8f, clip,
            logics: new General_AOE
            {
                aoeUnique = AOE_Unique.ParabolicProjectile, aoeRadius = 2f, aoeDelayTime = 1.1f, parabolicHeight = 4f, parabolicPrefab = Glob,
                useField = true, fieldDuration = 5f, fieldPrefab = EnemyFx.VenomPool, contactFxPrefab = EnemyFx.VenomSplash, createPool_contactFx = true,
            });
        var hit = move.Hit(90f, AttackImpactType.Medium, AttackExecutionMode.LogicOnly, logicIndex: 0);
        // The effect is attached to the hit itself, so it travels with the lob's damage.
        hit.attackStatusEffect = new AttackStatusEffect { applyStatusEffect = true, statusEffectData = Mire() };
        move.Tell(size: 1.5f);
        return move;
    }

    private static EnemyAttackSO Glue()
    {
        var clip = Strike(Poses, "Bog Spit", Shape(0.9f, 1.15f, 14f), windup: 0.45f, recover: 0.4f, sound: "squelch", tell: 1);
        // The dodge lock comes from this logic and not from the hit's own status effect, as the
        // mire does. It goes to one hero, not the party, and lasts 3 s.
        var move = Move("bog_spit", AttackCooldownType.Time, 10f, clip,
            logics: new General_SendStatusEffectToHero
            {
                toAllHero = false,
                GeneralStatusEffect = new GeneralAttackStatusEffect { applyGeneralStatusEffect = true, statusEffectType = GeneralStatusEffectType.DisableDodge, _duration = 3f },
            });
        move.ProjectilePrefabs.Add(Spit);
        // Both is needed because the attack has two halves: the controller fires the projectile
        // and logic 0 applies the lock.
        var hit = move.Hit(50f, AttackImpactType.Light, AttackExecutionMode.Both, RangeType.Ranged, logicIndex: 0);
        hit.usedProjectileIndex = 0;
        move.Tell(size: 1.5f);
        return move;
    }

    /// <summary>
    /// Bands run 0 to 35 for slam and bounce, 35 to 65 for the leap, and 65 to 100 for lob and
    /// spit. Hit box order is fixed by the attacks: slam uses 0, bounce uses 1. Brain creates new
    /// settings on each call, where the bandit's brains share one asset. The gulp is tied to
    /// "bog_lob" and "bog_spit" by id, so renaming those moves would cut it off.
    /// </summary>
    public static EnemyKind Kind { get; } = new()
    {
        Data = new EnemyDataSO
        {
            EnemyBasicInfo = { enemyID = Id, threatLevel = EnemyThreatLevel.Elite, defenseType = DefenseType.Shell,
                resistanceList = [new(DamageAttributeType.Neutral, ResistanceState.Resist), new(DamageAttributeType.Ether, ResistanceState.Weak)] },
        },
        Brain = () => new EnemyLogicAI_General
        {
            EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = false, overrideIdleAnimation = true, idleExpressionIndex = 1 },
            EnemyAlertSetting = new EnemyAlertSetting { instantAlert = true },
            EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 3f, restDuration = 0.8f, observe_B = false },
        },
        Combat = Bands([0f, 35f, 65f, 100f], [Slam(), Bounce()], [Leap()], [Lob(), Glue()]),
        Clips = SlimeStates(),
        Stats = EnemyGrowth.Stats("Bog Slime", hpFactor: 4.5f, attackFactor: 1.5f, defense: 45f, speed: 1.8f, alert: 9f, escape: 16f, zone: 8f,
            stagger: 220f, staggerRefill: 5f),
        Movement = new EnemyMovementDataSO { enemyData = { chaseSpeedModifier = 1.6f, observeSpeedModifier = 0.7f } },
        Dress = o =>
        {
            var model = SlimeBuilder.Build(Spec);
            SkinnedModels.Dress(o, model.Rig, model.Body);
        },
        Radius = 0.75f, Height = 1.3f, Top = 1.6f,
        Hitboxes =
        [
            new EnemyHitbox("Slam", null, new Vector3(0f, 0.4f, 1f), new Vector3(2.4f, 1f, 2.2f)),
            new EnemyHitbox("Bounce", null, new Vector3(0f, 0.5f, 0f), new Vector3(3.2f, 1.2f, 3.2f)),
        ],
        SpawnPoints = [new Vector3(0f, 1f, 0.8f)],
        Sounds = EnemyAudio.For("enemy.squelch", ("squelch", "enemy.squelch", 1f)),
        StepVariant = 1, Loot = EnemyLoot.Elite,
        // It swells up before a lob or a spit: the tell of its ranged moves.
        Wire = c => GulpRig.Add(c, "bog_lob", "bog_spit"),
    };

    /// <summary>
    /// Fills the state clips from the model's own few clips plus poses. One hop serves patrol,
    /// chase and observing: at 1.3 it hurries, and at -0.8 it runs backwards for the retreat.
    /// </summary>
    private static EnemyAnimationClipsSO SlimeStates()
    {
        var clips = SlimeBuilder.Build(Spec).Clips;
        var p = Poses;
        return new EnemyAnimationClipsSO
        {
            Idle = Set(clips.Idle), IdleExpression = Set(Expression(p, "Bog Wobble", Shape(1.1f, 0.9f, 0f, 0f, 8f), 1.6f)),
            IdleExpression_2 = Set(Expression(p, "Bog Stretch", Shape(0.9f, 1.18f), 2f)), IdleExpression_3 = Set(Expression(p, "Bog Settle", Shape(1.2f, 0.8f), 2.6f)),
            Patrol = Set(clips.Hop), Alert = Set(Alert(p, "Bog")), Chase = Set(clips.Hop, 1.3f),
            Observe_F = Set(clips.Hop), Observe_R = Set(clips.Hop), Observe_B = Set(clips.Hop, -0.8f), Observe_L = Set(clips.Hop),
            Medium_Hit = Set(clips.Hit), KnockUp = Set(KnockUp(p, "Bog")), ExitKnockUp = Set(StandUp(p, "Bog")),
            EnterStun = Set(EnterStun(p, "Bog")), Stun = Set(Stun(p, "Bog")), ExitStun = Set(Rise(p, "Bog")),
            Die = Set(WithSound(clips.Die, "Bog Die", 0f, "die")), Revive = Set(Revive(p, "Bog")),
        };
    }

    /// <summary>
    /// Declared after Kind so that registration receives a complete definition, not null.
    /// </summary>
    public static Template<EnemyController> Template { get; } = Bestiary.Register(Kind);
}
