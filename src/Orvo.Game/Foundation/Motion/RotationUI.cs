/*
 * Turns the target every frame by rotationSpeed times the frame's duration, so the pace does not
 * depend on the frame rate.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Motion;

/// <summary>Spins a UI element about its own z axis.</summary>
public sealed class RotationUI : Component
{
    public float rotationSpeed { get; set; } = 100f;
    public Transform? targetRectTransform { get; set; }

    protected override void Update()
    {
        // Without a live target the component spins its own object.
        var target = targetRectTransform.Exists ? targetRectTransform : Transform;
        target.Rotate(new Vector3(0f, 0f, rotationSpeed * Time.DeltaTime));
    }
}
