using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>
/// What holds the stage's cameras in front of it: the level's geometry (ground, cliffs, rocks, walls) on the
/// "Environment" layer, less the see-through props, which fade instead.
/// </summary>
public static class CameraObstacles
{
    public const string Layer = "Environment";

    /// <summary>The camera's size; about the near plane's reach, so no wall is cut by the near clip.</summary>
    public const float CameraRadius = 0.3f;

    /// <summary>
    /// The nearest a wall brings the camera straight in: nearer, the hero would fill the screen, faded, so the camera
    /// swings up and round to look down over a shoulder instead.
    /// </summary>
    public const float SwingDistance = 2.6f;

    public static int Mask => Layers.NameToLayer(Layer) is >= 0 and var layer ? 1 << layer : 0;

    /// <summary>
    /// A collider stage for a camera that keeps <paramref name="subject"/> (its follow target when none) in view, and
    /// with <paramref name="keepLookAtInView"/> what it looks at as well.
    /// </summary>
    public static CameraCollider Collider(Transform? subject = null, Vector3 subjectOffset = default, bool keepLookAtInView = false) => new()
    {
        Subject = subject, SubjectOffset = subjectOffset, ObstacleLayers = Mask, Radius = CameraRadius,
        Blocks = SeeThroughProp.BlocksCamera, SwingDistance = SwingDistance, KeepsLookAtInView = keepLookAtInView,
    };

    /// <summary>Whether a blocking collider stands between the two points (for checks of where a camera ended up); by default
    /// as thick as the cameras' slim cast, so what it finds is what they stop at.</summary>
    public static bool Blocked(Vector3 subject, Vector3 camera, float radius = CameraCollider.SlimRadius) => Blocker(subject, camera, radius) is not null;

    /// <summary>The first blocking collider met going from the subject to the camera, or none when the way is clear.</summary>
    public static Engine.Physics.Collider? Blocker(Vector3 subject, Vector3 camera, float radius = CameraCollider.SlimRadius)
    {
        var gap = camera - subject;
        var length = gap.Length();
        if (length < 1e-4f) return null;
        return Engine.Physics.Physics.SphereCast(subject, radius, gap / length, out var hit, length, Mask, Engine.Physics.QueryTriggers.Ignore,
            SeeThroughProp.BlocksCamera) ? hit.Collider : null;
    }
}
