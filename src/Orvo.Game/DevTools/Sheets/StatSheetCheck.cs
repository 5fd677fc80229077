using static Orvo.Game.DevTools.Sheets.SheetCsv;

namespace Orvo.Game.DevTools.Sheets;

/// <summary>One thing wrong in a stat sheet: the file, the row and column counted from 0 as the readers count them.</summary>
public sealed record StatSheetFault(string File, int Row, int Column, string Message)
{
    public override string ToString() => File.Length == 0 ? Message : $"{File}: row {Row}, column {Column}: {Message}";
}

/// <summary>
/// The import's strict reading of the sheets. The readers skip what they cannot read, which suits a game that must
/// start; an import refuses instead, so a typo never reaches the game as a silent zero.
/// </summary>
public static class StatSheetCheck
{
    public static List<StatSheetFault> Hero(string file, string text, int phaseLines)
    {
        var faults = new List<StatSheetFault>();
        var line = 0;
        foreach (var (row, _, cells) in DataRows(text))
        {
            if (cells.Length < Sheet_HeroStatusDataReader.MinimumCells)
            {
                faults.Add(new(file, row, cells.Length, $"a hero sheet row needs {Sheet_HeroStatusDataReader.MinimumCells} cells"));
                continue;
            }
            Stat(file, row, cells, 1, faults);
            var growth = Enumerable.Range(5, 6).ToList();
            if (!growth.All(c => IsBlank(cells, c))) Numbers(file, row, cells, growth, faults);
            if (line < phaseLines) Numbers(file, row, cells, [13, 14, 15], faults);
            line++;
        }
        if (line < phaseLines) faults.Add(new(file, FirstDataRow + line, 13, $"the equipment columns need {phaseLines} rows, one a phase"));
        return faults;
    }

    public static List<StatSheetFault> SubStats(string file, string text)
    {
        var faults = new List<StatSheetFault>();
        foreach (var (row, _, cells) in DataRows(text))
            for (var c = 1; c <= Sheet_EquipmentStatusDataReader.SubStatColumns.Length && c < cells.Length; c++)
                if (!IsBlank(cells, c) && !TryNumber(cells[c], out _)) faults.Add(new(file, row, c, $"'{cells[c]}' is not a number"));
        return faults;
    }

    public static List<StatSheetFault> Enemy(string file, string text)
    {
        var faults = new List<StatSheetFault>();
        foreach (var (row, _, cells) in DataRows(text))
        {
            if (cells.Length < 3)
            {
                faults.Add(new(file, row, cells.Length, "an enemy sheet row needs 3 cells"));
                continue;
            }
            Stat(file, row, cells, 1, faults);
            Stat(file, row, cells, 4, faults);
        }
        return faults;
    }

    /// <summary>The shared enemy table: a row a level, from level 1 up to <paramref name="levels"/>, as an enemy of any level reads its row.</summary>
    public static List<StatSheetFault> EnemyTable(string file, string text, int levels)
    {
        var faults = new List<StatSheetFault>();
        foreach (var (row, _, cells) in DataRows(text))
            if (cells.Length < 3) faults.Add(new(file, row, cells.Length, "a level row needs 3 cells"));
            else Numbers(file, row, cells, [1, 2], faults);
        var count = DataRows(text).Count();
        if (faults.Count == 0 && count < levels)
            faults.Add(new(file, FirstDataRow + count, 1, $"the table needs {levels} levels, one a row, and has {count}"));
        return faults;
    }

    /// <summary>A stat's name in <paramref name="column"/> and its number beside it, or both blank.</summary>
    private static void Stat(string file, int row, string[] cells, int column, List<StatSheetFault> faults)
    {
        if (IsBlank(cells, column) && IsBlank(cells, column + 1)) return;
        if (!TryAttribute(column < cells.Length ? cells[column] : null, out _))
            faults.Add(new(file, row, column, $"'{(column < cells.Length ? cells[column] : "")}' is not a stat"));
        Numbers(file, row, cells, [column + 1], faults);
    }

    private static void Numbers(string file, int row, string[] cells, IEnumerable<int> columns, List<StatSheetFault> faults)
    {
        foreach (var c in columns)
            if (c >= cells.Length || !TryNumber(cells[c], out _))
                faults.Add(new(file, row, c, $"'{(c < cells.Length ? cells[c] : "")}' is not a number"));
    }
}
