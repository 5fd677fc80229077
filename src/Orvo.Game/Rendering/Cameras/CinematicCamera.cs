using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>Parks a camera on a hero for scripted shots, in the pose it had at set-up.</summary>
public sealed class CinematicCamera : Component
{
    private Transform? _heroTransform;
    private Vector3 _defLocalPos;
    private Quaternion _defLocalRot = Quaternion.Identity;
    private Vector3 _defLocalScale = Vector3.One;

    /// <summary>Where the camera goes when released; the stage's hero parent.</summary>
    public Transform? ReleaseParent { get; set; }

    public void Setup(Transform heroTransform)
    {
        _heroTransform = heroTransform;
        _defLocalPos = Transform.LocalPosition;
        _defLocalRot = Transform.LocalRotation;
        _defLocalScale = Transform.LocalScale;
    }

    public void Enable()
    {
        if (!_heroTransform.Exists) return;
        Transform.SetParent(_heroTransform, false);
        Transform.LocalPosition = _defLocalPos;
        Transform.LocalRotation = _defLocalRot;
        Transform.LocalScale = _defLocalScale;
    }

    public void Disable() => Transform.SetParent(ReleaseParent, true);
}
