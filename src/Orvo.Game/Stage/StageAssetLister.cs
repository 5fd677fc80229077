using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Story;

namespace Orvo.Game.Stage;

/// <summary>An authoring label of the lister; the listing itself does not read it.</summary>
public enum StageAssetType { Trigger = 0, Data = 1 }

/// <summary>
/// Lists what a stage scene plays: its cutscene players and dialogue triggers, their cutscenes and timelines, and the
/// conversations they speak, each once in the order first met. The content check reads it to load and verify them.
/// </summary>
public sealed class StageAssetLister : Component
{
    public StageAssetType stageAssetType { get; set; }
    public List<CutscenePlayer> allCutscenePlayer { get; private set; } = [];
    public List<DialogueTrigger> allDialogueTriggers { get; private set; } = [];
    public List<Cutscene> allCutscenes { get; private set; } = [];
    public List<ContentKey> allCinematics { get; private set; } = [];
    public List<Conversation> allCutsceneDialogues { get; private set; } = [];
    public List<Conversation> allConversations { get; private set; } = [];

    public void GetList()
    {
        allCutscenePlayer = [.. World.FindAll<CutscenePlayer>(includeInactive: true)];
        allDialogueTriggers = [.. World.FindAll<DialogueTrigger>(includeInactive: true)];
        allCutscenes = [];
        allCinematics = [];
        allCutsceneDialogues = [];
        allConversations = [];
        foreach (var player in allCutscenePlayer)
        {
            if (player.m_cutscene is { } cutscene && !allCutscenes.Contains(cutscene))
            {
                allCutscenes.Add(cutscene);
                foreach (var sequence in cutscene.sequences)
                    if (sequence.timeline.IsValid && !allCinematics.Contains(sequence.timeline)) allCinematics.Add(sequence.timeline);
            }
            foreach (var conversation in player.CutsceneDialogue?.Conversations ?? [])
                if (!allCutsceneDialogues.Contains(conversation)) allCutsceneDialogues.Add(conversation);
        }
        foreach (var trigger in allDialogueTriggers)
            foreach (var conversation in trigger.Conversations)
                if (!allConversations.Contains(conversation)) allConversations.Add(conversation);
    }
}
