/*
 * Splits each public call into two stages. The synchronous part claims the tracks it needs, which
 * cancels the tokens of earlier requests; the async part then loads, fades and starts or stops the
 * sources over later frames. Each async method carries its claim's token into FadeTo and Finish,
 * so a request that has lost its track skips its closing steps and cannot mark the new owner's
 * work as done. Sources are components on the runner, and the two MusicTrack objects hold all the
 * fading state.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Audio;

/// <summary>
/// The game's music on two tracks: the main track (the scene's music) and an override (combat, menus, cutscenes,
/// dialogue) that stands in for it for a while. Every change is a fade on unscaled time, so music moves on while the
/// game is paused. Each call returns at once and does its work over the coming frames; a later call that needs a
/// track takes it over from an earlier one that is still fading (see <see cref="MusicTrack"/>).
/// </summary>
public sealed partial class BgmGateway : IAudioGateway, IDisposable
{
    readonly Component _runner;
    readonly AudioMixerGroup? _bgmGroup;
    readonly AudioClipCache clips;
    readonly CancellationToken _destroyToken;
    readonly MusicTrack main = new(), overrideTrack = new();
    readonly float _defaultVolume = 1f;
    readonly bool _loop = true;

    public BgmGateway(Component runner, AudioMixerGroup? group, ContentCatalog catalog)
    {
        _runner = runner;
        _bgmGroup = group;
        clips = new AudioClipCache(catalog);
        _destroyToken = runner.DestroyToken;
        EnsureSources();
    }

    AudioSource? _mainSrc => main.Source;
    AudioSource? _overrideSrc => overrideTrack.Source;

    public AudioSource? MainSource => _mainSrc;
    public AudioSource? OverrideSource => _overrideSrc;

    /// <summary>
    /// The small threshold makes an override that has faded to silence count as inactive. An
    /// override also reads as inactive while its clip loads and at the very start of its fade-in,
    /// since it starts at volume 0.
    /// </summary>
    public bool IsOverrideActive => _overrideSrc is { } s && s.Exists && s.IsPlaying && s.Volume > 0.0001f;

    public void PlayMain(ContentKey clipRef, FadeSettings fade, bool restartIfSame = false, float targetVolume = -1f)
    {
        if (!AudioManager.AddressValid(clipRef))
        {
            Log.Warning("BgmGateway: PlayMain called with invalid clipRef");
            return;
        }
        // Claimed here rather than in the task, so the order of the calls decides who owns the
        // track, not the order in which clips finish loading. An invalid key returns before this
        // and leaves the current music and its fade alone.
        var token = main.Claim(_destroyToken, out var interrupted);
        PlayMainAsync(clipRef, fade, Resolve(targetVolume), interrupted, token).Forget("playing main music");
    }

    public void PlayOverride(ContentKey clipRef) => PlayOverride(clipRef, FadeSettings.Quick, OverrideMainBehavior.ContinueMuted, -1f);

    public void PlayOverride(ContentKey clipRef, FadeSettings fadeIn, OverrideMainBehavior mainBehavior, float targetVolume)
    {
        if (!AudioManager.AddressValid(clipRef))
        {
            Log.Warning("BgmGateway: PlayOverride called with invalid clipRef");
            return;
        }
        // An override needs both tracks, because it also mutes the main one; any main fade still
        // running stops at its present level.
        var mainToken = main.Claim(_destroyToken, out _);
        var overrideToken = overrideTrack.Claim(_destroyToken, out _);
        PlayOverrideAsync(clipRef, fadeIn, mainBehavior, Resolve(targetVolume), mainToken, overrideToken).Forget("playing override music");
    }

    public void ClearOverride() => ClearOverride(FadeSettings.Quick, 1f);

    public void ClearOverride(FadeSettings fadeOut, float resumeMainToVolume)
    {
        var overrideToken = overrideTrack.Claim(_destroyToken, out _);
        var mainToken = main.Claim(_destroyToken, out _);
        ClearOverrideAsync(fadeOut, Math.Clamp(resumeMainToVolume, 0f, 1f), mainToken, overrideToken).Forget("clearing override music");
    }

    public void StopAll() => StopAll(FadeSettings.Quick);

    public void StopAll(FadeSettings fadeOut)
    {
        var mainToken = main.Claim(_destroyToken, out _);
        var overrideToken = overrideTrack.Claim(_destroyToken, out _);
        StopAllAsync(fadeOut, mainToken, overrideToken).Forget("stopping music");
    }

    async Task PlayMainAsync(ContentKey clipRef, FadeSettings fade, float volume, bool interrupted, CancellationToken token)
    {
        EnsureSources();
        var clip = await clips.LoadClipAsync(clipRef, token);
        if (clip is not null && _mainSrc is { } source && source.Exists && !token.IsCancellationRequested)
        {
            bool same = source.Clip == clip && source.IsPlaying;
            // The same clip already playing is left alone, unless an earlier request was moving it (a stop, say).
            if (!same || interrupted)
            {
                // A new clip takes over at the level the source already has, then moves to the
                // target. From a silent source it fades in; at level 1 with target 1 it is a
                // straight cut. The same clip caught at 0.4 by a stop is not restarted, only
                // raised again.
                if (!same) Start(source, clip, source.Volume);
                await main.FadeTo(volume, fade, token);
            }
        }
        main.Finish(token);
    }

    async Task PlayOverrideAsync(ContentKey clipRef, FadeSettings fadeIn, OverrideMainBehavior behavior, float volume,
        CancellationToken mainToken, CancellationToken overrideToken)
    {
        EnsureSources();
        // The pause waits for a completed fade: FadeTo returns false once a newer request owns the
        // main track, and pausing then would halt that request's music.
        if (await main.FadeTo(0f, fadeIn, mainToken) && behavior == OverrideMainBehavior.Pause) _mainSrc?.Pause();
        main.Finish(mainToken);
        // The steps run in sequence, so with Quick the main track falls for 0.15 s, the clip
        // loads, and the override then rises for 0.15 s.
        var clip = await clips.LoadClipAsync(clipRef, overrideToken);
        if (clip is not null && _overrideSrc is { } source && source.Exists && !overrideToken.IsCancellationRequested)
        {
            Start(source, clip, 0f);
            await overrideTrack.FadeTo(volume, fadeIn, overrideToken);
        }
        overrideTrack.Finish(overrideToken);
    }

    async Task ClearOverrideAsync(FadeSettings fadeOut, float resume, CancellationToken mainToken, CancellationToken overrideToken)
    {
        // A silent or missing override skips the fade, and the main track returns at once.
        if (_overrideSrc is { } o && o.Exists && o.IsPlaying && await overrideTrack.FadeTo(0f, fadeOut, overrideToken)) o.Stop();
        overrideTrack.Finish(overrideToken);
        // Checked again because the override's fade took time, in which a newer call may have
        // claimed the main track.
        if (!mainToken.IsCancellationRequested && _mainSrc is { } m && m.Exists)
        {
            // Undoes the pause that OverrideMainBehavior.Pause left; without it the fade would
            // raise a track that stands still.
            m.UnPause();
            // The return uses Medium whatever fadeOut says: with Quick the whole change takes
            // about 0.15 + 0.6 = 0.75 s.
            await main.FadeTo(resume, FadeSettings.Medium, mainToken);
        }
        main.Finish(mainToken);
    }

    async Task StopAllAsync(FadeSettings fadeOut, CancellationToken mainToken, CancellationToken overrideToken)
    {
        EnsureSources();
        // The override starts to fade only after the main fade has ended, so stopping both takes
        // up to twice the fade's duration.
        if (await main.FadeTo(0f, fadeOut, mainToken)) _mainSrc?.Stop();
        main.Finish(mainToken);
        if (await overrideTrack.FadeTo(0f, fadeOut, overrideToken)) _overrideSrc?.Stop();
        overrideTrack.Finish(overrideToken);
    }

    void Start(AudioSource source, AudioClip clip, float volume)
    {
        source.Clip = clip;
        source.Loop = _loop;
        // Set before Play, so an override that starts at 0 is not heard at the level the last one
        // left.
        source.Volume = volume;
        source.Stop();
        source.Play();
    }

    /// <summary>
    /// A negative target asks for the default level: -1 gives 1, 0 stays silent and 1.7 is cut to
    /// 1.
    /// </summary>
    float Resolve(float target) => Math.Clamp(target < 0f ? _defaultVolume : target, 0f, 1f);

    void EnsureSources()
    {
        // Replaces a source that has gone away, but adds nothing once the runner itself is gone.
        if (!_runner.Exists) return;
        if (!_mainSrc.Exists) main.Source = AddSource();
        if (!_overrideSrc.Exists) overrideTrack.Source = AddSource();
    }

    AudioSource AddSource()
    {
        var source = _runner.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Loop = _loop;
        source.Output = _bgmGroup;
        source.Volume = 0f;
        return source;
    }

    public void Dispose()
    {
        // Requests are ended before the sources stop, so one still waiting on a load finds its
        // token cancelled and does not start music afterwards.
        main.Abandon();
        overrideTrack.Abandon();
        if (_mainSrc.Exists) _mainSrc.Stop();
        if (_overrideSrc.Exists) _overrideSrc.Stop();
    }

    public void Play2D(ContentKey clip, float volume) => throw new NotSupportedException("The music gateway plays no one-shots.");

    public void Play3D(ContentKey clip, Vector3 position, float volume) => throw new NotSupportedException("The music gateway plays no one-shots.");
}
