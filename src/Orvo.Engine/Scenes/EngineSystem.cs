namespace Orvo.Engine.Scenes;

/// <summary>
/// A per-world engine service (physics, animation, tweens, UI, audio...). The world creates it on first use through
/// <see cref="World.System{T}"/> and calls the hooks of the frame passes it overrides, in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Position among systems within each pass; lower runs first.</summary>
    public virtual int Order => 0;

    protected internal virtual void Initialize() { }

    /// <summary>Input and UI events, first in the frame.</summary>
    protected internal virtual void Input() { }

    /// <summary>One fixed step of <paramref name="dt"/> seconds, after the components' fixed updates.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After routines and tasks: tweens and other timed values.</summary>
    protected internal virtual void Animate() { }

    /// <summary>Skeletal animation and its clip events, before the late updates.</summary>
    protected internal virtual void AnimateSkeletons() { }

    /// <summary>After the late updates: the camera rig.</summary>
    protected internal virtual void CameraRig() { }

    /// <summary>After end-of-frame waits: UI layout.</summary>
    protected internal virtual void Layout() { }

    /// <summary>Last in the frame, after destruction: state the renderer or mixer reads.</summary>
    protected internal virtual void EndFrame() { }

    protected internal virtual void Shutdown() { }
}
