using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Units.Movement;

/// <summary>
/// Decides each frame whether the unit stands on ground, on a walkable slope or on steep ground, and which way steep
/// ground pushes it. All sizes derive from the character controller and the object's scale.
/// </summary>
public sealed partial class GroundChecker : Component
{
    public const float MIN_SLOPE_ANGLE = 5f;
    public const float groundedDelayTime = 0.1f;

    private bool _onGround;
    private bool _onSlope;
    private bool _onSteep;
    private float _slopeLimit;

    public event Action<bool>? OnGroundChange;

    public event Action<bool>? OnSlopeChange;

    public event Action<bool>? OnSteepChange;

    public GroundAngleRaycaster? slopeChecker { get; private set; }

    public List<GroundAngleRaycaster> steepCheckers { get; private set; } = [];

    public int steepCheckerCount { get; set; } = 6;

    public float steepCheckerAngleOffset { get; set; }

    public float steepRayOutwardBias { get; set; } = 0.125f;

    public int GroundLayers { get; set; }

    public Vector3 SteepSurfaceDirection { get; private set; }

    public CharacterController? CharController { get; set; }

    public float notGroundedTimer { get; private set; }

    public bool OnGround
    {
        get => _onGround;
        private set
        {
            if (_onGround == value) return;
            _onGround = value;
            OnGroundChange?.Invoke(value);
        }
    }

    public bool OnSlope
    {
        get => _onSlope;
        private set
        {
            if (_onSlope == value) return;
            _onSlope = value;
            OnSlopeChange?.Invoke(value);
        }
    }

    public bool OnSteep
    {
        get => _onSteep;
        private set
        {
            if (_onSteep == value) return;
            _onSteep = value;
            OnSteepChange?.Invoke(value);
        }
    }

    public bool OnCharConGrounded => CharController?.IsGrounded ?? false;

    public Vector3 SlopeSurfaceNormal => slopeChecker?.surfaceNormal ?? Vector3.Zero;

    public float SlopeSurfaceAngle => slopeChecker?.SurfaceAngle() ?? 0f;

    protected override void OnCreate()
    {
        CharController ??= GetComponent<CharacterController>();
        _slopeLimit = CharController?.SlopeLimit ?? 45f;
        UncacheAllRequiredData();
        CacheAllRequiredData();
    }

    /// <summary>Picks the ground layers and ray ring of the unit's kind and makes the rays.</summary>
    public void Setup()
    {
        if (GameDatabase.Instance is not { } database)
        {
            Log.Warning("Game Database null");
            return;
        }
        // Town characters walk where heroes walk, so they take the heroes' layers and ring too.
        var kind = GetComponent<UnitController>()?.GameplayObjectType;
        if (kind is GameplayObjectType.Hero or GameplayObjectType.Npc)
        {
            GroundLayers = database.HeroGroundLayer;
            steepCheckerCount = 8;
            steepCheckerAngleOffset = 0f;
            steepRayOutwardBias = 0.1f;
        }
        else if (kind == GameplayObjectType.Enemy) GroundLayers = database.EnemyGroundLayer;
        else if (kind == GameplayObjectType.Reru) GroundLayers = database.HeroGroundLayer;
        InitRaycaster();
    }

    private void InitRaycaster()
    {
        var radius = CharController?.Radius ?? 0f;
        var skin = CharController?.SkinWidth ?? 0f;
        var rays = new List<GroundAngleRaycaster>(steepCheckerCount);
        for (var i = 0; i < steepCheckerCount; i++)
        {
            var a = (360f / steepCheckerCount * i + steepCheckerAngleOffset) * MathF.PI / 180f;
            var origin = new Vector3(MathF.Cos(a) * RaycastRadius, radius, MathF.Sin(a) * RaycastRadius);
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(a) * steepRayOutwardBias, -1f, MathF.Sin(a) * steepRayOutwardBias));
            rays.Add(new GroundAngleRaycaster(origin, RaycastDistance, this, direction));
        }
        steepCheckers = rays;
        slopeChecker = new GroundAngleRaycaster(new Vector3(0f, radius, 0f), 2f * RaycastDistance + skin, this, -Vector3.UnitY);
    }

    protected override void Update()
    {
        SlopeChecker();
        SteepChecker();
        GroundedCheck();
    }

    private void SlopeChecker()
    {
        if (slopeChecker is null) return;
        slopeChecker.Check();
        var angle = slopeChecker.SurfaceAngle();
        OnSlope = angle < _slopeLimit && angle > MIN_SLOPE_ANGLE;
    }

    private void SteepChecker()
    {
        if (slopeChecker is null) return;
        if (slopeChecker.IsRayHit)
        {
            SteepSurfaceDirection = Vector3.Zero;
            OnSteep = false;
            return;
        }
        foreach (var ray in steepCheckers)
        {
            ray.Check();
            if (!ray.IsRayHit || ray.SurfaceAngle() <= _slopeLimit) continue;
            SteepSurfaceDirection = OnCharConGrounded ? ray.surfaceNormal : ray.SurfaceDirection();
            OnSteep = true;
            return;
        }
        SteepSurfaceDirection = Vector3.Zero;
        OnSteep = false;
    }

    /// <summary>
    /// Leaving the ground counts only after a short grace time, so the unit does not flicker into falling over bumps;
    /// hanging on a rim, with nothing under its middle, it slides off; held up by an edge the sphere misses, it is nudged
    /// off along its motion.
    /// </summary>
    private void GroundedCheck()
    {
        var rim = CharController is { IsGrounded: true } held ? EdgeUnderfoot(held) : null;
        OnRim = rim is not null;
        if (OnSteep)
        {
            OnGround = false;
            notGroundedTimer = 0f;
            return;
        }
        // The engine's controller rests on its skin above the surface rather than sinking into it, so the probe
        // reaches down by the skin as well; otherwise it would float just clear of the ground it stands on.
        var centre = Transform.Position + new Vector3(0f, GroundCheckerPoint - (CharController?.SkinWidth ?? 0f) * Transform.LocalScale.X, 0f);
        if (Physics.CheckSphere(centre, GroundedCheckerRadius, GroundLayers, QueryTriggers.Ignore))
        {
            OnGround = true;
            notGroundedTimer = 0f;
            if (rim is { } off) SlideOff(CharController!, off);
            return;
        }
        notGroundedTimer += Time.DeltaTime;
        if (notGroundedTimer < groundedDelayTime) return;
        OnGround = false;
        if (CharController is not { } controller) return;
        var flat = controller.Velocity with { Y = 0f };
        if (BodyUnderfoot(centre) is { } away) SlideOff(controller, away);
        else if (rim is { } off) SlideOff(controller, off);
        else if (controller.IsGrounded && flat.Length() > 1e-5f) controller.SimpleMove(Vector3.Normalize(flat) * (100f * Time.DeltaTime));
    }

    /// <summary>Whether the unit is held up this frame only by a rim at its side, and slides off it: no place to come back to.</summary>
    public bool OnRim { get; private set; }

    /// <summary>How far from under its middle, in shares of its radius, a unit may be held up by what it touches.</summary>
    public const float RimShare = 0.1f;

    /// <summary>
    /// The body's rounded bottom resting on the rim of a wall or a ledge, touched out at its side with nothing under its
    /// middle: the flat way off it, away from the rim, so the unit slides down instead of hanging there (standing still
    /// or walking along it); null when it stands over what holds it, or a step or slope lies right under its middle.
    /// </summary>
    private Vector3? EdgeUnderfoot(CharacterController controller)
    {
        if (GroundLayers == 0) return null;
        var scale = Transform.LocalScale.X;
        var radius = controller.Radius * scale;
        var bottom = Transform.Position + controller.Center * scale - Vector3.UnitY * (controller.Height * scale / 2f - radius);
        const float Lift = 0.1f;
        if (!Physics.SphereCast(bottom + Vector3.UnitY * Lift, radius, -Vector3.UnitY, out var hit, Lift + 2f * controller.SkinWidth * scale + 0.05f,
                GroundLayers, QueryTriggers.Ignore))
            return null;
        var away = (Transform.Position - hit.Point) with { Y = 0f };
        if (away.Length() < RimShare * radius) return null;
        if (Physics.Raycast(Transform.Position + Vector3.UnitY * Lift, -Vector3.UnitY, out _, Lift + controller.StepOffset * scale, GroundLayers, QueryTriggers.Ignore))
            return null;
        return Vector3.Normalize(away);
    }

    /// <summary>How fast a unit slides off a body it came to rest on, in metres a second.</summary>
    public const float SlideOffSpeed = 3f;

    private readonly Collider[] _underfoot = new Collider[8];
    private Vector3 _slidFrom;
    private int _slideTurns;

    // Held where it was by something beside it (a wall, another body), it tries a quarter turn further round.
    private void SlideOff(CharacterController controller, Vector3 away)
    {
        var at = Transform.Position;
        if ((at - _slidFrom with { Y = at.Y }).LengthSquared() < 1e-6f) _slideTurns++;
        _slidFrom = at;
        var turned = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _slideTurns * MathF.PI / 2f));
        controller.SimpleMove(turned * SlideOffSpeed);
    }

    /// <summary>
    /// Resting on another character (a foe's back, a partner's head) is no ground: no move starts and no fall ends up
    /// there, so the flat way off it is answered, away from its middle; null when only air, ground or props are below.
    /// </summary>
    private Vector3? BodyUnderfoot(Vector3 centre)
    {
        // Until its kind's ground is known the unit cannot tell a body from the ground.
        if (GroundLayers == 0) return null;
        var count = Physics.OverlapSphereNonAlloc(centre, GroundedCheckerRadius, _underfoot, ~GroundLayers, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            var other = _underfoot[i].Transform;
            if (_underfoot[i] is not CharacterController || other == Transform || other.IsChildOf(Transform)) continue;
            var away = (Transform.Position - other.Position) with { Y = 0f };
            if (away.LengthSquared() > 1e-4f) return Vector3.Normalize(away);
            var forward = Transform.Forward with { Y = 0f };
            return forward.LengthSquared() > 1e-4f ? -Vector3.Normalize(forward) : Vector3.UnitX;
        }
        return null;
    }
}
