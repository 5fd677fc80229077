using Orvo.Engine.Timing;
using Orvo.Engine.Assets;

namespace Orvo.Game.Audio.Units;

/// <summary>One clip of a unit's sound: played <see cref="time"/> milliseconds of game time after the sound starts.</summary>
public abstract class UnitAudioEntry
{
    public ContentKey clip;
    public int time;
    public float vol = 1f;
}

/// <summary>A named sound of a unit: a short sequence of timed clips, with its own fall-off or its asset's.</summary>
public abstract class UnitAudioData<TEntry> where TEntry : UnitAudioEntry
{
    public string id = "";
    public AudioAttenuation? overrideAttn;
    public List<TEntry>? audioClips;

    /// <summary>The gateway a sound of this kind plays through.</summary>
    protected abstract SfxGateway? Route(AudioManager manager);

    /// <summary>Plays the clips flat, each after its delay, away from any unit (a preview).</summary>
    public void PlayAudioClip()
    {
        foreach (var entry in audioClips ?? []) PlayFlat(entry).Forget("playing a unit sound");
    }

    async Task PlayFlat(TEntry entry)
    {
        if (entry.time >= 1) await GameTasks.Delay(entry.time / 1000f);
        if (AudioManager.Instance is { } manager && Route(manager) is IAudioGateway gateway) gateway.Play2D(entry.clip, entry.vol);
    }
}
