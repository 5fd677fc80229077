using System.Numerics;
using Orvo.Content.Rendering;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Tests.Units;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Rendering;

/// <summary>Camera input fed by the test; each value lasts one frame, as a mouse's does.</summary>
public sealed class FedInput : ICameraInput
{
    public Vector2 LookDelta { get; set; }
    public Vector2 LookRate { get; set; }
    public float Zoom { get; set; }

    public void Clear()
    {
        LookDelta = LookRate = Vector2.Zero;
        Zoom = 0f;
    }
}

/// <summary>The authored stage camera set up around a hero standing at the origin, facing +z, with an enemy ahead.</summary>
public abstract class CameraRig : UnitWorld
{
    protected CameraRig()
    {
        Camera = CameraRigTemplates.Manager.Instantiate();
        Camera.Input = Input;
        Camera.Init();
        StepSeconds(0.52f);
        Hero = new GameObject("hero");
        Anchor = new GameObject("anchor");
        Anchor.Transform.SetParent(Hero.Transform, false);
        Anchor.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        Camera.SetCameraTarget(Anchor.Transform);
        Enemy = Unit<EnemyStatus>("enemy", new Vector3(0f, 0f, 4f), (MaxHP, 100f));
    }

    protected CameraManager Camera { get; }
    protected FedInput Input { get; } = new();
    protected GameObject Hero { get; }
    protected GameObject Anchor { get; }
    protected EnemyStatus Enemy { get; }

    protected string? Live => Camera.ActiveVirtualCamera?.Name;

    /// <summary>One frame with this input, then the input lets go.</summary>
    protected void Frame(Vector2 look = default, float zoom = 0f, float dt = 0.02f)
    {
        Input.LookDelta = look;
        Input.Zoom = zoom;
        Step(1, dt);
        Input.Clear();
    }
}
