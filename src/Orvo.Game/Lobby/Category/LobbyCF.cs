using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.Lobby.Category;

/// <summary>Small lobby scene hooks: clears a stage start-up left behind, swaps two objects, loads a scene by name.</summary>
public sealed class LobbyCF : Component
{
    public GameObject? objectA, objectB;

    protected override void Start()
    {
        if (World.FindFirst<GameplayDependencyManager>(includeInactive: true) is { } leftover) Destroy(leftover.GameObject);
    }

    public void SwitchObjects()
    {
        var aShown = objectA is { ActiveSelf: true };
        objectB?.SetActive(aShown);
        objectA?.SetActive(!aShown);
    }

    // Kept for scene bindings that name it; loading goes through LoadScene.
    public void RequestSceneLoad(string sceneName) { }

    public void LoadScene(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Warning("Scene name is empty or null.");
            return;
        }
        World.Scenes.Load(sceneName, SceneLoadMode.Single);
    }
}
