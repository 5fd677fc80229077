using Orvo.Engine.Scenes;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>The stage's register of objects with their own time scale; a world slow-down reaches the included ones.</summary>
// TODO: clearing the list on a gameplay scene change and the stage's other time-scale hooks come with the stage runtime.
public sealed class ObjectTimeScaleManager : Component
{
    private readonly List<TimeScalableObject> _objects = [];

    public static ObjectTimeScaleManager? Instance { get => field.Exists ? field : null; private set; }

    public IReadOnlyList<TimeScalableObject> Objects => _objects;

    protected override void OnCreate() => Instance = this;

    public void AddObject(TimeScalableObject obj)
    {
        if (!_objects.Contains(obj)) _objects.Add(obj);
    }

    public void RemoveObject(TimeScalableObject obj) => _objects.Remove(obj);

    /// <summary>Scales every included object and publishes the value as the stage's game time scale.</summary>
    public void SetIncludedObjectTimeScale(float timeScale)
    {
        GameplayManager.CurrentGameTimeScale = timeScale;
        foreach (var obj in _objects)
            if (obj.Exists && obj.TimeScaleType == ObjectTimeScaleType.Included) obj.ChangeObjectTimeScale(timeScale);
    }

    public void ResetAllObjectTimeScale()
    {
        foreach (var obj in _objects)
            if (obj.Exists) obj.ResetObjectTimeScale();
    }

    public void Clear() => _objects.Clear();
}
