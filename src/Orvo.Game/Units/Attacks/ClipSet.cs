using Orvo.Engine.Animation;

namespace Orvo.Game.Units.Attacks;

/// <summary>A clip with its playback speed, as every attack and state asset names its clips.</summary>
public sealed class ClipSet
{
    public AnimationClip? animation { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Authoring flag for the animation-event tool.</summary>
    public bool showAeTool { get; set; }
}

/// <summary>A sample clip used while authoring animation events.</summary>
public sealed class AnimationEventsPresetSO
{
    public ClipSet sampleClip { get; set; } = new();
}
