using Orvo.Engine.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.OpenWorld;

/// <summary>A chain a town character hands out, and the conversation that offers it.</summary>
public sealed record QuestGiverData(QuestChain questChain, Conversation? startingConversation);

/// <summary>The story chains a town character offers; its conversation lists those that can be taken now.</summary>
public sealed class NpcQuestGiver : Component
{
    public List<QuestGiverData> questGiverData = [];

    public List<QuestGiverData> GetAvailableQuests() =>
        QuestManager.Instance is { } quests ? [.. questGiverData.Where(d => quests.IsQuestAvailableToTake(d.questChain.questChainId))] : [];
}
