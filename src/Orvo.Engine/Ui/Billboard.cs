using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui;

/// <summary>Turns its object to face the camera each frame, after the camera rig has moved: name plates, health bars.</summary>
public sealed class Billboard : Component
{
    /// <summary>The camera to face; null means the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Keep upright: turn only about the world's up axis.</summary>
    public bool Upright { get; set; }

    protected internal override void LateUpdate() => Face();

    public void Face()
    {
        var camera = Camera.Exists ? Camera : Graphics.Camera.Main;
        if (camera is null) return;
        var forward = camera.Transform.Forward;
        if (Upright)
        {
            forward.Y = 0;
            if (forward.LengthSquared() < 1e-8f) return;
            Transform.Rotation = Maths.QuaternionX.LookRotation(forward);
            return;
        }
        Transform.Rotation = camera.Transform.Rotation;
    }
}
