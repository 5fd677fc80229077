namespace Orvo.Engine.Cameras;

/// <summary>
/// One step of a virtual camera's pipeline. A stage instance belongs to one camera and may keep damping state.
/// <c>deltaTime</c> is negative when the camera has no usable history (first frame, just made live, teleported):
/// stages then go straight to their goal.
/// </summary>
public abstract class CameraStage
{
    public abstract void Apply(VirtualCamera camera, ref CameraState state, float deltaTime);
}

/// <summary>Places the camera (and may turn it): follow stages.</summary>
public abstract class CameraBody : CameraStage
{
    /// <summary>
    /// Where the body would have put the camera this frame had its own obstacle check not hung it nearer; none when it
    /// did not. A collider that swings the camera round the obstacle starts from here.
    /// </summary>
    public System.Numerics.Vector3? HeldFrom { get; protected set; }
}

/// <summary>Turns the camera towards its look-at point.</summary>
public abstract class CameraAim : CameraStage;
