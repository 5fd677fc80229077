using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>A place's mix (a cave, a hall) that scene events switch to and back from.</summary>
public sealed class SnapshotEmitter : Component
{
    public AudioMixerSnapshot? snapshot;
    public float transition = 0.3f;

    public void Play()
    {
        if (AudioManager.Instance?.Snapshots is not { } snapshots) return;
        if (snapshot is null) snapshots.ClearSnapshot(transition);
        else snapshots.SetEnvironment(snapshot, 1f, transition);
    }

    public void Clear() => AudioManager.Instance?.Snapshots?.ClearSnapshot(transition);
}
