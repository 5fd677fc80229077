using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Units.Presentation;

/// <summary>How a play request fades: over fixed seconds, or restarting the clip even when it is already playing.</summary>
public enum AnimationFadeMode { FixedDuration, FromStart }

/// <summary>
/// The one way a unit animates: three fixed layers (masked hit reactions and weapon draws on heroes, which fade
/// themselves out when their clip ends), a playback speed that always carries the unit's own time scale, and
/// root-motion switches that land a frame later with the newest request winning.
/// </summary>
public sealed class UnitAnimationController
{
    public const int ANIMATION_MAIN_LAYER = 0;
    public const int ANIMATION_DAMAGED_LAYER = 1;
    public const int ANIMATION_WEAPON_EQUIP_LAYER = 2;
    private const float MaskedLayerFadeOut = 0.2f;

    private readonly UnitController _unitController;
    private readonly Animator _animator;
    private int _lastApplyFrame;

    public UnitAnimationController(UnitController unitController, Animator animator)
    {
        _unitController = unitController;
        _animator = animator;
        AnimationPlayer = animator;
        // Animals keep walking their own trigger-and-state graph ("Idle", "Walk", "Run"); every other unit is driven
        // from here only.
        if (unitController.GetComponent<StateAnimator>() is { } graph && unitController is not AnimalController) graph.Machine = null;
        if (unitController.GameplayObjectType == GameplayObjectType.Hero && GameDatabase.Instance is { } database)
        {
            animator.Layer(ANIMATION_DAMAGED_LAYER).Mask = database.HeroDamagedMask;
            animator.Layer(ANIMATION_WEAPON_EQUIP_LAYER).Mask = database.HeroWeaponEquipMask;
        }
    }

    public Animator AnimationPlayer { get; set; }

    /// <summary>Raised whenever a clip set starts on a layer, before the clip plays.</summary>
    public event Action<ClipSet, int>? OnClipPlayed;

    public RoutineHandle? ApplyRootMotionCoHandle { get; private set; }

    public float unscaledSpeed { get; private set; } = 1f;

    public float ScaledSpeed => unscaledSpeed * _unitController.CurrentObjectTimeScale;

    public AnimationState? PlayAnimation(ClipSet clipSet, float fadeDuration) =>
        PlayAnimation(clipSet, fadeDuration, ANIMATION_MAIN_LAYER, AnimationFadeMode.FixedDuration);

    public AnimationState? PlayAnimation(ClipSet clipSet, float fadeDuration, int layer) =>
        PlayAnimation(clipSet, fadeDuration, layer, AnimationFadeMode.FixedDuration);

    public AnimationState? PlayAnimation(ClipSet clipSet, float fadeDuration, AnimationFadeMode fadeMode) =>
        PlayAnimation(clipSet, fadeDuration, ANIMATION_MAIN_LAYER, fadeMode);

    public AnimationState? PlayAnimation(ClipSet clipSet, float fadeDuration, int layer, AnimationFadeMode fadeMode)
    {
        if (clipSet.animation is not { } clip)
        {
            Log.Info("Animasi Kosong");
            return null;
        }
        OnClipPlayed?.Invoke(clipSet, layer);
        var player = AnimationPlayer;
        var fade = fadeDuration > 0f ? fadeDuration : 0f;
        var state = player.CrossFade(clip, fade, layer, FadeMode.FixedDuration, fromStart: fadeMode == AnimationFadeMode.FromStart);
        state.Speed = clipSet.speed;
        var playLayer = player.Layer(layer);
        playLayer.Speed = ScaledSpeed;
        if (playLayer.Mask is not null) state.Ended = _ => playLayer.FadeWeight(0f, MaskedLayerFadeOut);
        return state;
    }

    /// <summary>Stops the clip; a clip that was never played is no failure.</summary>
    public void StopAnimation(ClipSet clipSet)
    {
        if (clipSet.animation is { } clip) AnimationPlayer.Stop(clip);
    }

    public void ApplyRootMotion(bool applyRoot) => ApplyRootMotion(applyRoot, 0f);

    public void ApplyRootMotion(bool applyRoot, float delay)
    {
        if (ApplyRootMotionCoHandle is { IsRunning: true } running) running.Kill();
        var requestFrame = (int)Time.FrameCount;
        _lastApplyFrame = requestFrame;
        ApplyRootMotionCoHandle = _unitController.World.Routines.Start(ApplyRootMotionCo(delay, applyRoot, requestFrame));
    }

    public System.Collections.IEnumerator ApplyRootMotionCo(float delay, bool applyRoot, int requestFrame)
    {
        yield return Wait.Seconds(delay);
        if (requestFrame != _lastApplyFrame) yield break;
        if (_animator.ApplyRootMotion != applyRoot) _animator.ApplyRootMotion = applyRoot;
    }

    public void UpdateAnimationSpeed(float newSpeed)
    {
        unscaledSpeed = newSpeed;
        UpdateScaledSpeed();
    }

    public void ResetAnimationSpeed()
    {
        unscaledSpeed = 1f;
        UpdateScaledSpeed();
    }

    /// <summary>The controller calls it whenever the unit's own time scale changes.</summary>
    public void UpdateScaledSpeed()
    {
        // By index: hit-stop changes the time scale many times a second, and a foreach here boxed an enumerator each time.
        var layers = AnimationPlayer.Playback.Layers;
        for (var i = 0; i < layers.Count; i++) layers[i].Speed = ScaledSpeed;
    }

    /// <summary>Holds a loop inside a clip the caller has already played: each end jumps back to the loop start.</summary>
    public void PlayLoopFromTime(AnimationClip clip, float loopStartTime)
    {
        var player = AnimationPlayer;
        if (player[clip] is not { } state) return;
        state.Ended = s =>
        {
            s.Time = loopStartTime;
            player.Playback.Play(clip, s.Layer.Index);
        };
    }

    public void SetAnimationTime(AnimationClip clip, float time)
    {
        if (AnimationPlayer[clip] is { } state) state.Time = time;
    }
}
