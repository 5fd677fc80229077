using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio;

/// <summary>
/// Blends two of the mixer's snapshots by weight: an environment snapshot (a cave, a hall; "Default" when none is
/// set) and a game-state snapshot (combat, pause). The game-state share is g / (e + g); each change moves the mixer
/// there over its transition time.
/// </summary>
public sealed class SnapshotGateway : IAudioGateway
{
    public const string DefaultSnapshotName = "Default";

    readonly AudioMixer? mixer;
    AudioMixerSnapshot? environmentSnapshot;
    AudioMixerSnapshot? gameStateSnapshot;
    float environmentWeight = 1f;
    float gameStateWeight;

    public SnapshotGateway(Component? runner, AudioMixer? mixer)
    {
        this.mixer = mixer;
        environmentSnapshot = DefaultSnapshot;
    }

    public AudioMixerSnapshot? DefaultSnapshot => mixer?.FindSnapshot(DefaultSnapshotName);
    public AudioMixerSnapshot? EnvironmentSnapshot => environmentSnapshot;
    public AudioMixerSnapshot? GameStateSnapshot => gameStateSnapshot;
    public float EnvironmentWeight => environmentWeight;
    public float GameStateWeight => gameStateWeight;

    public float BlendValue
    {
        get
        {
            float e = MathF.Max(0f, environmentWeight), g = MathF.Max(0f, gameStateWeight);
            return e + g <= 0f ? 0f : g / (e + g);
        }
    }

    public void ClearSnapshot(float transitionSeconds)
    {
        environmentSnapshot = DefaultSnapshot;
        environmentWeight = 1f;
        gameStateSnapshot = null;
        gameStateWeight = 0f;
        Rebuild(transitionSeconds);
    }

    public void SetEnvironment(AudioMixerSnapshot? snapshot, float weight, float transitionSeconds)
    {
        environmentSnapshot = snapshot ?? DefaultSnapshot;
        environmentWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetGameState(AudioMixerSnapshot? snapshot, float weight, float transitionSeconds)
    {
        gameStateSnapshot = snapshot;
        gameStateWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetEnvironmentWeight(float weight, float transitionSeconds)
    {
        environmentWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetGameStateWeight(float weight, float transitionSeconds)
    {
        if (gameStateSnapshot is null) return;
        gameStateWeight = Math.Clamp(weight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    public void SetWeights(float environmentWeight, float gameStateWeight, float transitionSeconds)
    {
        this.environmentWeight = Math.Clamp(environmentWeight, 0f, 1f);
        this.gameStateWeight = Math.Clamp(gameStateWeight, 0f, 1f);
        Rebuild(transitionSeconds);
    }

    void Rebuild(float seconds)
    {
        if (mixer is null) return;
        float b = BlendValue;
        var environment = environmentSnapshot ?? DefaultSnapshot;
        Span<float> weights = stackalloc float[2];
        var targets = new AudioMixerSnapshot[2];
        int n = 0;
        if (1f - b > 0f && environment is not null)
        {
            targets[n] = environment;
            weights[n++] = 1f - b;
        }
        if (b > 0f && gameStateSnapshot is not null)
        {
            targets[n] = gameStateSnapshot;
            weights[n++] = b;
        }
        if (n > 0) mixer.TransitionToSnapshots(targets.AsSpan(0, n), weights[..n], MathF.Max(0f, seconds));
    }

    /// <summary>Snapshots play no sounds.</summary>
    public void Play2D(ContentKey clip, float volume) { }

    public void Play3D(ContentKey clip, Vector3 position, float volume) { }
}
