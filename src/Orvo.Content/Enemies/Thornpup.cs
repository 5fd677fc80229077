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
/// A bramble-furred wolf pup, the common melee enemy: it snaps up close whenever it can (a bite with no cooldown of its
/// own, held back only by the pause between attacks) and from further off crouches and pounces, which it can do again
/// after two other attacks.
/// </summary>
public static class Thornpup
{
    public const string Id = "thornpup";
    private const float Size = 0.9f;

    // Jade fur rather than moss: a warm dusk light turns an olive coat the orange-brown of the canyon's sand, where a
    // cooler green keeps its hue, is darker than the sunlit sand and lighter than the cliffs' shade, and still reads
    // bluer than the meadow's grass. The pale belly and red ears carry its outline where no ink line is drawn.
    public static readonly CreatureSpec Spec = new("Thornpup", CreaturePalette.Of("#35A070", "#F0EAD2", "#E0483A", "#FFD23A"), Size);

    private static readonly EnemyPoses Poses = QuadrupedEnemy.Poses(Size);

    private static EnemyAttackSO Bite()
    {
        var clips = QuadrupedClips.For(Size);
        var move = Move("thornpup_bite", AttackCooldownType.Time, 0f,
            Retimed(clips.Attack, "Thornpup Bite", (0f, "OnAttack_Start", 0), (0.02f, "OnAttack_SpawnFX", 1), (0.36f, "OnAttack_SpawnFX", 0),
                (0.42f, "OnAttack_ActiveTrigger", 0), (0.9f, "OnAttack_AnimationEnd", 0)));
        move.Hit(90f, AttackImpactType.Light, AttackExecutionMode.ControllerOnly, effect: EnemyFx.Swipe);
        move.Tell();
        return move;
    }

    private static EnemyAttackSO Pounce()
    {
        var clip = Strike(Poses, "Thornpup Pounce", QuadrupedEnemy.Leap, windup: 0.5f, recover: 0.45f, sound: "swing_heavy", tell: 1);
        var move = Move("thornpup_pounce", AttackCooldownType.AttackCount, 0f, clip, countToReady: 2,
            logics: new General_SimpleCharge { motionOnly = true, duration = 0.25f, chargeSpeedModifier = 4f, faceTarget = true, faceTargetTimeRatio = 0.4f });
        move.Hit(140f, AttackImpactType.Medium, AttackExecutionMode.Both, logicIndex: 0, shake: ShakeLevel.Light, effect: EnemyFx.Swipe);
        move.Tell();
        return move;
    }

    private static EnemyCombatDataSO Combat()
    {
        var data = new EnemyCombatDataSO();
        data.ResetSegment();
        data.AddSegment();
        data.SegmentHandles[1] = 45f;
        data.SetupSegments();
        data.EnemyAttacks[0].Attacks.Add(Bite());
        data.EnemyAttacks[1].Attacks.Add(Pounce());
        return data;
    }

    public static EnemyKind Kind { get; } = new()
    {
        Data = new EnemyDataSO
        {
            EnemyBasicInfo = { enemyID = Id, threatLevel = EnemyThreatLevel.Common, defenseType = DefenseType.Flesh,
                resistanceList = [new(DamageAttributeType.Blast, ResistanceState.Weak)] },
        },
        Brain = () => new EnemyLogicAI_General
        {
            EnemyNonCombatSetting = new EnemyNonCombatSetting { idleDuration = 3f, patrolRange = 4f },
            EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 2.2f, restDuration = 0.4f },
        },
        Combat = Combat(),
        Clips = QuadrupedEnemy.States("Thornpup", Size),
        Stats = EnemyGrowth.Stats("Thornpup", hpFactor: 1f, attackFactor: 1f, defense: 20f, speed: 2.6f, alert: 8f, escape: 14f, zone: 3.4f),
        Movement = new EnemyMovementDataSO { enemyData = { chaseSpeedModifier = 2.2f, observeSpeedModifier = 0.8f } },
        Dress = o =>
        {
            var model = CreatureBuilder.Build(Spec);
            SkinnedModels.Dress(o, model.Rig, model.Body);
        },
        Radius = 0.35f, Height = 0.8f, Top = 1.05f,
        Hitboxes = [new EnemyHitbox("Jaws", "Head", new Vector3(0f, -0.05f, 0.25f), new Vector3(0.7f, 0.6f, 0.9f))],
        Sounds = EnemyAudio.For("enemy.growl", ("growl", "enemy.growl", 1f)),
        StepVariant = 2, Loot = EnemyLoot.Common,
    };

    public static Template<EnemyController> Template { get; } = Bestiary.Register(Kind);
}
