using Orvo.Engine.Tweening;

namespace Orvo.Engine.Audio;

/// <summary>Tweens of an audio source. Each has the source as its target, so <c>Tween.Kill(source)</c> stops them.</summary>
public static class AudioTweens
{
    /// <summary>Fades the volume; music fades are usually made unscaled so they finish while the game is paused.</summary>
    public static Tweener<float> FadeVolume(this AudioSource source, float end, float duration) =>
        Tween.To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);

    public static Tweener<float> FadePitch(this AudioSource source, float end, float duration) =>
        Tween.To(() => source.Pitch, v => source.Pitch = v, end, duration).SetTarget(source);
}
