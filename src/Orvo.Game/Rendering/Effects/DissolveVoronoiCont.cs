using System.Collections;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Breaks a particle effect up into cells over its particles' life: each time it is enabled the clip level of its
/// emitter's dissolve runs from <see cref="startAlphaClipValue"/> to <see cref="targetAlphaClipValue"/> over the
/// emitter's start lifetime, so the puff crumbles away as it fades rather than thinning out evenly.
/// </summary>
public sealed class DissolveVoronoiCont : Component
{
    /// <summary>The emitter's drawing settings, whose "_AlphaClip" the fade drives; found when enabled.</summary>
    public ParticleSettings? material { get; private set; }
    /// <summary>The clip level a crumbling effect starts from (and is authored with).</summary>
    public const float StartClip = 0.05f;

    public float startAlphaClipValue { get; set; } = StartClip;
    public float targetAlphaClipValue { get; set; } = 1f;
    /// <summary>Seconds; replaced by the emitter's start lifetime when enabled.</summary>
    public float duration { get; set; } = 2f;

    private RoutineHandle? _fade;

    protected override void OnEnable()
    {
        if (GetComponent<ParticleEmitter>() is not { } emitter) return;
        // The lifetime's constant: the longest a particle lives, so the last one is gone as the fade ends.
        duration = emitter.Settings.Lifetime.Max;
        // Its own copy, made once, as a renderer's material instance is: effects made from one template share their
        // settings, and one puff's fade must not restart another's.
        if (material is null || !ReferenceEquals(emitter.Settings, material)) material = emitter.Settings = emitter.Settings.Copy();
        _fade?.Kill();
        _fade = StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Timing.Time.DeltaTime;
            material!.AlphaClip = startAlphaClipValue + (targetAlphaClipValue - startAlphaClipValue) * MathX.Clamp01(elapsed / duration);
            yield return null;
        }
        material!.AlphaClip = targetAlphaClipValue;
    }
}
