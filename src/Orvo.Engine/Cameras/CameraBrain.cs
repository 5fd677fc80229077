using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Cameras;

public enum BrainClock
{
    /// <summary>Scaled game time: at time scale 0 the cameras hold still.</summary>
    GameTime,
    /// <summary>Real time: cameras keep moving while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Sits on the object of a real <see cref="Camera"/> and places it, every frame after the late updates, where the live
/// virtual camera says, blending when the live camera changes. The first camera it ever shows comes in with a cut; a
/// blend into a camera with a <see cref="CameraCollider"/> keeps that camera's subject in view all the way.
/// Without a <see cref="Camera"/> on its object it still moves its transform; <see cref="CurrentState"/> holds the lens.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraBlend? _blend;
    private CameraCollider _blendKeeper = new();

    public BrainClock Clock { get; set; } = BrainClock.GameTime;

    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.EaseInOut(2f);

    /// <summary>Blends for particular pairs of cameras by name; the most specific rule wins.</summary>
    public List<CameraBlendRule> CustomBlends { get; } = [];

    /// <summary>The camera being shown, or blended towards.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public CameraBlend? ActiveBlend => _blend;

    public bool IsBlending => _blend is not null;

    public CameraState CurrentState { get; private set; }

    /// <summary>Raised when the live camera changes: the one going out (or null) and the one coming in.</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    protected internal override void OnEnable() => World.System<CameraRigSystem>().Add(this);

    protected internal override void OnDisable() => World.System<CameraRigSystem>().Remove(this);

    public CameraBlendDefinition BlendBetween(VirtualCamera? from, VirtualCamera to)
    {
        var best = 0;
        var blend = DefaultBlend;
        foreach (var rule in CustomBlends)
        {
            var score = rule.Match(from, to);
            if (score > best) { best = score; blend = rule.Blend; }
        }
        return blend;
    }

    internal void UpdateRig(CameraRigSystem rig)
    {
        var dt = Clock == BrainClock.UnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        var camera = GetComponent<Camera>();
        var aspect = camera?.Aspect ?? 16f / 9f;
        var best = rig.HighestPriority();
        if (best is null)
        {
            _blend = null;
            ActiveVirtualCamera = null;
            return;
        }

        if (best != ActiveVirtualCamera)
        {
            // A destroyed camera still blends out from where it last was.
            var previous = ActiveVirtualCamera;
            var definition = BlendBetween(previous, best);
            if (definition.IsCut || (previous is null && _blend is null)) _blend = null;
            else _blend = new CameraBlend(_blend is null ? previous : null, _blend, best, definition);
            ActiveVirtualCamera = best;
            _blendKeeper = new CameraCollider();
            CameraActivated?.Invoke(previous, best);
        }

        CameraState state;
        if (_blend is { } blend)
        {
            blend.UpdateCameras(dt, aspect);
            blend.Advance(dt);
            state = blend.Evaluate();
            if (blend.To.Collider is { } keeps) KeepInView(keeps, blend.To, ref state, dt);
            if (blend.IsComplete) _blend = null;
        }
        else
        {
            best.UpdateState(dt, aspect);
            state = best.State;
            // Held in front of a pillar as the blend ended, the view eases back out to the camera's own pose.
            if (_blendKeeper.IsPulledIn && best.Collider is { } keeps) KeepInView(keeps, best, ref state, dt);
        }
        CurrentState = state;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        if (camera is not null) ApplyLens(camera, state.Lens);
    }

    // A camera that keeps its subject in view keeps it so through a blend into it too: each side of a blend has its own
    // line to what it shows, but the straight way from one pose to the other can pass behind a pillar between them. The
    // blended view is brought in front of it as the camera's own collider would, without swinging round.
    private void KeepInView(CameraCollider keeps, VirtualCamera to, ref CameraState state, float dt)
    {
        var k = _blendKeeper;
        (k.Subject, k.SubjectOffset, k.ObstacleLayers, k.Blocks, k.Radius, k.ReturnTime) =
            (keeps.Subject, keeps.SubjectOffset, keeps.ObstacleLayers, keeps.Blocks, keeps.Radius, keeps.ReturnTime);
        k.Apply(to, ref state, dt);
    }

    private static void ApplyLens(Camera camera, Lens lens)
    {
        camera.FieldOfView = lens.FieldOfView;
        camera.NearClip = lens.NearClip;
        camera.FarClip = lens.FarClip;
        camera.Orthographic = lens.Orthographic;
        camera.OrthographicSize = lens.OrthographicSize;
    }
}
