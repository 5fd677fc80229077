/*
 * Keeps an environment and a game-state snapshot, each with a weight from 0 to 1, and turns them
 * into transitions of the audio mixer. The setters store their values first and then call Rebuild,
 * which reads the share from BlendValue and hands the mixer the snapshots that have one. Without a
 * mixer the stored state still changes, but no transition starts.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio;

/// <summary>
/// Blends two of the _mixer's snapshots by weight: an environment snapshot (a cave, a hall; "Default" when none is
/// set) and a game-state snapshot (combat, pause). The game-state share is g / (e + g); each change moves the _mixer
/// there over its transition time.
/// </summary>
public sealed class SnapshotGateway : IAudioGateway
{
    public const string DefaultSnapshotName = "Default";

    readonly AudioMixer? _mixer;
    AudioMixerSnapshot? _environmentSnapshot;
    AudioMixerSnapshot? _gameStateSnapshot;
    float _environmentWeight = 1f;
    float _gameStateWeight;

    public SnapshotGateway(Component? runner, AudioMixer? mixer)
    {
        _mixer = mixer;
        _environmentSnapshot = DefaultSnapshot;
    }

    /// <summary>
    /// Looked up on the mixer at each read, and null without a mixer.
    /// </summary>
    public AudioMixerSnapshot? DefaultSnapshot => _mixer?.FindSnapshot(DefaultSnapshotName);
    public AudioMixerSnapshot? EnvironmentSnapshot => _environmentSnapshot;
    public AudioMixerSnapshot? GameStateSnapshot => _gameStateSnapshot;
    public float EnvironmentWeight => _environmentWeight;
    public float GameStateWeight => _gameStateWeight;

    /// <summary>
    /// The game-state share, from 0 to 1: weights 1 and 0.5 give 0.5 / 1.5, about 0.33. When both
    /// weights are 0 it returns 0 rather than dividing by zero, which leaves the whole share to the
    /// environment.
    /// </summary>
    public float BlendValue
    {
        get
        {
            float e = MathF.Max(0f, _environmentWeight), g = MathF.Max(0f, _gameStateWeight);
            return e + g <= 0f ? 0f : g / (e + g);
        }
    }

    public void ClearSnapshot(float transitionSeconds)
    {
        _environmentSnapshot = DefaultSnapshot;
        _environmentWeight = 1f;
        _gameStateSnapshot = null;
        _gameStateWeight = 0f;
        Rebuild(transitionSeconds);
    }

    /// <summary>
    /// A null snapshot falls back to the default one, still at the given weight.
    /// </summary>
    public void SetEnvironment(AudioMixerSnapshot? snapshot, float weight, float transitionSeconds)
    {
        _environmentSnapshot = snapshot ?? DefaultSnapshot;
        _environmentWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetGameState(AudioMixerSnapshot? snapshot, float weight, float transitionSeconds)
    {
        _gameStateSnapshot = snapshot;
        _gameStateWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetEnvironmentWeight(float weight, float transitionSeconds)
    {
        _environmentWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    /// <summary>
    /// Ignored while no game-state snapshot is set, so a weight cannot take share from the
    /// environment on behalf of nothing.
    /// </summary>
    public void SetGameStateWeight(float weight, float transitionSeconds)
    {
        if (_gameStateSnapshot is null) return;
        _gameStateWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetWeights(float environmentWeight, float gameStateWeight, float transitionSeconds)
    {
        _environmentWeight = Math.Clamp(environmentWeight, 0f, 1f);
        _gameStateWeight = Math.Clamp(gameStateWeight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    void Rebuild(float seconds)
    {
        if (_mixer is null) return;
        float b = BlendValue;
        var environment = _environmentSnapshot ?? DefaultSnapshot;
        Span<float> weights = stackalloc float[2];
        var targets = new AudioMixerSnapshot[2];
        int n = 0;
        // Snapshots without a share are skipped and n counts those kept, so the filled slots stay
        // at the front and the slices below hold no null target.
        if (1f - b > 0f && environment is not null)
        {
            targets[n] = environment;
            weights[n++] = 1f - b;
        }
        if (b > 0f && _gameStateSnapshot is not null)
        {
            targets[n] = _gameStateSnapshot;
            weights[n++] = b;
        }
        // With no target the mixer stays where it is; a negative time counts as 0.
        if (n > 0) _mixer.TransitionToSnapshots(targets.AsSpan(0, n), weights[..n], MathF.Max(0f, seconds));
    }

    /// <summary>Snapshots play no sounds.</summary>
    public void Play2D(ContentKey clip, float volume) { }

    public void Play3D(ContentKey clip, Vector3 position, float volume) { }
}
