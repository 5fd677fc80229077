using System.Globalization;

namespace Orvo.Game.Story.Dialogue;

/// <summary>One row of a dialogue sheet, its fields named after the sheet's columns.</summary>
public sealed record ParsedSheet
{
    public string ConversationID { get; init; } = "";
    public EntryType Type { get; init; }
    public string AutoPlay { get; init; } = "";
    public string Note { get; init; } = "";
    public string Command { get; init; } = "";
    public string Actor { get; init; } = "";
    public string Alias { get; init; } = "";
    public string Expression { get; init; } = "";
    public string Voice { get; init; } = "";
    public string English { get; init; } = "";
    public string Indonesia { get; init; } = "";

    /// <summary>The sheet's columns, in their order.</summary>
    public static readonly string[] Columns =
        ["ConversationID", "Type", "AutoPlay", "Note", "Command", "Actor", "Alias", "Expression", "Voice", "English", "Indonesia"];
}

/// <summary>A conversation as the import assembles it from its rows.</summary>
public sealed record ParsedConversation(string ConversationID, List<Entry> entries);

/// <summary>
/// The conversations of one sheet. Its id is the first half of every conversation's key; its rows are resolved against
/// its actors, an id that no actor has giving the actor "none".
/// </summary>
public sealed class ConversationGroup
{
    public string groupId = "";
    public Dictionary<string, DialogueActor> actorData = [];
    public string newfilePath = "";
    public List<Conversation> conversations = [];
    public List<ParsedConversation> parsedConvo = [];

    public static ConversationGroup CreateAsset(string groupId)
    {
        var group = new ConversationGroup();
        group.Init(groupId);
        return group;
    }

    public void Init(string id) => groupId = id;

    public void Import(Dictionary<string, DialogueActor> actor, List<ParsedSheet> list, string conversationPath)
    {
        newfilePath = conversationPath;
        actorData = actor;
        BuildConversations(list);
    }

    /// <summary>Groups rows by conversation id, wherever they stand; a conversation keeps the place of its first row.</summary>
    public void BuildConversations(List<ParsedSheet> list)
    {
        var byId = new Dictionary<string, ParsedConversation>();
        var order = new List<ParsedConversation>();
        foreach (var row in list)
        {
            if (byId.TryGetValue(row.ConversationID, out var conversation)) conversation.entries.Add(ParseEntry(row));
            else
            {
                conversation = new ParsedConversation(row.ConversationID, [ParseEntry(row)]);
                byId[row.ConversationID] = conversation;
                order.Add(conversation);
            }
        }
        parsedConvo = order;
    }

    /// <summary>The import's last step: each parsed conversation becomes a conversation of this group.</summary>
    public void CreateConversations()
    {
        conversations = [.. parsedConvo.Select(p => new Conversation { name = groupId + "_" + p.ConversationID, conversationID = p.ConversationID, entries = p.entries })];
    }

    public Entry ParseEntry(ParsedSheet entry) => new()
    {
        actor = GetActor(entry.Actor.ToLowerInvariant()),
        alias = entry.Alias,
        expression = entry.Expression,
        voice = entry.Voice,
        description = entry.Note,
        command = ParseCommands(entry.Command),
        dialogue = new EntryDialogue { en = entry.English, id = entry.Indonesia },
        autoplayDuration = string.IsNullOrEmpty(entry.AutoPlay) ? 1f
            : float.TryParse(entry.AutoPlay, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0f,
    };

    /// <summary>The actor under <paramref name="actorId"/>, else the actor "none"; without either the import cannot go on.</summary>
    public DialogueActor GetActor(string actorId) =>
        actorData.TryGetValue(actorId, out var actor) ? actor
        : actorData.TryGetValue(DialogueActor.NoneId, out var none) ? none
        : throw new InvalidOperationException($"Group {groupId}: no actor \"{actorId}\" and no actor \"none\"");

    /// <summary>The command cell split at ";", each piece trimmed, empty pieces dropped.</summary>
    public static List<string> ParseCommands(string? input)
    {
        if (string.IsNullOrWhiteSpace(input)) return [];
        return [.. input.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Trim()).Where(p => p.Length > 0)];
    }
}
