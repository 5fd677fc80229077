namespace Orvo.Game.Story.Dialogue;

/// <summary>The cursor of one open presentation: the conversation, the entry shown, the choices offered at its end.</summary>
public sealed class DialogueInstance
{
    public Conversation currentConversation = null!;
    public Entry? currentEntry;
    public List<DialogueResponseRequest>? currentResponses;

    /// <summary>The entry shown; one past the last once the conversation has ended.</summary>
    public int entryIndex;

    /// <summary>Counts the conversations begun on this cursor, so a choice's conversation is told from the one before it.</summary>
    public int run;

    public event Action? onConversationStart;
    public event Action? onConversationNext;
    public event Action? onConversationEnd;

    internal void Subscribe(Action begin, Action next, Action end)
    {
        onConversationStart -= begin;
        onConversationStart += begin;
        onConversationNext -= next;
        onConversationNext += next;
        onConversationEnd -= end;
        onConversationEnd += end;
    }

    internal bool HasEndListener => onConversationEnd is not null;

    public void Next()
    {
        entryIndex++;
        if (entryIndex < currentConversation.entries.Count)
        {
            UpdateEntry();
            onConversationNext?.Invoke();
        }
        else onConversationEnd?.Invoke();
    }

    public void UpdateEntry() => currentEntry = entryIndex >= 0 && entryIndex < currentConversation.entries.Count ? currentConversation.entries[entryIndex] : null;

    public void BeginConversation(int startingEntryIndex)
    {
        run++;
        entryIndex = startingEntryIndex;
        UpdateEntry();
        onConversationStart?.Invoke();
    }

    public void EndConversation() => onConversationEnd?.Invoke();
}
