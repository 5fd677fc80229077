using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.Story.Dialogue;

/// <summary>
/// The scene's conversation service on the dialogue canvas: it opens a presentation of the style asked for, keeps each
/// open presentation's cursor, moves conversations on when the player proceeds and shows the next button while one waits
/// for the player. Triggers, the cutscene engine and the next button reach it through <see cref="Instance"/>.
/// </summary>
public sealed class DialogueManager : Component
{
    public static DialogueManager? Instance { get => field.Exists ? field : null; private set; }

    public UiRaycaster? raycaster;
    public string audioEventPath = "";
    public GameObject? dialogueNextButton;
    public DialogueDatabase database = new();
    public RectTransform? dialogueCanvas;
    public Dictionary<DialogueUI, DialogueInstance>? dialogueInstances;
    public Dictionary<string, DialogueActor> AllActors = [];

    // The entry at which each presentation was last moved on, with the run it belonged to: a second press on the
    // same entry of the same conversation does nothing, and a new conversation on the same presentation starts clear.
    public readonly Dictionary<DialogueUI, (int run, int entry)> lastProceedAtEntry = [];

    public DialogueResponse? ResponseManager => GetComponent<DialogueResponse>();

    /// <summary>Whether any conversation is open in this scene.</summary>
    public bool IsTalking => dialogueInstances is { Count: > 0 };

    /// <summary>
    /// Whether an open conversation is read by the player and moved on by them (a talk, a cutscene's lines), as against
    /// barks and chats that play by themselves beside play.
    /// </summary>
    public bool WaitsForPlayer => dialogueInstances is not null && dialogueInstances.Keys.Any(ui => ui.Exists && !ui.AutoPlay);

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Init();
    }

    public void Init()
    {
        database.InitializeConversations();
        dialogueCanvas = Transform as RectTransform;
        raycaster ??= GetComponent<UiRaycaster>();
        AllActors = database.Actor();
        CheckNextButton();
    }

    public DialogueUI? PlayConversation(Conversation? conversation, DialogueUiStyle _uiStyle, List<DialogueResponseRequest>? _responses) =>
        PlayConversation(conversation, _uiStyle, _responses, null);

    /// <summary>
    /// Opens a presentation with its trigger and auto-play already in place, so the first line's commands (music, sounds,
    /// moving the trigger's objects) find what they look up.
    /// </summary>
    public DialogueUI? PlayConversation(Conversation? conversation, DialogueUiStyle _uiStyle, List<DialogueResponseRequest>? _responses,
        DialogueTrigger? trigger, bool autoPlay = false, int startingEntryIndex = 0)
    {
        if (database.GetUiStyle(_uiStyle) is not { } template)
        {
            Log.Error($"[Dialogue] No presentation is authored for the style {_uiStyle}.");
            return null;
        }
        var worldSpace = template.Prototype.GetComponent<DialogueUI>()?.IsWorldSpace == true;
        var o = template.Instantiate(worldSpace ? null : dialogueCanvas);
        o.Name = "ConversationUI_" + (conversation?.name ?? "");
        var ui = o.GetComponent<DialogueUI>()!;
        ui.dm = this;
        ui.SetTrigger(trigger);
        ui.AutoPlay = autoPlay;
        if (conversation is not null) ui.StartConversation(conversation, startingEntryIndex, _responses ?? []);
        return ui;
    }

    /// <summary>By its full key, else by its bare id in group order; null with a warning when neither is found.</summary>
    public Conversation? GetConversation(string conversationId)
    {
        if (database.GetConversation(conversationId) is { } found) return found;
        foreach (var group in database.conversationGroups)
            foreach (var conversation in group.conversations)
                if (conversation?.conversationID == conversationId) return conversation;
        Log.Warning("Conversation not found in database.");
        return null;
    }

    public void RegisterConversation(DialogueUI ui, Conversation conversation, Action[] callbacks, int startingEntryIndex, List<DialogueResponseRequest>? responseRequests)
    {
        ResponseManager?.ClearResponses();
        dialogueInstances ??= [];
        if (!dialogueInstances.TryGetValue(ui, out var instance))
        {
            instance = new DialogueInstance();
            instance.Subscribe(callbacks[0], callbacks[1], callbacks[2]);
            dialogueInstances[ui] = instance;
        }
        instance.currentConversation = conversation;
        instance.currentResponses = responseRequests;
        ui.StartRoutine(BeginCo(instance, startingEntryIndex));
    }

    private System.Collections.IEnumerator BeginCo(DialogueInstance instance, int startingEntryIndex)
    {
        instance.BeginConversation(startingEntryIndex);
        yield return Engine.Timing.Wait.Frame;
        CheckNextButton();
    }

    public DialogueInstance? GetDialogueInstance(DialogueUI ui) => dialogueInstances?.GetValueOrDefault(ui);

    public void RemoveDialogueInstance(DialogueUI ui)
    {
        dialogueInstances?.Remove(ui);
        lastProceedAtEntry.Remove(ui);
        CheckNextButton();
    }

    public void CheckNextButton()
    {
        var waiting = WaitsForPlayer;
        if (dialogueNextButton.Exists) dialogueNextButton.SetActive(waiting);
        if (raycaster is not null) raycaster.Enabled = waiting;
    }

    public void ProceedDialogue() => Proceed(autoPlaying: false);

    public void ForceProceedAutoPlay() => Proceed(autoPlaying: true);

    private void Proceed(bool autoPlaying)
    {
        if (dialogueInstances is not { Count: > 0 }) return;
        var open = dialogueInstances.ToArray();
        for (var i = open.Length - 1; i >= 0; i--)
        {
            var (ui, instance) = (open[i].Key, open[i].Value);
            if (!ui.Exists || ui.AutoPlay != autoPlaying) continue;
            var at = (instance.run, instance.entryIndex);
            if (lastProceedAtEntry.TryGetValue(ui, out var last) && last == at) continue;
            if (ui.Proceed()) lastProceedAtEntry[ui] = at;
        }
    }

    public void NextDialogue(DialogueUI ui) => GetDialogueInstance(ui)?.Next();

    public void SkipConversation(DialogueUI ui) => GetDialogueInstance(ui)?.EndConversation();

    public List<string> GetAllCommands() => database.allDialogueCommands;
}
