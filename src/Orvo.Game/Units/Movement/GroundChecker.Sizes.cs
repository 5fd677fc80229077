namespace Orvo.Game.Units.Movement;

// The ground probe's sizes, derived from the controller (radius r, skin s) and the object's x scale k, cached until
// the scale or the controller changes.
public sealed partial class GroundChecker
{
    private float? _cachedGroundCheckerPoint;
    private float? _cachedGroundedCheckerRadius;
    private float? _cachedRaycastDistance;
    private float? _cachedRaycastRadius;

    private float R => CharController?.Radius ?? 0f;

    private float S => CharController?.SkinWidth ?? 0f;

    private float K => Transform.LocalScale.X;

    /// <summary>Height of the ground sphere's centre above the unit's position.</summary>
    public float GroundCheckerPoint => _cachedGroundCheckerPoint ??= (R + S) * K - 0.25f * (R + S);

    public float GroundedCheckerRadius => _cachedGroundedCheckerRadius ??= R * 0.975f * K;

    public float RaycastDistance => _cachedRaycastDistance ??= (R + S) * K + (R + S) / 6f;

    public float RaycastRadius => _cachedRaycastRadius ??= R + S;

    public void CacheAllRequiredData()
    {
        _ = GroundCheckerPoint;
        _ = GroundedCheckerRadius;
        _ = RaycastDistance;
        _ = RaycastRadius;
    }

    public void UncacheAllRequiredData()
    {
        _cachedGroundCheckerPoint = null;
        _cachedGroundedCheckerRadius = null;
        _cachedRaycastDistance = null;
        _cachedRaycastRadius = null;
    }
}
