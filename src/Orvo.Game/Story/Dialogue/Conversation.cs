using Orvo.Game.Progress;

namespace Orvo.Game.Story.Dialogue;

/// <summary>What a sheet row is: a spoken line, or a stand-in for a cutscene's sequence. The import reads it and uses nothing of it.</summary>
public enum EntryType { Dialogue = 0, Sequence = 1 }

/// <summary>One conversation of a sheet: its id (unique within its group) and its entries in play order.</summary>
public sealed class Conversation
{
    public Language language;
    public string conversationID = "";
    public List<Entry> entries = [];

    /// <summary>The asset's name; the presentation it plays in is named after it.</summary>
    public string name = "";

    public static Conversation CreateAsset(string id, List<Entry> dialogues)
    {
        var c = new Conversation();
        c.Init(id, dialogues);
        return c;
    }

    public void Init(string id, List<Entry> dialogues)
    {
        conversationID = id;
        entries = dialogues;
        if (name.Length == 0) name = id;
    }

    /// <summary>Makes this conversation a copy of <paramref name="conversation"/>: its entries copied by <see cref="Entry.Copy"/>.</summary>
    public void Clone(Conversation conversation)
    {
        conversationID = conversation.conversationID;
        language = conversation.language;
        name = conversation.name;
        entries = [.. conversation.entries.Select(e => e.Copy())];
    }

    public void ApplyLanguage()
    {
        foreach (var entry in entries) entry.lang = language;
    }

    public override string ToString() => name;
}

/// <summary>One line of a conversation: who speaks, what, with which face and voice, and the commands that stage it.</summary>
public sealed class Entry
{
    public Language lang;
    public DialogueActor? actor;
    public string alias = "";
    public string expression = "";
    public string voice = "";
    public string description = "";
    public EntryDialogue dialogue = new();
    public List<string> command = [];

    /// <summary>Seconds an auto-playing presentation waits after the text is typed.</summary>
    public float autoplayDuration;

    /// <summary>The copy the cutscene engine and the styles work on: the actor shared, the texts and commands copied, no Japanese, no auto-play time.</summary>
    public Entry Copy() => new()
    {
        actor = actor, alias = alias, expression = expression, voice = voice, description = description,
        dialogue = new EntryDialogue { en = dialogue.en, id = dialogue.id },
        command = [.. command], lang = Language.English, autoplayDuration = 0f,
    };

    /// <summary>The same line given to <paramref name="speaker"/>: its texts, commands and timing kept as they are.</summary>
    public Entry SpokenBy(DialogueActor speaker) => new()
    {
        lang = lang, actor = speaker, alias = alias, expression = expression, voice = voice, description = description, dialogue = dialogue,
        command = command, autoplayDuration = autoplayDuration,
    };

    /// <summary>"[speaker] : text", the title of the entry in a cutscene's flow.</summary>
    public string Editor_Item_Name
    {
        get
        {
            if (actor is null) return "[Actor missing] : " + dialogue.en;
            var name = alias.Length == 0 ? actor.DisplayName : Engine.Localisation.Translations.Get("dialogue/actor/" + alias);
            return "[" + name + "] : " + dialogue.en;
        }
        set { }
    }

    public string Editor_Dialogue { get => dialogue.en; set { } }
}

/// <summary>A line's text in each language of the sheet.</summary>
public sealed class EntryDialogue
{
    public string en = "", id = "", jp = "";

    /// <summary>The text in <paramref name="lang"/>; a language without a text (no Japanese column, an empty Indonesian cell) shows English.</summary>
    public string GetDialogue(Language lang) => lang switch
    {
        Language.Japanese when !string.IsNullOrEmpty(jp) => jp,
        Language.Indonesian when !string.IsNullOrEmpty(id) => id,
        _ => en,
    };
}
