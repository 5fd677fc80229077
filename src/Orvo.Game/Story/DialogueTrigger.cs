using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;

namespace Orvo.Game.Story;

/// <summary>Starts one of its conversations when an interactable, an NPC or a cutscene asks.</summary>
// TODO: the dialogue box (portraits, presentation styles, responses, quest hand-outs, the input hold and the
// interaction pause around it) comes with the dialogue system; until then a conversation's lines show as notices.
public sealed class DialogueTrigger : Component
{
    /// <summary>Seconds each line stays up.</summary>
    public const float LineSeconds = 3.5f;

    public List<Conversation> Conversations { get; } = [];

    public float startDelay { get; set; }

    public event Action<Conversation>? OnConversationStarted;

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
        OnConversationStarted?.Invoke(conversation);
        foreach (var line in conversation.entries) NotificationManager.ShowSnackbar(LineText(line), LineSeconds, true);
    }

    /// <summary>"Speaker: line", the speaker left out for the narrator.</summary>
    public static string LineText(ConversationEntry line)
    {
        var text = Translations.GetOrNull(line.textKey) is { Length: > 0 } t ? t : line.textKey;
        if (line.actorId is "" or "none") return text;
        var speaker = Translations.GetOrNull("dialogue/actor/" + line.actorId) is { Length: > 0 } s ? s : line.actorId;
        return speaker + ": " + text;
    }
}
