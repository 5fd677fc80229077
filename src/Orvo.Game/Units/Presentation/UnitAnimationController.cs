using Orvo.Engine.Animation;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Units.Presentation;

/// <summary>The animation player every unit plays through: clip sets on layers, speed under the unit's time scale, root motion.</summary>
public sealed class UnitAnimationController
{
    public const int ANIMATION_MAIN_LAYER = 0;
    public const int ANIMATION_DAMAGED_LAYER = 1;
    public const int ANIMATION_WEAPON_EQUIP_LAYER = 2;

    private readonly UnitController _unitController;
    private readonly Animator _animator;

    public UnitAnimationController(UnitController unitController, Animator animator)
    {
        _unitController = unitController;
        _animator = animator;
        AnimationPlayer = animator;
    }

    public Animator AnimationPlayer { get; set; }

    public float unscaledSpeed { get; private set; } = 1f;

    public float ScaledSpeed => unscaledSpeed * _unitController.CurrentObjectTimeScale;

    public RoutineHandle? ApplyRootMotionCoHandle { get; private set; }

    /// <summary>Raised whenever a clip set starts on a layer, before the clip plays.</summary>
    public event Action<ClipSet, int>? OnClipPlayed;

    public void PlayAnimation(ClipSet clipSet, float fadeDuration, int layer, FadeMode fadeMode)
    {
        OnClipPlayed?.Invoke(clipSet, layer);
        throw new NotImplementedException("built with the stat system");
    }

    public void PlayAnimation(ClipSet clipSet, float fadeDuration) => PlayAnimation(clipSet, fadeDuration, ANIMATION_MAIN_LAYER, FadeMode.FixedDuration);

    public void PlayAnimation(ClipSet clipSet, float fadeDuration, int layer) => PlayAnimation(clipSet, fadeDuration, layer, FadeMode.FixedDuration);

    public void PlayAnimation(ClipSet clipSet, float fadeDuration, FadeMode fadeMode) => PlayAnimation(clipSet, fadeDuration, ANIMATION_MAIN_LAYER, fadeMode);

    public void StopAnimation(ClipSet clipSet) => throw new NotImplementedException("built with the stat system");

    public void ApplyRootMotion(bool applyRoot) => ApplyRootMotion(applyRoot, 0f);

    public void ApplyRootMotion(bool applyRoot, float delay) => throw new NotImplementedException("built with the stat system");

    public void UpdateAnimationSpeed(float newSpeed)
    {
        unscaledSpeed = newSpeed;
        UpdateScaledSpeed();
    }

    public void ResetAnimationSpeed() => UpdateAnimationSpeed(1f);

    /// <summary>Re-applies the speed to every layer; the controller calls it whenever the unit's time scale changes.</summary>
    public void UpdateScaledSpeed()
    {
        foreach (var layer in _animator.Playback.Layers) layer.Speed = ScaledSpeed;
    }

    public void PlayLoopFromTime(AnimationClip clip, float loopStartTime) => throw new NotImplementedException("built with the stat system");

    public void SetAnimationTime(AnimationClip clip, float time) => throw new NotImplementedException("built with the stat system");
}
