/*
 * Runs a stage's points in list order and pushes each change of the current one out to scene
 * objects, markers, the event bus and static listeners. Init has to run first: it puts the objects
 * in their starting state, subscribes to gameplay states and makes the first point current.
 * CompletePoint then advances by assigning CurrentStagePoint, whose setter does the switching.
 * Gameplay states only show or hide the current point's markers and leave the chain where it is.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Progression.Stages;

/// <summary>
/// A stage's chain of points: the current one shows its markers outside combat and switches its objects; scene events
/// complete points by id, which makes the point after the completed one current.
/// </summary>
public sealed class StagePointManager : Component
{
    public static event Action<StagePoint?, StagePoint?>? OnStagePointChange;
    public static event Action? OnStagePointAllCompleted;

    public List<StagePoint> stagePoints = [];

    private StagePoint? currentStagePoint;
    private StagePoint? previousStagePoint;

    public StagePoint? CurrentStagePoint
    {
        get => currentStagePoint;
        private set
        {
            // Assigning the point that is already current changes nothing and raises no events.
            if (value == currentStagePoint) return;
            previousStagePoint = currentStagePoint;
            currentStagePoint = value;
            // The old point's temporary objects are put back before the new point's are switched,
            // so an object that both enable ends up on. From runs last and wins where it shares an
            // object with During.
            During(previousStagePoint, false);
            During(value, true);
            From(value, init: false);
            // Hiding the old markers first lets a marker shared by both points end up visible. In
            // combat the new ones wait until GameplayStateChangeHandler sees FreeRoam.
            foreach (var marker in previousStagePoint?.Markers ?? []) marker.DisableMarker();
            if (GameplayManager.Instance?.currentState != GameplayState.Combat) ShowMarkers(value);
            foreach (var id in value?.eventBusEvents ?? []) EventBus.Raise(id);
            OnStagePointChange?.Invoke(previousStagePoint, value);
        }
    }

    public int currentSPIndex => currentStagePoint is null ? -1 : stagePoints.IndexOf(currentStagePoint);

    public void Init()
    {
        if (stagePoints.Count == 0)
        {
            Log.Info("Stage Points is empty. Why this component even exist?");
            return;
        }
        // Removing before adding keeps a single subscription if Init runs again.
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangeHandler;
        foreach (var point in stagePoints)
        {
            During(point, false);
            From(point, init: true);
        }
        CurrentStagePoint = stagePoints[0];
    }

    public void CompletePoint(string stagePointId)
    {
        if (string.IsNullOrEmpty(stagePointId))
        {
            Log.Info("StagePointManager: CompletePoint called with empty stagePointId");
            return;
        }
        var index = stagePoints.FindIndex(p => p.StagePointId == stagePointId);
        if (index < 0)
        {
            Log.Error("StagePointManager: CompletePoint called with non-existing stagePointId: " + stagePointId);
            return;
        }
        var point = stagePoints[index];
        // Without IsRequiringPrevious a point can complete out of turn: with A, B, C and A
        // current, completing B makes C current.
        if (point.IsRequiringPrevious && point != currentStagePoint)
        {
            Log.Info(stagePointId + "is not current stage point and requiring previous stagepoint to be completed");
            return;
        }
        point.IsCompleted = true;
        foreach (var id in currentStagePoint?.OnCompleteBusEvents ?? []) EventBus.Raise(id);
        // Completing the last point in the list leaves CurrentStagePoint as it was, not null; only
        // the event tells listeners that the chain is over.
        if (index + 1 < stagePoints.Count) CurrentStagePoint = stagePoints[index + 1];
        else
        {
            Log.Info("All pointer completed");
            OnStagePointAllCompleted?.Invoke();
        }
    }

    private void GameplayStateChangeHandler(GameplayState state)
    {
        if (state == GameplayState.FreeRoam) ShowMarkers(currentStagePoint);
        else if (state == GameplayState.Combat)
            foreach (var marker in currentStagePoint?.Markers ?? []) marker.DisableMarker();
    }

    private static void ShowMarkers(StagePoint? point)
    {
        if (point is not { ShowPointMarker: true }) return;
        foreach (var marker in point.Markers) marker.EnableMarker();
    }

    private static void During(StagePoint? point, bool value)
    {
        if (point is null) return;
        foreach (var o in point.EnabledGameobjectsDuringThisPoint) if (o.Exists) o.SetActive(value);
        foreach (var o in point.DisableGameobjectsDuringThisPoint) if (o.Exists) o.SetActive(!value);
    }

    /// <summary>
    /// With init true this sets the state before the point is reached, with false the state from
    /// then on. Unlike During, the setter does not undo it when the point ends.
    /// </summary>
    private static void From(StagePoint? point, bool init)
    {
        if (point is null) return;
        foreach (var o in point.EnabledGameobjectsFromThisPoint) if (o.Exists) o.SetActive(!init);
        foreach (var o in point.DisableGameobjectsFromThisPoint) if (o.Exists) o.SetActive(init);
    }

    /// <summary>
    /// The event is static, so a handler left on it would still be called after this component is
    /// destroyed.
    /// </summary>
    protected override void OnDestroy() => GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
}
