using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Rendering;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// The stage's one holder of free roam or combat; <see cref="OnGameplayStateChange"/> is raised only on a real change,
/// with <see cref="previousState"/> already holding the old state. Also the game time scale timers follow, the
/// interaction flag and the perfect-dodge slow motion.
/// </summary>
public sealed class GameplayManager : Component, IGameplayObject
{
    public static GameplayManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action<GameplayState>? OnGameplayStateChange;

    public static event Action<bool>? OnInteractingStateChange;

    /// <summary>The scale of the world slow-down; status effects and their potencies count time with it.</summary>
    public static float CurrentGameTimeScale { get; set; } = 1f;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public GameplayState currentState { get; private set; }

    public GameplayState previousState { get; private set; }

    public float slowTimeDuration { get; set; } = 1f;

    public float slowTimeScale { get; set; } = 0.6f;

    /// <summary>Set by cutscene actors; the hero's draw and sheath states skip their clip and clear it.</summary>
    public bool DontUseHeroDrawOrSheathAnimation { get; set; }

    public bool isInteracting { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        ChangeState(GameplayState.FreeRoam);
        IsInitDone = true;
        CurrentGameTimeScale = 1f;
    }

    public void ChangeState(GameplayState newState)
    {
        if (newState == currentState) return;
        previousState = currentState;
        currentState = newState;
        OnGameplayStateChange?.Invoke(newState);
    }

    /// <summary>Slow motion after a short delay, replacing any still running, and the dodge's screen effect.</summary>
    public void ActivatePerfectDodge()
    {
        GlobalTimeScaleManager.Instance?.TimeStop(slowTimeScale, slowTimeDuration, 0.125f);
        PostProcessingManager.Instance?.PlayPostProcessingSequence(3);
    }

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

    public void ChangeGameplaySceneHandler() { }
}
