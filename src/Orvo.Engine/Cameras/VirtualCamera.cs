using Orvo.Engine.Scenes;

namespace Orvo.Engine.Cameras;

/// <summary>
/// A camera the rig can show. Brains show the highest-priority virtual camera that is active and enabled; among equals,
/// the most recently activated. Without a body or an aim stage the camera's own transform is the pose, so a camera parented
/// under a bone rides the bone. With stages, the computed pose (before noise and impulses) is written back to the transform.
/// </summary>
public sealed class VirtualCamera : Component
{
    private long _updatedFrame = -10;
    private CameraState _state = CameraState.At(default, System.Numerics.Quaternion.Identity, Lens.Default, 16f / 9f);
    private bool _snapNext = true;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Lens Lens { get; set; } = Lens.Default;

    public CameraBody? Body { get; set; }

    public CameraAim? Aim { get; set; }

    /// <summary>
    /// Brings the camera in front of what would hide its subject: after the body, before the aim. Bodies damp their own
    /// state, never the camera's transform, so the pull never feeds their damping.
    /// </summary>
    public CameraCollider? Collider { get; set; }

    public CameraNoise? Noise { get; set; }

    public ImpulseListener? ImpulseListener { get; set; }

    /// <summary>The pose worked out on the last frame this camera was updated, corrections included.</summary>
    public CameraState State => _state;

    internal long ActivationStamp { get; private set; }

    public float FieldOfView
    {
        get => Lens.FieldOfView;
        set => Lens = Lens with { FieldOfView = value };
    }

    public float NearClip
    {
        get => Lens.NearClip;
        set => Lens = Lens with { NearClip = value };
    }

    public float FarClip
    {
        get => Lens.FarClip;
        set => Lens = Lens with { FarClip = value };
    }

    public float OrthographicSize
    {
        get => Lens.OrthographicSize;
        set => Lens = Lens with { OrthographicSize = value };
    }

    /// <summary>True while some brain shows it, alone or as the incoming side of a blend.</summary>
    public bool IsLive => World.System<CameraRigSystem>().IsLive(this);

    /// <summary>Makes this camera the most recently activated, so it wins ties of priority.</summary>
    public void Prioritize() => ActivationStamp = World.System<CameraRigSystem>().NextStamp();

    /// <summary>Drops damping history: the next update goes straight to the goal (after a teleport, say).</summary>
    public void Snap() => _snapNext = true;

    protected internal override void OnEnable()
    {
        var rig = World.System<CameraRigSystem>();
        ActivationStamp = rig.NextStamp();
        rig.Add(this);
    }

    protected internal override void OnDisable() => World.System<CameraRigSystem>().Remove(this);

    /// <summary>Works out this frame's pose once, however many brains or blends ask.</summary>
    internal void UpdateState(float deltaTime, float aspect)
    {
        var frame = World.Clock.FrameCount;
        if (_updatedFrame == frame) return;
        var hadHistory = !_snapNext && _updatedFrame == frame - 1;
        _updatedFrame = frame;
        _snapNext = false;
        var dt = hadHistory ? deltaTime : -1f;

        var state = CameraState.At(Transform.Position, Transform.Rotation, Lens, aspect);
        if (LookAt is { } lookAt)
        {
            state.HasLookAt = true;
            state.LookAtPoint = lookAt.Position;
        }
        Body?.Apply(this, ref state, dt);
        // Between the two stages, so the aim frames its target from where the camera really stands.
        Collider?.Apply(this, ref state, dt);
        Aim?.Apply(this, ref state, dt);
        if (Body is not null || Aim is not null) Transform.SetPositionAndRotation(state.RawPosition, state.RawRotation);
        Noise?.Apply(this, ref state, dt);
        ImpulseListener?.Apply(this, ref state, dt);
        _state = state;
    }
}
