using Orvo.Content.Foundation;

namespace Orvo.Tools.Checking;

/// <summary>
/// The stat sheets' rows of the check: every hero and enemy has its sheet in the stats folder the game reads (one
/// without falls back to the numbers in its content file, which no import reaches), and every shipped sheet reads
/// cleanly, row by row.
/// </summary>
internal static class StatSheetRows
{
    public static IEnumerable<Finding> Check(string folder)
    {
        var shipped = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var relative in StatSheetImport.Export().Keys)
        {
            var path = Path.Combine(folder, relative);
            if (File.Exists(path)) shipped[relative] = File.ReadAllText(path);
            else yield return new Finding("stat sheets", $"{relative} is missing; run \"stats export\" and commit it");
        }
        foreach (var fault in StatSheetImport.Check(shipped).Where(f => shipped.ContainsKey(f.File)))
            yield return new Finding("stat sheets", fault.ToString());
    }
}
