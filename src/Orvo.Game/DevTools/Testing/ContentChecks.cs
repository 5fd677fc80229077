using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.DevTools.Testing;

/// <summary>
/// A content-loading check: on start it makes sure the content catalogue is there and fetches the remote catalogue
/// file; its buttons load a sprite by key into the background, or one from an atlas.
/// </summary>
public sealed class FakeAddressableConfigurator : Component
{
    public Image? uiBackground;
    public string key = "background";
    public IReadOnlyDictionary<string, Sprite>? atlas;
    public string remoteCatalogUrl = "";
    public string atlasKey = "";

    protected override void Start() => LoadRemoteCatalog().Forget("loading the remote catalogue");

    private async Task LoadRemoteCatalog()
    {
        if (AddressableLoader.Catalog is null)
        {
            Log.Error("Content initialisation failed");
            return;
        }
        var remote = string.IsNullOrWhiteSpace(remoteCatalogUrl) ? null : await Backend.HttpHandler.GetBytes(remoteCatalogUrl);
        if (remote is { Length: > 0 }) Log.Info("Remote catalog loaded successfully.");
        else Log.Error("Failed to load remote catalog.");
    }

    public void LoadAsset() => AddressableLoader.LoadSprite(key, sprite =>
    {
        if (sprite is null) Log.Info("Fail to load");
        else if (uiBackground.Exists) uiBackground.Sprite = sprite;
    });

    public void LoadAtlasImage()
    {
        if (atlas is not null && atlas.TryGetValue(atlasKey, out var sprite) && uiBackground.Exists) uiBackground.Sprite = sprite;
    }
}

/// <summary>Loads a scene on its own, reporting its progress until it is done, then makes it the active one.</summary>
public sealed class TestAddressableSceneLoader : Component
{
    public ContentKey sceneReference;

    public void LoadScene() => LoadAddressableSceneAsync(sceneReference).Forget("loading a test scene");

    public async Task LoadAddressableSceneAsync(ContentKey reference)
    {
        if (string.IsNullOrWhiteSpace(reference.Key))
        {
            Log.Error("Invalid scene reference!");
            return;
        }
        try
        {
            var world = World;
            var load = world.Scenes.Load(Foundation.Scenes.SceneKeys.NameOf(reference.Key));
            load.AllowActivation = false;
            while (load.Progress < 0.9f && !load.IsDone)
            {
                Log.Info(string.Format("Loading progress: {0:F2}%", load.Progress * 100f));
                await GameTasks.NextFrame();
            }
            load.AllowActivation = true;
            var scene = await load.Task;
            Log.Info("Scene " + scene.Name + " loaded and activated successfully.");
        }
        catch (Exception e)
        {
            Log.Info("Error loading scene: " + e.Message);
        }
    }
}
