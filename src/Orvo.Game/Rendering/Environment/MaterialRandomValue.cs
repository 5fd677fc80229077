using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.Rendering.Environment;

/// <summary>
/// Gives every renderer whose material reads "_RandomValue" its own value once a scene is ready, so repeated
/// props do not look stamped. Values go into per-renderer material copies, once per scene change.
/// </summary>
public sealed class MaterialRandomValue : Component
{
    public const string RandomValueID = "_RandomValue";
    private readonly CancellationTokenSource _destroyed = new();

    public static MaterialRandomValue? Instance { get => field.Exists ? field : null; private set; }

    public MeshRenderer[] allRenderers = [];

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GlobalSceneManager.OnSceneChange += OnSceneLoaded;
    }

    protected override void Start() => WaitAndGenerate().Forget();

    private void OnSceneLoaded(SceneType _) => WaitAndGenerate().Forget();

    // The area's props are all in the scene once the area manager reports done; a scene without one never varies.
    private async Task WaitAndGenerate()
    {
        var token = _destroyed.Token;
        try
        {
            await GameTasks.WaitUntil(() => AreaManager.Instance is { IsInitDone: true }, token);
            await GameTasks.WaitUntil(() => GlobalSceneManager.Instance is not { IsLoadingAwaitSafe: false }, token);
            await GameTasks.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        RandomValueGenerator();
    }

    public void RandomValueGenerator()
    {
        allRenderers = [.. World.FindAll<MeshRenderer>().Where(r => r.SharedMaterial?.HasProperty(RandomValueID) == true)];
        foreach (var r in allRenderers) r.Material!.SetFloat(RandomValueID, World.Effects.Value);
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        if (Instance != this) return;
        GlobalSceneManager.OnSceneChange -= OnSceneLoaded;
        Instance = null;
    }
}
