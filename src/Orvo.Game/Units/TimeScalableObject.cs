using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Units;

/// <summary>
/// A gameplay object with a time scale of its own on top of the global one, so that an attack can slow the world while
/// its maker keeps full speed. Code that honours it multiplies the frame time by <see cref="CurrentObjectTimeScale"/>.
/// </summary>
public abstract class TimeScalableObject : Component, IGameplayObject
{
    public const float DEFAULT_OBJECT_TIMESCALE = 1f;

    public GameObject SceneObject => GameObject;

    /// <summary>The base never sets it: derived objects report their own initialisation.</summary>
    public bool IsInitDone { get; set; }

    public ObjectTimeScaleType TimeScaleType { get; set; }

    /// <summary>1 until something scales the object, also for objects nobody initialises (animals).</summary>
    public float CurrentObjectTimeScale { get; set; } = DEFAULT_OBJECT_TIMESCALE;

    /// <summary>Scale 1 and registration with the stage; neither sets <see cref="IsInitDone"/> nor calls back.</summary>
    public virtual void Init(Action? onInitDone = null)
    {
        CurrentObjectTimeScale = DEFAULT_OBJECT_TIMESCALE;
        ObjectTimeScaleManager.Instance?.AddObject(this);
    }

    public virtual GameplayObjectType GameplayObjectType => GameplayObjectType.Undefined;

    public virtual void ChangeGameplaySceneHandler() => ObjectTimeScaleManager.Instance?.AddObject(this);

    public virtual void ChangeObjectTimeScale(float newTimeScale) => CurrentObjectTimeScale = newTimeScale;

    public virtual void ResetObjectTimeScale() => CurrentObjectTimeScale = DEFAULT_OBJECT_TIMESCALE;

    /// <summary>
    /// Slows every included object of the stage; a request of exactly 1 then resets every registered object, whatever
    /// its type. Hero clips call it from animation events with the scale as the float parameter.
    /// </summary>
    public void RequestTimeScaleChange(float timeScale)
    {
        if (ObjectTimeScaleManager.Instance is not { } manager) return;
        manager.SetIncludedObjectTimeScale(timeScale);
        if (timeScale == 1f) manager.ResetAllObjectTimeScale();
    }
}
