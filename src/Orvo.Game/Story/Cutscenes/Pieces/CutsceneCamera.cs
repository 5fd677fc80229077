using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// The cutscene camera's clip player: it plays a clip on the camera and says when the clip ends. While it films, the
/// gameplay camera is off (one picture is drawn, not two); a shake with no rig's noise on it shakes its lens.
/// </summary>
public sealed class CutsceneCamera : Component
{
    public Animator? animationPlayer;
    public Transform? lens;
    public float AmplitudeGain, FrequencyGain;
    private float _clock;

    protected override void OnEnable() => SetGameplayCamera(false);

    protected override void OnDisable() => SetGameplayCamera(true);

    private static void SetGameplayCamera(bool on)
    {
        if (Game.Rendering.CameraManager.Instance?.mainCamera is { } main && main.Exists) main.GameObject.SetActive(on);
    }

    protected override void LateUpdate()
    {
        if (lens is null) return;
        if (AmplitudeGain <= 0f)
        {
            lens.LocalPosition = lens.LocalPosition with { X = 0f, Y = 0f };
            return;
        }
        _clock += Engine.Timing.Time.DeltaTime * 9f * MathF.Max(0.1f, FrequencyGain);
        var amount = 0.04f * AmplitudeGain;
        lens.LocalPosition = lens.LocalPosition with { X = MathF.Sin(_clock * 1.7f) * amount, Y = MathF.Sin(_clock * 2.3f + 1f) * amount };
    }

    public event Action? AnimationComplete;

    public void PlayAnimation(AnimationClip clip)
    {
        animationPlayer ??= GetComponent<Animator>() ?? AddComponent<Animator>();
        var state = animationPlayer.Restart(clip);
        state.Ended = _ =>
        {
            Engine.Platform.Log.Info("Animation ended");
            AnimationComplete?.Invoke();
        };
    }
}

/// <summary>Plays a clip on the cutscene camera; with <see cref="waitAnimationEnd"/> the camera list waits for it.</summary>
public sealed class Action_CamAnimationClip : Action_CameraBase
{
    public AnimationClip? animationClip;
    public bool waitAnimationEnd;
    public CutsceneCamera? cam;

    public override string Title => (animationClip is null ? "Animation" : "Animation (" + animationClip.Name + ")") + (waitAnimationEnd ? " - [WAIT]" : "");

    public override void PlayAction()
    {
        cam = Camera?.GameObject.GetComponent<CutsceneCamera>();
        if (cam is null || animationClip is null)
        {
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        cam.PlayAnimation(animationClip);
        if (!waitAnimationEnd)
        {
            ActionStarted(this, NextActionRequest.Immediate);
            return;
        }
        cam.AnimationComplete -= AnimationComplete;
        cam.AnimationComplete += AnimationComplete;
    }

    public void AnimationComplete()
    {
        if (cam is not null) cam.AnimationComplete -= AnimationComplete;
        ActionCompleted(this, NextActionRequest.AfterCompletion);
    }

    public override void KillAction()
    {
        if (cam is not null) cam.AnimationComplete -= AnimationComplete;
    }
}
