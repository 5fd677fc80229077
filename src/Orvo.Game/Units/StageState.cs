using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

/// <summary>
/// The stage's state as the fight below the stage knows it: free roam or combat, whether the player is interacting,
/// and the game time scale timers follow. <see cref="OnGameplayStateChange"/> is raised only on a real change, with
/// <see cref="previousState"/> already holding the old state. The stage's <c>GameplayManager</c> is the one; below
/// the stage, code names this base.
/// </summary>
public abstract class StageState : Component
{
    /// <summary>The running stage's state holder; null outside a stage.</summary>
    public static StageState? Current { get => field.Exists ? field : null; protected set; }

    public static event Action<GameplayState>? OnGameplayStateChange;

    public static event Action<bool>? OnInteractingStateChange;

    /// <summary>The scale of the world slow-down; status effects and their potencies count time with it.</summary>
    public static float CurrentGameTimeScale { get; set; } = 1f;

    public GameplayState currentState { get; private set; }

    public GameplayState previousState { get; private set; }

    /// <summary>Set by cutscene actors; the hero's draw and sheath states skip their clip and clear it.</summary>
    public bool DontUseHeroDrawOrSheathAnimation { get; set; }

    public bool isInteracting { get; private set; }

    public void ChangeState(GameplayState newState)
    {
        if (newState == currentState) return;
        previousState = currentState;
        currentState = newState;
        OnGameplayStateChange?.Invoke(newState);
    }

    /// <summary>Slow motion after a short delay, replacing any still running, and the dodge's screen effect.</summary>
    public abstract void ActivatePerfectDodge();

    public void InteractionStart()
    {
        isInteracting = true;
        OnInteractingStateChange?.Invoke(true);
    }

    public void InteractionEnd()
    {
        isInteracting = false;
        OnInteractingStateChange?.Invoke(false);
    }
}
