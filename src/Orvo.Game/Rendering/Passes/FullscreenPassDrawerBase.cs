/*
 * Relays the graphics world's camera-start event to one full-screen pass, from OnEnable until
 * OnDisable.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Passes;

/// <summary>Holds a plain pass and, while enabled, its one place at the start of every camera's frame.</summary>
public class FullscreenPassDrawerBase
{
    private GraphicsWorld? _subscribed;

    public FullscreenPassBase<FullscreenPassDataBase>? passData { get; set; }

    public void OnEnable()
    {
        if (passData is not null)
        {
            passData.SetupPass();
            // Restores the IsActive saved at the last disable, false at first, so a value set
            // before this call is lost.
            passData.OnEnable();
        }
        // Dropping any earlier subscription first keeps a repeated enable from queuing the pass
        // twice per camera.
        OnDisableSubscription();
        _subscribed = World.Current.System<GraphicsWorld>();
        _subscribed.BeginCameraRendering += Begin;
    }

    public void OnDisable()
    {
        passData?.OnDisable();
        OnDisableSubscription();
    }

    public void OnValidate() => SetupPass();

    public void SetupPass() => passData?.SetupPass();

    public virtual void OnBeginCamera(GraphicsWorld context, Camera camera) => passData?.OnBeginCamera(context, camera);

    private void Begin(Camera camera)
    {
        if (_subscribed is { } world) OnBeginCamera(world, camera);
    }

    private void OnDisableSubscription()
    {
        // The handler must leave the world it was added to, which World.Current may no longer
        // return.
        if (_subscribed is { } world) world.BeginCameraRendering -= Begin;
        _subscribed = null;
    }
}
