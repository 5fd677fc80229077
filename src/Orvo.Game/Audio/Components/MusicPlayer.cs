/*
 * Start binds the buttons and loads the current track without playing it; from then on the button
 * operations drive the source, and Update only copies its position to the display. The isPlaying
 * flag records what the listener asked for, while the source's own IsPlaying tells whether sound
 * is running now. Changing track relies on the flag to decide whether the new track plays straight
 * away.
 */
using System.Globalization;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Audio.Components;

/// <summary>
/// A jukebox panel: play, pause, next, previous, stop, skip forward and back through a list of tracks on its own
/// source, showing the track's name, its time and how far it has played.
/// </summary>
public sealed class MusicPlayer : Component
{
    public AudioSource? audioSource;
    public AudioClip[] tracks = [];
    public int currentTrack;
    public Button? playButton, pauseButton, nextButton, prevButton, stopButton, fastFwdButton, rewindButton;
    public Label? trackNameText, durationText;
    /// <summary>How far the track has played, 0..1.</summary>
    public Slider? progressSlider;
    /// <summary>
    /// Changed only by play, pause and stop. A track that runs out leaves it true, so Next still
    /// starts the following one.
    /// </summary>
    public bool isPlaying { get; private set; }
    public float skipTime = 5f;

    protected override void Start()
    {
        Bind(playButton, PlayTrack);
        Bind(pauseButton, PauseTrack);
        Bind(nextButton, NextTrack);
        Bind(prevButton, PrevTrack);
        Bind(stopButton, StopTrack);
        Bind(fastFwdButton, FastForward);
        Bind(rewindButton, Rewind);
        LoadTrack();
    }

    static void Bind(Button? button, Action operation) => button?.Clicked.AddListener(operation);

    protected override void Update()
    {
        if (audioSource is not { Clip: { } clip } source || !source.IsPlaying) return;
        // Set without notifying, so showing progress does not raise the slider's change event. At
        // 30 s of a 120 s track it shows 0.25.
        progressSlider?.SetValueWithoutNotify(source.Time / clip.Length);
        if (durationText.Exists) durationText.Text = FormatTime(source.Time) + " / " + FormatTime(clip.Length);
    }

    public void LoadTrack()
    {
        if (!audioSource.Exists || tracks.Length == 0) return;
        // currentTrack must be a valid index here; ChangeTrack's callers wrap it, but a value set
        // from outside is used as it is.
        var clip = tracks[currentTrack];
        audioSource.Clip = clip;
        if (trackNameText.Exists) trackNameText.Text = clip.Name;
        progressSlider?.SetValueWithoutNotify(0);
        if (durationText.Exists) durationText.Text = "0:00 / " + FormatTime(clip.Length);
    }

    public void PlayTrack()
    {
        if (!audioSource.Exists || audioSource.IsPlaying) return;
        // A paused source continues from its position; a stopped one begins the clip.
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

    /// <summary>
    /// Wraps at the end: with three tracks, index 2 goes to 3 % 3 = 0. The test for an empty list
    /// avoids a remainder by zero.
    /// </summary>
    public void NextTrack() => ChangeTrack(tracks.Length == 0 ? 0 : (currentTrack + 1) % tracks.Length);

    /// <summary>
    /// Wraps from 0 to the last track. An empty list gives -1, which ChangeTrack drops before it is
    /// stored.
    /// </summary>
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
        // Update does nothing once the source has stopped, so the slider must be reset here.
        progressSlider?.SetValueWithoutNotify(0);
    }

    public void FastForward()
    {
        // Held at the clip's end: 118 s of 120 s plus a 5 s skip gives 120 s.
        if (audioSource is { Clip: { } clip } source) source.Time = MathF.Min(source.Time + skipTime, clip.Length);
    }

    public void Rewind()
    {
        if (audioSource is { Clip: not null } source) source.Time = MathF.Max(source.Time - skipTime, 0f);
    }

    /// <summary>Whole minutes and seconds: 65.7 s shows as 1:05.</summary>
    public static string FormatTime(float time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", MathF.Floor(time / 60f), MathF.Floor(time % 60f));
}
