using Orvo.Engine.Timing;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Progression;

/// <summary>
/// Hands a story chain to the player when a scene event calls it. With <see cref="ForceTrack"/> the chain also becomes
/// the tracked one, so the tracker shows it at once.
/// </summary>
public sealed class QuestGiver : Component
{
    public QuestChain? QuestToGive { get; set; }
    public bool ForceTrack { get; set; }

    public void GiveQuest() => GiveQuestAsync().Forget("a quest giver");

    public async Task GiveQuestAsync()
    {
        if (QuestToGive is not { } chain || QuestManager.Instance is not { } quests) return;
        // Tracking comes first, so a chain that is already done still becomes the tracked one, as authored.
        if (ForceTrack) quests.trackedQuest = chain;
        await quests.ReceiveNewQuest(chain);
    }
}
