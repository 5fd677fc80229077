using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Story.Cutscenes;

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
                    if (sequence.TimelineTemplate.IsValid && !allCinematics.Contains(sequence.TimelineTemplate)) allCinematics.Add(sequence.TimelineTemplate);
            }
            if (player.CutsceneDialogue is { } talk && !allCutsceneDialogues.Contains(talk)) allCutsceneDialogues.Add(talk);
        }
        foreach (var trigger in allDialogueTriggers)
            foreach (var conversation in trigger.Conversations)
                if (!allConversations.Contains(conversation)) allConversations.Add(conversation);
    }
}
