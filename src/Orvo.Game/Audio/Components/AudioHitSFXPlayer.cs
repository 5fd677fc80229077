using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>A hit sound that never repeats the same clip twice running, at a slightly varied pitch, over a low thud.</summary>
public sealed class AudioHitSFXPlayer : Component
{
    public AudioSource? mainAudioSource, bassThudSource;
    public AudioClip[]? mainClips;
    public AudioClip? bassThudClip;
    public float minPitch = 0.95f;
    public float maxPitch = 1.05f;
    /// <summary>A designer's note; the game does not read it.</summary>
    public string memo = "";
    public int lastClipIndex = -1;

    protected override void Start() => PlayRandomClip();

    public void PlayRandomClip()
    {
        var random = World.Effects;
        if (mainAudioSource.Exists && mainClips is { Length: > 0 } clips)
        {
            int index = random.Range(0, clips.Length);
            while (clips.Length > 1 && index == lastClipIndex) index = random.Range(0, clips.Length);
            lastClipIndex = index;
            mainAudioSource.Pitch = random.Range(minPitch, maxPitch);
            mainAudioSource.Clip = clips[index];
            mainAudioSource.Play();
        }
        if (bassThudSource.Exists && bassThudClip is not null)
        {
            bassThudSource.Pitch = 1f;
            bassThudSource.Clip = bassThudClip;
            bassThudSource.Play();
        }
    }
}
