using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Keeps a camera's subject in view: a sphere cast from the subject to the camera's pose, and the camera brought in
/// just ahead of the first obstacle it meets. It comes in at once (a wall is never seen from inside) and eases back out
/// over <see cref="ReturnTime"/> once the way is clear, so a pillar passing behind the hero does not jerk the view.
/// A wall that would hold it nearer than <see cref="SwingDistance"/> swings it up and round the subject instead (see
/// <see cref="CameraSwing"/>), so it looks down over a shoulder rather than into the subject's back.
/// It moves the body's pose before the aim turns the camera, so an aimed camera frames its target from where it ends up.
/// With <see cref="KeepsLookAtInView"/> it keeps what it looks at in view as well, turning round the subject while
/// something stands in front of that (see <see cref="CameraSight"/>).
/// </summary>
public sealed class CameraCollider : CameraStage
{
    private float _allowed = float.PositiveInfinity;
    private readonly CameraSwing _swing = new();
    private readonly CameraSight _sight = new();

    /// <summary>What must stay in view; none means the camera's follow target.</summary>
    public Transform? Subject { get; set; }

    /// <summary>Added to the subject's position in world space (the chest of a hero whose transform is at its feet).</summary>
    public Vector3 SubjectOffset { get; set; }

    public int ObstacleLayers { get; set; }

    /// <summary>Which colliders on the layers stop the camera; none means all of them.</summary>
    public Func<Collider, bool>? Blocks { get; set; }

    /// <summary>The camera's own size: how far it keeps from what it is pulled in front of.</summary>
    public float Radius { get; set; } = 0.25f;

    /// <summary>Seconds to go most of the way back out once nothing is in the way.</summary>
    public float ReturnTime { get; set; } = 0.45f;

    /// <summary>
    /// The nearest the camera is brought straight in: an obstacle that would hold it nearer swings it up and round
    /// instead, to where it stands at least this far off (or at its own distance, when that is nearer). 0 never swings.
    /// </summary>
    public float SwingDistance { get; set; }

    /// <summary>Seconds to ease most of the way into a swing, and back out of it once the straight way is clear.</summary>
    public float SwingTime
    {
        get => _swing.EaseTime;
        set => _swing.EaseTime = value;
    }

    /// <summary>How far from the subject the camera may be this frame; infinite while nothing holds it in.</summary>
    public float AllowedDistance => _allowed;

    /// <summary>Whether the camera stands nearer the subject than its stages put it.</summary>
    public bool IsPulledIn { get; private set; }

    /// <summary>Whether the camera is turned off its stages' pose, round and up about the subject.</summary>
    public bool IsSwung => _swing.IsSwung;

    /// <summary>The swing in force: degrees turned round the subject (yaw) and raised over it.</summary>
    public Vector2 Swing => _swing.Current;

    /// <summary>Whether the swing has eased (all but) into the one it aims at.</summary>
    public bool IsSwingSettled => _swing.IsSettled;

    /// <summary>
    /// Whether what the camera looks at must be seen too: while level geometry or the subject's own body stands between
    /// the camera and its look-at point, the camera turns round the subject, the least turn either way, to where both
    /// are seen (a view over a shoulder that a pillar or the subject's head would cut off from the one it talks to).
    /// </summary>
    public bool KeepsLookAtInView { get; set; }

    /// <summary>The subject's body as it hides a look-at point: how far it reaches below and above the subject point.</summary>
    public Vector2 SubjectSpan { get; set; } = new(1f, 0.7f);

    /// <summary>
    /// The subject's body as it hides a look-at point: how thick it is about its upright line, arms and a margin
    /// included, so what is looked at stands clear of the subject's outline rather than grazing it.
    /// </summary>
    public float SubjectRadius { get; set; } = 0.5f;

    /// <summary>The turn round the subject in force so the look-at point is seen, in degrees; 0 while nothing is in front of it.</summary>
    public float SightTurn => _sight.Current;

    /// <summary>Whether the turn for the look-at point has eased (all but) into the one it aims at.</summary>
    public bool IsSightSettled => _sight.IsSettled;

    /// <summary>Seconds to ease most of the way into a turn for the look-at point, and back out of it.</summary>
    public float SightTime
    {
        get => _sight.EaseTime;
        set => _sight.EaseTime = value;
    }

    /// <summary>Where the cast starts.</summary>
    public Vector3? SubjectPoint(VirtualCamera camera) => (Subject ?? camera.Follow) is { } s ? s.Position + SubjectOffset : null;

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        IsPulledIn = false;
        if (ObstacleLayers == 0 || SubjectPoint(camera) is not { } from) return;
        var offset = state.RawPosition - from;
        if (KeepsLookAtInView && state.HasLookAt)
        {
            _sight.Update(this, from, offset, state.LookAtPoint, deltaTime);
            if (_sight.IsTurned)
            {
                _sight.Turn(ref offset, ref state.RawRotation);
                state.RawPosition = from + offset;
            }
        }
        else _sight.Reset();
        var wanted = offset.Length();
        if (SwingDistance > 0f) SwingRound(camera, ref state, from, ref offset, ref wanted, deltaTime);
        else _swing.Reset();
        if (wanted < 1e-4f) return;
        var direction = offset / wanted;
        var free = Clear(from, direction, wanted);
        if (deltaTime < 0f || free <= _allowed) _allowed = free;
        else
        {
            // Out towards the pose (or the next obstacle), and free of any hold once it gets there.
            var goal = MathF.Min(free, wanted);
            _allowed += (goal - _allowed) * Damper.Fraction(ReturnTime, deltaTime);
            if (goal - _allowed < 0.005f) _allowed = free;
        }
        if (_allowed >= wanted) return;
        state.RawPosition = from + direction * _allowed;
        IsPulledIn = true;
    }

    private void SwingRound(VirtualCamera camera, ref CameraState state, Vector3 from, ref Vector3 offset, ref float wanted, float deltaTime)
    {
        // A body that hung the camera in front of the obstacle itself would hide it from the swing: the swing starts
        // from where the body meant the camera to be.
        var meant = offset;
        if (camera.Body?.HeldFrom is { } whole && (whole - from).Length() > wanted) meant = whole - from;
        var length = meant.Length();
        if (length < 1e-4f) return;
        _swing.Update(this, from, meant, Vector3.Transform(Vector3.UnitX, state.RawRotation), MathF.Min(length, SwingDistance), deltaTime);
        if (!_swing.IsSwung) return;
        _swing.Turn(ref meant, ref state.RawRotation);
        (offset, wanted) = (meant, length);
        state.RawPosition = from + offset;
    }

    /// <summary>Whether the subject's body, about <paramref name="subject"/>, stands across the way from the camera to <paramref name="point"/>.</summary>
    internal bool Hides(Vector3 subject, Vector3 camera, Vector3 point)
    {
        var (below, above) = (subject - Vector3.UnitY * SubjectSpan.X, subject + Vector3.UnitY * SubjectSpan.Y);
        Physics.Geometry.SegmentTriangle.SegmentSegment(camera, point, below, above, out var onSight, out var onBody);
        return Vector3.Distance(onSight, onBody) < SubjectRadius;
    }

    /// <summary>The sphere of the second, slim cast, which meets what the camera's own sphere already touches at the subject.</summary>
    public const float SlimRadius = 0.05f;

    /// <summary>How far the camera's sphere gets from the subject towards the pose before meeting an obstacle.</summary>
    internal float Clear(Vector3 from, Vector3 direction, float wanted) =>
        MathF.Min(Cast(from, Radius, direction, wanted), MathF.Max(0f, Cast(from, MathF.Min(Radius, SlimRadius), direction, wanted) - SlimRadius));

    // A sweep never meets what it starts inside, so a subject standing nearer a wall than the camera's radius would let
    // the full-size sphere pass through it; the slim one still meets the wall, and the camera stops its own slim radius short of
    // where that sphere touched, so a check of the same thickness finds the way clear.
    private float Cast(Vector3 from, float radius, Vector3 direction, float wanted)
    {
        var hit = Blocks is { } blocks
            ? PhysicsApi.SphereCast(from, radius, direction, out var h, wanted, ObstacleLayers, QueryTriggers.Ignore, blocks)
            : PhysicsApi.SphereCast(from, radius, direction, out h, wanted, ObstacleLayers, QueryTriggers.Ignore);
        // Nothing met: the whole way is free, and an infinite allowance leaves a later zoom-out unhindered too.
        return hit ? MathF.Max(0f, h.Distance) : float.PositiveInfinity;
    }
}
