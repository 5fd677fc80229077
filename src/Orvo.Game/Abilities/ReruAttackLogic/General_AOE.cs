/*
 * Turns one execution of a companion attack into a countdown that ends in area damage, a lingering
 * field, or both. ExecuteAttack settles the point, spawns the warning and the shot, then starts
 * AoeDelayCo, which tracks the target, moves a leap and finally calls DelayDone. Each execution
 * keeps its countdown in its own Blast, while _targetPos, _startPos and _progress belong to the
 * shared logic object and hold whatever was written last. Code that runs after the delay should
 * therefore read the Blast, not those fields.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Abilities.ReruAttackLogic;

/// <summary>
/// The companion's delayed area blast. At the active frame the point is fixed and a warning fills over the delay; the
/// companion may leap there meanwhile, moving from the first frame, or lob a shot that flies the whole delay. Once
/// executed a blast always lands, even when the attack ends first, and nothing the companion suffers stops it.
/// </summary>
public class General_AOE : ReruAttackLogicBase
{
    public bool useFrame { get; set; }
    public float aoeDelayTime { get; set; } = 1f;
    public int aoeDelayFrame { get; set; } = 60;
    public float aoeRadius { get; set; } = 3f;
    public bool useAreaIndicator { get; set; } = true;
    public int decalAoeTypeIndex { get; set; }
    public AOE_Unique aoeUnique { get; set; }
    /// <summary>
    /// Multiplies the companion's own radius in LeapPos; it is not a distance in itself.
    /// </summary>
    public float leapOffset { get; set; } = 2f;
    public float parabolicHeight { get; set; }
    public bool facePath { get; set; }
    public int projectileSpawnPoint { get; set; }
    public bool useField { get; set; }
    public bool disableSpawnDamage { get; set; }
    public float fieldDuration { get; set; }
    public bool destroyIndicatorImmediately { get; set; }
    public bool applyAttackFeelOnlyOnHit { get; set; }
    public bool targetEnemyAsAoePosition { get; set; } = true;
    public float holdAoeTimeRatio { get; set; }
    public int hitboxIndex { get; set; }
    public Template? startFxPrefab { get; set; }
    public bool createPool_startFx { get; set; }
    public Template? contactFxPrefab { get; set; }
    public bool createPool_contactFx { get; set; }
    public Template? parabolicPrefab { get; set; }
    public bool createPool_parabolic { get; set; }
    public Template? fieldPrefab { get; set; }
    public bool createPool_field { get; set; }

    protected Vector3 _targetPos;
    protected Vector3 _startPos;
    protected float _progress;
    public GameObject? spawnedDecalObj { get; protected set; }
    public GameObject? spawnedParabolicProj { get; protected set; }

    public Vector3 TargetPos => _targetPos;
    public float Progress => _progress;

    /// <summary>
    /// In frame mode the delay is frames over the clip's rate: 60 frames at 30 per second give 2
    /// seconds. Without a clip or a positive rate it is -1, which the countdown treats as already
    /// run out.
    /// </summary>
    public float UsedAoeDelayTime => useFrame
        ? _attackSO?.Animation?.animation is { FrameRate: > 0f } clip ? aoeDelayFrame / clip.FrameRate : -1f
        : aoeDelayTime;

    /// <summary>
    /// The part of the delay during which the point still follows the target: a ratio of 0.25 on a
    /// 2 second delay tracks for 0.5 seconds. The clamp keeps tracking from outlasting the delay.
    /// </summary>
    public float UsedHoldAoeTime => UsedAoeDelayTime > 0f ? UsedAoeDelayTime * Math.Clamp(holdAoeTimeRatio, 0f, 1f) : 0f;
    public virtual float UsedAoeRadius => aoeRadius;
    public bool IsLeapAoe => aoeUnique == AOE_Unique.Leap;
    public bool IsParabolicProjectile => aoeUnique == AOE_Unique.ParabolicProjectile;

    /// <summary>Where a leap ends: short of the blast point by both bodies' radii, at the companion's own height.</summary>
    public Vector3 LeapPos
    {
        get
        {
            if (!CombatCont.Exists) return _targetPos;
            var self = CombatCont!.Transform;
            var flat = (_targetPos - self.Position) with { Y = 0f };
            // Directly above or below the point there is no flat direction to normalise, so zero
            // is used and the stand-off drops out.
            var dir = flat.Length() > 0.00001f ? Vector3.Normalize(flat) : Vector3.Zero;
            var standOff = 0f;
            if (CombatCont.TargetEnemy?.Transform is { } target && target.GameObject.GetComponent<CharacterController>() is { } tb)
                standOff += tb.Radius * target.LossyScale.X;
            // With both radii 0.5, both scales 1 and leapOffset 2, the stand-off is 0.5 + 1 = 1.5,
            // so a leap from x = 0 towards x = 10 ends at x = 8.5.
            if (CombatCont.GetComponent<CharacterController>() is { } own) standOff += own.Radius * leapOffset * self.LossyScale.X;
            return (_targetPos - dir * standOff) with { Y = self.Position.Y };
        }
    }

    /// <summary>
    /// Registers the four prefabs ahead of the active frame, with the same pool flags that the
    /// later Take calls pass.
    /// </summary>
    public override void StartAttackDelayLogic()
    {
        if (CombatCont.Exists) _startPos = CombatCont!.Transform.Position;
        EnemyLogicBody.Register(startFxPrefab, createPool_startFx, CombatCont);
        EnemyLogicBody.Register(contactFxPrefab, createPool_contactFx, CombatCont);
        EnemyLogicBody.Register(parabolicPrefab, createPool_parabolic, CombatCont);
        EnemyLogicBody.Register(fieldPrefab, createPool_field, CombatCont);
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (!CombatCont.Exists) return;
        // Read again here because the companion may have moved since the attack started; the leap
        // is interpolated from this position.
        _startPos = CombatCont!.Transform.Position;
        // A leap writes the transform directly, so the collider and movement component are
        // switched off to keep them from contending with it.
        if (IsLeapAoe) ReruLogicBody.SetMovable(CombatCont, false);
        if (targetEnemyAsAoePosition) SetTargetPosToVictim();
        else SetTargetPosToAttackDataHitbox();
        // Built only after the target position is set, since it copies the point. If neither
        // source could supply one, the previous _targetPos is used.
        var blast = new Blast(singleAtkIndex, _targetPos, _startPos);
        if (useAreaIndicator) blast.Decal = SpawnAreaIndicator(blast.Point, UsedAoeRadius);
        if (IsParabolicProjectile) SpawnParabolicProjectile(blast.Point);
        EnemyLogicBody.Take(startFxPrefab, createPool_startFx, CombatCont, blast.Point, Quaternion.Identity);
        // The routine runs on the world and no handle to it is kept, so stopping the logic does
        // not cancel the countdown.
        CombatCont.World.Routines.Start(AoeDelayCo(blast));
    }

    /// <summary>Keeps the last point when there is no target to read.</summary>
    public virtual void SetTargetPosToVictim()
    {
        if (CombatCont?.TargetEnemy?.Transform is { } target) _targetPos = target.Position;
    }

    public virtual void SetTargetPosToAttackDataHitbox()
    {
        if (CombatCont?.Hitbox is { } hitbox && hitboxIndex >= 0 && hitboxIndex < hitbox.Hitboxes.Count)
            _targetPos = hitbox.Hitboxes[hitboxIndex].GetCenterPoint();
    }

    /// <summary>One blast's own point, start and single attack, so overlapping blasts never share a countdown.</summary>
    protected sealed class Blast(int singleAtkIndex, Vector3 point, Vector3 start)
    {
        public int SingleAtkIndex { get; } = singleAtkIndex;
        public Vector3 Point { get; set; } = point;
        public Vector3 Start { get; } = start;
        public GameObject? Decal { get; set; }

        // The countdown of this blast alone: its delay left, its tracking time left and whether it has run out.
        internal float _currentAoeDelayTime;
        internal float _currentHoldAoeTime;
        internal bool _isFinish;
    }

    private IEnumerator AoeDelayCo(Blast blast)
    {
        blast._currentAoeDelayTime = UsedAoeDelayTime;
        blast._currentHoldAoeTime = UsedHoldAoeTime;
        blast._isFinish = false;
        while (true)
        {
            // Checked at the top of the following pass, so the blast lands one frame after the
            // time runs out. A 0.05 second delay with 0.02 second steps falls to 0.03, 0.01 and
            // -0.01, and the fourth pass lands it.
            if (blast._isFinish)
            {
                DelayDone(blast);
                // Repeated after DelayDone because a field with spawn damage disabled returns
                // before ExecuteAOEDamage, which would otherwise restore movement.
                ReruLogicBody.SetMovable(CombatCont, true);
                yield break;
            }
            if (blast._currentAoeDelayTime > 0f)
            {
                // The companion's time scale stretches the countdown: at 0.5 the delay takes twice
                // as long in game time.
                var d = Time.DeltaTime * CurrentObjectTimeScale;
                blast._currentAoeDelayTime -= d;
                // With 0.5 seconds left of 2, progress is 0.75. The last step can overshoot 1,
                // hence the clamp where the leap uses it.
                _progress = UsedAoeDelayTime > 0f ? 1f - blast._currentAoeDelayTime / UsedAoeDelayTime : 1f;
                if (blast._currentHoldAoeTime > 0f)
                {
                    // Tracking reads the current target even when the first point came from a hit
                    // box, and the warning is moved along with it.
                    SetTargetPosToVictim();
                    blast.Point = _targetPos;
                    blast._currentHoldAoeTime -= d;
                    if (blast.Decal.Exists) blast.Decal!.Transform.Position = blast.Point;
                }
                if (IsLeapAoe && CombatCont.Exists)
                {
                    // LeapPos reads the shared field, so this blast's point is put there first; an
                    // overlapping blast may have left its own.
                    _targetPos = blast.Point;
                    CombatCont!.Transform.Position = Vector3.Lerp(blast.Start, LeapPos, Math.Clamp(_progress, 0f, 1f));
                }
            }
            if (blast._currentAoeDelayTime <= 0f) blast._isFinish = true;
            yield return null;
        }
    }

    /// <summary>The warning ring, in the indicator service's look for the logic's decal index when the stage has one.</summary>
    public GameObject SpawnAreaIndicator(Vector3 position, float radius)
    {
        var request = new AttackIndicatorRequest
        {
            index = decalAoeTypeIndex, Position = position, Radius = radius,
            Duration = UsedAoeDelayTime, DelayDestroy = destroyIndicatorImmediately ? 0f : fieldDuration,
        };
        GameObject decalObj;
        // A missing service or an index outside its prefab list leads to a decal built by hand.
        if (Hud.Markers.IndicatorManager.Instance is { } indicators && request.index >= 0 && request.index < indicators.CircleAOEDecalPrefab.Count)
            indicators.SpawnIndicator(request, out decalObj);
        else
        {
            decalObj = new GameObject("aoe warning");
            decalObj.Transform.Position = position;
            // Only the hand-built decal gets the doubled value, 3 becoming 6; the service receives
            // the radius unchanged.
            request.Radius *= 2f;
            var decal = decalObj.AddComponent<CircleAnticipationDecal>();
            decal.TimeScaleType = ObjectTimeScaleType.Included;
            decal.Setup(request);
        }
        spawnedDecalObj = decalObj;
        return decalObj;
    }

    /// <summary>The shot leaves at once and flies the whole delay; touching ground early changes nothing.</summary>
    public void SpawnParabolicProjectile(Vector3 targetPos)
    {
        if (!CombatCont.Exists) return;
        var self = CombatCont!.Transform;
        var spawn = AttackSO?.transformReference?.projectileSpawnPoint is { } points && projectileSpawnPoint >= 0 && projectileSpawnPoint < points.Length
            ? points[projectileSpawnPoint] : null;
        var at = spawn is null ? self.Position : self.TransformPoint(spawn.LocalPosition);
        var rotation = spawn is null ? self.Rotation : self.Rotation * spawn.LocalRotation;
        spawnedParabolicProj = EnemyLogicBody.Take(parabolicPrefab, createPool_parabolic, CombatCont, at, rotation);
        // Without a shot the countdown still runs and the blast still lands, because damage never
        // depends on the projectile.
        if (spawnedParabolicProj is not { } shot) return;
        if (spawn is not null) shot.Transform.LocalScale = spawn.LocalScale;
        var flight = shot.GetComponent<ParabolicProjectile>() ?? shot.AddComponent<ParabolicProjectile>();
        flight.Setup(targetPos, UsedAoeDelayTime, parabolicHeight, facePath);
        flight.TimeScaleType = ObjectTimeScaleType.Included;
    }

    /// <summary>
    /// disableSpawnDamage counts only together with useField: the field then stands alone,
    /// otherwise field and blast damage both happen.
    /// </summary>
    protected virtual void DelayDone(Blast blast)
    {
        EnemyLogicBody.Take(contactFxPrefab, createPool_contactFx, CombatCont, blast.Point, Quaternion.Identity);
        if (useField)
        {
            SpawnField(blast.Point, blast.SingleAtkIndex);
            if (disableSpawnDamage) return;
        }
        ExecuteAOEDamage(blast.SingleAtkIndex, blast.Point, UsedAoeRadius);
    }

    public GameObject? SpawnField(Vector3 pos, int singleAtkIndex)
    {
        if (!CombatCont.Exists) return null;
        var field = EnemyLogicBody.Take(fieldPrefab, createPool_field, CombatCont, pos, CombatCont!.Transform.Rotation);
        if (field is null) return null;
        field.GetComponent<FieldDamager>()?.Setup(UsedAoeRadius, CombatCont.VictimLayer, StatusCont, SingleAttack(singleAtkIndex)?.attackStatusEffect);
        EngineObject.Destroy(field, fieldDuration);
        return field;
    }

    public void ExecuteAOEDamage(int singleAtkIndex, Vector3 targetPos, float radius)
    {
        if (!CombatCont.Exists) return;
        var colliders = Physics.OverlapSphere(targetPos, radius, CombatCont!.VictimLayer);
        SendAttackDamage(colliders, singleAtkIndex, out var result);
        ReruLogicBody.SetMovable(CombatCont, true);
        // With the flag off, hitstop and camera shake play even when the sphere caught nobody.
        if (applyAttackFeelOnlyOnHit && (colliders.Length == 0 || result.IsMissed)) return;
        if (SingleAttack(singleAtkIndex) is { } single)
        {
            AttackHitstop(single);
            AttackCameraShake(single);
        }
    }

    /// <summary>
    /// Looked up by the blast's own index because _singleAtkData may have been overwritten by a
    /// later execution during the delay.
    /// </summary>
    private SingleAttackData? SingleAttack(int index) =>
        AttackSO is { } so && index >= 0 && index < so.AttackDatas.Count ? so.AttackDatas[index] : null;
}
