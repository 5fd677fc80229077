namespace Orvo.Engine.Cameras;

/// <summary>
/// A brain passing from one view to a new live camera. The outgoing side is a camera or, when a blend is cut short
/// by another switch, the blend that was running, which goes on moving underneath.
/// </summary>
public sealed class CameraBlend
{
    private readonly CameraBlend? _fromBlend;

    internal CameraBlend(VirtualCamera? fromCamera, CameraBlend? fromBlend, VirtualCamera to, CameraBlendDefinition definition)
    {
        FromCamera = fromCamera;
        _fromBlend = fromBlend;
        To = to;
        Definition = definition;
    }

    /// <summary>The outgoing camera, or null when the outgoing side is an earlier blend.</summary>
    public VirtualCamera? FromCamera { get; }

    public VirtualCamera To { get; }

    public CameraBlendDefinition Definition { get; }

    public float Duration => Definition.Time;

    public float Elapsed { get; private set; }

    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>Weight of the incoming camera, after the blend's shape.</summary>
    public float Weight => Definition.Weight(Progress);

    public bool IsComplete => Progress >= 1f;

    /// <summary>True when <paramref name="camera"/> is either side of this blend or of the blend it interrupted.</summary>
    public bool Uses(VirtualCamera camera) => camera == To || camera == FromCamera || (_fromBlend?.Uses(camera) ?? false);

    internal void Advance(float dt)
    {
        Elapsed += MathF.Max(0f, dt);
        _fromBlend?.Advance(dt);
    }

    internal void UpdateCameras(float dt, float aspect)
    {
        To.UpdateState(dt, aspect);
        if (FromCamera is { IsDestroyed: false } from) from.UpdateState(dt, aspect);
        _fromBlend?.UpdateCameras(dt, aspect);
    }

    internal CameraState Evaluate()
    {
        var from = _fromBlend?.Evaluate() ?? FromCamera!.State;
        return CameraState.Lerp(from, To.State, Weight);
    }
}
