using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Motion;

/// <summary>
/// Follows another object's position and rotation late in the frame, at once or eased. The source is the target's
/// local or world pose; it is always written as this object's world pose.
/// </summary>
public sealed class CopyTransform : Component
{
    public Transform? target { get; set; }
    public bool useLocalTransform { get; set; }
    public bool copyPosition { get; set; }
    public bool copyRotation { get; set; }
    public float positionLerpSpeed { get; set; }
    public float rotationLerpSpeed { get; set; }

    protected override void LateUpdate()
    {
        if (!target.Exists) return;
        var dt = Time.DeltaTime;
        if (copyPosition)
        {
            var source = useLocalTransform ? target.LocalPosition : target.Position;
            Transform.Position = positionLerpSpeed > 0f
                ? Transform.Position + (source - Transform.Position) * Math.Clamp(positionLerpSpeed * dt, 0f, 1f)
                : source;
        }
        if (copyRotation)
        {
            var source = useLocalTransform ? target.LocalRotation : target.Rotation;
            Transform.Rotation = rotationLerpSpeed > 0f
                ? Quaternion.Lerp(Transform.Rotation, source, Math.Clamp(rotationLerpSpeed * dt, 0f, 1f))
                : source;
        }
    }
}
