using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Progression.Stages;

/// <summary>A world marker of a stage point; hidden until its point shows it, and turned to face the camera.</summary>
public sealed class StagePointMarker : Component
{
    public bool FaceCamera = true;

    public bool IsEnabled => GameObject.ActiveSelf;

    protected override void OnCreate() => GameObject.SetActive(false);

    public void EnableMarker()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void DisableMarker()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (FaceCamera && Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
