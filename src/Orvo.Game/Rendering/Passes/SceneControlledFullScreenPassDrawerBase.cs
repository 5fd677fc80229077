using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// What a screen effect holds: its pass, and while enabled, a place at the start of every camera's frame. A second
/// enable keeps the one subscription, so the pass never draws twice.
/// </summary>
public class SceneControlledFullScreenPassDrawerBase
{
    private GraphicsWorld? _subscribed;

    public SceneControlledFullScreenPassBase<SceneControlledFullScreenPassData>? passData { get; set; }

    public static SceneControlledFullScreenPassDrawerBase For(string name, Material material, PassEvent at = PassEvent.AfterPost) =>
        new() { passData = new SceneControlledFullScreenPass(name, material, at) };

    public bool IsSubscribed => _subscribed is not null;

    public void OnEnable()
    {
        if (passData is not null)
        {
            passData.SetupPass();
            passData.OnEnable();
        }
        Unsubscribe();
        _subscribed = World.Current.System<GraphicsWorld>();
        _subscribed.BeginCameraRendering += Begin;
    }

    public void OnDisable()
    {
        passData?.OnDisable();
        Unsubscribe();
    }

    public void OnValidate() => SetupPass();

    public void SetupPass() => passData?.SetupPass();

    public virtual void OnBeginCamera(GraphicsWorld context, Camera camera) => passData?.OnBeginCamera(context, camera);

    private void Begin(Camera camera)
    {
        if (_subscribed is { } world) OnBeginCamera(world, camera);
    }

    private void Unsubscribe()
    {
        if (_subscribed is { } world) world.BeginCameraRendering -= Begin;
        _subscribed = null;
    }
}
