using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Rendering;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>A designer hook: the focus camera looks at a target, and lets go by itself after a while when asked to.</summary>
public sealed class ChangeCameraFocus : Component
{
    public Transform? focusTarget;
    public bool autoReset;
    public float resetDuration = 4f;
    public RoutineHandle? focusHandle;

    public void ChangeFocus()
    {
        if (focusTarget is not null) CameraManager.Instance?.ActivateFocusCamera(focusTarget);
        focusHandle?.Kill();
        focusHandle = StartRoutine(ResetCo());
    }

    private System.Collections.IEnumerator ResetCo()
    {
        if (!autoReset) yield break;
        yield return Wait.Seconds(resetDuration);
        Reset();
    }

    public void Reset() => CameraManager.Instance?.DeactivateFocusCamera();
}

/// <summary>A designer hook that changes a cutscene actor's idle clip.</summary>
public sealed class CutsceneActorAnimationChanger : Component
{
    public CutsceneActor? actor;
    public List<AnimationClip> animationClip = [];
    public int animationIndex;

    public void ChangeAnimationIndex(int index)
    {
        animationIndex = index;
        ChangeAnimation();
    }

    public void ChangeAnimation()
    {
        if (actor is null || animationClip.Count == 0 || animationIndex < 0 || animationIndex >= animationClip.Count)
        {
            Log.Warning("Actor or Animation Clip is not assigned.");
            return;
        }
        actor.ChangeInitialAnimation(animationClip[animationIndex]);
    }
}
