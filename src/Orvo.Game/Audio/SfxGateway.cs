using System.Collections;
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Audio;

/// <summary>
/// One-shot sounds on a fixed _pool of channels feeding one mixer group. Channels are taken in strict rotation: the
/// next play takes the next channel even when it is still sounding, and cuts it. Each clip is loaded once and kept
/// until released; a play of a kept clip starts inside the call. Nothing is created per play.
/// </summary>
public sealed class SfxGateway : IAudioGateway, IDisposable
{
    readonly Component _runner;
    readonly List<AudioSource> _pool = [];
    readonly AudioClipCache _cache;
    readonly CancellationToken _destroyToken;
    int _nextChannelIndex;

    public SfxGateway(Component runner, AudioMixerGroup? group, int maxAudioSlot, ContentCatalog catalog)
    {
        _runner = runner;
        MixerGroup = group;
        _maxChannel = Math.Max(1, maxAudioSlot);
        _cache = new AudioClipCache(catalog);
        _destroyToken = _runner.DestroyToken;
        for (int i = 0; i < _maxChannel; i++) _pool.Add(CreateChannel(i));
    }

    public AudioMixerGroup? MixerGroup { get; }
    readonly int _maxChannel;
    public int MaxChannel => _maxChannel;
    public IReadOnlyList<AudioSource> Channels => _pool;
    public int CachedClips => _cache.Count;

    AudioSource CreateChannel(int index)
    {
        var o = new GameObject(string.Format("{0}_Channel_{1}", MixerGroup?.Name ?? "Master", index));
        o.Transform.SetParent(_runner.Transform, false);
        var source = o.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Loop = false;
        source.Output = MixerGroup;
        source.SpatialBlend = 0f;
        return source;
    }

    public static string KeyOf(ContentKey r) => AudioClipCache.KeyOf(r);

    public Task<AssetHandle<AudioClip>?> LoadHandleAsync(ContentKey clipRef, CancellationToken token) => _cache.LoadHandleAsync(clipRef, token);

    public void Play2D(ContentKey clip, float volume) => Play2D(clip, volume, 1f);

    public void Play3D(ContentKey clip, Vector3 position, float volume) => Play3D(clip, position, volume, 1f, 1f);

    public void Play2D(ContentKey clipRef, float volume, float pitch)
    {
        if (!AudioManager.AddressValid(clipRef)) return;
        PlayOnChannel(clipRef, channel =>
        {
            channel.Transform.LocalPosition = Vector3.Zero;
            channel.SpatialBlend = 0f;
        }, volume, pitch).Forget("playing a sound");
    }

    public void Play3D(ContentKey clipRef, Vector3 worldPos, float volume, float pitch, float spatialBlend)
    {
        if (!AudioManager.AddressValid(clipRef)) return;
        PlayOnChannel(clipRef, channel =>
        {
            channel.Transform.Position = worldPos;
            channel.SpatialBlend = Math.Clamp(spatialBlend, 0f, 1f);
        }, volume, pitch).Forget("playing a placed sound");
    }

    /// <summary>A placed one-shot whose distance behaviour is the template's; the channel keeps it for later plays.</summary>
    public void Play3DWithAttenuation(ContentKey clipRef, Vector3 position, AudioAttenuation? attenuation, float volume, float pitch)
    {
        if (!AudioManager.AddressValid(clipRef)) return;
        PlayOnChannel(clipRef, channel =>
        {
            channel.Transform.Position = position;
            attenuation?.ApplyTo(channel);
        }, volume, pitch).Forget("playing a placed sound");
    }

    /// <summary>Plays on the caller's own source; a source with no group of its own is routed to this gateway's.</summary>
    public void PlayOnAudioSource(AudioSource? src, ContentKey clipRef, float volume, float pitch, float spatialBlend)
    {
        if (!AudioManager.AddressValid(clipRef) || !src.Exists) return;
        PlayOnSource(src, clipRef, volume, pitch, spatialBlend).Forget("playing a sound on a source");
    }

    async Task PlayOnChannel(ContentKey clipRef, Action<AudioSource> place, float volume, float pitch)
    {
        var handle = await _cache.LoadHandleAsync(clipRef, _destroyToken);
        if (handle?.Result is not { } clip || _destroyToken.IsCancellationRequested) return;
        var channel = _pool[_nextChannelIndex];
        _nextChannelIndex = (_nextChannelIndex + 1) % _pool.Count;
        if (!channel.Exists) return;
        place(channel);
        channel.Pitch = Math.Clamp(pitch, -3f, 3f);
        channel.Volume = Math.Clamp(volume, 0f, 1f);
        channel.Stop();
        channel.Clip = clip;
        channel.Play();
    }

    async Task PlayOnSource(AudioSource src, ContentKey clipRef, float volume, float pitch, float spatialBlend)
    {
        var handle = await _cache.LoadHandleAsync(clipRef, _destroyToken);
        if (handle?.Result is not { } clip || _destroyToken.IsCancellationRequested || !src.Exists) return;
        src.Output ??= MixerGroup;
        src.SpatialBlend = Math.Clamp(spatialBlend, 0f, 1f);
        src.Pitch = Math.Clamp(pitch, -3f, 3f);
        src.Volume = Math.Clamp(volume, 0f, 1f);
        src.Stop();
        src.Clip = clip;
        src.Play();
    }

    /// <summary>A routine that puts a clip in the cache; a clip that cannot be loaded is an error.</summary>
    public IEnumerator Preload(ContentKey clipRef)
    {
        KeyOf(clipRef);
        if (_cache.Contains(clipRef)) yield break;
        var load = _cache.LoadHandleAsync(clipRef, _destroyToken);
        yield return load;
        if (_cache.Contains(clipRef)) yield break;
        throw new InvalidOperationException(string.Format("SFX preload failed: {0}", clipRef));
    }

    /// <summary>Drops a kept clip; channels still sounding it play on.</summary>
    public void Release(ContentKey clipRef) => _cache.Release(clipRef);

    public void StopAll()
    {
        foreach (var channel in _pool)
            if (channel.Exists) channel.Stop();
    }

    public void Dispose()
    {
        StopAll();
        _cache.ReleaseAll();
    }
}
