/*
 * Defines an armoured hammer enemy from poses, clips and attack logic. Each private method writes
 * the clips for one attack, creates the move, and adds its hit and its warning; the larger attacks
 * use separate clips for windup, action and ending. Kind sorts the four attacks into two distance
 * bands and adds stats, model and hit boxes, and Template registers it. Durations in the logic
 * repeat times set in the clips, and entries are found by index, so both must be kept in step.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using static Orvo.Content.Art.HumanoidPoses;
using static Orvo.Content.Enemies.Parts.EnemyClips;
using static Orvo.Content.Enemies.Parts.EnemyMoves;

namespace Orvo.Content.Enemies;

/// <summary>
/// A hammer-swinging brute in iron plate, the second elite. It bellows a challenge once per fight, shoulder-charges
/// from afar, sends a rupture of rock along the ground, and raises its hammer for a huge smash that the party can
/// break by hitting it hard enough while the bar over it fills.
/// </summary>
public static class IronBrute
{
    public const string Id = "iron_brute";

    public static readonly FigureSpec Spec = new("Iron Brute", BodyType.MaleTall,
        FigurePalette.Of("#B07A58", "#2A2A30", "#C03A2A", "#5A5E6A", "#3A2E2A", "#D08A30", "#8A929E", "#2A2624"),
        HairStyle.Bald, Outfit.Armor, WeaponKind.Hammer);

    /// <summary>
    /// Read by the attack methods while Kind is being initialized, so it has to stay above Kind.
    /// </summary>
    private static readonly EnemyPoses Poses = HumanoidEnemy.Poses(Spec.Body);

    /// <summary>
    /// Ends the lift of the smash and begins both clips that can follow it, so neither outcome
    /// starts with a jump.
    /// </summary>
    private static Pose Raised => Guard.With(p => p.Move(0, -0.06f).Set("Spine", -12).Set("Chest", -10).Set("Head", -8)
        .Set("Arm_R", -160, -10, 20).Set("Forearm_R", -40).Set("Arm_L", -150, 10, -20).Set("Forearm_L", -40));

    private static Pose Smashed => Crouch.With(p => p.Set("Spine", 40).Set("Chest", 14).Set("Arm_R", -50, 0, 10).Set("Forearm_R", -10)
        .Set("Arm_L", -46, 0, -10).Set("Forearm_L", -10));

    /// <summary>
    /// A running stride with the torso twisted, so that the left shoulder leads.
    /// </summary>
    private static Pose Shoulder => RunContact.With(p => p.Set("Spine", 24, -30).Set("Chest", 10, -20).Set("Arm_L", -20, 0, -60));

    private static EnemyAttackSO Charge()
    {
        // Lasts 0.9 s to match anticDuration below; if they differ, the run starts early or late
        // against the crouch.
        var windup = Windup(Poses, "Brute Charge Windup", 0.9f, Guard.With(p => p.Move(0, -0.12f).Set("Spine", 30, -30)), preparationEvent: false, tell: 0);
        // The second stride is the mirror of the first, which swaps the legs. Mirroring would also
        // swap the leading shoulder, so the spine and left arm are set back to their charging
        // angles.
        var run = Hold(Poses, "Brute Charge Run", Shoulder, Shoulder.Mirrored().With(p => p.Set("Spine", 24, -30).Set("Arm_L", -20, 0, -60)), 0.36f);
        var brake = Recover(Poses, "Brute Charge Brake", Shoulder, 0.7f);
        // The logic strikes with hit box 0, the "Shoulder" box, for up to 1.3 s of running, and
        // brakes early if it hits someone. Turning is slow at 1.5, so a sidestep can still beat
        // it.
        var move = Move("brute_charge", AttackCooldownType.Time, 9f, run, windup, brake,
            logics: new General_Charge
            {
                anticDuration = 0.9f, chargeDuration = 1.3f, chargeSpeedModifier = 4.5f, brakeSpeedModifier = 0.6f, forceBrakeOnHit = true,
                faceTarget = true, turnSpeed = 1.5f, useEnemyHitbox = true, hitboxIndex = 0, attackDataIndex = 1,
            });
        // Impacts up to Heavy do not interrupt the charge, but crowd control still works because
        // immuneToCC is false.
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = false, duration = 1f };
        // Tell comes before Hit here, the reverse of the other attacks. That makes the warning
        // entry 0, as the windup's tell index expects, and the damage entry 1, as attackDataIndex
        // expects.
        move.Tell(size: 1.5f);
        move.Hit(180f, AttackImpactType.Heavy, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Medium, knockUp: 7f);
        return move;
    }

    /// <summary>
    /// Three clips cover one attack: the hold loops while the bar fills, then either the smash or
    /// the broken clip plays, depending on the damage taken.
    /// </summary>
    private static EnemyAttackSO Smash()
    {
        // The hammer is up at 0.6 s, and the loop runs from there to 1.2 s, so the lift is not
        // repeated. chargeStartLoopTime must equal that 0.6. The tiny rise at 0.9 s keeps the pose
        // from looking frozen.
        var hold = Poses.Writer("Brute Smash Charge").Key(0f, Poses.Stand).Key(0.6f, Raised, KeyEase.OutCubic)
            .Key(0.9f, Raised.With(p => p.Move(0, 0.01f))).Key(1.2f, Raised).Loop(0.6f).Length(1.2f)
            .Event(0f, "OnAttack_Start").Event(0.02f, "OnAttack_SpawnFX", 1).Event(0.02f, "PlaySFX", text: "windup").Build();
        // Has no start event, because the hold has already sent it. Effect entry 0 at 0.08 s is
        // the hit's ground break, just ahead of the damage trigger at 0.1 s, when the hammer
        // reaches the ground.
        var smash = Poses.Writer("Brute Smash").Key(0f, Raised).Key(0.1f, Smashed, KeyEase.OutExpo).Key(0.5f, Smashed).Key(1.1f, Poses.Stand)
            .Event(0.08f, "OnAttack_SpawnFX", 0).Event(0.1f, "OnAttack_ActiveTrigger", 0).Event(0.06f, "PlaySFX", text: "swing_heavy")
            .Event(1.1f, "OnAttack_AnimationEnd").Build();
        // Carries no damage trigger, so breaking the charge cancels the blow. It still needs its
        // own end event at 1.4 s to finish the attack.
        var broken = Poses.Writer("Brute Smash Broken").Key(0f, Raised).Key(0.15f, Poses.Flinch, KeyEase.OutQuad).Key(0.9f, Poses.Dizzy)
            .Key(1.4f, Poses.Stand).Event(0f, "PlaySFX", text: "hit_heavy").Event(1.4f, "OnAttack_AnimationEnd").Build();
        // The party has 3.6 s to deal 320 damage; reaching that leads to the broken clip instead
        // of the smash.
        var move = Move("brute_smash", AttackCooldownType.Time, 12f, smash, hold, broken,
            logics: new General_CancellableCharge
            {
                chargeStageCount = 3, chargeStartLoopTime = 0.6f, chargeDuration = 3.6f, damageNeededToCancel = 320f,
                damageTakenIndicatorPrefab = EnemyWidgets.ChargeBar(3.1f),
            });
        // Hit box 1 is the "Hammer" box. The controller deals this hit from the clip's trigger,
        // since the logic only handles the charge.
        move.Hit(320f, AttackImpactType.Heavy, AttackExecutionMode.ControllerOnly, hitboxOrPoint: 1, shake: ShakeLevel.Heavy, effect: EnemyFx.GroundBreaker, knockUp: 8f);
        move.Tell(size: 1.5f);
        return move;
    }

    private static EnemyAttackSO Rupture()
    {
        var clip = Strike(Poses, "Brute Rupture", Smashed, windup: 0.65f, recover: 0.6f, sound: "swing_heavy", tell: 1);
        // The rock starts from spawn point 0, which Kind puts almost at ground level, 1.4 ahead of
        // the brute.
        var move = Move("brute_rupture", AttackCooldownType.AttackCount, 0f, clip, countToReady: 1,
            logics: new General_PathedDamager { pathedDamagerPrefab = EnemyFx.Rupture, spawnIndex = 0 });
        move.Hit(130f, AttackImpactType.Medium, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Light, effect: EnemyFx.Slam);
        move.Tell(size: 1.5f);
        return move;
    }

    /// <summary>A chest-beating bellow that harms nobody, once per fight.</summary>
    private static EnemyAttackSO Challenge()
    {
        var clip = Strike(Poses, "Brute Challenge", Poses.Rear, windup: 0.3f, recover: 1f, sound: "roar_small");
        var move = Move("brute_challenge", AttackCooldownType.None, 0f, clip);
        // The entry has no damage, no impact and no execution mode, so the clip plays without
        // striking anyone.
        move.Hit(0f, AttackImpactType.None, AttackExecutionMode.None);
        return move;
    }

    /// <summary>
    /// Up to 40 the brute smashes or ruptures; from 40 to 100 it charges or bellows. The hit boxes
    /// are used by position, shoulder 0 for the charge and hammer 1 for the smash, so a new box
    /// belongs at the end of the list.
    /// </summary>
    public static EnemyKind Kind { get; } = new()
    {
        Data = new EnemyDataSO
        {
            EnemyBasicInfo = { enemyID = Id, threatLevel = EnemyThreatLevel.Elite, defenseType = DefenseType.Plate,
                resistanceList = [new(DamageAttributeType.Blast, ResistanceState.Weak), new(DamageAttributeType.Neutral, ResistanceState.Resist)] },
        },
        Brain = () => new EnemyLogicAI_General
        {
            EnemyNonCombatSetting = new EnemyNonCombatSetting { idleDuration = 6f, patrolRange = 2f },
            EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 3.2f, restDuration = 1f },
        },
        Combat = Bands([0f, 40f, 100f], [Smash(), Rupture()], [Charge(), Challenge()]),
        Clips = HumanoidEnemy.States("Brute", Spec.Body),
        Stats = EnemyGrowth.Stats("Iron Brute", hpFactor: 5f, attackFactor: 1.6f, defense: 80f, speed: 2.2f, alert: 9f, escape: 16f, zone: 7f,
            stagger: 260f, staggerRefill: 4.5f),
        Movement = new EnemyMovementDataSO { enemyData = { chaseSpeedModifier = 1.7f, observeSpeedModifier = 0.7f } },
        Dress = o => FigureBuilder.Build(Spec).DressOn(o),
        Radius = 0.45f, Height = 1.85f, Top = 2.1f,
        Hitboxes =
        [
            new EnemyHitbox("Shoulder", null, new Vector3(0f, 1f, 0.6f), new Vector3(1.4f, 1.6f, 1.2f)),
            new EnemyHitbox("Hammer", null, new Vector3(0f, 0.6f, 1.4f), new Vector3(2.4f, 1.4f, 2.2f)),
        ],
        SpawnPoints = [new Vector3(0f, 0.05f, 1.4f)],
        Sounds = EnemyAudio.For("enemy.growl"),
        StepVariant = 2, Loot = EnemyLoot.Elite,
    };

    /// <summary>
    /// Placed below Kind because registration reads it straight away and stores the new prefab in
    /// its data.
    /// </summary>
    public static Template<EnemyController> Template { get; } = Bestiary.Register(Kind);
}
