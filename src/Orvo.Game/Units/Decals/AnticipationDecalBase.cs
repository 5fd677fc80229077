using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.Decals;

/// <summary>
/// The ground warning of an area attack: an outline at full size and a fill that grows to it over the warning time,
/// counted in the decal's own time scale so a world slow-down stretches it. At the end the attack lands
/// (<c>OnFinish</c>), and after a further delay the decal goes.
/// </summary>
public abstract class AnticipationDecalBase : TimeScalableObject
{
    public GroundDecal? outerDecal { get; set; }

    public GroundDecal? innerDecal { get; set; }

    protected Transform? _followTarget;

    public float duration { get; protected set; }

    /// <summary>Fill progress, 0 to 1 (the last step may pass 1 before the finish sets it).</summary>
    public float CurrentInnerDecalScale { get => _currentInnerDecalScale; protected set => _currentInnerDecalScale = value; }

    private float _currentInnerDecalScale;

    public float CurrentDuration { get; private set; }

    /// <summary>The warning has run out.</summary>
    public bool IsFinish => _isFinish;

    private bool _isFinish;

    public void Setup(float duration, Action? OnFinish, float destroyDelay, Action? OnDestroyed)
    {
        ResetObjectTimeScale();
        _isFinish = false;
        this.duration = duration;
        CurrentDuration = 0f;
        CurrentInnerDecalScale = 0f;
        StartRoutine(UpdateInnerCo(() =>
        {
            OnFinish?.Invoke();
            StartRoutine(DelayDestroyCo(destroyDelay, OnDestroyed));
        }));
    }

    public IEnumerator UpdateInnerCo(Action finishStep)
    {
        while (!_isFinish)
        {
            if (CurrentDuration < duration)
            {
                CurrentDuration += Time.DeltaTime * CurrentObjectTimeScale;
                CurrentInnerDecalScale = duration > 0f ? CurrentDuration / duration : 1f;
                UpdateShape();
            }
            else
            {
                CurrentInnerDecalScale = 1f;
                UpdateShape();
                finishStep();
                _isFinish = true;
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    public IEnumerator DelayDestroyCo(float delay, Action? OnDestroyed)
    {
        yield return Wait.Seconds(delay);
        OnDestroyed?.Invoke();
        Destroy(GameObject);
    }

    public virtual void UpdateShape() { }
}
