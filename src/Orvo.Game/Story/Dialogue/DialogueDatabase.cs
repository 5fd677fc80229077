using Orvo.Engine.Scenes;

namespace Orvo.Game.Story.Dialogue;

public enum DialogueDatabaseSelection { Actor = 0, Conversation = 1, Settings = 2 }

/// <summary>
/// Every actor, every conversation group, the presentation template of each style, the command names that may run and
/// the shared lookup tables of the Animation, Emoji, Sfx and Bgm commands. Conversations are found by group id + "_" + id.
/// </summary>
public sealed class DialogueDatabase
{
    public DialogueDatabaseSelection selection;
    public List<DialogueActor> actors = [];
    public List<SheetBuilder> sheetData = [];
    public List<ConversationGroup> conversationGroups = [];
    public Dictionary<string, Conversation> allConversations = [];
    public string conversationPath = "";
    public List<DialogueUiStyleBuilder> DialoguiUis = [];
    public List<string> allDialogueCommands = [];
    public List<PortraitAnimation> portraitAnimations = [];
    public List<CutsceneObject> emojis = [];
    public List<CutsceneAudioEvent> genericSFX = [];
    public List<CutsceneBgmEvent> genericBGM = [];

    public void Init() => InitializeConversations();

    /// <summary>Registers every conversation with an id under its key; a key met twice keeps the first, so one group cannot shadow another.</summary>
    public void InitializeConversations()
    {
        allConversations = [];
        foreach (var group in conversationGroups)
            foreach (var conversation in group.conversations)
            {
                if (conversation is null || string.IsNullOrEmpty(conversation.conversationID)) continue;
                if (!allConversations.TryAdd(group.groupId + "_" + conversation.conversationID, conversation))
                    Engine.Platform.Log.Warning($"[Dialogue] Conversation {group.groupId}_{conversation.conversationID} is authored twice; the first is kept.");
            }
    }

    public bool ConversationExist(string id) => allConversations.ContainsKey(id);

    public Conversation? GetConversation(string id) => allConversations.GetValueOrDefault(id);

    public Template? GetUiStyle(DialogueUiStyle style) => DialoguiUis.FirstOrDefault(b => b.style == style)?.dialogueUIPrefab;

    /// <summary>Every actor by its lower-cased id.</summary>
    public Dictionary<string, DialogueActor> Actor()
    {
        var map = new Dictionary<string, DialogueActor>();
        foreach (var actor in actors) map[actor.actorID.ToLowerInvariant()] = actor;
        return map;
    }
}
