using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>
/// A sound that scene events and timelines play here: one clip drawn from a few, varied a little in level and pitch
/// so repeats do not sound canned. It plays on its own source when it has one, else on the effect channels, placed at
/// the emitter as far as its spatial blend says.
/// </summary>
public sealed class AudioEmitter : Component
{
    public AudioSource? dedicatedSource;
    public ContentKey[]? clips;
    public float volume = 1f;
    public float pitch = 1f;
    public float volumeJitterDb;
    /// <summary>A fraction: 0.04 varies the pitch by up to 4 % either way.</summary>
    public float pitchJitterPct;
    public float spatialBlend = 1f;

    public void Play()
    {
        var clip = GetRandomClip();
        if (clip is not { } key || AudioManager.Instance is not { } manager) return;
        float v = ApplyVolumeJitter(volume, volumeJitterDb), p = ApplyPitchJitter(pitch, pitchJitterPct);
        if (dedicatedSource.Exists) manager.SFX.PlayOnAudioSource(dedicatedSource, key, v, p, spatialBlend);
        else if (spatialBlend > 0f) manager.SFX.Play3D(key, Transform.Position, v, p, spatialBlend);
        else manager.SFX.Play2D(key, v, p);
    }

    public ContentKey? GetRandomClip() => clips is { Length: > 0 } ? World.Effects.Pick(clips) : (ContentKey?)null;

    public static float ApplyVolumeJitter(float baseVol, float jitterDb)
    {
        if (jitterDb > 0f) baseVol *= MathF.Pow(10f, World.Current.Effects.Range(-jitterDb, jitterDb) / 20f);
        return Math.Clamp(baseVol, 0f, 1f);
    }

    public static float ApplyPitchJitter(float basePitch, float pct)
    {
        if (pct > 0f) basePitch = World.Current.Effects.Range(basePitch - basePitch * pct, basePitch + basePitch * pct);
        return Math.Clamp(basePitch, -3f, 3f);
    }
}
