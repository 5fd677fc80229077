using System.Globalization;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.DevTools.Sheets;

/// <summary>
/// The stat sheets' CSV as the spreadsheet exports it: lines end at any line feed or carriage return and blank lines
/// don't count; the first two lines are headings; cells split at every comma (quotes mean nothing, empty cells count).
/// Rows are numbered from 0 over the counted lines, so the first data row is row 2.
/// </summary>
public static class SheetCsv
{
    public const int FirstDataRow = 2;

    public static IEnumerable<(int Row, string Line, string[] Cells)> DataRows(string? text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        var lines = text.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = FirstDataRow; i < lines.Length; i++) yield return (i, lines[i], lines[i].Split(','));
    }

    public static bool TryNumber(string? cell, out float value) =>
        float.TryParse(cell?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>A cell that doesn't parse reads as 0.</summary>
    public static float NumberOrZero(string[] cells, int column) => column < cells.Length && TryNumber(cells[column], out var v) ? v : 0f;

    public static bool TryAttribute(string? cell, out StatAttribute attribute) =>
        Enum.TryParse(cell?.Trim(), ignoreCase: false, out attribute) && Enum.IsDefined(attribute) && !int.TryParse(cell, out _);

    public static bool IsBlank(string[] cells, int column) => column >= cells.Length || string.IsNullOrWhiteSpace(cells[column]);

    /// <summary>Numbers as the sheets hold them: the shortest text that reads back as the same value.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
