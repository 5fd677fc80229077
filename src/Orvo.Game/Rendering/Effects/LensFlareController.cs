/*
 * Drives a light's brightness through the HSV value of its colour. StartFlickering picks a noise
 * offset and restarts the clock; Update then follows the noise until maxDuration has passed, eases
 * to the target and clears isFlickering. ResetToOriginal ends a run early and restores the colour
 * OnCreate recorded.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Makes a light flicker like a catching flame: noisy brightness between <see cref="minBrightness"/> and the target,
/// the swings narrowing over <see cref="maxDuration"/>, then settling smoothly on the target brightness.
/// </summary>
public sealed class LensFlareController : Component
{
    public Light? lightSource { get; set; }
    public float minBrightness { get; set; } = 0.5f;
    public float pulseSpeed { get; set; } = 1f;
    public float noiseScale { get; set; } = 1f;
    public float maxDuration { get; set; } = 3f;
    public float targetBrightness { get; set; } = 1f;

    public float noiseOffset { get; private set; }
    public bool isFlickering { get; private set; }
    public float elapsedTime { get; private set; }
    public Color originalColor { get; private set; }
    public float initialBrightness { get; private set; }

    protected override void OnCreate()
    {
        lightSource ??= GetComponent<Light>();
        if (lightSource is null) return;
        originalColor = lightSource.Color;
        initialBrightness = originalColor.ToHsv().V;
    }

    public void StartFlickering() => StartFlickering(targetBrightness);

    public void StartFlickering(float target)
    {
        // A run that is still settling counts as flickering, so a call during it is ignored, its
        // new target included.
        if (isFlickering) return;
        noiseOffset = World.Effects.Range(0f, 100f);
        elapsedTime = 0f;
        isFlickering = true;
        targetBrightness = MathX.Clamp01(target);
    }

    protected override void Update()
    {
        if (!isFlickering || !lightSource.Exists) return;
        elapsedTime += Engine.Timing.Time.DeltaTime;
        var p = MathX.Clamp01(elapsedTime / maxDuration);
        var (h, s, v) = lightSource.Color.ToHsv();
        if (p < 1f)
        {
            // The noise is raised to noiseScale: at 2, noise of 0.5 becomes 0.25, nearer the
            // minimum.
            var n = MathX.Clamp01(MathF.Pow(Noise.Perlin(elapsedTime * pulseSpeed, noiseOffset), noiseScale));
            // The ceiling sinks from the target to halfway towards the minimum: with 0.5 and 1 it
            // falls from 1 to 0.75 as p nears 1.
            var upper = minBrightness + (targetBrightness - minBrightness) * MathX.Clamp01(1f - 0.5f * p);
            lightSource.Color = Color.FromHsv(h, s, minBrightness + n * (upper - minBrightness));
            return;
        }
        // Closes a share of the remaining gap each frame, 10% at 0.02 seconds; the clamp keeps a
        // long frame from overshooting.
        var settled = v + (targetBrightness - v) * MathX.Clamp01(Engine.Timing.Time.DeltaTime * 5f);
        lightSource.Color = Color.FromHsv(h, s, settled);
        if (MathF.Abs(settled - targetBrightness) >= 0.01f) return;
        isFlickering = false;
        lightSource.Color = Color.FromHsv(h, s, targetBrightness);
    }

    public void ResetToOriginal()
    {
        isFlickering = false;
        if (lightSource.Exists) lightSource.Color = originalColor;
    }
}
