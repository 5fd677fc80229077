namespace Orvo.Game.Units.Movement;

// The ground probe's sizes, derived from the controller (radius r, skin s) and the object's x scale k, cached until
// the scale or the controller changes.
public sealed partial class GroundChecker
{
    private float _cachedGroundCheckerPoint;
    private bool _isGroundCheckerPointCached;
    private float _cachedGroundedCheckerRadius;
    private bool _isGroundedCheckerRadiusCached;
    private float _cachedRaycastDistance;
    private bool _isRaycastDistanceCached;
    private float _cachedRaycastRadius;
    private bool _isRaycastRadiusCached;

    private float R => CharController?.Radius ?? 0f;

    private float S => CharController?.SkinWidth ?? 0f;

    private float K => Transform.LocalScale.X;

    /// <summary>Height of the ground sphere's centre above the unit's position.</summary>
    public float GroundCheckerPoint => Cached(ref _cachedGroundCheckerPoint, ref _isGroundCheckerPointCached, (R + S) * K - 0.25f * (R + S));

    public float GroundedCheckerRadius => Cached(ref _cachedGroundedCheckerRadius, ref _isGroundedCheckerRadiusCached, R * 0.975f * K);

    public float RaycastDistance => Cached(ref _cachedRaycastDistance, ref _isRaycastDistanceCached, (R + S) * K + (R + S) / 6f);

    public float RaycastRadius => Cached(ref _cachedRaycastRadius, ref _isRaycastRadiusCached, R + S);

    private static float Cached(ref float value, ref bool isCached, float computed)
    {
        if (isCached) return value;
        isCached = true;
        return value = computed;
    }

    public void CacheAllRequiredData()
    {
        _ = GroundCheckerPoint;
        _ = GroundedCheckerRadius;
        _ = RaycastDistance;
        _ = RaycastRadius;
    }

    public void UncacheAllRequiredData()
    {
        _isGroundCheckerPointCached = false;
        _isGroundedCheckerRadiusCached = false;
        _isRaycastDistanceCached = false;
        _isRaycastRadiusCached = false;
    }
}
