namespace Orvo.Game.Foundation.Data;

/// <summary>Anything a story-quest objective can point at.</summary>
public interface IQuestTarget
{
    /// <summary>The id objectives compare.</summary>
    string QuestTargetId { get; }

    /// <summary>The name shown for the target.</summary>
    string Title { get; }
}
