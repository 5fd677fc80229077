/*
 * Waits for the static event that reports all gameplay dependencies loaded, then activates the
 * listed objects that still exist and unsubscribes, so later raises of the event do nothing here.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>Switches authored objects on once the stage has been brought up.</summary>
public sealed class SceneObjectInitializer : Component
{
    public List<GameObject> ActiveObjects { get; } = [];

    protected override void Start()
    {
        // Removing first leaves one subscription even if the handler is already attached.
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= InitializeSceneObjects;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += InitializeSceneObjects;
    }

    public void InitializeSceneObjects()
    {
        foreach (var o in ActiveObjects)
            if (o.Exists) o.SetActive(true);
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= InitializeSceneObjects;
    }

    protected override void OnDestroy() => GameplayDependencyManager.OnAllGameplayDependencyLoaded -= InitializeSceneObjects;
}
