using Orvo.Engine.Assets;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Audio;
using Orvo.Game.Progress;

namespace Orvo.Game.Story.Dialogue;

/// <summary>
/// The on-screen presenter of one running conversation. The manager drives it through begin, next and end; it shows
/// each line (speaker and typed text), runs the line's timed commands, lets the player advance (or advances by itself in
/// auto-play), hides and shows itself, and at its end offers the choices or closes. The styles decide the look.
/// </summary>
public abstract partial class DialogueUI : Component
{
    public Label? actorName;
    public Typewriter? dialogueText;
    public GameObject? completeNotif;
    public List<TweenPlayer> tweenEntry = [], tweenExit = [];
    public ContentKey clip_Open, clip_Close, clip_Next;

    /// <summary>Lines move on by themselves, each <see cref="Entry.autoplayDuration"/> after it is typed.</summary>
    public bool AutoPlay;

    public DialogueInstance? dialogueInstance;
    public DialogueManager? dm;
    public DialogueCommand? cmd;
    public DialogueTrigger? trigger;
    public bool InputOnHold;
    public bool hideGuiInCurrentEntry;
    public bool conversationEnded;

    public abstract bool IsWorldSpace { get; }

    public DialogueInstance? DialogueInstance => dialogueInstance ??= dm?.GetDialogueInstance(this);

    public string currentEntryDialogue => DialogueInstance?.currentEntry?.dialogue.GetDialogue(UserSettings.TextLanguage) ?? "";

    protected Entry? CurrentEntry => DialogueInstance?.currentEntry;

    private RoutineHandle? _autoPlay;
    private bool _typingSubscribed;

    public void StartConversation(Conversation conversation, int startingEntryIndex, List<DialogueResponseRequest>? responses)
    {
        dm ??= DialogueManager.Instance;
        if (dm is null)
        {
            Engine.Platform.Log.Error("[Dialogue] No dialogue manager in the scene; the conversation cannot start.");
            return;
        }
        dm.RegisterConversation(this, conversation, [Begin, Next, End], startingEntryIndex, responses);
    }

    protected void Begin()
    {
        conversationEnded = false;
        InitCommand();
        if (dialogueText is not null && !_typingSubscribed)
        {
            dialogueText.Completed.AddListener(EntryComplete);
            dialogueText.CharacterTyped.AddListener(c => HandleCharacterPrinted(c.ToString()));
            _typingSubscribed = true;
        }
        if (DialogueInstance?.currentEntry is null)
        {
            // A conversation with nothing to show at its start ends at once rather than holding the player.
            End();
            return;
        }
        ShowFirstDialogue();
        PlaySfx(clip_Open);
    }

    /// <summary>A new command table for the conversation begun.</summary>
    protected void InitCommand()
    {
        cmd = new DialogueCommand();
        cmd.Initialize(this, dm?.GetAllCommands() ?? []);
    }

    /// <summary>Holds the player's input for a moment, against a press meant for the line before.</summary>
    public System.Collections.IEnumerator DialogueHold()
    {
        InputOnHold = true;
        yield return Wait.Seconds(0.3f);
        InputOnHold = false;
    }

    public virtual void ShowFirstDialogue()
    {
        if (CurrentEntry is { } entry && entry.command.Contains("Hide()"))
        {
            InputOnHold = true;
            hideGuiInCurrentEntry = true;
            RunCommand();
            HideGui();
            return;
        }
        ShowDialogue();
        ShowGui();
    }

    public virtual void Next() => ShowDialogue();

    public virtual void ShowDialogue()
    {
        hideGuiInCurrentEntry = false;
        completeNotif?.SetActive(false);
        if (CurrentEntry is not { } entry) return;
        if (actorName is not null) actorName.Text = SpeakerName(entry);
        if (currentEntryDialogue.Length > 0) Type(currentEntryDialogue);
        RunCommand();
    }

    /// <summary>The alias (a translation key, shown raw when untranslated) or the actor's display name.</summary>
    public static string SpeakerName(Entry entry)
    {
        if (entry.alias.Length > 0)
            return Engine.Localisation.Translations.Get("dialogue/actor/" + entry.alias) is { Length: > 0 } t ? t : entry.alias;
        return entry.actor?.DisplayName ?? "";
    }

    // A line's first letter shows with the box on the frame it comes on, so no empty box is ever seen.
    protected void Type(string text)
    {
        _autoPlay?.Kill();
        dialogueText?.Play(text, 1);
    }

    public void SkipTyping() => dialogueText?.Skip();

    protected void End()
    {
        if (conversationEnded) return;
        conversationEnded = true;
        _autoPlay?.Kill();
        ReleaseFastForward();
        var instance = DialogueInstance;
        if (instance is not null) instance.currentResponses ??= [];
        if (instance?.currentResponses is not { Count: > 0 } responses) EndConversationUI();
        else dm?.ResponseManager?.BuildResponses(responses);
    }

    public bool Proceed()
    {
        if (InputOnHold) return false;
        if (dialogueText is { IsTyping: true })
        {
            dialogueText.Skip();
            return false;
        }
        if (conversationEnded) return false;
        dm?.NextDialogue(this);
        PlaySfx(clip_Next);
        return true;
    }

    public void ForceNextDialogue() => dm?.NextDialogue(this);

    public void SkipConversation() => dm?.SkipConversation(this);

    public void InputHold(bool state)
    {
        InputOnHold = state;
        if (state || dialogueText is { IsTyping: true }) return;
        completeNotif?.SetActive(true);
        // A line typed while input was held waits for the release to move on by itself.
        if (AutoPlay && !conversationEnded && dialogueText is not null) StartAutoPlay();
    }

    protected void EntryComplete()
    {
        if (!InputOnHold)
        {
            completeNotif?.SetActive(true);
            if (AutoPlay) StartAutoPlay();
        }
        PortraitTalk(false);
    }

    protected void HandleCharacterPrinted(string printedCharacter) => PortraitTalk(printedCharacter != ".");

    private void StartAutoPlay()
    {
        _autoPlay?.Kill();
        _autoPlay = StartRoutine(AutoPlayCo());
    }

    private System.Collections.IEnumerator AutoPlayCo()
    {
        yield return Wait.Seconds(CurrentEntry?.autoplayDuration ?? 1f);
        _autoPlay = null;
        Proceed();
    }

    public virtual void HideGui()
    {
        InputOnHold = true;
        hideGuiInCurrentEntry = true;
        if (tweenExit.Count == 0) return;
        foreach (var t in tweenExit) t.Restart();
        tweenExit[0].Completed.RemoveListener(ClearLine);
        tweenExit[0].Completed.AddListener(ClearLine);
    }

    private void ClearLine()
    {
        if (this.Exists && hideGuiInCurrentEntry) dialogueText?.Play("");
    }

    public virtual void ShowGui()
    {
        InputOnHold = false;
        foreach (var t in tweenEntry) t.Restart();
    }

    public void SetTrigger(DialogueTrigger? _trigger)
    {
        trigger = _trigger;
        SetCombinedData();
    }

    public virtual void EndConversationUI()
    {
        _autoPlay?.Kill();
        ReleaseFastForward();
        dm?.RemoveDialogueInstance(this);
        var owner = trigger;
        trigger = null;
        owner?.ConversationEnded();
        PlaySfx(clip_Close);
        if (hideGuiInCurrentEntry || tweenExit.Count == 0) Destroy(GameObject);
        else
        {
            tweenExit[0].Completed.AddListener(() => Destroy(GameObject));
            foreach (var t in tweenExit) t.Restart();
        }
    }

    protected override void OnDestroy()
    {
        ReleaseFastForward();
        // A presentation taken away mid-line (its scene closing) still hands control back.
        if (dm.Exists && dm.GetDialogueInstance(this) is not null) dm.RemoveDialogueInstance(this);
        var owner = trigger;
        trigger = null;
        owner?.ConversationEnded();
    }

    public static void PlaySfx(ContentKey clip)
    {
        if (clip.IsValid) AudioManager.Instance?.UI.Play2D(clip, 1f, 1f);
    }

    // While Left Control is held the conversation runs at three times the speed, every line moved on as soon as it
    // may be; letting go, or the end, gives back the time scale that was there before.
    private float? _scaleBeforeFastForward;

    protected override void Update()
    {
        if (conversationEnded) return;
        var held = World.Input.Keyboard.IsHeld(Key.LeftCtrl);
        if (held)
        {
            _scaleBeforeFastForward ??= Time.TimeScale;
            Time.TimeScale = 3f;
            Proceed();
        }
        else ReleaseFastForward();
    }

    private void ReleaseFastForward()
    {
        if (_scaleBeforeFastForward is not { } before) return;
        _scaleBeforeFastForward = null;
        Time.TimeScale = before;
    }
}
