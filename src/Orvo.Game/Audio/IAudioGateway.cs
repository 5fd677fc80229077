using System.Numerics;
using Orvo.Engine.Assets;

namespace Orvo.Game.Audio;

/// <summary>
/// What every gateway of the audio layer answers: a flat play and a placed play of a clip by content key. The effect
/// gateways play; the music gateway refuses; the snapshot and ambience gateways ignore both.
/// </summary>
public interface IAudioGateway
{
    void Play2D(ContentKey clip, float volume);

    void Play3D(ContentKey clip, Vector3 position, float volume);
}
