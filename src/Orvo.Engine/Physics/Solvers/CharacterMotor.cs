using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics.Solvers;

/// <summary>
/// The collide-and-slide behind <see cref="CharacterController.Move"/>: up, then across (trying a step up when blocked),
/// then down, each leg a capsule sweep that stops a skin short of what it meets and turns the rest of the move along it.
/// </summary>
internal sealed partial class CharacterMotor(CharacterController owner)
{
    private enum Leg { Up, Side, Down }

    private const int Iterations = 4;

    private readonly List<ControllerColliderHit> _hits = new(16);
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private Collider? _ground;
    private long _groundVersion;
    private Matrix4x4 _groundInverse;
    private RaycastHit _lastGround;

    public void Reset() => _ground = null;

    public CollisionFlags Move(Vector3 motion, float dt)
    {
        if (owner.Physics is not { } physics) return CollisionFlags.None;
        physics.SyncTransforms();
        var settled = FollowGround();
        var wasGrounded = owner.IsGrounded;
        var startPosition = owner.Transform.Position;
        var centre = owner.Pose.Position;
        var startCentre = centre;
        var flags = CollisionFlags.None;
        _hits.Clear();
        _lastGround = default;
        // Following the ground has just pushed the capsule out of everything; only a push left unfinished goes on here.
        if (!settled) Depenetrate(ref centre);

        if (motion.Length() >= owner.MinMoveDistance)
        {
            var horizontal = motion.Flat();
            if (motion.Y > 0f) Slide(ref centre, new Vector3(0f, motion.Y, 0f), Leg.Up, ref flags);
            if (horizontal != Vector3.Zero) MoveAcross(ref centre, horizontal, motion.Y <= 0f, ref flags);
            if (motion.Y <= 0f) Descend(ref centre, -motion.Y, wasGrounded && horizontal != Vector3.Zero, ref flags);
        }
        if (motion.Y <= 0f && _lastGround.Collider is null) ProbeGround(centre, ref flags);

        owner.Transform.Position = startPosition + (centre - startCentre);
        owner.Velocity = dt > 0f ? (owner.Transform.Position - startPosition) / dt : Vector3.Zero;
        owner.CollisionFlags = flags;
        owner.IsGrounded = (flags & CollisionFlags.Below) != 0;
        StandOn(owner.IsGrounded ? _lastGround.Collider : null);
        for (var i = 0; i < _hits.Count; i++) owner.RaiseHit(_hits[i]);
        _hits.Clear();
        return flags;
    }

    /// <summary>
    /// Carries the character with the ground it stands on, then pushes it out of anything that moved into it; true
    /// when it ends touching nothing deeper than the tolerance.
    /// </summary>
    public bool FollowGround()
    {
        if (owner.Physics is null) return false;
        var centre = owner.Pose.Position;
        var start = centre;
        if (_ground is { Participates: true } ground && ground.Transform.Version != _groundVersion)
        {
            var foot = owner.Transform.Position;
            var carried = Vector3.Transform(Vector3.Transform(foot, _groundInverse), ground.Transform.LocalToWorld);
            StandOn(ground);
            var delta = carried - foot;
            var ignored = CollisionFlags.None;
            if (delta.Y > 0f) centre.Y += delta.Y;
            if (delta.Flat() != Vector3.Zero) Slide(ref centre, delta.Flat(), Leg.Side, ref ignored);
            if (delta.Y < 0f) Slide(ref centre, new Vector3(0f, delta.Y, 0f), Leg.Down, ref ignored);
            _hits.Clear();
        }
        else if (_ground is { Participates: false }) _ground = null;
        var settled = Depenetrate(ref centre);
        if (centre != start) owner.Transform.Position += centre - start;
        return settled;
    }

    /// <summary>
    /// The down leg. A character that was walking on the ground follows it down slopes and small steps (up to the step
    /// offset) instead of flying off them; over a real drop it falls as asked.
    /// </summary>
    private void Descend(ref Vector3 centre, float drop, bool followGround, ref CollisionFlags flags)
    {
        if (followGround && owner.StepOffset > drop && GroundWithin(centre, owner.StepOffset, out var ground))
        {
            centre.Y -= MathF.Max(0f, ground.Distance - owner.SkinWidth);
            flags |= CollisionFlags.Below;
            Record(ground, -Vector3.UnitY, owner.StepOffset);
            _lastGround = ground;
            return;
        }
        if (drop > 0f) Slide(ref centre, new Vector3(0f, -drop, 0f), Leg.Down, ref flags);
    }

    private void StandOn(Collider? ground)
    {
        _ground = ground;
        if (ground is null) return;
        _groundVersion = ground.Transform.Version;
        if (!Matrix4x4.Invert(ground.Transform.LocalToWorld, out _groundInverse)) _ground = null;
    }

    private void MoveAcross(ref Vector3 centre, Vector3 motion, bool mayStep, ref CollisionFlags flags)
    {
        var hitsBefore = _hits.Count;
        var flat = centre;
        var flatFlags = flags;
        var blocked = Slide(ref flat, motion, Leg.Side, ref flatFlags);
        if (!blocked || !mayStep || owner.StepOffset <= 0f)
        {
            centre = flat;
            flags = flatFlags;
            return;
        }

        var flatHits = _hits.Count;
        var stepped = centre;
        var stepFlags = flags;
        var groundBefore = _lastGround;
        var riseFlags = CollisionFlags.None;
        Slide(ref stepped, new Vector3(0f, owner.StepOffset, 0f), Leg.Up, ref riseFlags);
        var rise = stepped.Y - centre.Y;
        Slide(ref stepped, motion, Leg.Side, ref stepFlags);
        _lastGround = default;
        Slide(ref stepped, new Vector3(0f, -(rise + owner.SkinWidth), 0f), Leg.Down, ref stepFlags);
        var feet = centre.Y - owner.Pose.HalfLength - owner.Pose.Radius;
        var landed = _lastGround.Collider is not null && _lastGround.Point.Y <= feet + owner.StepOffset + 1e-3f;
        var further = (stepped - centre).Flat().Length() > (flat - centre).Flat().Length() + 1e-4f;
        if (landed && further && stepped.Y <= centre.Y + owner.StepOffset + 1e-3f)
        {
            centre = stepped;
            flags = stepFlags;
            _hits.RemoveRange(hitsBefore, flatHits - hitsBefore);
            return;
        }
        _lastGround = groundBefore;
        centre = flat;
        flags = flatFlags;
        _hits.RemoveRange(flatHits, _hits.Count - flatHits);
    }
}
