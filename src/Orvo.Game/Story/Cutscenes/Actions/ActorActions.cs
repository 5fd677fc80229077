using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>Plays a clip on the actor; with <see cref="waitAnimationEnd"/> the list waits until it ends.</summary>
public sealed class Action_PlayAnimationClip : Action_ActorBase
{
    public AnimationClip? animationClip;
    public float transition = 0.5f, speed = 1f;
    public bool rootMotion, clearExistingEvents, reverse, waitAnimationEnd;
    public CutsceneActor? actor;
    public AnimationClip? cloneClip;

    public override string Title => animationClip is null ? "Animation" : "Animation (" + animationClip.Name + ")" + (waitAnimationEnd ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null || animationClip is null)
        {
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        // The clip is shared by every figure that plays it: its own events are never touched.
        cloneClip = animationClip;
        actor.PlayAnimation(new ActorAnimationRequest(animationClip, transition, speed, rootMotion, reverse));
        if (!waitAnimationEnd)
        {
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        actor.AnimationComplete -= Completed;
        actor.AnimationComplete += Completed;
    }

    private void Completed()
    {
        if (actor is not null) actor.AnimationComplete -= Completed;
        ActionCompleted(this, NextActionRequest.AfterCompletion);
    }

    public override void KillAction()
    {
        if (actor is not null) actor.AnimationComplete -= Completed;
    }
}

/// <summary>Shows an expression preset on the actor's face, or a custom face material.</summary>
public sealed class Action_Expression : Action_ActorBase
{
    public string expression = "";
    public Material? customFace;
    public CutsceneActor? actor;

    public override string Title => "Face Expression " + expression;

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null) ReportMissingActor(actionId);
        else if (customFace is not null) actor.SetCustomFace(customFace);
        else actor.SetExpression(expression);
        ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction() { }
}

/// <summary>Turns the actor's head to another actor, or away when there is none.</summary>
public sealed class Action_LookAt : Action_ActorBase
{
    public string target = "None";
    public CutsceneActor? actor;

    public override string Title => "Look At " + target;

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null) ReportMissingActor(actionId);
        else actor.LookAt(Player?.GetActor(target)?.LookAtTarget);
        ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction() { }
}

/// <summary>Changes one visual of the actor to a state, or plays one of its visual sequences.</summary>
public sealed class Action_ChangeVisualState : Action_ActorBase
{
    public bool playSequence;
    public int visualIndex, stateIndex;
    public CutsceneActor? actor;

    public override string Title => $"Visual State : {visualIndex} - {stateIndex}";

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null) ReportMissingActor(actionId);
        else if (playSequence) actor.SetVisualStateSequence(stateIndex);
        else actor.SetVisualState(visualIndex, stateIndex);
        ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction() { }
}

/// <summary>Waits before the actor's next action.</summary>
public sealed class Action_Wait : Action_ActorBase
{
    public float duration;

    public override string Title => $"[WAIT] {duration} seconds";

    public override void PlayAction() => ActionStarted(this, NextActionRequest.Timed(duration));

    public override void KillAction() { }
}

/// <summary>An action of a kind no longer made; it does nothing and lets its list go on.</summary>
public sealed class Action_PlayMiddlewareEvent : Action_ActorBase
{
    public float delay;

    public override string Title => "[Broken] Middleware Event";

    public override void PlayAction() => ActionStarted(this, NextActionRequest.Immediate);

    public override void KillAction() { }
}
