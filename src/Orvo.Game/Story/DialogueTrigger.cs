using Orvo.Engine.Input;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Hud.Root;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Story;

/// <summary>Starts one of its conversations when an interactable, an NPC or a cutscene asks.</summary>
// TODO: the dialogue box (portraits, presentation styles, responses and quest hand-outs) comes with the dialogue
// system; until then a conversation's lines show as notices, one after another, for as long as they take to read.
public sealed class DialogueTrigger : Component
{
    /// <summary>Seconds each line stays up.</summary>
    public const float LineSeconds = 3.5f;

    public List<Conversation> Conversations { get; } = [];

    public float startDelay { get; set; }

    /// <summary>On, the conversation runs beside play: nothing stops, the HUD stays and the hero keeps moving.</summary>
    public bool allowPlayerInput { get; set; }

    /// <summary>Between the first line and the end of the last one.</summary>
    public bool IsConversing { get; private set; }

    public event Action<Conversation>? OnConversationStarted;

    public event Action? OnConversationEnded;

    /// <summary>Plays one of its conversations, chosen at random; none does nothing.</summary>
    public void TriggerConversation()
    {
        if (Conversations.Count == 0) return;
        var conversation = Conversations[World.Random.Range(0, Conversations.Count)];
        if (startDelay > 0f) StartRoutine(Delayed(conversation));
        else PlayConversationDirect(conversation);
    }

    private System.Collections.IEnumerator Delayed(Conversation conversation)
    {
        yield return Engine.Timing.Wait.Seconds(startDelay);
        PlayConversationDirect(conversation);
    }

    public void PlayConversationDirect(Conversation conversation)
    {
        if (IsConversing) ConversationEnded();
        IsConversing = true;
        foreach (var line in conversation.entries) NotificationManager.ShowSnackbar(LineText(line), LineSeconds, true);
        OnConversationStarted?.Invoke(conversation);
        if (!allowPlayerInput) HoldPlay();
        _heldOnFrame = Engine.Timing.Time.FrameCount;
        _ending = StartRoutine(EndAfter(conversation.entries.Count * LineSeconds));
    }

    private long _heldOnFrame;
    private Engine.Timing.RoutineHandle? _ending;

    // A conversation that holds play lets the player go on at a press (the key that started it counts only from the
    // next frame); the lines still on their way pass as notices while the hero walks on.
    protected override void Update()
    {
        if (!IsConversing || allowPlayerInput || Engine.Timing.Time.FrameCount <= _heldOnFrame) return;
        var keys = World.Input.Keyboard;
        if (keys.WasPressedThisFrame(Key.F) || keys.WasPressedThisFrame(Key.Space) || keys.WasPressedThisFrame(Key.Enter)
            || keys.WasPressedThisFrame(Key.Escape) || World.Input.Mouse.WasPressedThisFrame(MouseButton.Left))
            ConversationEnded();
    }

    private System.Collections.IEnumerator EndAfter(float seconds)
    {
        yield return Engine.Timing.Wait.RealSeconds(seconds);
        _ending = null;
        ConversationEnded();
    }

    // A conversation that holds play stops the interaction scanner, puts the stage in its interaction state and takes
    // the HUD away with the cursor freed; its end gives all of it back. A failure of one step leaves the others.
    private void HoldPlay()
    {
        try
        {
            InteractionManager.Instance?.StopInteraction();
            GameplayManager.Instance?.InteractionStart();
            GameplayUIManager.Instance?.CloseOverlayUI();
            PlayerInputManager.Instance?.ForceShowCursor();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    private void ReleasePlay()
    {
        try
        {
            InteractionManager.Instance?.StartInteraction();
            GameplayManager.Instance?.InteractionEnd();
            if (GameplayUIManager.Instance is not null && GameplayUI.Instance is not null) GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
            PlayerInputManager.Instance?.ForceHideCursor();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    public void ConversationEnded()
    {
        if (!IsConversing) return;
        IsConversing = false;
        // An earlier conversation's timer must not cut short the next one.
        _ending?.Kill();
        _ending = null;
        if (!allowPlayerInput) ReleasePlay();
        Log.Info("Dialogue Trigger " + GameObject.Name + " completed.");
        OnConversationEnded?.Invoke();
    }

    // A speaker taken away mid-line must not leave the player without a HUD.
    protected override void OnDisable() => ConversationEnded();

    /// <summary>"Speaker: line", the speaker left out for the narrator.</summary>
    public static string LineText(ConversationEntry line)
    {
        var text = Translations.GetOrNull(line.textKey) is { Length: > 0 } t ? t : line.textKey;
        if (line.actorId is "" or "none") return text;
        var speaker = Translations.GetOrNull("dialogue/actor/" + line.actorId) is { Length: > 0 } s ? s : line.actorId;
        return speaker + ": " + text;
    }
}
