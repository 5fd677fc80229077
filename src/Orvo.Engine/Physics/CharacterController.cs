using System.Numerics;
using Orvo.Engine.Physics.Geometry;
using Orvo.Engine.Physics.Solvers;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Physics;

/// <summary>
/// An upright capsule moved by code. <see cref="Move"/> slides along walls, climbs slopes up to <see cref="SlopeLimit"/> and
/// steps up to <see cref="StepOffset"/>, keeps <see cref="SkinWidth"/> from surfaces and never passes through a wall however
/// far it goes in one call. Ground that moves carries a character standing on it, and a collider rising into it lifts it.
/// It is itself a solid collider: queries find it and it enters triggers. Colliders on its object and below it (hurt boxes,
/// sensing triggers) belong to it: they never block it, and triggers among them do not meet it or each other.
/// To teleport, disable it, set the position, enable it.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _fallSpeed;

    public CharacterController() => Motor = new CharacterMotor(this);

    internal CharacterMotor Motor { get; }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>Steepest walkable ground, in degrees from flat.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest ledge the character walks up without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are skipped.</summary>
    public float MinMoveDistance { get; set; } = 0.001f;

    /// <summary>Layers this character passes through, on top of the world's layer matrix.</summary>
    public int ExcludeLayers { get; set; }

    /// <summary>False lets bodies and other characters pass through this one; its own moves still collide.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>The distance the last move really covered, per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Whether the last move ended touching something below.</summary>
    public bool IsGrounded { get; internal set; }

    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>Raised for each collider a move ran into, after <see cref="IControllerHitHandler"/>s.</summary>
    public event Action<ControllerColliderHit>? Hit;

    /// <summary>Moves by <paramref name="motion"/> (world units, not per second); does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 motion) => Motor.Move(motion, Time.DeltaTime);

    /// <summary>Walks at <paramref name="speed"/> per second (its height ignored) under gravity; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        var gravity = (Physics?.Gravity ?? Orvo.Engine.Physics.Physics.Gravity).Y;
        _fallSpeed = IsGrounded ? gravity * dt : _fallSpeed + gravity * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }

    internal void RaiseHit(in ControllerColliderHit hit)
    {
        Handlers.Raise<IControllerHitHandler, ControllerColliderHit>(this, hit, static (h, x) => h.OnControllerColliderHit(x));
        try { Hit?.Invoke(hit); }
        catch (Exception e) { Platform.Log.Exception(e, $"{Path} hit handler threw"); }
    }

    /// <summary>Each fixed step: ride moving ground and get out of anything that moved into the capsule.</summary>
    internal void FollowGround() => Motor.FollowGround();

    internal override void BuildPose(ref ShapePose pose)
    {
        var scale = ShapePose.UniformScale(Transform.LossyScale);
        pose.Kind = ShapeKind.Capsule;
        pose.Position = Transform.TransformPoint(_center);
        pose.Rotation = Quaternion.Identity;
        pose.Radius = MathF.Max(MathF.Abs(_radius) * scale, ShapePose.MinimumSize);
        pose.HalfLength = MathF.Max(0f, MathF.Abs(_height) * scale * 0.5f - pose.Radius);
        pose.Solid = true;
        pose.Bounds = ShapePose.ConvexBounds(pose);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Motor.Reset();
        _fallSpeed = 0f;
        Velocity = Vector3.Zero;
    }
}
