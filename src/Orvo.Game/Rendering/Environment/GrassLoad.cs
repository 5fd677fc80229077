using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.Rendering.Environment;

/// <summary>Shows the scene's grass only when the player turned grass on, and refreshes it once the stage is ready.</summary>
public sealed class GrassLoad : Component
{
    public const string GrassEnabledKey = "GrassEnabled";

    protected override void OnCreate()
    {
        var on = App.IsConfigured && App.Preferences.GetInt(GrassEnabledKey, 0) == 1;
        GameObject.SetActive(on);
        Log.Info("Grass visibility set to: " + (on ? "True" : "False"));
    }

    protected override void Start() => Refresh().Forget();

    private async Task Refresh()
    {
        await GameTasks.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded);
        if (!this.Exists) return;
        World.System<GraphicsWorld>().Settings.GrassEnabled = true;
        Log.Info("Grass materials refreshed and shaders updated.");
    }
}
