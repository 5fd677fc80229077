/*
 * Runs the case as something the hero either carries or leaves on the ground. SetParent and
 * DetachParent switch between the two, moving the handle and setting IsHeld, which Update passes
 * on to the step readout. The lid is a separate state: moves call OpenRevov and CloseRevov, and
 * isOpened decides whether a call plays its tween or does nothing.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// The Revov: a case that follows its owner, its handle up while it is carried and down on the ground, its lid opened
/// and closed by the moves that fling bombs from it. It feeds its step readout every frame.
/// </summary>
public sealed class RevovZevaziv : FollowerController
{
    public Transform? gagang { get; set; }
    public TweenPlayer? revovOpen { get; set; }
    public TweenPlayer? revovClose { get; set; }
    public float gagangUpPos { get; set; } = 0.01f;
    public float gagangDownPos { get; set; } = -0.35f;
    public FollowerStep? followerStep { get; set; }
    public bool IsHeld { get; private set; }
    public bool isOpened { get; private set; }
    private bool _stepStarted;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The case stands on the same layers as the heroes; without a database the checker keeps
        // the layers it already has.
        if (_movementCont is not null && _groundChecker is not null && GameDatabase.Instance is { } database)
            _groundChecker.GroundLayers = database.HeroGroundLayer;
        followerStep ??= GetComponent<FollowerStep>();
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        CurrentObjectTimeScale = 1f;
    }

    protected override void Update()
    {
        // StepStart runs once, in the first update, so it comes before the first StepUpdate.
        if (!_stepStarted)
        {
            followerStep?.StepStart();
            _stepStarted = true;
        }
        base.Update();
        var velocity = _charCon?.Velocity ?? Vector3.Zero;
        // Speed is taken over the ground only, so falling adds nothing: a velocity of (3, -8, 4)
        // gives 5. A carried case, or one without a controller, counts as not grounded.
        followerStep?.StepUpdate(new Vector2(velocity.X, velocity.Z).Length(), !IsHeld && (_charCon?.IsGrounded ?? false));
    }

    public override void SetParent(Transform parentTarget, Transform? firstAttachPoint, Vector3 rotationOffset, float tweenTime, bool teleport)
    {
        // Being given the same parent again must not restart the attach or the handle's tween.
        if (Transform.Parent == parentTarget) return;
        base.SetParent(parentTarget, firstAttachPoint, rotationOffset, tweenTime, teleport);
        gagang?.MoveLocalY(gagangUpPos, 0.2f).SetEase(Ease.OutQuad);
        IsHeld = true;
    }

    public override void DetachParent()
    {
        base.DetachParent();
        gagang?.MoveLocalY(gagangDownPos, 0.3f).SetEase(Ease.OutQuad);
        IsHeld = false;
    }

    public void OpenRevov()
    {
        if (isOpened) return;
        isOpened = true;
        revovOpen?.Restart();
    }

    public void CloseRevov()
    {
        if (!isOpened) return;
        isOpened = false;
        revovClose?.Restart();
    }

    public void Skill_RevovSlam_OpenRevov()
    {
        OpenRevov();
        StartRoutine(CloseLaterCo());
    }

    /// <summary>
    /// If a move has already closed the lid by then, CloseRevov returns at once and the closing
    /// tween is not played twice.
    /// </summary>
    private IEnumerator CloseLaterCo()
    {
        yield return Wait.Seconds(0.5f);
        CloseRevov();
    }
}
