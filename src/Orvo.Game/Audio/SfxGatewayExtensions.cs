using Orvo.Engine.Assets;
using Orvo.Engine.Audio;

namespace Orvo.Game.Audio;

public static class SfxGatewayExtensions
{
    public static AudioMixerGroup? MixerGroup(this SfxGateway sfx) => sfx.MixerGroup;

    /// <summary>The loaded clip, or null when it could not be loaded.</summary>
    public static async Task<AudioClip?> LoadClipAsync(this SfxGateway sfx, ContentKey clipRef, CancellationToken token) =>
        (await sfx.LoadHandleAsync(clipRef, token))?.Result;
}
