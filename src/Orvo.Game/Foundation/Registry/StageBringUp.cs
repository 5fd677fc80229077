using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Registry;

/// <summary>
/// The bootstrap of a stage as the floors below the stage know it: whether its objects are all up, the parents its
/// objects live under, the registry they join and leave, and what a scene change asks of it. The stage's <c>GameplayDependencyManager</c> is the one;
/// below the stage, code names this base.
/// </summary>
public abstract class StageBringUp : Component
{
    /// <summary>The running stage's bootstrap; null outside a stage.</summary>
    public static StageBringUp? Current { get => field.Exists ? field : null; protected set; }

    /// <summary>True from the end of a bring-up (or re-initialisation) until the next one begins or a purge.</summary>
    public static bool AllGameplayDependencyLoaded { get; set; }

    /// <summary>Raised at the end of every bring-up and re-initialisation; handlers still read the flag as false.</summary>
    public static event Action? OnAllGameplayDependencyLoaded;

    public Transform? managerParent { get; set; }

    public Transform? cameraParent { get; set; }

    public Transform? canvasParent { get; set; }

    public Transform? heroParent { get; set; }

    /// <summary>The shared parent of the stage's pooled effects.</summary>
    public Transform? vfxPoolParent { get; set; }

    /// <summary>Why the last bring-up, re-initialisation or purge stopped; null while it runs or once it succeeded.</summary>
    public string? InitFailure { get; protected set; }

    /// <summary>How much of the bring-up is done, 0..1.</summary>
    public abstract float InitProgressPercentage { get; }

    /// <summary>Ends the stage's objects on the way to the lobby.</summary>
    public abstract Task Purge(Action? OnPurgeDone = null);

    /// <summary>After a change from one stage to another: the party to its spawn point, then the stage's objects again.</summary>
    public abstract Task ReinitializeAfterSceneChange(string? teleporterId);

    public abstract void RegisterGameplayObject(IGameplayObject gameplayObject);

    public abstract void RemoveGameplayObject(IGameplayObject gameplayObject);

    /// <summary>Ends a bring-up: listeners run while the flag still reads false, then it turns true.</summary>
    public void CompleteBringUp()
    {
        OnAllGameplayDependencyLoaded?.Invoke();
        AllGameplayDependencyLoaded = true;
    }
}
