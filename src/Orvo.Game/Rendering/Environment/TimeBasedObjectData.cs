/*
 * Switches an object when the hour enters or leaves its span; Apply acts only when the result of
 * IsTimeInRange differs from previousState.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Environment;

public enum TimeBasedActionType { SpawnDespawn = 0 }

/// <summary>One object shown only during a span of hours; a start after the end wraps past midnight.</summary>
public sealed class TimeBasedObjectData
{
    public GameObject? target;
    public float startTime;
    public float endTime;
    public TimeBasedActionType actionType;
    /// <summary>
    /// Should match the target's state at the start: while false, a first Apply outside the span
    /// leaves the target as it is.
    /// </summary>
    public bool previousState;

    /// <summary>
    /// From 22 to 6, 23 passes by the start, 5 by the end, and 6 is out. Equal start and end give
    /// an empty span.
    /// </summary>
    public static bool IsTimeInRange(float time, float start, float end) =>
        start <= end ? time >= start && time < end : time >= start || time < end;

    public void Apply(float currentTime)
    {
        var inRange = IsTimeInRange(currentTime, startTime, endTime);
        if (inRange == previousState) return;
        previousState = inRange;
        if (inRange) OnActivate(); else OnDeactivate();
    }

    private void OnActivate()
    {
        if (actionType == TimeBasedActionType.SpawnDespawn && target.Exists) target.SetActive(true);
    }

    private void OnDeactivate()
    {
        if (actionType == TimeBasedActionType.SpawnDespawn && target.Exists) target.SetActive(false);
    }
}
