/*
 * Moves a platform by tween between its starting position and a target, and lets an observer hold
 * back a trigger until a whole group is home. Start must run before any move, since it records
 * both end points and the distance that scales travel times. Each move kills the running tween,
 * raises its start event, then stores the new tween. The observer listens to OnTargetStart and
 * OnReturned to keep one flag per platform, and those flags decide whether its own events fire.
 */
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A platform that travels between where it stood at start and its target. Times are for the whole way, so a
/// platform half-way needs half the time; the cancelling moves start over from wherever it is.
/// </summary>
public sealed class RaisedPlatform : Component
{
    public float GoTime { get; set; } = 1f;
    public float ReturnTime { get; set; } = 1f;
    public Ease GoEase { get; set; } = Ease.InOutSine;
    public Ease ReturnEase { get; set; } = Ease.InOutSine;
    public bool useTransformAsTarget { get; set; }
    public Transform? TargetPosTransform { get; set; }
    public Vector3 TargetPos { get; set; }
    public float maxTravelDistance { get; private set; } = 0.001f;
    public Vector3 originPos { get; private set; }
    public Tween? tween { get; private set; }
    public DesignerEvent OnTargetStart { get; } = new();
    public DesignerEvent OnReturnStart { get; } = new();
    public DesignerEvent OnTargetReached { get; } = new();
    public DesignerEvent OnReturned { get; } = new();

    /// <summary>
    /// The field keeps its last tween after that one ends, so the tween's state is tested as well
    /// as null.
    /// </summary>
    public bool IsMoving => tween is { IsActive: true, IsComplete: false };

    protected override void Start()
    {
        originPos = Transform.Position;
        if (useTransformAsTarget)
        {
            // The target's position is read once here, so moving that transform later does not
            // change the destination. With no transform, TargetPos keeps the value it was set to.
            if (TargetPosTransform is { } target) TargetPos = target.Position;
            else Log.Warning("[RaisedPlatform] TargetPosTransform is null but 'useTransformAsTarget' is enabled.");
        }
        // The floor keeps Share from dividing by zero when origin and target coincide.
        maxTravelDistance = MathF.Max(0.001f, Vector3.Distance(originPos, TargetPos));
    }

    /// <summary>
    /// With end points 10 units apart and the platform 4 units along, the share to the target is
    /// 0.6, so a GoTime of 2 gives a 1.2 second move.
    /// </summary>
    private float Share(Vector3 to) => Vector3.Distance(Transform.Position, to) / maxTravelDistance;

    public void GoToTarget()
    {
        KillTween();
        OnTargetStart.Invoke();
        tween = Transform.Move(TargetPos, GoTime * Share(TargetPos)).SetEase(GoEase).SetTarget(this).OnComplete(OnTargetReached.Invoke);
    }

    public void GoToTargetNotCancel()
    {
        if (!IsMoving) GoToTarget();
    }

    public void ReturnToOrigin()
    {
        KillTween();
        OnReturnStart.Invoke();
        tween = Transform.Move(originPos, ReturnTime * Share(originPos)).SetEase(ReturnEase).SetTarget(this).OnComplete(OnReturned.Invoke);
    }

    public void GoAndReturn()
    {
        KillTween();
        OnTargetStart.Invoke();
        // The return leg takes the full ReturnTime because it starts from the target, whereas the
        // first leg is scaled from the current position.
        tween = Tween.Sequence()
            .Append(Transform.Move(TargetPos, GoTime * Share(TargetPos)).SetEase(GoEase))
            .AppendCallback(OnTargetReached.Invoke)
            .AppendCallback(OnReturnStart.Invoke)
            .Append(Transform.Move(originPos, ReturnTime).SetEase(ReturnEase))
            .SetTarget(this)
            .OnComplete(OnReturned.Invoke);
    }

    public void GoAndReturnNotCancel()
    {
        if (!IsMoving) GoAndReturn();
    }

    public void KillTween()
    {
        if (tween is { IsActive: true } running) running.Kill();
    }
}

/// <summary>Lets a plate send several platforms only when all of them are back, and says when they all are.</summary>
public sealed class MultiRaisedPlatformObserver : Component
{
    public RaisedPlatform[] RaisedPlatforms { get; set; } = [];
    public float InvokeDelay { get; set; }
    public DesignerEvent OnPressurePlateTrigger { get; } = new();
    public DesignerEvent OnAllReturned { get; } = new();
    public bool[] isReturned { get; private set; } = [];

    protected override void OnCreate()
    {
        if (RaisedPlatforms.Length == 0) return;
        isReturned = [.. RaisedPlatforms.Select(p => !p.IsMoving)];
        for (var i = 0; i < RaisedPlatforms.Length; i++)
        {
            // The lambdas need their own copy, because a for loop's variable is shared and would
            // equal the array length by the time they run.
            var index = i;
            RaisedPlatforms[i].OnTargetStart.AddListener(() => isReturned[index] = false);
            RaisedPlatforms[i].OnReturned.AddListener(() =>
            {
                isReturned[index] = true;
                CheckAllReturned();
            });
        }
    }

    /// <summary>
    /// True for an empty array, so with no platforms TriggerHandler fires on every call. A platform
    /// resting at its target after GoToTarget still counts as away until its OnReturned.
    /// </summary>
    public bool AllReturned => isReturned.All(r => r);

    public void TriggerHandler()
    {
        if (AllReturned) OnPressurePlateTrigger.Invoke();
    }

    public void CheckAllReturned()
    {
        if (!AllReturned) return;
        if (InvokeDelay > 0f) Tween.DelayedCall(InvokeDelay, InvokeAllReturned).SetTarget(this);
        else OnAllReturned.Invoke();
    }

    public void InvokeAllReturned() => OnAllReturned.Invoke();
}
