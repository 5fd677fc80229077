/*
 * Runs the landing half of an area blast, from the moment the point is known to the moment damage
 * is dealt. AoeDelayCo counts one Blast down pass by pass, moving its point, its warning and a
 * leaping enemy along the way, then hands over to DelayDone. DelayDone plays the contact effect
 * and goes on to a lasting field, a one-time sphere hit or both. A lobbed shot flies in a second
 * routine that runs beside the countdown and deals no damage here. The countdown lives on the
 * Blast, but _targetPos, _startPos and _leaping are shared by overlapping blasts.
 */
using Orvo.Engine.Graphics;
using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Units;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

// The landing half of the blast: the delay countdown, the warning, the field and the damage.
public partial class General_AOE
{
    /// <summary>One blast's own point and single attack, so overlapping blasts never land on each other's warnings.</summary>
    public sealed class Blast(int singleAtkIndex, Vector3 point)
    {
        public int SingleAtkIndex { get; } = singleAtkIndex;
        public Vector3 Point { get; set; } = point;
        /// <summary>
        /// Zero means the blast has no radius of its own, and DelayDone then falls back to
        /// UsedAoeRadius.
        /// </summary>
        public float Radius { get; init; }
        public GameObject? Decal { get; set; }

        /// <summary>The points of the extra blasts cast together with this one.</summary>
        public List<Vector3> ExtraPoints { get; } = [];

        // The countdown of this blast alone: its delay left, its tracking time left and whether it has run out.
        internal float _currentAoeDelayTime;
        internal float _currentHoldAoeTime;
        internal bool _isFinish;
    }

    /// <summary>
    /// Steps one blast through its delay. The pass that finds the time used up merely sets
    /// _isFinish, and the pass after it lands the blast, so even a zero delay yields once before
    /// damage.
    /// </summary>
    protected IEnumerator AoeDelayCo(Blast blast)
    {
        blast._currentAoeDelayTime = UsedAoeDelayTime;
        blast._currentHoldAoeTime = UsedHoldAoeTime;
        var leapWait = uniqueLogicExecuteDelay;
        var leapClock = 0f;
        // Travel gets what the wait leaves of the delay: a delay of 1 second with a wait of 0.25
        // leaves 0.75 seconds in the air.
        var leapTravel = UsedAoeDelayTime - uniqueLogicExecuteDelay;
        blast._isFinish = false;
        while (true)
        {
            if (blast._isFinish)
            {
                // The body is restored after DelayDone whichever way that method returns, so a
                // leap blocked by paralysis still ends with a targetable enemy. Clearing _leaping
                // keeps a later stop from restoring it again.
                DelayDone(blast);
                _leaping = false;
                EnemyLogicBody.SetTargetable(CombatCont, true);
                yield break;
            }
            // Paralysis during a leap ends the countdown early. DelayDone checks LeapBlocked again
            // and deals nothing if the enemy is still paralyzed on the next pass.
            if (LeapBlocked) blast._isFinish = true;
            else if (blast._currentAoeDelayTime > 0f)
            {
                var d = Time.DeltaTime * EnemyTimeScale;
                blast._currentAoeDelayTime -= d;
                // While tracking time is left, the point follows the target and takes the warning
                // with it; afterwards the point stays put, which gives heroes time to walk out.
                // The refresh also writes the shared _targetPos that LeapPos reads.
                if (blast._currentHoldAoeTime > 0f)
                {
                    RefreshTargetPos();
                    blast.Point = _targetPos;
                    blast._currentHoldAoeTime -= d;
                    if (blast.Decal.Exists) blast.Decal!.Transform.Position = blast.Point;
                }
                if (IsLeapAoe && CombatCont.Exists)
                {
                    // Until the wait runs out the enemy is pinned to its start position, so the
                    // later interpolation begins where the enemy stands and shows no jump.
                    if (leapWait > 0f)
                    {
                        leapWait -= d;
                        CombatCont!.Transform.Position = _startPos;
                    }
                    else
                    {
                        leapClock += d;
                        // With 0.75 seconds of travel, a clock of 0.375 gives 0.5, halfway to
                        // LeapPos. The check avoids dividing by a travel time of zero, and the
                        // clamp stops the enemy from overshooting.
                        var p = leapTravel > 0f ? Math.Clamp(leapClock / leapTravel, 0f, 1f) : 1f;
                        CombatCont!.Transform.Position = Vector3.Lerp(_startPos, LeapPos, p);
                    }
                }
            }
            else blast._isFinish = true;
            yield return null;
        }
    }

    /// <summary>
    /// The warning on the ground; it fills over the delay and stays for the field's life unless told to go at once.
    /// The stage's indicator service gives it the look of its index; without one (a bare test world) it is a plain decal.
    /// </summary>
    public GameObject? SpawnAreaIndicator(Vector3 position, Transform? followTarget, float radius)
    {
        if (LeapBlocked) return null;
        var request = new AttackIndicatorRequest
        {
            index = decalAoeTypeIndex, Position = position, Target = followTarget, Radius = radius,
            Duration = UsedAoeDelayTime, DelayDestroy = destroyIndicatorImmediately ? 0f : fieldDuration,
        };
        GameObject decalObj;
        if (IndicatorManager.Instance is { } indicators) indicators.SpawnIndicator(request, out decalObj);
        else
        {
            decalObj = new GameObject("aoe warning");
            decalObj.Transform.Position = position;
            request.Radius *= 2f;
            var bare = decalObj.AddComponent<CircleAnticipationDecal>();
            bare.outerDecal = new GameObject("ring", decalObj.Transform).AddComponent<GroundDecal>();
            bare.outerDecal.FillColor = bare.outerDecal.FillColor with { A = 0.12f };
            bare.innerDecal = new GameObject("fill", decalObj.Transform).AddComponent<GroundDecal>();
            bare.innerDecal.Color = bare.innerDecal.Color with { A = 0f };
            bare.Setup(request);
        }
        if (decalObj.GetComponent<CircleAnticipationDecal>() is { } decal) decal.TimeScaleType = ObjectTimeScaleType.Included;
        // Keeps the first warning that still exists, so extra warnings spawned beside it do not
        // replace the reference.
        if (!spawnedDecalObj.Exists) spawnedDecalObj = decalObj;
        return decalObj;
    }

    /// <summary>
    /// Decides what a finished countdown does. The contact effect comes first, then the field if
    /// one is used, then the direct hit.
    /// </summary>
    protected virtual void DelayDone(Blast blast)
    {
        if (LeapBlocked) return;
        EnemyLogicBody.Take(contactFxPrefab, createPool_contactFx, CombatCont, blast.Point, Quaternion.Identity);
        if (useField)
        {
            SpawnField(blast.Point);
            // This flag matters only together with useField: the field then replaces the direct
            // hit instead of adding to it.
            if (disableSpawnDamage) return;
        }
        ExecuteAOEDamage(blast.SingleAtkIndex, blast.Point, blast.Radius > 0f ? blast.Radius : UsedAoeRadius);
    }

    /// <summary>
    /// Places the lasting field at the given point, turned like the enemy, and removes it after
    /// fieldDuration. Returns null when the leap is blocked, the enemy is gone or no instance could
    /// be taken.
    /// </summary>
    public GameObject? SpawnField(Vector3 pos)
    {
        if (LeapBlocked || !CombatCont.Exists) return null;
        var field = EnemyLogicBody.Take(fieldPrefab, createPool_field, CombatCont, pos, CombatCont!.Transform.Rotation);
        if (field is null) return null;
        var single = SingleAttack(_singleAtkIndex);
        field.GetComponent<FieldDamager>()?.Setup(UsedAoeRadius, CombatCont.VictimLayer, StatusCont, single?.attackStatusEffect);
        EngineObject.Destroy(field, fieldDuration);
        return field;
    }

    /// <summary>
    /// Hits whatever the sphere overlaps on the enemy's victim layer, then plays hitstop and camera
    /// shake from the single attack's data. A bad index skips that feel but not the damage call.
    /// </summary>
    public void ExecuteAOEDamage(int singleAtkIndex, Vector3 targetPos, float radius)
    {
        if (LeapBlocked || !CombatCont.Exists) return;
        var colliders = Physics.OverlapSphere(targetPos, radius, CombatCont!.VictimLayer);
        SendAttackDamage(colliders, singleAtkIndex, out var result);
        if (applyAttackFeelOnlyOnHit && (colliders.Length == 0 || result.IsMissed)) return;
        if (SingleAttack(singleAtkIndex) is { } single)
        {
            AttackHitstop(single);
            AttackCameraShake(single);
        }
        EnemyLogicBody.SetTargetable(CombatCont, true, hurtboxes: false);
    }

    /// <summary>
    /// Gives null instead of throwing when there is no attack data or the index is out of range:
    /// with two entries, indexes 0 and 1 work and 2 gives null.
    /// </summary>
    protected Units.Attacks.SingleAttackData? SingleAttack(int index) =>
        AttackSO is { } so && index >= 0 && index < so.AttackDatas.Count ? so.AttackDatas[index] : null;

    /// <summary>
    /// Waits, takes a shot at the chosen spawn point and sends it on its arc. The destination is
    /// the point passed in at the start, so later tracking by the blast does not bend the flight.
    /// </summary>
    protected IEnumerator SpawnParabolicProjectileCo(Vector3 targetPos)
    {
        yield return Wait.Seconds(uniqueLogicExecuteDelay);
        if (!CombatCont.Exists) yield break;
        var self = CombatCont!.Transform;
        // An index outside the spawn points leaves this null, and the shot then starts at the
        // enemy's own position and rotation.
        var spawn = AttackSO?.transformReference?.projectileSpawnPoint is { } points && projectileSpawnPoint >= 0 && projectileSpawnPoint < points.Length
            ? points[projectileSpawnPoint] : null;
        var at = spawn is null ? self.Position : EnemyLogicBody.RelativePoint(self, spawn.LocalPosition);
        var rotation = spawn is null ? self.Rotation : self.Rotation * spawn.LocalRotation;
        spawnedParabolicProj = EnemyLogicBody.Take(parabolicPrefab, createPool_parabolic, CombatCont, at, rotation);
        if (spawnedParabolicProj is not { } shot) yield break;
        if (spawn is not null) shot.Transform.LocalScale = spawn.LocalScale;
        var flight = shot.GetComponent<ParabolicProjectile>() ?? shot.AddComponent<ParabolicProjectile>();
        if (detectCollision)
        {
            // A shot that brings its own collider keeps it; otherwise a small trigger sphere is
            // added so that a collision can be noticed.
            if (shot.GetComponent<Collider>() is null)
            {
                var sphere = shot.AddComponent<SphereCollider>();
                (sphere.Radius, sphere.Center, sphere.IsTrigger) = (0.1f, new Vector3(0f, 0.5f, 0f), true);
            }
            flight.OnCollision += () =>
            {
                // For a lobbed attack this stop leaves the blast countdown running, so a shot that
                // collides early disappears while its blast still lands on time.
                StopAttackLogic();
                EngineObject.Destroy(shot);
            };
        }
        flight.Setup(targetPos, UsedAoeDelayTime, parabolicHeight, facePath);
        flight.TimeScaleType = ObjectTimeScaleType.Included;
    }
}
