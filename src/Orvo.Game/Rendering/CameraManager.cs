using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Rendering;

/// <summary>The gameplay camera rig.</summary>
// TODO: the prioritised cameras, follow, zoom and the shakes themselves come with the camera; units ask for shakes.
public sealed class CameraManager : Component
{
    public static CameraManager? Instance { get => field.Exists ? field : null; private set; }

    public List<string> Shakes { get; } = [];

    protected override void OnCreate() => Instance = this;

    public void ShakeCamera(ShakeLevel level) => Shakes.Add(level.ToString());

    public void ShakeCamera(float duration, float amplitude, float frequency) => Shakes.Add($"custom {duration} {amplitude} {frequency}");

    public void SetImpulseListenerDuration(float duration) { }

    public void SetImpulseListenerDuration(ShakeLevel level) { }
}
