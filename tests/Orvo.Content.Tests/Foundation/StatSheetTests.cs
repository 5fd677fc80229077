/*
 * Checks the road of the stats from the code to CSV sheets and back. The constructor exports the
 * current stats to a private folder; each test then imports them, as they are or after spoiling a
 * sheet, and either compares the stats read back or inspects the faults returned. An import either
 * writes a whole folder or, on any fault, leaves the target folder uncreated. The stats folder is
 * a static setting that some tests redirect, so it is put back after each one.
 */
using Orvo.Content.Enemies;
using Orvo.Content.Foundation;
using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Game.DevTools.Sheets;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Foundation;

/// <summary>
/// Shares the collection that runs without parallel neighbours, because a redirected stats folder
/// would be seen by every test in the process.
/// </summary>
[Collection(StatSheetFolder.Name)]
public sealed class StatSheetTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orvo-stats-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read when the test object is created, before any test body can redirect the folder, so
    /// Dispose can restore it.
    /// </summary>
    private readonly string _shipped = StatSheets.Folder;

    private string Exported => Path.Combine(_root, "exported");
    private string Imported => Path.Combine(_root, "imported");

    public StatSheetTests()
    {
        Engine.Platform.App.Configure(Path.Combine(_root, "data"));
        StatSheetImport.Write(StatSheetImport.Export(), Exported);
    }

    public void Dispose()
    {
        // Restored before the deletion, so the setting never points at a folder that is gone.
        StatSheets.Folder = _shipped;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task Exported_sheets_imported_again_give_every_stat_its_value()
    {
        // Import returns its faults, so an empty result means it went through.
        Assert.Empty(await StatSheetImport.Import(Exported, Imported, TextWriter.Null));
        StatSheets.Folder = Imported;
        foreach (var hero in HeroRoster.All)
        {
            var game = hero.Definition;
            var read = HeroDefinitions.StatsOnly(hero);
            AssertSame(game.StatAttributesSO!, read.StatAttributesSO!);
            AssertSame(game.WeaponStatAttributesSO!, read.WeaponStatAttributesSO!);
            AssertSame(game.ArmorStatAttributesSO!, read.ArmorStatAttributesSO!);
            AssertSame(game.SubArmorStatAttributesSO!, read.SubArmorStatAttributesSO!);
        }
        foreach (var (kind, _) in Bestiary.All)
        {
            // Every value starts at -1, so a stat the sheet fails to fill in stays visibly wrong
            // instead of matching by its old value.
            var read = new EnemyStatAttributesSO { Name = kind.Stats.Name, StatDict = kind.Stats.StatDict.ToDictionary(s => s.Key, _ => -1f) };
            read.enemyStatGrowth.Multipliers = [.. kind.Stats.enemyStatGrowth.Multipliers.Select(m => new EnemyStatMultiplier { statSO = m.statSO, multiplier = -1f })];
            var key = StatSheetImport.EnemyKey(kind);
            StatSheets.Apply(read, new Sheet_EnemyStatusDataReader { urlKey = key, csvResult = StatSheets.Read(StatSheetLayout.Enemy(key))! }, read.ApplyFetchedData);
            AssertSame(kind.Stats, read);
            // Checked apart from AssertSame, whose rows cover only hero and equipment growth.
            Assert.Equal(kind.Stats.enemyStatGrowth.Multipliers.Select(m => m.multiplier), read.enemyStatGrowth.Multipliers.Select(m => m.multiplier));
        }
        // The reader is given its text by hand and must be parsed before the table can apply what
        // it fetched.
        var table = new EnemyDefaultGrowthTableSO { Sheet_StatusDataReader = new Sheet_EnemyGrowthReader { csvResult = StatSheets.Read(StatSheetLayout.EnemyTable)! } };
        ((Sheet_EnemyGrowthReader)table.Sheet_StatusDataReader).Parse();
        table.ApplyFetchedData();
        Assert.Equal(Orvo.Content.Enemies.Parts.EnemyGrowth.Table.DefaultGrowthTable.Select(r => (r.maxHp, r.attack)), table.DefaultGrowthTable.Select(r => (r.maxHp, r.attack)));
    }

    [Fact]
    public async Task An_edited_sheet_changes_the_stats_the_game_builds()
    {
        var zari = Path.Combine(Exported, StatSheetLayout.Hero("zari"));
        // Only the exported copy is edited. If the text were not found the file would stay as it
        // was, and the check for 12.5 would fail.
        File.WriteAllText(zari, File.ReadAllText(zari).Replace(",CriticalRate,8,", ",CriticalRate,12.5,", StringComparison.Ordinal));
        Assert.Empty(await StatSheetImport.Import(Exported, Imported, TextWriter.Null));
        StatSheets.Folder = Imported;
        Assert.Equal(12.5f, HeroDefinitions.StatsOnly(HeroRoster.Find("zari")!).StatAttributesSO!.StatDict[StatAttribute.CriticalRate]);
    }

    /// <summary>
    /// Rows count from 1 with the header included, so the first data row is 2; columns count from
    /// 0. In the last entry the row "1,320" has columns 0 and 1, and the fault names the missing
    /// column 2.
    /// </summary>
    public static TheoryData<string, string, string, int, int> BadRows => new()
    {
        // sheet, text replaced, with, row and column named
        { "heroes/zari.csv", ",CriticalRate,8,", ",CritRate,8,", 2, 1 },
        { "heroes/zari.csv", ",CriticalDamage,60,,,3239,", ",CriticalDamage,sixty,,,3239,", 3, 2 },
        { "heroes/zari.csv", ",,,1180,3239,92,", ",,,1180,3239,9x2,", 2, 7 },
        { "enemies/bog_slime.csv", ",,MaxHP,4.5", ",,MaxHealth,4.5", 2, 4 },
        { "sub_stat_growth.csv", "\n2,4,8,", "\n2,four,8,", 4, 1 },
        { "enemy_growth.csv", "\n1,320,24", "\n1,320", 2, 2 },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public async Task A_sheet_with_a_bad_row_is_refused_by_file_row_and_column_and_nothing_is_written(string sheet, string text, string with, int row, int column)
    {
        var path = Path.Combine(Exported, sheet);
        // Line endings are made plain first, so the patterns that begin with a line break match
        // the same way on every platform.
        var edited = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).Replace(text, with, StringComparison.Ordinal);
        File.WriteAllText(path, edited);

        var faults = await StatSheetImport.Import(Exported, Imported, TextWriter.Null);

        // Other faults may come along; the one naming this sheet, row and column must be among
        // them.
        Assert.Contains(faults, f => f.File == sheet && f.Row == row && f.Column == column);
        Assert.False(Directory.Exists(Imported));
    }

    [Fact]
    public async Task A_missing_sheet_or_folder_is_named_once_and_nothing_is_written()
    {
        File.Delete(Path.Combine(Exported, StatSheetLayout.Enemy("thornpup")));
        File.Delete(Path.Combine(Exported, StatSheetLayout.Hero("zari")));
        var faults = await StatSheetImport.Import(Exported, Imported, TextWriter.Null);
        // Both missing sheets are reported from a single import. The names are sorted, so the
        // order of discovery does not matter.
        Assert.Equal([StatSheetLayout.Enemy("thornpup"), StatSheetLayout.Hero("zari")], faults.Select(f => f.File).Order(StringComparer.Ordinal));
        Assert.False(Directory.Exists(Imported));

        // A missing folder gives one fault for the folder, not one for each sheet it should hold.
        var nowhere = Assert.Single(await StatSheetImport.Import(Path.Combine(_root, "nowhere"), Imported, TextWriter.Null));
        Assert.Contains("no folder of sheets", nowhere.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Imported));
    }

    [Fact]
    public async Task An_enemy_table_that_stops_short_of_the_top_level_is_refused()
    {
        // An enemy reads its level's row, so a table cut short would fail the strongest enemies in the game.
        var path = Path.Combine(Exported, StatSheetLayout.EnemyTable);
        // Blank lines are dropped first, so that SkipLast takes away the top level's row and not
        // an empty line at the end.
        File.WriteAllLines(path, File.ReadAllLines(path).Where(l => l.Length > 0).SkipLast(1));
        var faults = await StatSheetImport.Import(Exported, Imported, TextWriter.Null);
        // Level 1 sits on the first data row, so level n is at that row plus n - 1, and the fault
        // must point to where the top level's row would have been.
        Assert.Contains(faults, f => f.File == StatSheetLayout.EnemyTable && f.Row == SheetCsv.FirstDataRow + Game.Foundation.Helpers.OrvoConstants.EnemyMaxLevel - 1);
        Assert.False(Directory.Exists(Imported));
    }

    [Fact]
    public void The_shipped_sheets_are_the_game_s_stats()
    {
        // Compared as text, so a stat changed in code without exporting the sheets again fails
        // here, as does a sheet edited without changing the code.
        foreach (var (relative, text) in StatSheetImport.Export())
            Assert.Equal(text, File.ReadAllText(Path.Combine(_shipped, relative)));
    }

    /// <summary>
    /// The stats are sorted by key, as dictionary order carries no meaning, but growth rows must
    /// match in their order too. Growth of any other kind yields no rows on either side.
    /// </summary>
    private static void AssertSame(StatAttributesBaseSO expected, StatAttributesBaseSO actual)
    {
        Assert.Equal(expected.StatDict.OrderBy(s => s.Key), actual.StatDict.OrderBy(s => s.Key));
        static IEnumerable<(int, StatAttribute, float, float, bool)> Rows(StatAttributesBaseSO a) => a.StatGrowth switch
        {
            HeroStatGrowth h => h.AscendPhases.SelectMany(p => p.statGrowths.Select(r => (p.phase, r.attribute, r.initialValue, r.maxValue, r.useGrowth))),
            EquipmentStatGrowth e => e.AscendPhases.SelectMany(p => p.statGrowths.Select(r => (p.phase, r.attribute, r.initialValue, r.maxValue, r.useGrowth))),
            _ => [],
        };
        Assert.Equal(Rows(expected), Rows(actual));
    }
}

/// <summary>The tests that point the game's stats folder elsewhere run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StatSheetFolder
{
    public const string Name = "Stat sheet folder";
}
