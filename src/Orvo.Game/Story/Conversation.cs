namespace Orvo.Game.Story;

/// <summary>One line of a conversation: who speaks (a dialogue actor id, "none" for a narrator) and the text key.</summary>
public sealed record ConversationEntry(string actorId, string textKey);

/// <summary>An authored conversation, its lines in order.</summary>
public sealed class Conversation
{
    public string conversationId { get; set; } = "";
    public List<ConversationEntry> entries { get; } = [];
}
