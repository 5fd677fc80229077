using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progress;
using Orvo.Game.Progression;

using Orvo.Game.Stage;

namespace Orvo.Game.Story.Dialogue;

/// <summary>
/// Starts conversations for a thing in the world: a town character, an info board or a cutscene. It decides what to say
/// (a lone quest objective's conversation at once, else one of its own with the choices the character offers: quests to
/// take, objectives to fulfil, extra topics, leave), takes the player out of free roam while it talks and gives control
/// back at the end. A quest chosen is received, an objective fulfilled, once, when its conversation ends.
/// </summary>
public sealed partial class DialogueTrigger : Component
{
    /// <summary>Raised whenever a conversation of any trigger has ended.</summary>
    public static event Action? OnDialogueEndStatic;

    /// <summary>Raised when the player takes a choice, with the trigger and the choice.</summary>
    public static event Action<DialogueTrigger, DialogueResponseRequest>? OnChoiceTaken;

    /// <summary>Raised when a quest chain has been handed out through a conversation.</summary>
    public static event Action<DialogueTrigger, QuestChain>? OnQuestHandedOut;

    public DialogueUiStyle uiStyle = DialogueUiStyle.NpcTalk;
    public Transform? barkPivot;

    /// <summary>On, the conversation runs beside play: nothing stops, the HUD stays and the hero keeps moving.</summary>
    public bool allowPlayerInput;

    public bool autoPlayDialogue;
    public bool addLeaveButton = true;
    public float startDelay;

    /// <summary>The actors its conversation has brought onto the stage, so a follow-up conversation starts on a clear one.</summary>
    public List<string> spawnedActorPortraits = [];
    public List<CutsceneAudioEvent> cutsceneSfx = [];
    public List<CutsceneBgmEvent> cutsceneBgm = [];
    public List<PortraitAnimation> cutsceneAnimations = [];
    public List<Conversation> Conversations = [];
    public List<ResponseData> CustomConversations = [];
    public DesignerEvent onConversationTriggered { get; } = new();
    public DesignerEvent onConversationEnded { get; } = new();
    public DialogueUI? uiInstance;
    public bool createLeaveButton;
    public Action<List<DialogueResponseRequest>>? OnAllResponsesLoaded;
    public List<DialogueResponseRequest> responses = [];
    public bool hideDefaultResponses;
    public bool IsContinuingToDialogue;

    /// <summary>Set by a cutscene that speaks through this trigger: the cutscene holds play, so the conversation neither takes nor gives it.</summary>
    public bool playHeldElsewhere;

    public event Action<Conversation>? OnConversationStarted;
    public event Action? OnConversationEnded;

    // What the chosen conversation does once it is over: each runs once, at that end, and is dropped.
    private readonly List<Action> _atEnd = [];
    private bool _holdingPlay;
    private bool _focusedSpeaker;

    /// <summary>Between the start of a conversation and the close of its presentation.</summary>
    public bool IsConversing => uiInstance.Exists;

    public Transform Pivot => barkPivot ?? Transform;

    private NpcController? Npc => GetComponent<NpcController>();

    private string ObjectId => Npc?.ObjectId ?? "";

    public void TriggerConversation()
    {
        createLeaveButton = addLeaveButton;
        if (IsConversing) return;
        if (startDelay > 0f) StartRoutine(DelayedCo());
        else TriggerStep();
    }

    private System.Collections.IEnumerator DelayedCo()
    {
        yield return Wait.Seconds(startDelay);
        if (!IsConversing) TriggerStep();
    }

    private void TriggerStep()
    {
        if (ImmediateQuestDialogue())
        {
            StartQuestConversation();
            return;
        }
        if (TotalResponses > 0)
        {
            BuildResponses(built =>
            {
                if (createLeaveButton) built.Add(LeaveButton());
                StartDefaultConversation(built);
            });
            return;
        }
        StartDefaultConversation(createLeaveButton ? [LeaveButton()] : []);
    }

    /// <summary>Plays the conversation registered under <paramref name="conversationId"/> (its full key or bare id); false when there is none.</summary>
    public bool StartConversationById(string conversationId)
    {
        if (IsConversing || DialogueManager.Instance?.GetConversation(conversationId) is not { } conversation) return false;
        responses = [];
        PlayConversationDirect(conversation);
        return true;
    }

    public void SetupCutsceneDialogue(DialogueUiStyle style)
    {
        uiStyle = style;
        allowPlayerInput = autoPlayDialogue = addLeaveButton = false;
    }

    public void PlayConversationDirect(Conversation conversation) => Play(conversation, 0, keepCursorShown: true);

    private void Play(Conversation conversation, int startingEntry, bool keepCursorShown)
    {
        if (DialogueManager.Instance is not { } manager)
        {
            Log.Error("[Dialogue] No dialogue manager in the scene; " + GameObject.Name + " cannot talk.");
            return;
        }
        conversation = Voiced(conversation);
        uiInstance = manager.PlayConversation(conversation, uiStyle, responses, this, autoPlayDialogue, startingEntry);
        if (uiInstance is null) return;
        onConversationTriggered.Invoke();
        OnConversationStarted?.Invoke(conversation);
        if (!allowPlayerInput && !playHeldElsewhere && !_holdingPlay) HoldPlay(keepCursorShown);
    }

    public void StartDefaultConversation(List<DialogueResponseRequest> built)
    {
        responses = built;
        if (Conversations.Count > 0)
        {
            PlayConversationDirect(Conversations[World.Random.Range(0, Conversations.Count)]);
            return;
        }
        // A character with choices but no words of its own greets the player, then offers them.
        if (built.Count > 0) PlayConversationDirect(Greeting());
    }

    private Conversation Greeting()
    {
        var actors = DialogueManager.Instance?.AllActors;
        var actor = actors?.GetValueOrDefault(ObjectId.ToLowerInvariant()) ?? actors?.GetValueOrDefault(DialogueActor.NoneId);
        var text = Engine.Localisation.Translations.Get("dialogue/greeting");
        return new Conversation
        {
            name = "greeting", conversationID = "greeting",
            entries = [new Entry { actor = actor, dialogue = new EntryDialogue { en = text, id = text }, autoplayDuration = 1f }],
        };
    }

    public void StartQuestConversation()
    {
        if (Npc is null || QuestManager.Instance is not { } quests || !quests.IsQuestObjective(ObjectId)) return;
        hideDefaultResponses = true;
        if (quests.GetQuestsByObjective(ObjectId)?.FirstOrDefault() is not { } quest || ObjectiveOf(quest)?.conversation is not { } conversation) return;
        responses = [];
        _atEnd.Add(() => QuestManager.Instance?.DoObjective(ObjectId));
        Play(conversation, Math.Min(1, conversation.entries.Count - 1), keepCursorShown: false);
    }

    public void StartConversation(Conversation item, int startingEntryIndex)
    {
        if (!uiInstance.Exists) return;
        // A follow-up sets its own stage: the last conversation's actors leave rather than be brought on a second time.
        foreach (var actorId in spawnedActorPortraits) uiInstance.DespawnActorPortrait(actorId);
        spawnedActorPortraits.Clear();
        item = Voiced(item);
        uiInstance.StartConversation(item, Math.Clamp(startingEntryIndex, 0, Math.Max(0, item.entries.Count - 1)), []);
        OnConversationStarted?.Invoke(item);
    }

    /// <summary>
    /// A townsperson talks with the party: a line written for a hero of the roster who is not in the party is spoken
    /// by the hero the player controls, so no one who is not there answers. Every other conversation plays as written.
    /// </summary>
    public Conversation Voiced(Conversation conversation)
    {
        if (Npc is null || GameplayPartyManager.Instance is not { SpawnedHeroObjDict.Count: > 0 } party
            || party.SpawnedHeroObjDict.FirstOrDefault(h => h.Value == party.ActiveHeroObj).Key is not { } active
            || DialogueManager.Instance?.AllActors.GetValueOrDefault(active.ToLowerInvariant()) is not { } speaker)
            return conversation;
        bool Absent(DialogueActor? actor) => actor is { isPartyHero: true } && !party.SpawnedHeroObjDict.ContainsKey(actor.actorID);
        if (!conversation.entries.Any(e => Absent(e.actor))) return conversation;
        return new Conversation
        {
            language = conversation.language, conversationID = conversation.conversationID, name = conversation.name,
            entries = [.. conversation.entries.Select(e => Absent(e.actor) ? e.SpokenBy(speaker) : e)],
        };
    }

    public void ConversationEnded()
    {
        if (_holdingPlay && !allowPlayerInput && !IsContinuingToDialogue) ReleasePlay();
        else if (IsContinuingToDialogue) _holdingPlay = false;
        uiInstance = null;
        spawnedActorPortraits.Clear();
        Log.Info("Dialogue Trigger " + GameObject.Name + " completed.");
        var pending = _atEnd.ToArray();
        _atEnd.Clear();
        foreach (var action in pending)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
        OnDialogueEndStatic?.Invoke();
        onConversationEnded.Invoke();
        OnConversationEnded?.Invoke();
    }

    // A speaker taken away mid-line must not leave the player without a HUD.
    protected override void OnDisable()
    {
        if (uiInstance.Exists) uiInstance.EndConversationUI();
        else if (_holdingPlay) ReleasePlay();
    }

    public DialogueResponseRequest LeaveButton() => new("leave", "", Icon(IconPreset.Conversation_End), () =>
    {
        Taken(new DialogueResponseRequest("leave"));
        DialogueManager.Instance?.ResponseManager?.ClearResponses();
        if (uiInstance.Exists) uiInstance.EndConversationUI();
    });

    internal static Engine.Graphics.Sprite? Icon(IconPreset preset) => GameDatabase.Instance?.GetIconPreset(preset);

    private void Taken(DialogueResponseRequest choice) => OnChoiceTaken?.Invoke(this, choice);

    internal void HandedOut(QuestChain chain) => OnQuestHandedOut?.Invoke(this, chain);

    internal Objective? ObjectiveOf(Quest quest) => quest.Objectives.FirstOrDefault(o => o.QuestTarget?.QuestTargetId == ObjectId);

    internal string LineText(Conversation conversation) =>
        conversation.entries.Count > 0 ? conversation.entries[0].dialogue.GetDialogue(UserSettings.TextLanguage) : conversation.conversationID;
}

/// <summary>An extra topic a character offers: its conversation (entry 0 is the player's line) and its icon.</summary>
public sealed record ResponseData(Conversation conversation, IconPreset iconPreset = IconPreset.Conversation_Next);
