/*
 * Sets up and launches a delayed area blast, and cleans up after it. StartAttackDelayLogic comes
 * first, registering the effect templates and choosing the target; ExecuteAttack then records the
 * single attack and calls ExecuteAOE. That method fixes the point, shows the warning and starts
 * the delay routine, which does the tracking, leaping and damage. StopAttackLogic cancels running
 * blasts and restores a leaping enemy's body, but lets the blast of a lobbed shot finish.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// A delayed area blast: at the active frame the blast point is fixed, a warning fills up over the delay and then
/// everything inside the sphere is hit. The enemy may leap to the point meanwhile, or lob a shot at it.
/// </summary>
public partial class General_AOE : EnemyAttackLogicBase
{
    public bool useFrame { get; set; }
    public float aoeDelayTime { get; set; } = 1f;
    public int aoeDelayFrame { get; set; } = 60;
    public float aoeRadius { get; set; } = 3f;
    public bool targetActiveHero { get; set; }
    public bool useAreaIndicator { get; set; } = true;
    public int decalAoeTypeIndex { get; set; }
    public AOE_Unique aoeUnique { get; set; }
    /// <summary>
    /// Seconds before the leap or the lobbed shot starts. It does not lengthen the blast delay.
    /// </summary>
    public float uniqueLogicExecuteDelay { get; set; }
    /// <summary>
    /// Multiplies the enemy's own controller radius when LeapPos works out how far from the target
    /// to stop.
    /// </summary>
    public float leapOffset { get; set; } = 2f;
    public float parabolicHeight { get; set; }
    public bool detectCollision { get; set; } = true;
    public bool facePath { get; set; }
    public int projectileSpawnPoint { get; set; }
    public bool useField { get; set; }
    public bool disableSpawnDamage { get; set; }
    /// <summary>
    /// Seconds the field stays. The warning uses the same value to linger after its delay, unless
    /// destroyIndicatorImmediately is set.
    /// </summary>
    public float fieldDuration { get; set; }
    public bool destroyIndicatorImmediately { get; set; }
    public bool applyAttackFeelOnlyOnHit { get; set; }
    public bool targetEnemyAsAoePosition { get; set; } = true;
    /// <summary>
    /// Share of the delay during which the blast keeps following its target. Values outside 0 to 1
    /// are clamped where it is used.
    /// </summary>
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

    protected int _singleAtkIndex;
    protected SingleAttackData? _singleAtkData;
    /// <summary>
    /// Last point found by RefreshTargetPos. A Blast copies it at the cast, while LeapPos reads it
    /// live.
    /// </summary>
    protected Vector3 _targetPos;
    protected Vector3 _startPos;
    public GameObject? spawnedDecalObj { get; protected set; }
    public GameObject? spawnedParabolicProj { get; protected set; }
    public RoutineHandle? AoeDelayCoHandle { get; protected set; }
    public RoutineHandle? SpawnParabolicProjectileCoHandle { get; protected set; }
    /// <summary>
    /// True from the start of a leap until its body is restored. RestoreBody relies on it to leave
    /// an enemy that is not leaping alone.
    /// </summary>
    protected bool _leaping;
    /// <summary>
    /// Handles of delay routines, kept so that a stop can cancel overlapping blasts and not just
    /// the one in AoeDelayCoHandle.
    /// </summary>
    private readonly List<RoutineHandle> _liveBlasts = [];

    public EnemyCombat? EnemyCombat => CombatCont as EnemyCombat;
    public EnemyAttackSO? EnemyAttackSO => AttackSO as EnemyAttackSO;
    public Vector3 TargetPos => _targetPos;

    public float UsedAoeDelayTime => useFrame ? EnemyLogicBody.FramesToSeconds(EnemyAttackSO, aoeDelayFrame, -1f) : aoeDelayTime;
    /// <summary>
    /// A delay of 2 seconds with a ratio of 0.5 tracks for 1 second. A delay of zero or less gives
    /// no tracking.
    /// </summary>
    public float UsedHoldAoeTime => UsedAoeDelayTime > 0f ? UsedAoeDelayTime * Math.Clamp(holdAoeTimeRatio, 0f, 1f) : 0f;
    public virtual float UsedAoeRadius => aoeRadius;
    public bool IsLeapAoe => aoeUnique == AOE_Unique.Leap;
    public bool IsParabolicProjectile => aoeUnique == AOE_Unique.ParabolicProjectile;
    protected float EnemyTimeScale => Cont?.CurrentObjectTimeScale ?? 1f;
    /// <summary>
    /// Paralysis blocks this logic only when it is a leap; the other kinds carry on.
    /// </summary>
    private bool LeapBlocked => IsLeapAoe && StatusCont?.IsParalyzed == true;

    /// <summary>Where a leap ends: short of the blast point by both bodies' radii, at the enemy's own height.</summary>
    public Vector3 LeapPos
    {
        // Worked out afresh on each read from the enemy's current position. With the enemy at x 0,
        // the point at x 10, both radii 0.5, scales of 1 and a leapOffset of 2, the stand-off is
        // 0.5 + 1 = 1.5 and the leap ends at x 8.5.
        get
        {
            if (!CombatCont.Exists) return _targetPos;
            var self = CombatCont!.Transform;
            var flat = (_targetPos - self.Position) with { Y = 0f };
            // Normalizing a zero vector would give NaN, so an enemy already at the point gets no
            // direction and no stand-off.
            var dir = flat.Length() > 0.00001f ? Vector3.Normalize(flat) : Vector3.Zero;
            var standOff = 0f;
            if (CombatCont.TargetEnemy?.Transform is { } target && target.GameObject.GetComponent<CharacterController>() is { } tb)
                standOff += tb.Radius * target.LossyScale.X;
            if (CombatCont.GetComponent<CharacterController>() is { } own) standOff += own.Radius * leapOffset * self.LossyScale.X;
            return (_targetPos - dir * standOff) with { Y = self.Position.Y };
        }
    }

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_AOE());

    /// <summary>
    /// Prepares the attack before its active frame. The hero must become the target here, because
    /// ExecuteAOE aims at whatever TargetEnemy holds by then.
    /// </summary>
    public override void StartAttackDelayLogic()
    {
        if (CombatCont.Exists) _startPos = CombatCont!.Transform.Position;
        EnemyLogicBody.Register(startFxPrefab, createPool_startFx, CombatCont);
        EnemyLogicBody.Register(contactFxPrefab, createPool_contactFx, CombatCont);
        EnemyLogicBody.Register(parabolicPrefab, createPool_parabolic, CombatCont);
        EnemyLogicBody.Register(fieldPrefab, createPool_field, CombatCont);
        if (targetActiveHero && HeroParty.Current?.ActiveHeroStatusCont is { } hero && CombatCont.Exists)
            CombatCont!.TargetEnemy = hero;
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        RecordSingleAttack(singleAtkIndex);
        ExecuteAOE(singleAtkIndex);
    }

    /// <summary>
    /// Stores the index and its data for later steps. An index outside the attack list leaves the
    /// data null instead of throwing.
    /// </summary>
    protected void RecordSingleAttack(int singleAtkIndex)
    {
        _singleAtkIndex = singleAtkIndex;
        _singleAtkData = AttackSO is { } so && singleAtkIndex >= 0 && singleAtkIndex < so.AttackDatas.Count ? so.AttackDatas[singleAtkIndex] : null;
    }

    /// <summary>One blast: point, warning, shot, start effect and its own delay routine.</summary>
    protected Blast? ExecuteAOE(int singleAtkIndex)
    {
        if (!CombatCont.Exists) return null;
        _startPos = CombatCont!.Transform.Position;
        if (IsLeapAoe)
        {
            // Checked before the body is switched off, so a paralyzed enemy neither loses its
            // targetable state nor starts a blast.
            if (LeapBlocked) return null;
            EnemyLogicBody.SetTargetable(CombatCont, false);
            _leaping = true;
        }
        // The point has to be refreshed before the Blast is built, since the warning, the shot and
        // the start effect are all placed from the blast's copy.
        RefreshTargetPos();
        var blast = new Blast(singleAtkIndex, _targetPos);
        if (useAreaIndicator) blast.Decal = SpawnAreaIndicator(blast.Point, null, UsedAoeRadius);
        if (IsParabolicProjectile) SpawnParabolicProjectileCoHandle = CombatCont.World.Routines.Start(SpawnParabolicProjectileCo(blast.Point));
        EnemyLogicBody.Take(startFxPrefab, createPool_startFx, CombatCont, blast.Point, Quaternion.Identity);
        AoeDelayCoHandle = CombatCont.World.Routines.Start(AoeDelayCo(blast));
        // Finished handles are dropped at each cast, which keeps the list from growing over a long
        // fight.
        _liveBlasts.RemoveAll(h => !h.IsRunning);
        _liveBlasts.Add(AoeDelayCoHandle);
        return blast;
    }

    /// <summary>
    /// Without a target the previous point is kept, so the blast goes to the last known place.
    /// </summary>
    public virtual void SetTargetPosToVictim()
    {
        if (CombatCont?.TargetEnemy?.Transform is { } target) _targetPos = target.Position;
    }

    /// <summary>
    /// Uses the centre of the chosen hit box. An index out of range leaves the previous point as it
    /// was.
    /// </summary>
    public virtual void SetTargetPosToAttackDataHitbox()
    {
        if (CombatCont?.Hitbox is { } hitbox && hitboxIndex >= 0 && hitboxIndex < hitbox.Hitboxes.Count)
            _targetPos = hitbox.Hitboxes[hitboxIndex].GetCenterPoint();
    }

    protected void RefreshTargetPos()
    {
        if (targetEnemyAsAoePosition) SetTargetPosToVictim();
        else SetTargetPosToAttackDataHitbox();
    }

    /// <summary>
    /// Cancels in two steps. A shot still waiting to spawn is always killed, but a lobbed attack
    /// returns before the blasts are touched, so a shot already in the air still gets its landing.
    /// </summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        SpawnParabolicProjectileCoHandle?.Kill();
        if (IsParabolicProjectile) return;
        // Every blast still counting down is cancelled, not just the newest one.
        foreach (var handle in _liveBlasts) handle.Kill();
        _liveBlasts.Clear();
        // A leap cut short must not leave the enemy without its collider, movement or hurt boxes.
        RestoreBody();
    }

    /// <summary>
    /// Acts only on a leap in progress. Killing a delay routine skips the restore at its end, so
    /// this has to do that work instead.
    /// </summary>
    protected virtual void RestoreBody()
    {
        if (!_leaping) return;
        _leaping = false;
        EnemyLogicBody.SetTargetable(CombatCont, true);
    }
}
