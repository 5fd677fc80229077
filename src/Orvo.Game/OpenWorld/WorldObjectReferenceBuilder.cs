using Orvo.Engine.Localisation;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// Authoring: lists the world-object ids the translation tables know, by category, for the pickers of quest
/// objectives and town characters.
/// </summary>
public sealed class WorldObjectReferenceBuilder
{
    public TranslationTable? languageSourceAsset { get; set; }
    public string objectPath { get; set; } = "";
    public List<string> AllWO { get; } = [];
    public string[] categories { get; } = ["worldObject", "worldObject/npc", "worldObject/enemy"];

    public void GetAllWorldObject()
    {
        AllWO.Clear();
        var table = languageSourceAsset ?? Translations.Table;
        foreach (var category in categories)
            AllWO.AddRange(table.Keys.Where(k => k.StartsWith(category + "/", StringComparison.Ordinal) && k.IndexOf('/', category.Length + 1) < 0));
    }
}
