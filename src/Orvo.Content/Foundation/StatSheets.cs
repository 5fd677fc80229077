using Orvo.Game.DevTools.Sheets;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Foundation;

/// <summary>
/// The stat sheets the game ships (content/stats, written by the tools' stats verb): a hero's, an enemy's and the
/// shared tables' numbers come from here, read through the same readers an import uses. A unit without a sheet keeps
/// the numbers its content file was written with.
/// </summary>
public static class StatSheets
{
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "stats");

    public static string? Read(string relative)
    {
        var path = Path.Combine(Folder, relative);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Reads the sheet into a reader of the asset and applies it.</summary>
    public static void Apply(StatAttributesBaseSO asset, Sheet_ReaderBase reader, Action apply)
    {
        reader.Parse();
        asset.Sheet_StatusDataReader = reader;
        apply();
    }
}
