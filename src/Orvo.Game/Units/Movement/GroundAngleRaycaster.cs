/*
 * Casts one ray from a point that moves and turns with its owner, and turns the surface it hits
 * into an angle and a downhill direction. Check must run first, since SurfaceAngle and
 * SurfaceDirection only work on the normal it stored. A miss stores a zero normal, which both read
 * as flat ground.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Movement;

/// <summary>A ray fixed to a unit's transform that measures the ground it hits.</summary>
public sealed class GroundAngleRaycaster
{
    private readonly Transform _ownerTransform;

    public GroundAngleRaycaster(Vector3 rayPoint, float rayDistance, GroundChecker groundChecker, Vector3 localRayDirection)
    {
        this.rayPoint = rayPoint;
        this.rayDistance = rayDistance;
        // Copied once, so the checker must have its ground layers before it makes its rays.
        groundLayer = groundChecker.GroundLayers;
        this.localRayDirection = localRayDirection.LengthSquared() < 1e-10f ? -Vector3.UnitY : localRayDirection;
        _ownerTransform = groundChecker.Transform;
    }

    public Vector3 rayPoint { get; }

    public float rayDistance { get; }

    public int groundLayer { get; }

    public Vector3 localRayDirection { get; }

    public Vector3 surfaceNormal { get; private set; }

    public bool IsRayHit { get; private set; }

    public void Check()
    {
        // Once the owner is gone, the last result stays as it was.
        if (!_ownerTransform.GameObject.Exists) return;
        var origin = _ownerTransform.TransformPoint(rayPoint);
        var direction = _ownerTransform.TransformDirection(localRayDirection);
        IsRayHit = Physics.Raycast(origin, direction, out var hit, rayDistance, groundLayer);
        surfaceNormal = IsRayHit ? hit.Normal : Vector3.Zero;
    }

    /// <summary>Degrees between the hit surface and up; 0 after a miss.</summary>
    public float SurfaceAngle()
    {
        var lengths = surfaceNormal.Length() * Vector3.UnitY.Length();
        if (lengths < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1, where Acos gives NaN. A normal of (0.6, 0.8, 0)
        // gives 0.8, about 36.9 degrees.
        var cos = Math.Clamp(Vector3.Dot(surfaceNormal, Vector3.UnitY) / lengths, -1f, 1f);
        return MathF.Abs(MathF.Acos(cos) * MathX.Rad2Deg);
    }

    /// <summary>The steepest way down along the surface; zero on flat ground or after a miss.</summary>
    public Vector3 SurfaceDirection()
    {
        var n = surfaceNormal;
        // The inner product runs level across the slope, the outer one down it: (0.6, 0.8, 0)
        // gives (0.48, -0.36, 0), normalized to (0.8, -0.6, 0).
        var direction = Vector3.Cross(n, Vector3.Cross(n, Vector3.UnitY));
        return direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
    }
}
