using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// The stage's register of objects with their own time scale. A slow-down reaches only the included ones; a reset
/// reaches everybody. Destroyed entries are dropped when a slow-down meets them, and a stage change empties the list
/// for the surviving objects to add themselves again.
/// </summary>
public sealed class ObjectTimeScaleManager : Component, IGameplayObject
{
    private readonly List<TimeScalableObject> _objects = [];

    public static ObjectTimeScaleManager? Instance { get => field.Exists ? field : null; private set; }

    public IReadOnlyList<TimeScalableObject> AllObjects => _objects;

    public IReadOnlyList<TimeScalableObject> Objects => _objects;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public List<TimeScalableObject>? IncludedObjects => OfType(ObjectTimeScaleType.Included);

    public List<TimeScalableObject>? ExcludedObjects => OfType(ObjectTimeScaleType.Excluded);

    protected override void OnCreate() => Instance = this;

    public void Init(Action? onInitDone = null) => IsInitDone = true;

    public void AddObject(TimeScalableObject obj)
    {
        if (!_objects.Contains(obj)) _objects.Add(obj);
    }

    public void RemoveObject(TimeScalableObject obj) => _objects.Remove(obj);

    public void SetIncludedObjectTimeScale(float timeScale)
    {
        foreach (var obj in IncludedObjects ?? [])
        {
            if (!obj.Exists) _objects.Remove(obj);
            else obj.ChangeObjectTimeScale(timeScale);
        }
        GameplayManager.CurrentGameTimeScale = timeScale;
    }

    public void ResetIncludedObjectTimeScale()
    {
        foreach (var obj in IncludedObjects ?? [])
            if (obj.Exists) obj.ChangeObjectTimeScale(1f);
        GameplayManager.CurrentGameTimeScale = 1f;
    }

    public void ResetAllObjectTimeScale()
    {
        foreach (var obj in _objects.ToList())
            if (obj.Exists) obj.ChangeObjectTimeScale(1f);
        GameplayManager.CurrentGameTimeScale = 1f;
    }

    public void ChangeGameplaySceneHandler() => _objects.Clear();

    public void Clear() => _objects.Clear();

    private List<TimeScalableObject>? OfType(ObjectTimeScaleType type) =>
        _objects.Count == 0 ? null : _objects.Where(o => o.TimeScaleType == type).ToList();
}
