using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering;

/// <summary>The scene's screen-effect manager: effect switches and timed sequences of them.</summary>
// TODO: the sequences themselves (which switches turn on and off, when) come with the rendering effects; this records
// which sequence was asked for so the scene change's fades have a target.
public sealed class PostProcessingManager : Component
{
    public static PostProcessingManager? Instance { get => field.Exists ? field : null; private set; }

    public List<PostProSwitch> postProcessingEffects { get; } = [];

    public int SequenceCount { get; set; } = 4;

    public List<int> PlayedSequences { get; } = [];

    protected override void OnCreate() => Instance = this;

    public void ActivateEffectByIndex(int index)
    {
        if (index >= 0 && index < postProcessingEffects.Count) postProcessingEffects[index].IsActive = true;
    }

    public void DeactivateEffectByIndex(int index)
    {
        if (index >= 0 && index < postProcessingEffects.Count) postProcessingEffects[index].IsActive = false;
    }

    public void DeactivateEffect_All()
    {
        foreach (var effect in postProcessingEffects) effect.IsActive = false;
    }

    public void PlayPostProcessingSequence(int sequenceIndex)
    {
        if (sequenceIndex < 0 || sequenceIndex >= SequenceCount)
        {
            Log.Error($"Invalid sequence index: {sequenceIndex}. Available sequences: 0-{SequenceCount - 1}");
            return;
        }
        PlayedSequences.Add(sequenceIndex);
    }
}
