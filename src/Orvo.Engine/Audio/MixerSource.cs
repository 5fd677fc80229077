using System.Numerics;

namespace Orvo.Engine.Audio;

/// <summary>
/// A sound emitter in the mixer: one clip of its own (play, pause, seek, loop) plus any number of overlapping
/// one-shots, all sharing its volume, pitch, routing and 3D settings. Settings are plain fields read by the mixing
/// thread as they stand; play, stop and seek take the mixer's lock briefly. Main thread only.
/// </summary>
public sealed class MixerSource : IDisposable
{
    readonly Voice main = new();
    float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f, spread, doppler = 1f, pan;
    int priority = 128;
    bool seekPending;

    internal MixerSource(AudioMixer mixer)
    {
        Mixer = mixer;
        main.Source = this;
    }

    public AudioMixer Mixer { get; }
    /// <summary>The source's own clip. Giving it another clip while it plays stops it; its one-shots play on.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (value == field) return;
            field = value;
            if (!main.Active) return;
            using (Mixer.Gate.EnterScope()) Mixer.Deactivate(main);
        }
    }

    /// <summary>The group this source plays into; none means the master.</summary>
    public AudioMixerGroup? Output
    {
        get;
        set => field = value is null || value.Mixer == Mixer ? value : throw new ArgumentException("The group belongs to another mixer.");
    }

    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback rate -3..3; negative plays backwards.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, -3f, 3f); }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 most important .. 256 least; when voices run short the least important are not heard.</summary>
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, 256); }

    /// <summary>Stereo position -1..1 of the 2D part of the sound.</summary>
    public float PanStereo { get => pan; set => pan = Math.Clamp(value, -1f, 1f); }

    /// <summary>0 plays flat (2D), 1 fully placed in the world (3D).</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }

    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0f, value); }
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0.01f, value); }
    public RolloffMode RolloffMode { get; set; }
    public AudioCurve? CustomRolloff { get; set; }

    /// <summary>Width of the source in degrees, 0..360.</summary>
    public float Spread { get => spread; set => spread = Math.Clamp(value, 0f, 360f); }

    /// <summary>How strongly relative motion bends the pitch, 0..5.</summary>
    public float DopplerLevel { get => doppler; set => doppler = Math.Clamp(value, 0f, 5f); }

    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }

    /// <summary>The source's own clip is playing (a paused source is not).</summary>
    public bool IsPlaying => main.Active && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Voices of this source in the mixer, its own clip and one-shots.</summary>
    public int ActiveVoices => Mixer.CountVoices(this);

    /// <summary>Play head of the source's own clip in seconds from the clip's start.</summary>
    public float Time
    {
        get => main.Clip is { } clip ? (float)(main.Position / clip.SampleRate) : 0f;
        set
        {
            if (Clip is not { } clip) return;
            using (Mixer.Gate.EnterScope())
            {
                main.Position = Math.Clamp(value * (double)clip.SampleRate, 0, Math.Max(0, clip.Frames - 1));
                if (main.Active) return;
                // Seeking a stopped source sets where the next Play starts.
                main.Clip = clip;
                seekPending = true;
            }
        }
    }

    public int TimeSamples
    {
        get => (int)main.Position;
        set => Time = Clip is { } clip ? (float)value / clip.SampleRate : 0f;
    }

    internal bool Disposed { get; private set; }

    // Spatial results of the last placement: written by the main thread, read by the mixing thread.
    internal float GainLeft = 1f, GainRight = 1f, PitchFactor = 1f, Audibility = 1f;

    /// <summary>
    /// Starts the own clip from its beginning (from its end when the pitch is negative), or from where
    /// <see cref="Time"/> was set while stopped.
    /// </summary>
    public void Play()
    {
        if (Clip is not { } clip || Disposed) return;
        Mixer.Place(this);
        using (Mixer.Gate.EnterScope())
        {
            IsPaused = false;
            double start = seekPending && main.Clip == clip ? main.Position : pitch < 0 ? clip.Frames - 1 : 0;
            seekPending = false;
            main.Start(this, clip, start, 1f, Mixer.NextSerial());
            Mixer.Activate(main);
        }
    }

    /// <summary>Plays a clip over whatever is playing; it ends by itself and never loops.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Disposed) return;
        Mixer.Place(this);
        using (Mixer.Gate.EnterScope())
            Mixer.StartOneShot(this, clip, pitch < 0 ? clip.Frames - 1 : 0, Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        using (Mixer.Gate.EnterScope())
        {
            IsPaused = false;
            seekPending = false;
            Mixer.Deactivate(this);
            main.Position = 0;
        }
    }

    public void Pause() => IsPaused = main.Active || Mixer.CountVoices(this) > 0;

    public void UnPause() => IsPaused = false;

    /// <summary>Takes the distance, spread and Doppler behaviour of another source.</summary>
    public void CopyAttenuationFrom(MixerSource template)
    {
        SpatialBlend = template.SpatialBlend;
        MinDistance = template.MinDistance;
        MaxDistance = template.MaxDistance;
        DopplerLevel = template.DopplerLevel;
        Spread = template.Spread;
        RolloffMode = template.RolloffMode;
        CustomRolloff = template.CustomRolloff;
    }

    public void Dispose()
    {
        if (Disposed) return;
        Stop();
        Disposed = true;
        Mixer.Remove(this);
    }
}
