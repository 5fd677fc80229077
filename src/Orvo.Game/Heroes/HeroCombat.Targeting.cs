using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Rendering;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes;

// Choosing the enemy the moves aim at: an auto target kept, replaced or dropped at each move start, and a lock-on
// that overrides it until released, the fight ends or it dies.
public partial class HeroCombat
{
    private const float FreeRoamPropRadius = 4f;
    private const float ConeAngle = 75f;
    private const float KeepAngle = 90f;

    private IDamageable? _targetEnemy;
    private IDamageable? _lockOnTarget;
    private Transform? _targetDetector;

    /// <summary>Reads the lock-on target first; a write sets the auto target.</summary>
    public override IDamageable? TargetEnemy
    {
        get => _lockOnTarget ?? _targetEnemy;
        set
        {
            if (value == _targetEnemy) return;
            var anchored = GetComponent<ActiveHero>() is not null;
            if (anchored && _targetEnemy is not null) _targetEnemy.OnDie -= TargetEnemyDieHandler;
            _targetEnemy = value;
            OnTargetEnemyChange?.Invoke(value);
            if (anchored && value is not null) value.OnDie += TargetEnemyDieHandler;
        }
    }

    /// <summary>Only the controlled hero locks on; any other is left without a lock-on, silently.</summary>
    public IDamageable? LockOnTarget
    {
        get => _lockOnTarget;
        set
        {
            if (GetComponent<ActiveHero>() is null)
            {
                if (_lockOnTarget is not null) _lockOnTarget.OnDie -= LockOnTargetDieHandler;
                _lockOnTarget = null;
                return;
            }
            if (value == _lockOnTarget) return;
            if (_lockOnTarget is not null) _lockOnTarget.OnDie -= LockOnTargetDieHandler;
            _lockOnTarget = value;
            OnLockOnEnemyChange?.Invoke(value);
            if (value is not null) value.OnDie += LockOnTargetDieHandler;
        }
    }

    public Transform? TargetDetector => _targetDetector;

    public void TargetEnemyDieHandler(IDamageable target, DamageRequest dmgReq) => TargetEnemy = null;

    /// <summary>The nearest other enemy is locked one frame after the death, if there is one.</summary>
    public void LockOnTargetDieHandler(IDamageable target, DamageRequest dmgReq) => RelockAfterDeath(target).Forget();

    private async Task RelockAfterDeath(IDamageable dead)
    {
        await GameTasks.NextFrame(DestroyToken);
        LockOnTarget = GetNearestEnemy(dead);
        TargetEnemy = LockOnTarget;
    }

    private void DropTargetHandlers()
    {
        if (_targetEnemy is not null) _targetEnemy.OnDie -= TargetEnemyDieHandler;
        if (_lockOnTarget is not null) _lockOnTarget.OnDie -= LockOnTargetDieHandler;
    }

    public void LockOn()
    {
        if (_lockOnTarget is not null)
        {
            TargetEnemy = null;
            LockOnTarget = null;
        }
        else if (TargetEnemy is { } target) LockOnTarget = target;
        else
        {
            LockOnTarget = GetNearestEnemy(null);
            TargetEnemy = LockOnTarget;
        }
    }

    /// <summary>
    /// In free roam a prop close by stands the search down for the frame. In combat an empty radius drops the
    /// target, and a target no move refreshed for a while is dropped too.
    /// </summary>
    public override void CheckEnemyInRadius(float radius)
    {
        if (nearbyEnemiesResult.Length != NearbyEnemiesSize) nearbyEnemiesResult = new Collider?[NearbyEnemiesSize];
        if (!HeroStage.InCombat)
        {
            nearbyEnemiesCount = Physics.OverlapSphereNonAlloc(Transform.Position, FreeRoamPropRadius, nearbyEnemiesResult!, _damageableLayer);
            if (nearbyEnemiesCount > 0) return;
        }
        base.CheckEnemyInRadius(radius);
        if (nearbyEnemiesCount == 0)
        {
            TargetEnemy = null;
            return;
        }
        if (TargetEnemy is null) return;
        if (currentResetTargetEnemyTimer > 0f) currentResetTargetEnemyTimer -= Time.DeltaTime;
        else TargetEnemy = null;
        RotateTargetDetector(_inputHandler?.Move ?? Vector2.Zero);
    }

    public void RotateTargetDetector(Vector2 inputAxis)
    {
        if (_targetDetector is null) return;
        if (InputHandler.IsZero(inputAxis))
        {
            _targetDetector.Rotation = Transform.Rotation;
            return;
        }
        _targetDetector.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, StickYaw(inputAxis) * MathX.Deg2Rad);
    }

    /// <summary>The stick's yaw in the world: its own angle turned by the yaw of the reference axis.</summary>
    private float StickYaw(Vector2 input)
    {
        var n = Vector2.Normalize(input);
        return MathF.Atan2(n.X, n.Y) * MathX.Rad2Deg + (relativeAxis?.EulerAngles.Y ?? 0f);
    }

    /// <summary>Nearest by the collider's closest point; ties keep the earlier entry. Finding anyone refreshes the timer.</summary>
    public IDamageable? GetNearestEnemy(IDamageable? exclude)
    {
        if (nearbyEnemiesCount < 1) return null;
        currentResetTargetEnemyTimer = RESET_TARGET_ENEMY_DELAY;
        IDamageable? nearest = null;
        var best = float.PositiveInfinity;
        var position = Transform.Position;
        for (var i = 0; i < nearbyEnemiesCount && i < nearbyEnemiesResult.Length; i++)
        {
            if (nearbyEnemiesResult[i] is not { } collider || !collider.Exists) continue;
            if (collider.GetComponent<IDamageable>() is not { } damageable || damageable == exclude) continue;
            var distance = Vector3.Distance(position, collider.ClosestPoint(position));
            if (distance >= best) continue;
            best = distance;
            nearest = damageable;
        }
        return nearest;
    }

    /// <summary>The enemy nearest the stick's direction; the current target holds while it is in the cone and nearer.</summary>
    public IDamageable? GetEnemyByAngle(IDamageable? exclude)
    {
        var detector = _targetDetector ?? Transform;
        var forward = detector.Forward;
        var inCone = TargetEnemy is { } current && AngleTo(forward, current.Transform.Position - detector.Position) <= ConeAngle;
        if (nearbyEnemiesCount < 1) return null;
        IDamageable? candidate = null;
        var bestAngle = float.PositiveInfinity;
        for (var i = 0; i < nearbyEnemiesCount && i < nearbyEnemiesResult.Length; i++)
        {
            if (nearbyEnemiesResult[i] is not { } collider || !collider.Exists) continue;
            if (collider.GetComponent<IDamageable>() is not { } damageable || damageable == exclude) continue;
            var angle = AngleTo(forward, collider.Transform.Position - detector.Position);
            if (angle >= bestAngle) continue;
            bestAngle = angle;
            candidate = damageable;
        }
        if (!inCone || candidate is null) return candidate;
        if (bestAngle >= KeepAngle) return TargetEnemy;
        return DistanceToTargetEnemy() < Vector3.Distance(Transform.Position, candidate.Transform.Position) ? TargetEnemy : candidate;
    }

    private static float AngleTo(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f || from.LengthSquared() < 1e-12f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f);
        return MathF.Acos(cos) * MathX.Rad2Deg;
    }

    /// <summary>
    /// At each move start. A follower keeps the target its AI gave it: the player's stick and the follower's own
    /// stale search are no grounds to change it mid-fight.
    /// </summary>
    public override void DecideTargetEnemy()
    {
        if (_lockOnTarget is not null)
        {
            TargetEnemy = _lockOnTarget;
            return;
        }
        var follower = !IsActiveHero;
        if (TargetEnemy is null || TargetEnemy.CurrentHP <= 0f)
        {
            if (follower) base.CheckEnemyInRadius(DetectionRadius);
            TargetEnemy = GetNearestEnemy(null);
        }
        else if (follower) currentResetTargetEnemyTimer = RESET_TARGET_ENEMY_DELAY;
        else
        {
            currentResetTargetEnemyTimer = RESET_TARGET_ENEMY_DELAY;
            if (!InputHandler.IsZero(InputHandler.HubMove)) TargetEnemy = GetEnemyByAngle(null);
        }
        if (TargetEnemy is { } target && GetComponent<TeamHeroAI>() is null && _lockOnTarget is null)
            CameraManager.Instance?.ToggleDefaultCamera(target);
    }
}
