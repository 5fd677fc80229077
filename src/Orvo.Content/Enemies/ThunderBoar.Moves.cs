/*
 * Builds the boar's attacks, each method returning one new EnemyAttackSO made of clips, hit data,
 * a tell and usually a logic object. The nested Moves class in the other half of ThunderBoar calls
 * each factory once, and the phase tables there share the results, so changing a move changes it
 * in every phase that lists it. Gore's hit is driven by its clip's events; the others are
 * LogicOnly and point at their single logic through logicIndex 0. Channel and Roar both go through
 * Cast, which supplies their shared clips and hit.
 */
using Orvo.Content.Art;
using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;
using static Orvo.Content.Enemies.Parts.EnemyClips;
using static Orvo.Content.Enemies.Parts.EnemyMoves;

namespace Orvo.Content.Enemies;

// The boss's moves: tusks and charges at first, then thunder as the storm in it rises.
public static partial class ThunderBoar
{
    private static Template? s_bolt;

    /// <summary>
    /// Made on the first read and kept, so later reads return the same template instead of creating
    /// another "Thunder Bolt".
    /// </summary>
    private static Template Bolt => s_bolt ??= EnemyFx.Shot("Thunder Bolt", EnemyFx.Storm, 0.5f, 9f, homing: true);

    private static EnemyAttackSO Gore()
    {
        var clips = QuadrupedClips.For(Size);
        // No logic is passed, so the hit rests on the clip's trigger event, which suits
        // ControllerOnly below. The second effect event at 0.36 leads the trigger at 0.42 by 0.06;
        // shift the two together to keep the swipe on the blow.
        var move = Move("boar_gore", AttackCooldownType.Time, 3f,
            Retimed(clips.Attack, "Boar Gore", (0f, "OnAttack_Start", 0), (0.02f, "OnAttack_SpawnFX", 1), (0.36f, "OnAttack_SpawnFX", 0),
                (0.42f, "OnAttack_ActiveTrigger", 0), (0.9f, "OnAttack_AnimationEnd", 0)));
        move.Hit(120f, AttackImpactType.Medium, AttackExecutionMode.ControllerOnly, shake: ShakeLevel.Light, effect: EnemyFx.Swipe, knockBack: 3f);
        move.Tell(size: 2.2f);
        return move;
    }

    private static EnemyAttackSO Charge()
    {
        var windup = Windup(Poses, "Boar Charge Windup", 1f, Poses.Crouch.With(p => p.Set("Head", 34).Set("Neck", 20)), preparationEvent: false, tell: 0);
        var run = QuadrupedClips.For(Size).Run;
        var brake = Recover(Poses, "Boar Charge Brake", QuadrupedEnemy.Lunge, 0.8f);
        // The run is the main clip, with the windup before it and the brake after. The windup's
        // length of 1 equals anticDuration, so change both or the rush and the crouch drift apart.
        // Index 1 is the "Body" entry of Kind's Hitboxes, so that list's order matters here.
        var move = Move("boar_charge", AttackCooldownType.Time, 8f, run, windup, brake,
            logics: new General_Charge
            {
                anticDuration = 1f, chargeDuration = 1.6f, chargeSpeedModifier = 4f, brakeSpeedModifier = 0.5f, forceBrakeOnHit = false,
                faceTarget = true, turnSpeed = 1.2f, useEnemyHitbox = true, hitboxIndex = 1, attackDataIndex = 1,
            });
        // The immunity's duration of 1 is also the windup's length; lengthen one and the other no
        // longer matches.
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1f };
        move.Tell(size: 2.2f);
        move.Hit(200f, AttackImpactType.Heavy, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Heavy, knockUp: 8f);
        return move;
    }

    private static EnemyAttackSO Stomp()
    {
        var clip = Strike(Poses, "Boar Stomp", QuadrupedEnemy.Leap, windup: 0.7f, recover: 0.8f, sound: "swing_heavy", tell: 1);
        // Readiness is counted in attacks, not seconds: the time is 0 and countToReady is 1. The
        // blast's delay of 0.8 is slightly longer than the clip's windup of 0.7.
        var move = Move("boar_stomp", AttackCooldownType.AttackCount, 0f, clip, countToReady: 1,
            logics: new General_AOE { aoeUnique = AOE_Unique.Leap, aoeRadius = 3.4f, aoeDelayTime = 0.8f, leapOffset = 2f, contactFxPrefab = EnemyFx.Thunder, createPool_contactFx = true });
        move.Hit(220f, AttackImpactType.Heavy, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Heavy, knockUp: 7f);
        move.Tell(EnemyFx.StormTell, 2.2f);
        return move;
    }

    private static EnemyAttackSO Bolts()
    {
        var clip = Strike(Poses, "Boar Bolts", Poses.Rear, windup: 0.6f, recover: 1.3f, sound: "thunder", tell: 1);
        // Six bolts spaced 0.18 apart span five gaps, about 0.9, which is shorter than the clip's
        // recovery of 1.3. The spawn point numbers index Kind's SpawnPoints, which has three
        // entries, so they must stay within 0 to 2.
        var move = Move("boar_bolts", AttackCooldownType.Time, 7f, clip,
            logics: new General_BurstProjectile { burstCount = 6, spawnDelay = 0.18f, spawnMode = BurstSpawnPointMode.Random, usedProjectileSpawnPoints = [0, 1, 2] });
        move.ProjectilePrefabs.Add(Bolt);
        move.Hit(70f, AttackImpactType.Light, AttackExecutionMode.LogicOnly, RangeType.Ranged, logicIndex: 0, hitEffect: EnemyFx.Thunder);
        move.Tell(EnemyFx.StormTell, 2.2f);
        return move;
    }

    /// <summary>The way into the eye of the storm: the boar bounds to the middle of its arena, out of reach.</summary>
    private static EnemyAttackSO ToCenter()
    {
        var clip = Strike(Poses, "Boar To Centre", QuadrupedEnemy.Leap, windup: 0.5f, recover: 1.2f, sound: "roar_small");
        // It has no cooldown and stands in no phase's bands: the third phase plays it once as its
        // EnterPhaseAttack. The zero hit below gives the logic its attack data without damage.
        var move = Move("boar_to_centre", AttackCooldownType.None, 0f, clip, logics: new General_ToCenter { delayTime = 0.9f });
        move.Hit(0f, AttackImpactType.None, AttackExecutionMode.LogicOnly, logicIndex: 0);
        return move;
    }

    private static EnemyAttackSO Channel() => Cast("boar_channel", 14f, new General_ChannelingMagic
    {
        attackCount = 4, attackDelay = 0.9f, aoeRadius = 1.8f, aoeDelayTime = 1f, additionalAoeCount = 3, additionalAoeRadius = 4f,
        spawnRandomInsideGroup = false, contactFxPrefab = EnemyFx.Thunder, createPool_contactFx = true, additionalContactFxPrefab = EnemyFx.Thunder,
    });

    /// <summary>The roar that calls the full storm: when its casts are done the boar enters its last phase.</summary>
    private static EnemyAttackSO Roar() => Cast("boar_thunder_roar", 30f, new RedeVede_ThunderRoar
    {
        attackCount = 3, attackDelay = 1.2f, aoeRadius = 2.6f, aoeDelayTime = 1.1f, additionalAoeCount = 4, additionalAoeRadius = 4.5f,
        contactFxPrefab = EnemyFx.Thunder, createPool_contactFx = true, cameraYOffset = 2.5f, maxCameraDistanceOffset = 6f,
    });

    /// <summary>Braced low with the head thrown up, calling the lightning down.</summary>
    private static Pose Brace => Poses.Crouch.With(p => p.Set("Neck", -34).Set("Head", -18).Set("Jaw", 26).Set("Tail_1", 50).Set("Tail_2", 20));

    /// <summary>
    /// Both casts share this hit of 110, so a change here alters Channel and Roar alike. The id
    /// also names the three clips, as in "boar_channel windup".
    /// </summary>
    private static EnemyAttackSO Cast(string id, float cooldown, General_ChannelingMagic logic)
    {
        var prep = Windup(Poses, id + " windup", 0.8f, Brace, tell: 1);
        // The windup ends in Brace, and both the hold and the recovery start from it, so the clips
        // join without a jump. The hold's far pose only nudges it: the neck goes from -34 to -40
        // and the head from -18 to -24.
        var hold = Hold(Poses, id + " cast", Brace, Brace.With(p => p.Move(0, 0.04f).Add("Neck", -6).Add("Head", -6)), 0.8f);
        var end = Recover(Poses, id + " end", Brace, 0.7f);
        var move = Move(id, AttackCooldownType.Time, cooldown, hold, prep, end, logics: logic);
        move.Hit(110f, AttackImpactType.Medium, AttackExecutionMode.LogicOnly, logicIndex: 0, shake: ShakeLevel.Medium, hitEffect: EnemyFx.Thunder);
        move.Tell(EnemyFx.StormTell, 2.2f);
        return move;
    }
}
