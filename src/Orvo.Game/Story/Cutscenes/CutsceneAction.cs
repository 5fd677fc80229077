using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>When a finished or started action lets its list go on: at once, a frame after it completes, or a time after it starts.</summary>
public sealed record NextActionRequest(bool delayNextAction = false, NextActionRequest.WaitFrom waitFrom = NextActionRequest.WaitFrom.Start, float waitTime = 0f)
{
    public enum WaitFrom { Start = 0, ActionComplete = 1 }

    public static readonly NextActionRequest Immediate = new();
    public static readonly NextActionRequest AfterCompletion = new(true, WaitFrom.ActionComplete);

    public static NextActionRequest Timed(float seconds) => new(true, WaitFrom.Start, seconds);
}

/// <summary>A pose: a position and Euler angles in degrees.</summary>
public sealed record TransformReference(Vector3 position, Vector3 rotation, string tooltip = "")
{
    public Quaternion Rotation => Engine.Maths.Euler.ToQuaternion(rotation);

    public override string ToString() => $"({position.X:0.##}, {position.Y:0.##}, {position.Z:0.##})";
}

/// <summary>
/// One step of an action list. An action does its work in <see cref="PlayAction"/> and lets its list go on at once,
/// after it completes or a time after it starts, at most once per play of the cutscene.
/// </summary>
public abstract class CutsceneAction
{
    public Cutscene? cutsceneData;
    public string actionId = "";
    public bool NextActionRequested;

    public abstract void PlayAction();
    public abstract void KillAction();
    public virtual void RefreshActionInfo() { }

    public abstract string Title { get; }

    protected CutscenePlayer? Player => cutsceneData?.cutscenePlayer;

    public static void ActionStarted(CutsceneAction action, NextActionRequest delayRequest)
    {
        if (action.NextActionRequested) return;
        if (!delayRequest.delayNextAction) NextAction(action);
        else if (delayRequest.waitFrom == NextActionRequest.WaitFrom.Start) Delay(action, delayRequest.waitTime);
    }

    public static void ActionCompleted(CutsceneAction action, NextActionRequest delayRequest)
    {
        if (action.NextActionRequested) return;
        if (!delayRequest.delayNextAction) NextAction(action);
        else if (delayRequest.waitFrom == NextActionRequest.WaitFrom.ActionComplete) Delay(action, delayRequest.waitTime);
    }

    private static void Delay(CutsceneAction action, float seconds)
    {
        action.NextActionRequested = true;
        World.Current.Routines.Start(_DelayNextAction(action, seconds));
    }

    public static System.Collections.IEnumerator _DelayNextAction(CutsceneAction action, float delay)
    {
        action.NextActionRequested = true;
        yield return delay > 0f ? Wait.Seconds(delay) : Wait.Frame;
        NextAction(action);
    }

    public static void NextAction(CutsceneAction? action)
    {
        if (action is null) return;
        action.NextActionRequested = true;
        if (action.cutsceneData?.CurrentSequence is not { } sequence) return;
        if (action is Action_CameraBase) sequence.CamNext();
        else sequence.ActorNext(action.actionId);
    }
}

/// <summary>The base of the actor actions: each acts on the actor whose id its list carries.</summary>
public abstract class Action_ActorBase : CutsceneAction
{
    public override void PlayAction() { }

    protected CutsceneActor? FindActor() => Player?.GetActor(actionId);

    /// <summary>
    /// A missing actor is a fault, except a party member's slot ("MC_1") that a smaller party leaves empty: a new
    /// player with one hero sees the scene without the partner, and its actions pass over them.
    /// </summary>
    public static void ReportMissingActor(string id)
    {
        if (id.StartsWith("MC_", StringComparison.Ordinal)) Engine.Platform.Log.Info("No party member plays " + id + "; its actions are left out.");
        else Engine.Platform.Log.Error("Actor with ID " + id + " not found.");
    }
}

/// <summary>The base of the camera and screen actions.</summary>
public class Action_CameraBase : CutsceneAction
{
    public override void PlayAction() { }
    public override void KillAction() { }
    public override string Title => "Camera";

    protected Transform? Camera => Player?.Camera;
}
