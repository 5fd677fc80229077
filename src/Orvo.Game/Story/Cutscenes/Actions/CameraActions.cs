/*
 * Controls the cutscene camera: its pose, its parent, its shake and whether it is on. The actions
 * reach the camera through the cutscene's player, and without one they skip the camera work but
 * still let the list go on. Work that spans frames runs in tweens or routines; ActionStarted
 * releases the list while it runs, ActionCompleted once it is over. After NextActionRequested is
 * set on an action, further calls to either have no effect.
 */
using Orvo.Engine.Cameras;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Rendering;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>Moves the cutscene camera from one pose to another; with <see cref="waitCompletion"/> the list waits for both tweens.</summary>
public sealed class Action_CameraMoveTo : Action_CameraBase
{
    public TransformReference startPosition = new(default, default), endPosition = new(default, default);
    public float posDuration = 2f, rotDuration = 2f;
    public Ease easeType = Ease.OutQuad;
    public bool waitCompletion;
    public Transform? cam;
    public int tweenCount;
    public Tween? tweenPos, tweenRot;

    public override string Title => "Move Camera" + (waitCompletion ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        cam = Camera;
        if (cam is null)
        {
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        // A tween left on the camera by an earlier action would keep pulling it away from the new
        // start pose.
        Tween.Kill(cam);
        cam.SetPositionAndRotation(startPosition.position, startPosition.Rotation);
        // Reset before the new tweens exist; a replay that began at 2 would count on to 3 and 4
        // and miss the test for exactly 2.
        tweenCount = 0;
        tweenPos = cam.Move(endPosition.position, posDuration).SetEase(easeType).OnComplete(TweenComplete);
        // The tween takes the Euler angles in degrees, while the start pose above is set from the
        // quaternion.
        tweenRot = cam.Rotate(endPosition.rotation, rotDuration).SetEase(easeType).OnComplete(TweenComplete);
        if (!waitCompletion) ActionStarted(this, NextActionRequest.Immediate);
    }

    /// <summary>
    /// Runs once for each tween. With 2 seconds for the position and 3 for the rotation, the first
    /// call makes the count 1 and the second, at 3 seconds, makes it 2 and lets the list go on.
    /// </summary>
    private void TweenComplete()
    {
        if (!waitCompletion) return;
        if (++tweenCount == 2) ActionCompleted(this, NextActionRequest.AfterCompletion);
    }

    public override void KillAction()
    {
        // Tweens are killed by their target, so those another action started on the same camera
        // stop too.
        if (cam is not null) Tween.Kill(cam);
    }
}

/// <summary>Places the cutscene camera at a pose once everything else of the frame has moved it.</summary>
public sealed class Action_CameraTeleport : Action_CameraBase
{
    public TransformReference targetPosition = new(default, default);

    public override string Title => $"Teleport to {targetPosition}";

    public override void PlayAction() => World.Current.Routines.Start(PlaceCo());

    /// <summary>
    /// The request is Immediate, but it is made only after a further frame, so the next action does
    /// not run in the frame that placed the camera.
    /// </summary>
    private System.Collections.IEnumerator PlaceCo()
    {
        yield return Wait.EndOfFrame;
        Camera?.SetPositionAndRotation(targetPosition.position, targetPosition.Rotation);
        yield return Wait.Frame;
        ActionCompleted(this, NextActionRequest.Immediate);
    }
}

/// <summary>Hangs the cutscene camera under an actor (or under the player without an id).</summary>
public sealed class Action_CameraParent : Action_CameraBase
{
    public string actor = "";

    /// <summary>
    /// An id that is not found leaves the camera under its present parent and is only logged, and
    /// the list goes on.
    /// </summary>
    public override void PlayAction()
    {
        if (Camera is { } cam && Player is { } player)
        {
            // Without an id the camera goes back under the player, as the scene's last shot hands it back.
            if (actor.Length == 0) cam.SetParent(player.Transform, true);
            else if (player.GetActor(actor) is { } target) cam.SetParent(target.Transform, true);
            else Action_ActorBase.ReportMissingActor(actor);
        }
        ActionStarted(this, NextActionRequest.Immediate);
    }
}

/// <summary>Shakes the cutscene camera through its noise, then lets it settle.</summary>
public sealed class Action_CameraShake : Action_CameraBase
{
    public float ampGain = 1f, freqGain = 1f, shakeDuration = 0.5f, subsideDuration = 0.5f;
    public bool waitCompletion;
    public Transform? cam;
    public CameraNoise? shaker;

    public override string Title => $"Shake : {shakeDuration}sec" + (waitCompletion ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        cam = Camera;
        // Inactive children are searched too, so the noise is found even while it is switched off.
        shaker = cam?.GameObject.GetComponentInChildren<CameraNoise>(includeInactive: true);
        World.Current.Routines.Start(ShakeCameraCo());
        if (!waitCompletion) ActionStarted(this, NextActionRequest.Immediate);
    }

    /// <summary>
    /// Holds the full gains for shakeDuration, then lowers them in a straight line. With
    /// subsideDuration at 0.5 and frames of 0.1 seconds, t grows by 0.2 a step and the gains go to
    /// 80%, 60%, 40%, 20% and 0.
    /// </summary>
    public System.Collections.IEnumerator ShakeCameraCo()
    {
        SetGains(ampGain, freqGain);
        yield return Wait.Seconds(shakeDuration);
        // The guard avoids dividing by zero; without a subside time the gains drop straight to
        // zero below.
        if (subsideDuration > 0f)
            for (var t = 0f; t < 1f;)
            {
                t = Math.Clamp(t + Time.DeltaTime / subsideDuration, 0f, 1f);
                SetGains(ampGain * (1f - t), freqGain * (1f - t));
                // The last step does not wait, so the final zeroing and the completion follow in
                // the same frame.
                if (t < 1f) yield return Wait.Frame;
            }
        SetGains(0f, 0f);
        if (waitCompletion) ActionCompleted(this, NextActionRequest.AfterCompletion);
    }

    /// <summary>
    /// The gains go both to the noise found under the camera and to the CutsceneCamera on the
    /// camera's own object; either may be absent.
    /// </summary>
    private void SetGains(float amplitude, float frequency)
    {
        if (shaker is not null)
        {
            shaker.AmplitudeGain = amplitude;
            shaker.FrequencyGain = frequency;
        }
        if (cam?.GameObject.GetComponent<CutsceneCamera>() is { } film) (film.AmplitudeGain, film.FrequencyGain) = (amplitude, frequency);
    }

    public void SetAmplitudeGain(float value)
    {
        if (shaker is not null) shaker.AmplitudeGain = value;
    }

    public void SetFrequencyGain(float value)
    {
        if (shaker is not null) shaker.FrequencyGain = value;
    }

    public override void KillAction() => SetGains(0f, 0f);
}

/// <summary>Waits before the camera's next action.</summary>
public sealed class Action_CameraWait : Action_CameraBase
{
    public float duration;

    public override string Title => $"[WAIT] {duration} seconds";

    /// <summary>
    /// A Timed request counts from the start, so it must go through ActionStarted; ActionCompleted
    /// would ignore it. A duration of zero or less still waits one frame.
    /// </summary>
    public override void PlayAction() => ActionStarted(this, NextActionRequest.Timed(duration));
}

/// <summary>An action of a kind no longer made; it does nothing.</summary>
public sealed class Action_CamMiddlewareEvent : Action_CameraBase
{
    public float delay;

    public override string Title => "[Broken] Middleware Event";

    /// <summary>
    /// The list must still be told to go on, or it would stop at this action.
    /// </summary>
    public override void PlayAction() => ActionStarted(this, NextActionRequest.Immediate);
}

/// <summary>Switches the cutscene camera on, optionally at a pose.</summary>
public sealed class Action_EnableCam : Action_CameraBase
{
    public bool setCamPosition;
    public TransformReference cameraPosition = new(default, default);

    public override string Title => "Enable Camera";

    public override void PlayAction()
    {
        if (Camera is { } cam)
        {
            cam.GameObject.SetActive(true);
            // Without setCamPosition the camera comes on at the pose it already has.
            if (setCamPosition) cam.SetPositionAndRotation(cameraPosition.position, cameraPosition.Rotation);
        }
        ActionStarted(this, NextActionRequest.Immediate);
    }
}

/// <summary>Switches the cutscene camera off, turning the gameplay view behind the hero.</summary>
public sealed class Action_DisableCam : Action_CameraBase
{
    public bool resetPlayerCam = true;

    public override string Title => "Disable Camera";

    public override void PlayAction()
    {
        if (Player?.m_camera is { } cam) cam.GameObject.SetActive(false);
        // A missing manager is thrown as an exception so that it ends in the same warning as a
        // reset that fails; neither keeps the list from going on.
        if (resetPlayerCam)
            try { (CameraManager.Instance ?? throw new InvalidOperationException()).ResetCameraAngle(0f); }
            catch (Exception) { Log.Warning("No active camera found, resetting camera angle skipped."); }
        ActionStarted(this, NextActionRequest.Immediate);
    }
}
