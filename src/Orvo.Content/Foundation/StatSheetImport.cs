using Orvo.Content.Enemies;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Game.DevTools.Sheets;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Foundation;

/// <summary>
/// The stat sheets as an editor-time job: export writes every hero's, enemy's and shared table's sheet from the game's
/// stat assets; import fetches the same sheets from a folder or an address, refuses them all when any row is wrong
/// (naming the file, row and column), applies them to fresh stat assets through the import passes, and only then
/// writes them where the game reads them.
/// </summary>
public static class StatSheetImport
{
    /// <summary>The sheets of the game's current stat assets, by their place under the stats folder.</summary>
    public static Dictionary<string, string> Export()
    {
        var sheets = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var hero in HeroRoster.All) sheets[StatSheetLayout.Hero(hero.Id)] = StatSheetWriter.Hero(hero.Definition);
        sheets[StatSheetLayout.SubStats] = StatSheetWriter.SubStats(HeroRoster.All.SelectMany(h => Pieces(h.Definition)));
        foreach (var (kind, _) in Bestiary.All) sheets[StatSheetLayout.Enemy(EnemyKey(kind))] = StatSheetWriter.Enemy(kind.Stats);
        sheets[StatSheetLayout.EnemyTable] = StatSheetWriter.EnemyTable(EnemyGrowth.Table);
        return sheets;
    }

    public static void Write(IReadOnlyDictionary<string, string> sheets, string folder)
    {
        foreach (var (relative, text) in sheets)
        {
            var path = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }

    /// <summary>Fetches, checks and applies every sheet of <paramref name="source"/>; writes them to <paramref name="outFolder"/> only when all hold.</summary>
    public static async Task<IReadOnlyList<StatSheetFault>> Import(string source, string outFolder, TextWriter log)
    {
        var sheets = new Dictionary<string, string>(StringComparer.Ordinal);
        var faults = new List<StatSheetFault>();
        if (!IsAddress(source) && !Directory.Exists(source)) return [new("", 0, 0, "no folder of sheets at " + Path.GetFullPath(source))];
        foreach (var relative in Export().Keys)
        {
            if (await Sheet_ReaderBase.Fetch(Address(source, relative)) is { } text) sheets[relative] = text;
            else faults.Add(new(relative, 0, 0, "the sheet could not be read from " + Address(source, relative)));
        }
        faults.AddRange(Check(sheets));
        if (faults.Count == 0) faults.AddRange(await Apply(source, log));
        if (faults.Count > 0) return faults;
        Write(sheets, outFolder);
        log.WriteLine($"stats: {sheets.Count} sheet(s) written to {outFolder}");
        return faults;
    }

    /// <summary>
    /// The strict reading of every sheet the game needs that is among <paramref name="sheets"/>; one that is missing
    /// is its caller's to name, once.
    /// </summary>
    public static List<StatSheetFault> Check(IReadOnlyDictionary<string, string> sheets)
    {
        var faults = new List<StatSheetFault>();
        void Sheet(string relative, Func<string, string, List<StatSheetFault>> check)
        {
            if (sheets.TryGetValue(relative, out var text)) faults.AddRange(check(relative, text));
        }
        Sheet(StatSheetLayout.SubStats, (file, text) => SheetCsv.DataRows(text).Count() is var phases && phases < EquipmentStatGrowth.PhaseCount
            ? [new(file, SheetCsv.FirstDataRow + phases, 1, $"the shared sheet needs {EquipmentStatGrowth.PhaseCount} rows, one a phase")]
            : StatSheetCheck.SubStats(file, text));
        foreach (var hero in HeroRoster.All)
            Sheet(StatSheetLayout.Hero(hero.Id), (file, text) => StatSheetCheck.Hero(file, text, EquipmentStatGrowth.PhaseCount));
        foreach (var (kind, _) in Bestiary.All)
            Sheet(StatSheetLayout.Enemy(EnemyKey(kind)), StatSheetCheck.Enemy);
        Sheet(StatSheetLayout.EnemyTable, (file, text) => StatSheetCheck.EnemyTable(file, text, Game.Foundation.Helpers.OrvoConstants.EnemyMaxLevel));
        return faults;
    }

    /// <summary>Runs the import passes over fresh stat assets, so a sheet the readers cannot take stops the import.</summary>
    private static async Task<List<StatSheetFault>> Apply(string source, TextWriter log)
    {
        var heroes = new Sheet_Hero_UrlListSO();
        heroes.heroUrls.Add(new UrlPair_Hero { key = Sheet_EquipmentStatusDataReader.SUB_STAT_SHEET_KEY, url = Address(source, StatSheetLayout.SubStats) });
        foreach (var hero in HeroRoster.All)
            heroes.heroUrls.Add(new UrlPair_Hero { key = hero.Id, url = Address(source, StatSheetLayout.Hero(hero.Id)), heroDataSO = HeroDefinitions.StatsOnly(hero) });
        var enemies = new Sheet_Enemy_UrlListSO();
        foreach (var (kind, _) in Bestiary.All)
            enemies.enemyUrls.Add(new UrlPair_Enemy { key = EnemyKey(kind), url = Address(source, StatSheetLayout.Enemy(EnemyKey(kind))), statAttributeSO = new EnemyStatAttributesSO { Name = kind.Stats.Name, StatDict = new(kind.Stats.StatDict) } });
        var table = new EnemyDefaultGrowthTableSO();
        var reader = new Sheet_EnemyGrowthReader { urlKey = "enemy_growth", csvUrl = Address(source, StatSheetLayout.EnemyTable) };
        table.Sheet_StatusDataReader = reader;
        try
        {
            var ok = await heroes.FetchAllData() & await enemies.FetchAllData() & await reader.DownloadCSV();
            if (!ok) return [new("", 0, 0, "a sheet did not arrive for the import passes; nothing was written")];
        }
        catch (StatSheetException e)
        {
            return [new("", 0, 0, e.Message)];
        }
        table.ApplyFetchedData();
        log.WriteLine($"stats: applied {heroes.heroUrls.Count - 1} hero sheet(s), {enemies.enemyUrls.Count} enemy sheet(s) and {table.DefaultGrowthTable.Count} enemy level(s)");
        return [];
    }

    private static IEnumerable<EquipmentStatAttributesSO> Pieces(Game.Heroes.HeroDataSO hero) =>
        new[] { hero.WeaponStatAttributesSO, hero.ArmorStatAttributesSO, hero.SubArmorStatAttributesSO }.OfType<EquipmentStatAttributesSO>();

    public static string EnemyKey(EnemyKind kind) => StatSheetLayout.EnemyKey(kind.Stats.Name);

    /// <summary>A sheet under a folder, or under a web address.</summary>
    public static string Address(string source, string relative) =>
        IsAddress(source) ? source.TrimEnd('/') + "/" + relative : Path.Combine(source, relative);

    private static bool IsAddress(string source) => Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
}
