using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Audio;

/// <summary>
/// One of the music gateway's two tracks: its source, the fade running on it and the request that owns it. A new
/// request on a track takes it over: the older request's fade stops where it is and its closing steps (a stop, a
/// pause, a final volume) no longer run. Without this a slow stop would silence music that began while it faded.
/// </summary>
internal sealed class MusicTrack
{
    CancellationTokenSource? claim;

    public AudioSource? Source { get; set; }

    /// <summary>The volume fade running on this track, if any.</summary>
    public Tween? Fade { get; private set; }

    /// <summary>True while a request's work on this track is still running.</summary>
    public bool Busy { get; private set; }

    /// <summary>Takes the track for a new request; tells whether an earlier request was still at work on it.</summary>
    public CancellationToken Claim(CancellationToken destroy, out bool interrupted)
    {
        interrupted = Busy;
        var old = claim;
        Fade?.Kill();
        Fade = null;
        claim = CancellationTokenSource.CreateLinkedTokenSource(destroy);
        Busy = true;
        // Cancelled last: the older request may run on inside this call and must find the track already taken.
        old?.Cancel();
        old?.Dispose();
        return claim.Token;
    }

    /// <summary>A request that owns the track is done with it.</summary>
    public void Finish(CancellationToken token)
    {
        if (claim is not null && claim.Token == token) Busy = false;
    }

    /// <summary>Stops the running fade where it is and ends the request that owns the track.</summary>
    public void Abandon()
    {
        var old = claim;
        claim = null;
        Fade?.Kill();
        Fade = null;
        Busy = false;
        old?.Cancel();
        old?.Dispose();
    }

    /// <summary>
    /// Fades the track's volume to <paramref name="to"/> on unscaled time and waits for it. False when the track was
    /// taken over, its source went away or the manager was destroyed before the fade ended.
    /// </summary>
    public async Task<bool> FadeTo(float to, BgmGateway.FadeSettings fade, CancellationToken token)
    {
        to = Math.Clamp(to, 0f, 1f);
        if (!Source.Exists || token.IsCancellationRequested) return false;
        var source = Source;
        Fade = null;
        if (fade.IsInstant)
        {
            source.Volume = to;
            return true;
        }
        var tween = source.FadeVolume(to, fade.Duration);
        tween.Unscaled = true;
        tween.Curve = fade.Curve;
        Fade = tween;
        try
        {
            while (tween.IsActive && tween.IsPlaying)
            {
                await GameTasks.NextFrame(token);
                if (!source.Exists) return false;
            }
        }
        catch (OperationCanceledException) { return false; }
        if (!source.Exists || token.IsCancellationRequested) return false;
        source.Volume = to;
        if (Fade == tween) Fade = null;
        return true;
    }
}
