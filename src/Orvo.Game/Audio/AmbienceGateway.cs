/*
 * Gives each ambience layer one looping audio source and one cancellation source for its latest
 * change. SetLayer and ClearLayer check their input, call Claim to cancel the layer's previous
 * change, and start an async method that carries the new token through loading and fading.
 * FadeAsync reports whether it reached its end, and the callers swap or stop a clip only after a
 * completed fade. Dispose cancels the changes, empties the sources and then releases the cached
 * clips.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Audio;

/// <summary>
/// Up to eight looping ambience beds (wind, birds, a river) that cross-fade linearly on unscaled time. A scene that
/// wants them builds one on a runner of its own. A new change of a layer ends the change still running on it, so
/// that a clip switch or a stop asked earlier never lands after it.
/// </summary>
public sealed class AmbienceGateway : IAudioGateway, IDisposable
{
    public const int MaxLayers = 8;

    readonly AudioSource[] _srcs;
    /// <summary>
    /// Holds the newest change per layer, even after it has finished, until the next Claim or
    /// Dispose replaces it.
    /// </summary>
    readonly CancellationTokenSource?[] _changes;
    readonly AudioClipCache _cache;
    readonly CancellationToken _destroyToken;

    public AmbienceGateway(Component runner, AudioMixerGroup? group, int layers, ContentCatalog catalog)
    {
        _destroyToken = runner.DestroyToken;
        _cache = new AudioClipCache(catalog);
        // At least one layer exists: a request for 0 gives 1, and 12 gives 8.
        Layers = Math.Clamp(layers, 1, MaxLayers);
        _srcs = new AudioSource[Layers];
        _changes = new CancellationTokenSource?[Layers];
        for (int i = 0; i < Layers; i++)
        {
            var o = new GameObject(string.Format("Ambience_Layer_{0}", i));
            o.Transform.SetParent(runner.Transform, false);
            var source = o.AddComponent<AudioSource>();
            source.PlayOnEnable = false;
            source.Loop = true;
            source.SpatialBlend = 0f;
            source.Output = group;
            source.Volume = 0f;
            _srcs[i] = source;
        }
    }

    public int Layers { get; }

    /// <summary>
    /// Unlike the other calls, which ignore a bad index, this one throws on it.
    /// </summary>
    public AudioSource Layer(int index) => _srcs[index];

    bool Valid(int index) => index >= 0 && index < Layers;

    public void SetLayer(int index, ContentKey clipRef, float targetVolume, float fadeSeconds, float pitch = 1f)
    {
        // Rejected input returns before Claim, so a change already running on the layer carries
        // on.
        if (!Valid(index) || !AudioManager.AddressValid(clipRef)) return;
        SetLayerAsync(index, clipRef, Math.Clamp(targetVolume, 0f, 1f), MathF.Max(0f, fadeSeconds), Math.Clamp(pitch, -3f, 3f), Claim(index))
            .Forget("changing an ambience layer");
    }

    public void ClearLayer(int index, float fadeSeconds)
    {
        if (!Valid(index)) return;
        ClearLayerAsync(index, MathF.Max(0f, fadeSeconds), Claim(index)).Forget("clearing an ambience layer");
    }

    public void StopAll(float fadeSeconds)
    {
        for (int i = 0; i < Layers; i++) ClearLayer(i, fadeSeconds);
    }

    /// <summary>
    /// Takes effect at once and claims nothing, so a fade running on the layer goes on undisturbed.
    /// </summary>
    public void SetLayer3D(int index, bool enable3D, float spatialBlend)
    {
        if (Valid(index) && _srcs[index].Exists) _srcs[index].SpatialBlend = enable3D ? Math.Clamp(spatialBlend, 0f, 1f) : 0f;
    }

    CancellationToken Claim(int index)
    {
        var old = _changes[index];
        var next = CancellationTokenSource.CreateLinkedTokenSource(_destroyToken);
        // The new source is stored before the old one is cancelled, because Cancel can run waiting
        // code inside the call. Linking to the runner's token makes destroying the runner end the
        // change too.
        _changes[index] = next;
        old?.Cancel();
        old?.Dispose();
        return next.Token;
    }

    async Task SetLayerAsync(int index, ContentKey clipRef, float target, float fade, float pitch, CancellationToken token)
    {
        var source = _srcs[index];
        var clip = await _cache.LoadClipAsync(clipRef, token);
        // A cached clip is returned without a look at the token, so cancellation is checked here
        // as well. When the clip cannot be had, the old bed keeps playing.
        if (clip is null || token.IsCancellationRequested || !source.Exists) return;
        if (source.Clip == clip && source.IsPlaying)
        {
            await FadeAsync(source, source.Volume, target, fade, token);
            return;
        }
        // Switching clips splits the time: with a fade of 2 s the old clip takes 1 s to fall
        // silent and the new one 1 s to rise. False means a newer change took over or the source
        // is gone, so the clip must not be swapped.
        if (source.IsPlaying && fade > 0f && !await FadeAsync(source, source.Volume, 0f, fade * 0.5f, token)) return;
        source.Clip = clip;
        source.Pitch = pitch;
        if (!source.IsPlaying) source.Play();
        if (fade > 0f) source.Volume = 0f;
        await FadeAsync(source, source.Volume, target, fade * 0.5f, token);
    }

    async Task ClearLayerAsync(int index, float fade, CancellationToken token)
    {
        var source = _srcs[index];
        // A layer still waiting for its clip is not playing yet; Claim has already cancelled that
        // wait, so nothing is left to stop.
        if (!source.Exists || !source.IsPlaying) return;
        if (!await FadeAsync(source, source.Volume, 0f, fade, token)) return;
        source.Stop();
        source.Clip = null;
    }

    /// <summary>Linear, on unscaled time; false when the change was ended before the fade did.</summary>
    static async Task<bool> FadeAsync(AudioSource source, float from, float to, float seconds, CancellationToken token)
    {
        if (seconds <= 0f)
        {
            if (!source.Exists) return false;
            source.Volume = to;
            return true;
        }
        from = Math.Clamp(from, 0f, 1f);
        to = Math.Clamp(to, 0f, 1f);
        float elapsed = 0f;
        try
        {
            while (elapsed < seconds && source.Exists)
            {
                // From 0.2 to 0.8 over 2 s, the volume after 0.5 s is 0.2 + 0.6 * 0.5 / 2 = 0.35.
                source.Volume = from + (to - from) * elapsed / seconds;
                await GameTasks.NextFrame(token);
                elapsed += source.World.Clock.UnscaledDeltaTime;
            }
        }
        catch (OperationCanceledException) { return false; }
        if (!source.Exists) return false;
        // The loop's last write falls short of the end, so the exact target is set here.
        source.Volume = to;
        return true;
    }

    public void Dispose()
    {
        for (int i = 0; i < Layers; i++)
        {
            _changes[i]?.Cancel();
            _changes[i]?.Dispose();
            // Cleared so that a second Dispose does not cancel a source already disposed.
            _changes[i] = null;
            if (_srcs[i].Exists)
            {
                _srcs[i].Stop();
                _srcs[i].Clip = null;
            }
        }
        // Comes last, once the sources no longer hold the clips being released.
        _cache.ReleaseAll();
    }

    /// <summary>Ambience beds are set by layer, not played as one-shots.</summary>
    public void Play2D(ContentKey clip, float volume) { }

    public void Play3D(ContentKey clip, Vector3 position, float volume) { }
}
