/*
 * Holds the scanner's state and switches it on and off. Setting CenterPoint starts a fresh list
 * and the scan loop, while Init connects the gameplay state and the interact key. Stopping, a
 * temporary disable and combat all empty the list through ResetObserve, which tells the objects,
 * the prompts and the target. _disableInteraction and _isInteracting then decide whether scans and
 * requests get through.
 */
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// Looks around the controlled hero every 0.05 s for usable world objects, keeps them in the order found, tells the
/// prompts through its events and carries out an interaction when the player asks. Quiet during combat, while
/// disabled and while an interaction runs.
/// </summary>
public sealed partial class InteractionManager : Component, IGameplayObject
{
    /// <summary>
    /// Caps every object's reach: an InteractRange of 1.2 would allow 6 metres, but the collider
    /// must still touch this 5 metre sphere.
    /// </summary>
    public const float InteractionRadius = 5f;
    public const int MaxObservedObject = 100;
    public const float ScanPeriod = 0.05f;

    public static InteractionManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>An object entered the list; the action carries its interaction out.</summary>
    public static event Action<IInteractable, Action>? OnObservedListAdded;
    public static event Action<IInteractable>? OnObservedListRemoved;
    public static event Action<IInteractable, bool>? OnInteractionExecuted;
    public static event Action? OnObservedListReset;

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    private GameplayState _currentGameplayState;
    private Transform? _centerPoint;
    private List<IInteractable>? observedObjects;
    private Collider[]? overlapResult;
    private RoutineHandle? _InteractionUpdateHandle;
    private bool _isInteracting;
    private bool _disableInteraction;

    public IReadOnlyList<IInteractable> ObservedObjects => observedObjects ?? [];

    public bool IsDisabled => _disableInteraction;

    /// <summary>
    /// Turns the layer's index into a bit mask, so index 3 gives 8. A negative index gives 0, which
    /// selects no layer.
    /// </summary>
    public static int layerMask => Layers.NameToLayer("Interactable") is >= 0 and var layer ? 1 << layer : 0;

    public Transform? CenterPoint
    {
        get => _centerPoint;
        set
        {
            // Every assignment restarts the scan, even with the same transform. With null the loop
            // runs, but each scan returns at once.
            _centerPoint = value;
            StartInteraction();
        }
    }

    public string DetectedItems => string.Concat(ObservedObjects.Select(o => "<color=#afff99>" + o.DisplayTitle + "</color>\n"));

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            // A surplus manager takes its whole object with it, not just this component.
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public void Init(Action? onInitDone = null)
    {
        // Each handler is removed before it is added, so a repeated Init does not make one key
        // press count twice.
        GameplayManager.OnGameplayStateChange -= OnGameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += OnGameplayStateChangeHandler;
        PlayerInputManager.OnInteract_Change -= InteractChangeHandler;
        PlayerInputManager.OnInteract_Change += InteractChangeHandler;
        // The state is read once here because the event only reports later changes; without a
        // GameplayManager it counts as free roam.
        _currentGameplayState = GameplayManager.Instance?.currentState ?? GameplayState.FreeRoam;
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    public void StartInteraction()
    {
        observedObjects = [];
        overlapResult = new Collider[MaxObservedObject];
        _disableInteraction = false;
        StartScan();
    }

    private void StartScan()
    {
        // The old loop is killed first, so two loops never scan side by side.
        if (_InteractionUpdateHandle is { IsRunning: true } running) running.Kill();
        _InteractionUpdateHandle = StartRoutine(ScanCo());
    }

    public void StopInteraction()
    {
        // Set before the reset, so requests made by listeners during it are refused.
        _disableInteraction = true;
        ResetObserve();
        if (_InteractionUpdateHandle is { IsRunning: true } running) running.Kill();
    }

    public void RestartManager()
    {
        StopInteraction();
        ResetObserve();
        _isInteracting = false;
        _disableInteraction = false;
        observedObjects ??= [];
        observedObjects.Clear();
        overlapResult ??= new Collider[MaxObservedObject];
        // Without a centre nothing is started; setting CenterPoint later does it.
        if (_centerPoint.Exists) StartScan();
    }

    public void ResetObserve()
    {
        if (observedObjects is null) return;
        // Works on a copy, so an object that changes the list from OnObserve does not break the
        // loop.
        foreach (var o in observedObjects.ToList()) o.OnObserve(false);
        observedObjects.Clear();
        OnObservedListReset?.Invoke();
        // With the list now empty this clears the target, and raises OnTargetChanged only if there
        // was one.
        Aim();
    }

    public void DisableInteractionTemporary() => DisableInteractionTemporary(1f);

    public void DisableInteractionTemporary(float duration)
    {
        _disableInteraction = true;
        ResetObserve();
        // The scan loop keeps running and returns early until the flag drops, so nothing needs
        // restarting: one second skips about 20 scans.
        StartRoutine(EnableAfterCo(duration));
    }

    private System.Collections.IEnumerator EnableAfterCo(float duration)
    {
        yield return Wait.Seconds(duration);
        _disableInteraction = false;
    }

    private void OnGameplayStateChangeHandler(GameplayState state)
    {
        _currentGameplayState = state;
        // Leaving combat needs no counterpart, since the next scan fills the list again.
        if (state == GameplayState.Combat) ResetObserve();
    }

    private void InteractChangeHandler(bool isPressed)
    {
        if (!isPressed) return;
        // The key takes the object whose prompt shows it, as aimed at the last look around.
        if (Targeted is { } target) ExecuteInteraction(target);
        else ExecuteInteraction(0);
    }

    protected override void Update()
    {
        if (World.Input.Keyboard.WasPressedThisFrame(Key.T)) ExecuteInteractionAll();
    }

    protected override void OnDestroy()
    {
        // Both events are static and would otherwise go on calling a destroyed manager.
        GameplayManager.OnGameplayStateChange -= OnGameplayStateChangeHandler;
        PlayerInputManager.OnInteract_Change -= InteractChangeHandler;
    }
}
