/*
 * Ties a repeating one-shot to the object's enabled state: enabling starts a routine that plays
 * and waits in turn, and disabling ends the routine and silences the source.
 */
using System.Collections;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Audio.Components;

/// <summary>A shimmer that repeats with a pause while its object is shown (a glowing chest, a ready skill).</summary>
public sealed class GlowSFXLooper : Component
{
    public AudioClip? glowSFX;
    public float delayBetweenLoops;
    public AudioSource? audioSource;
    public bool isPlaying { get; private set; }

    protected override void OnCreate()
    {
        // Replaces whatever the field held; with no source on the object, StartLoop does nothing.
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) return;
        audioSource.PlayOnEnable = false;
        audioSource.Loop = false;
    }

    protected override void OnEnable() => StartLoop();

    protected override void OnDisable() => StopLoop();

    public void StartLoop()
    {
        if (isPlaying || glowSFX is null || !audioSource.Exists) return;
        // Set before the routine starts, because Loop tests it on its first step and would end at
        // once.
        isPlaying = true;
        StartRoutine(Loop());
    }

    public void StopLoop()
    {
        isPlaying = false;
        StopAllRoutines();
        if (audioSource.Exists) audioSource.Stop();
    }

    IEnumerator Loop()
    {
        while (isPlaying && glowSFX is { } clip && audioSource.Exists)
        {
            audioSource.PlayOneShot(clip);
            // The wait includes the clip's own length, so a 1.2 s clip with a 0.5 s delay sounds
            // every 1.7 s.
            yield return Wait.Seconds(clip.Length + delayBetweenLoops);
        }
    }
}
