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

    /// <summary>Readies a spawned cutscene timeline to signal this bridge.</summary>
    public void BindToSpawnedTimeline(GameObject timelineInstance)
    {
        if (timelineInstance.GetComponent<Orvo.Engine.Animation.TimelinePlayer>() is null)
        {
            Log.Warning($"Timeline instance '{timelineInstance.Name}' has no timeline player.");
            return;
        }
        // TODO: point the timeline's signal tracks at this bridge once the engine's signal track can change its
        // receiver; until then a cutscene's signal track is built with the bridge's object as its receiver.
    }

    private static void With(Action<PostProcessingManager> call)
    {
        if (PostProcessingManager.Instance is { } manager) call(manager);
        else Log.Warning("PostProcessingManager.Instance is not available yet!");
    }
}
