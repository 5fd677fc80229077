using Newtonsoft.Json;
using Orvo.Engine.Scenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>One imported sheet as the import writes it: its group id and its rows.</summary>
public sealed record DialogueSheetFile(string groupId, List<ParsedSheet> rows);

/// <summary>
/// The dialogue database: the actors, every conversation group imported from the dialogue sheets (written by the
/// tools' "dialogue" verb into content/dialogue), the six presentations, all the commands and the shared lookups.
/// </summary>
public static class DialogueContent
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "dialogue");

    /// <summary>The sheets' own folder beside the imported files.</summary>
    public const string SheetFolder = "sheets";

    public static DialogueDatabase Database => s_database.Value;

    private static readonly Lazy<DialogueDatabase> s_database = new(Build);

    private static DialogueDatabase Build()
    {
        var db = new DialogueDatabase
        {
            actors = [.. StoryActors.All],
            conversationPath = Folder,
            allDialogueCommands = [.. DialogueCommand.Names],
            DialoguiUis = [.. DialogueStyles.All],
            genericSFX =
            [
                new("open", Sound.GameSounds.Key("ui.open")), new("reward", Sound.GameSounds.Key("ui.reward")),
                new("levelup", Sound.GameSounds.Key("ui.levelup")), new("cheer", Sound.GameSounds.Key("voice.hero.cheer")),
                new("hurt", Sound.GameSounds.Key("voice.hero.hurt")), new("error", Sound.GameSounds.Key("ui.error")),
            ],
            genericBGM =
            [
                new("battle", Sound.GameSounds.Key("music.battle")), new("boss", Sound.GameSounds.Key("music.boss")),
                new("field", Sound.GameSounds.Key("music.field")), new("title", Sound.GameSounds.Key("music.title")),
            ],
            emojis = [.. DialogueEmojis.All],
            portraitAnimations = [.. PortraitAnimations.All],
        };
        foreach (var file in Sheets()) db.conversationGroups.Add(Group(file));
        db.sheetData = [.. db.conversationGroups.Select(g => new SheetBuilder { sheetName = g.groupId, sheetID = Path.Combine(SheetFolder, g.groupId + ".csv"), sheetsToFetch = [g.groupId] })];
        db.InitializeConversations();
        return db;
    }

    /// <summary>The imported sheets beside the program, in name order.</summary>
    public static IEnumerable<DialogueSheetFile> Sheets()
    {
        if (!Directory.Exists(Folder)) yield break;
        foreach (var path in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal))
            if (JsonConvert.DeserializeObject<DialogueSheetFile>(File.ReadAllText(path)) is { } file) yield return file;
    }

    public static ConversationGroup Group(DialogueSheetFile file)
    {
        var group = ConversationGroup.CreateAsset(file.groupId);
        group.Import(StoryActors.ById(), file.rows, Folder);
        group.CreateConversations();
        return group;
    }

    /// <summary>A conversation by its key (group + "_" + id); content that names one that is missing fails the content check.</summary>
    public static Conversation Get(string key) =>
        Database.GetConversation(key) ?? throw new KeyNotFoundException($"No conversation \"{key}\" in the dialogue sheets");

    public static Conversation? Find(string key) => Database.GetConversation(key);
}
