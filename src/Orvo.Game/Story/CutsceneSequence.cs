using Orvo.Engine.Assets;

namespace Orvo.Game.Story;

/// <summary>
/// One sequence of a cutscene. A sequence played from a timeline announces the timeline's start and end, which the
/// developer's skip button follows.
/// </summary>
public sealed class CutsceneSequence
{
    public static event Action? OnTimelineStart;
    public static event Action? OnTimelineEnded;

    /// <summary>The downloadable timeline this sequence plays; unset for a sequence of actor and camera actions.</summary>
    public ContentKey timeline { get; set; }

    public static void RaiseTimelineStart() => OnTimelineStart?.Invoke();

    public static void RaiseTimelineEnded() => OnTimelineEnded?.Invoke();
}
