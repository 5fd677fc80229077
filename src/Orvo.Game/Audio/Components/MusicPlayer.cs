using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>
/// A jukebox panel: play, pause, next, previous, stop, skip forward and back through a list of tracks on its own
/// source, showing the track's name, its time and how far it has played.
/// </summary>
// TODO: the panel's seven buttons (play, pause, next, previous, stop, fast-forward, rewind), its two labels and its
// slider are bound on the first frame once the UI controls are merged; until then a panel reads the label texts and
// the slider value below and calls the operations itself.
public sealed class MusicPlayer : Component
{
    public AudioSource? audioSource;
    public AudioClip[] tracks = [];
    public int currentTrack;
    public bool isPlaying { get; private set; }
    public float skipTime = 5f;

    /// <summary>The texts of the name and time labels.</summary>
    public string trackNameText { get; private set; } = "";
    public string durationText { get; private set; } = "";
    /// <summary>The slider's value: how far the track has played, 0..1.</summary>
    public float progressSlider { get; private set; }

    protected override void Start() => LoadTrack();

    protected override void Update()
    {
        if (audioSource is not { Clip: { } clip } source || !source.IsPlaying) return;
        progressSlider = source.Time / clip.Length;
        durationText = FormatTime(source.Time) + " / " + FormatTime(clip.Length);
    }

    public void LoadTrack()
    {
        if (!audioSource.Exists || tracks.Length == 0) return;
        var clip = tracks[currentTrack];
        audioSource.Clip = clip;
        trackNameText = clip.Name;
        progressSlider = 0f;
        durationText = "0:00 / " + FormatTime(clip.Length);
    }

    public void PlayTrack()
    {
        if (!audioSource.Exists || audioSource.IsPlaying) return;
        if (audioSource.IsPaused) audioSource.UnPause();
        else audioSource.Play();
        isPlaying = true;
    }

    public void PauseTrack()
    {
        if (!audioSource.Exists || !audioSource.IsPlaying) return;
        audioSource.Pause();
        isPlaying = false;
    }

    public void NextTrack() => ChangeTrack(tracks.Length == 0 ? 0 : (currentTrack + 1) % tracks.Length);

    public void PrevTrack() => ChangeTrack(currentTrack - 1 < 0 ? tracks.Length - 1 : currentTrack - 1);

    void ChangeTrack(int index)
    {
        if (tracks.Length == 0) return;
        currentTrack = index;
        LoadTrack();
        if (isPlaying && audioSource.Exists) audioSource.Play();
    }

    public void StopTrack()
    {
        if (audioSource.Exists) audioSource.Stop();
        isPlaying = false;
        progressSlider = 0f;
    }

    public void FastForward()
    {
        if (audioSource is { Clip: { } clip } source) source.Time = MathF.Min(source.Time + skipTime, clip.Length);
    }

    public void Rewind()
    {
        if (audioSource is { Clip: not null } source) source.Time = MathF.Max(source.Time - skipTime, 0f);
    }

    /// <summary>Whole minutes and seconds: 65.7 s shows as 1:05.</summary>
    public static string FormatTime(float time) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", MathF.Floor(time / 60f), MathF.Floor(time % 60f));
}
