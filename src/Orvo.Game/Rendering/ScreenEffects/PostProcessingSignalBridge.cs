using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.ScreenEffects;

/// <summary>Timeline signals and designer hooks reach the screen effects through here; a given duration is the fade's.</summary>
public sealed class PostProcessingSignalBridge : Component
{
    public void ActivateEffect(int index) => With(m => m.ActivateEffectByIndex(index));

    public void ActivateEffectWithCustomDuration(int index, float duration) => With(m => m.ActivateEffectWithCustomDuration(index, duration));

    public void ToggleEffect(int index) => With(m => m.ToggleEffectByIndex(index));

    public void ToggleEffectWithCustomDuration(int index, float duration) => With(m => m.ToggleEffectWithCustomDuration(index, duration));

    public void DeactivateEffect(int index) => DeactivateEffectWithCustomDuration(index, 0.25f);

    public void DeactivateEffectWithCustomDuration(int index, float duration) => With(m => m.DeactivateEffectWithCustomDuration(index, duration));

    /// <summary>A timeline's screen-effect cue; a duration above zero is the fade's own.</summary>
    public void PostProcessingSignal(AnimationEvent signal)
    {
        if (PostProcessingSignalAsset.Of(signal) is not { } cue) return;
        var custom = cue.Duration > 0f;
        switch (cue.Operation)
        {
            case PostProcessingSignalOperation.Activate when custom:
                ActivateEffectWithCustomDuration(cue.Index, cue.Duration);
                break;
            case PostProcessingSignalOperation.Activate:
                ActivateEffect(cue.Index);
                break;
            case PostProcessingSignalOperation.Toggle when custom:
                ToggleEffectWithCustomDuration(cue.Index, cue.Duration);
                break;
            case PostProcessingSignalOperation.Toggle:
                ToggleEffect(cue.Index);
                break;
            case PostProcessingSignalOperation.Deactivate when custom:
                DeactivateEffectWithCustomDuration(cue.Index, cue.Duration);
                break;
            default:
                DeactivateEffect(cue.Index);
                break;
        }
    }

    /// <summary>Points every signal track of a spawned timeline at this bridge, so its cues reach the scene's effects.</summary>
    public void BindToSpawnedTimeline(GameObject timelineInstance)
    {
        if (timelineInstance.GetComponent<TimelinePlayer>() is not { } player)
        {
            Log.Warning($"Timeline instance '{timelineInstance.Name}' has no timeline player.");
            return;
        }
        foreach (var track in player.Asset?.Tracks.OfType<SignalTrack>() ?? []) track.Receiver = GameObject;
    }

    private static void With(Action<PostProcessingManager> call)
    {
        if (PostProcessingManager.Instance is { } manager) call(manager);
        else Log.Warning("PostProcessingManager.Instance is not available yet!");
    }
}
