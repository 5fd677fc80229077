/*
 * Carries out the steps of a cutscene that move actors, switch them on or off, spawn objects and
 * attach props. PlayAction finds its actors through the cutscene's player, does the work and
 * reports through ActionStarted or ActionCompleted, which is what lets the list go on. A missing
 * actor or template is logged or passed over, and the list still goes on. Where waitCompletion is
 * set, the report comes from a callback at the end of the movement instead of at once.
 */
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Story.Cutscenes;

public enum ActorMoveBy { Speed = 0, Duration = 1 }

/// <summary>Walks the actor to a pose, at a speed or in a time; with <see cref="waitCompletion"/> the list waits for it to arrive.</summary>
public sealed class Action_MoveTo : Action_ActorBase
{
    public ActorMoveRequest? moveRequest;
    public ActorMoveBy moveBy = ActorMoveBy.Speed;
    /// <summary>
    /// Units per second when moveBy is Speed, seconds for the whole distance when it is Duration.
    /// </summary>
    public float moveByValue = 3f;
    public bool waitCompletion;
    public CutsceneActor? actor;

    public override string Title => moveRequest is null ? "Move to" : $"Move to {moveRequest.TargetPosition}" + (waitCompletion ? " - [WAIT]" : "");

    /// <summary>
    /// The walk is started but not awaited. When the list waits, only the callback lets it go on,
    /// and MoveTo invokes that after the final turn.
    /// </summary>
    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null || moveRequest is null)
        {
            Log.Warning("Actor with ID " + actionId + " not found.");
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        var distance = System.Numerics.Vector3.Distance(actor.Transform.Position, moveRequest.TargetPosition.position);
        // A duration becomes a speed over the straight distance: 6 units in 2 seconds gives 3
        // units a second. The floor of 0.0001 avoids dividing by zero. The turns and pauses inside
        // MoveTo come on top of that time.
        var speed = moveBy == ActorMoveBy.Speed ? moveByValue : distance / MathF.Max(0.0001f, moveByValue);
        // The copy leaves the authored request unchanged for a replay. A callback already in it is
        // replaced, by null when the list does not wait.
        var request = moveRequest with
        {
            MoveSpeed = speed,
            MoveCompleteCallback = waitCompletion ? () =>
            {
                Log.Info("Move Complete Callback Invoked");
                ActionCompleted(this, NextActionRequest.AfterCompletion);
            }
            : null,
        };
        actor.MoveTo(request).Forget("a cutscene walk");
        if (!waitCompletion) ActionStarted(this, NextActionRequest.Immediate);
    }

    /// <summary>
    /// Uses the actor remembered by PlayAction, so a kill before the first play does nothing.
    /// </summary>
    public override void KillAction() => actor?.KillMovement();
}

/// <summary>Places the actor at a pose at once.</summary>
public sealed class Action_Teleport : Action_ActorBase
{
    public TransformReference targetPosition = new(default, default);
    public CutsceneActor? actor;

    public override string Title => $"Teleport to {targetPosition}";

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null) Log.Warning("Actor with ID " + actionId + " not found.");
        else
        {
            var body = actor.GetComponent<CharacterController>();
            // The controller is off while the pose is written straight to the transform.
            // Afterwards it is on, whatever its state was before, and the zero move runs it once
            // at the new place.
            if (body is not null) body.Enabled = false;
            actor.Transform.SetPositionAndRotation(targetPosition.position, targetPosition.Rotation);
            if (body is not null)
            {
                body.Enabled = true;
                body.Move(System.Numerics.Vector3.Zero);
            }
        }
        ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction() { }
}

/// <summary>Slides the actor to a position over a time, without turning it.</summary>
public sealed class Action_Translate : Action_ActorBase
{
    public TransformReference targetPos = new(default, default);
    public float duration = 3f;
    public bool waitCompletion;
    public CutsceneActor? actor;

    public override string Title => $"Translate to {targetPos}" + (waitCompletion ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null)
        {
            Log.Warning("Actor with ID " + actionId + " not found.");
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        // This moves the transform itself and does not go through MoveTo, so no walk or turn
        // animation is started.
        var tween = actor.Transform.Move(targetPos.position, duration).SetEase(Ease.OutQuad);
        // AfterCompletion carries a wait time of 0, which becomes a wait of one frame before the
        // next action.
        if (waitCompletion) tween.OnComplete(() => ActionCompleted(this, NextActionRequest.AfterCompletion));
        else ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction() { }
}

/// <summary>Switches actors' objects on and off.</summary>
public sealed class Action_SetActive : Action_ActorBase
{
    public List<ActorString> enable = [], disable = [];
    public CutsceneActor? actor;

    public override string Title => "[Set Actors Active State]";

    public override void PlayAction()
    {
        foreach (var name in enable)
            if (Player?.GetActor(name.actorName) is { } on) on.GameObject.SetActive(true);
        // Switching off comes second, so an actor named in both lists ends up off.
        foreach (var name in disable)
            if (Player?.GetActor(name.actorName) is { } off) off.GameObject.SetActive(false);
        ActionStarted(this, NextActionRequest.Immediate);
    }

    /// <summary>
    /// Each name needs the cutscene to offer its ids; until CS is set, ActorList is empty.
    /// </summary>
    public override void RefreshActionInfo()
    {
        foreach (var name in enable.Concat(disable)) name.CS = cutsceneData;
    }

    public override void KillAction() { }
}

/// <summary>An actor id, with the cutscene it picks from.</summary>
public sealed class ActorString(string actorName)
{
    public Cutscene? CS;
    public string actorName = actorName;
    public List<string> ActorList => CS?.ActorList ?? [];
}

/// <summary>Makes a copy of a template at a pose for a while.</summary>
public sealed class Action_SpawnObject : Action_ActorBase
{
    public Template? objectTemplate;
    public TransformReference spawnPosition = new(default, default);
    /// <summary>
    /// The scale replaces the copy's own on all three axes. destroyIn is in seconds, and zero or
    /// less sets no timer.
    /// </summary>
    public float scale = 0.05f, destroyIn = 1f;
    public bool destroyOnExit = true;
    public GameObject? spawnedObject;

    public override string Title => "Spawn Object";

    public override void PlayAction()
    {
        if (objectTemplate is null) Log.Warning("[Cutscene] Spawn Object has no template assigned.");
        else
        {
            spawnedObject = objectTemplate.Instantiate(spawnPosition.position, spawnPosition.Rotation);
            spawnedObject.Transform.LocalScale = new System.Numerics.Vector3(scale);
            if (destroyIn > 0f) World.Current.Destroy(spawnedObject, destroyIn);
        }
        ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction()
    {
        // The timer may have removed the copy already, so it is destroyed here only if it still
        // exists.
        if (destroyOnExit && spawnedObject.Exists) World.Current.Destroy(spawnedObject);
    }
}

/// <summary>Attaches a prop actor to a bone of this actor.</summary>
public sealed class Action_AttachObject : Action_ActorBase
{
    public string objectActorName = "";
    public CutsceneActor? actor;

    public override string Title => "Attach Object " + objectActorName;

    /// <summary>
    /// actionId names the actor that receives the prop, objectActorName the prop itself. The checks
    /// run in order and the first to fail logs its own warning; nothing is attached then, but the
    /// list goes on.
    /// </summary>
    public override void PlayAction()
    {
        actor = FindActor();
        var prop = Player?.GetActor(objectActorName);
        if (prop is null) Log.Warning("Object Actor with ID " + objectActorName + " not found.");
        else if (actor is null) Log.Warning("Actor with ID " + actionId + " not found.");
        else if (prop.GetComponent<HeroCutsceneProps>() is not { } props) Log.Warning("Object Actor with ID " + objectActorName + " does not have HeroCutsceneProps component.");
        else props.SetAsChildObjectOfActor(actor.Transform);
        ActionStarted(this, NextActionRequest.Immediate);
    }

    public override void KillAction() { }
}
