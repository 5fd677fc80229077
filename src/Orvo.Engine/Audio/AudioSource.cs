using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Audio;

/// <summary>
/// A scene object's voice: a <see cref="MixerSource"/> in the world's mixer that follows the object's transform.
/// Settings work on an object that was never active; playing needs the component enabled on an active object.
/// Disabling stops it; destroying releases it.
/// </summary>
public sealed class AudioSource : Component
{
    MixerSource? source;
    TrackedMotion motion;

    /// <summary>The mixer's source behind this component, for settings this class does not repeat.</summary>
    public MixerSource Source => source ??= World.System<AudioSystem>().Mixer.CreateSource();

    /// <summary>Starts <see cref="Clip"/> whenever the component becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public AudioClip? Clip { get => Source.Clip; set => Source.Clip = value; }
    public AudioMixerGroup? Output { get => Source.Output; set => Source.Output = value; }
    public float Volume { get => Source.Volume; set => Source.Volume = value; }
    public float Pitch { get => Source.Pitch; set => Source.Pitch = value; }
    public bool Loop { get => Source.Loop; set => Source.Loop = value; }
    public bool Mute { get => Source.Mute; set => Source.Mute = value; }
    public int Priority { get => Source.Priority; set => Source.Priority = value; }
    public float PanStereo { get => Source.PanStereo; set => Source.PanStereo = value; }
    public float SpatialBlend { get => Source.SpatialBlend; set => Source.SpatialBlend = value; }
    public float MinDistance { get => Source.MinDistance; set => Source.MinDistance = value; }
    public float MaxDistance { get => Source.MaxDistance; set => Source.MaxDistance = value; }
    public RolloffMode RolloffMode { get => Source.RolloffMode; set => Source.RolloffMode = value; }
    public AudioCurve? CustomRolloff { get => Source.CustomRolloff; set => Source.CustomRolloff = value; }
    public float Spread { get => Source.Spread; set => Source.Spread = value; }
    public float DopplerLevel { get => Source.DopplerLevel; set => Source.DopplerLevel = value; }
    public bool IsPlaying => Source.IsPlaying;
    public bool IsPaused => Source.IsPaused;
    public float Time { get => Source.Time; set => Source.Time = value; }
    public int TimeSamples { get => Source.TimeSamples; set => Source.TimeSamples = value; }

    bool CanPlay
    {
        get
        {
            if (Enabled && GameObject.ActiveInHierarchy && !IsDestroyed) return true;
            Log.Warning($"{Path}: an audio source that is disabled or inactive cannot play.");
            return false;
        }
    }

    public void Play()
    {
        if (!CanPlay) return;
        Place();
        Source.Play();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay) return;
        Place();
        Source.PlayOneShot(clip, volumeScale);
    }

    public void Stop() => Source.Stop();
    public void Pause() => Source.Pause();
    public void UnPause() => Source.UnPause();
    public void CopyAttenuationFrom(AudioSource template) => Source.CopyAttenuationFrom(template.Source);

    protected internal override void OnEnable()
    {
        motion.Reset();
        World.System<AudioSystem>().Add(this);
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        source?.Stop();
        World.SystemIfCreated<AudioSystem>()?.Remove(this);
    }

    protected internal override void OnDestroy() => source?.Dispose();

    internal void Follow(float dt)
    {
        var position = Transform.Position;
        Source.Velocity = motion.Next(position, dt);
        Source.Position = position;
    }

    /// <summary>A sound starts where the object stands now, not where it stood at the end of the last frame.</summary>
    void Place()
    {
        motion.Reset();
        Source.Position = Transform.Position;
        Source.Velocity = Vector3.Zero;
    }
}
