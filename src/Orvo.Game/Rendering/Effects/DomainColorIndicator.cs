using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Shows a colour on its renderers' emission (through their property blocks, so no material is copied) and its
/// particles, and fades it to a target: a domain or a zone telling its state by colour. One fade runs at a time.
/// </summary>
public sealed class DomainColorIndicator : Component
{
    public static readonly string EmissionColorProperty = "_Emission_Color";

    public MeshRenderer[]? meshRenderers { get; set; }
    public ParticleEmitter[]? particles { get; set; }
    public Color targetColor { get; set; } = Color.White;
    public Color currentColor { get; set; } = Color.White;
    public float lerpDuration { get; set; } = 1f;
    public float lerpProgress { get; private set; }
    private RoutineHandle? colorLerpCoroutine;

    protected override void OnCreate()
    {
        if (meshRenderers is not { Length: > 0 } && GetComponent<MeshRenderer>() is { } own) meshRenderers = [own];
        ApplyColor(currentColor);
    }

    public void ApplyColor(Color c)
    {
        foreach (var r in meshRenderers ?? [])
            if (r.Exists) r.Properties.SetColor(EmissionColorProperty, c);
        foreach (var p in particles ?? [])
            if (p.Exists) p.Settings.Color = c;
    }

    public void LerpToTargetColor() => UpdateEmissionColor(targetColor, lerpDuration);

    public void UpdateEmissionColor(Color newTargetColor, float duration)
    {
        colorLerpCoroutine?.Kill();
        targetColor = newTargetColor;
        colorLerpCoroutine = StartRoutine(Fade(newTargetColor, duration));
    }

    private IEnumerator Fade(Color target, float duration)
    {
        var from = currentColor;
        lerpProgress = 0f;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Timing.Time.DeltaTime;
            lerpProgress = elapsed / duration;
            ApplyColor(Color.Lerp(from, target, MathX.Clamp01(lerpProgress)));
            yield return null;
        }
        lerpProgress = 1f;
        ApplyColor(target);
    }

    public void SwapCurrentAndTarget()
    {
        (currentColor, targetColor) = (targetColor, currentColor);
        ApplyColor(currentColor);
    }
}
