/*
 * Feeds comma-separated sheet text to the enemy, hero, equipment and growth-table readers and
 * checks the stats, growth phases and exceptions that result. Parsing tests set csvResult and call
 * Parse; for a hero, ApplyFetchedData then carries the parsed values into the asset. Import tests
 * go through the URL lists, which download with the static Sheet_ReaderBase.Fetch. The constructor
 * points that delegate at _served and Dispose restores it.
 */
using Orvo.Game.DevTools.Sheets;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.DevTools;

public sealed class StatSheetReaderTests : FoundationWorld
{
    private readonly Func<string, Task<string?>> _fetch = Sheet_ReaderBase.Fetch;
    /// <summary>
    /// Looked up at each fetch, so a test can add sheets between imports. An address not in here
    /// answers null, which stands for a sheet that did not arrive.
    /// </summary>
    private readonly Dictionary<string, string> _served = new(StringComparer.Ordinal);

    public StatSheetReaderTests() => Sheet_ReaderBase.Fetch = address => Task.FromResult(_served.GetValueOrDefault(address));

    public override void Dispose()
    {
        Sheet_ReaderBase.Fetch = _fetch;
        base.Dispose();
    }

    /// <summary>
    /// The three main stats match the hp, atk and def column pairs in Heading.
    /// </summary>
    private static UnitStatSetSO HeroSet() => new()
    {
        MainStats = [Units.LevelTests.Def(StatAttribute.MaxHP), Units.LevelTests.Def(StatAttribute.Attack), Units.LevelTests.Def(StatAttribute.Defense)],
        AdvancedStats = [Units.LevelTests.Def(StatAttribute.CriticalRate), Units.LevelTests.Def(StatAttribute.Accuracy)],
    };

    /// <summary>
    /// Two lines that the readers pass over before the first data row. Counting cells from 0,
    /// growth sits in 5 to 10 and the three pieces in 13 to 15.
    /// </summary>
    private const string Heading = "name,,,,,,,,,,,,,,,\n,stat,value,,,hp,hp,atk,atk,def,def,,,w,a,s\n";

    /// <summary>
    /// Empty parts still write their commas, six growth cells and three piece cells, so later
    /// columns keep their places.
    /// </summary>
    private static string HeroRow(string stat, string value, string growth = "", string pieces = "") =>
        $",{stat},{value},,,{(growth == "" ? ",,,,," : growth)},,,{(pieces == "" ? ",," : pieces)}";

    /// <summary>
    /// The last entry mixes line ends and puts blank lines between the rows, which must not be
    /// counted.
    /// </summary>
    public static TheoryData<string> LineEnds => new() { "\n", "\r\n", "\r", "\n\n\r\n" };

    [Theory]
    [MemberData(nameof(LineEnds))]
    public void Any_line_end_and_blank_lines_read_the_same_and_the_third_counted_line_is_the_first_row(string end)
    {
        var text = string.Join(end, "Bog Slime,,,,,", ",stat,value,,multiplied,by", ",MaxHP,1440,,MaxHP,4.5", ",Defense,45,,,", "");
        var reader = new Sheet_EnemyStatusDataReader { csvResult = text };
        reader.Parse();
        Assert.Equal(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = 1440f, [StatAttribute.Defense] = 45f }, reader.statDictionary);
        // The multiplier has its own stat name and value in cells 4 and 5; the Defense row leaves
        // them empty and still gives its plain value.
        Assert.Equal(4.5f, reader.statMultDictionary[StatAttribute.MaxHP]);
        Assert.Equal(SheetCsv.FirstDataRow, SheetCsv.DataRows(text).First().Row);
    }

    [Fact]
    public void Quotes_mean_nothing_and_a_line_that_does_not_read_is_skipped_with_a_warning()
    {
        // The quoted name is split at its comma into "Max and HP", neither of which is a stat, so
        // that line is skipped and the Attack line after it is still read.
        var reader = new Sheet_EnemyStatusDataReader { csvResult = "a\nb\n,\"Max,HP\",1\n,Attack,12\n" };
        reader.Parse();
        Assert.Equal([StatAttribute.Attack], reader.statDictionary.Keys);
        Assert.Contains(Warnings, w => w.StartsWith("[CSV Parse Warning] Skipped line: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Four_growth_lines_fill_four_phases_and_an_empty_growth_line_moves_the_rest_up()
    {
        var text = Heading + string.Join('\n',
            HeroRow("CriticalRate", "5", "100,200,10,20,5,6"),
            HeroRow("Accuracy", "100", "200,300,20,30,6,7"),
            HeroRow("", ""),
            HeroRow("", "", "300,400,30,40,7,8"),
            HeroRow("", "", "400,500,40,50,8,9"));
        var asset = new HeroStatAttributesSO { _statSetSO = HeroSet() };
        asset.heroStatGrowth.unitStatSetSO = asset._statSetSO;
        var reader = new Sheet_HeroStatusDataReader { csvResult = text };
        reader.Parse();
        asset.Sheet_StatusDataReader = reader;
        asset.ApplyFetchedData();

        Assert.Equal(4, reader.statGrowthPacks!.Count);
        var phases = asset.heroStatGrowth.AscendPhases;
        // The empty third line takes no phase, so 300 lands in the third phase and 400 in the
        // fourth. The fifth has no line and stays 0.
        Assert.Equal([100f, 200f, 300f, 400f, 0f], phases.Select(p => p.GetStatGrowth(StatAttribute.MaxHP)!.initialValue));
        Assert.Equal(500f, phases[3].GetStatGrowth(StatAttribute.MaxHP)!.maxValue);
        Assert.Equal(5f, asset.StatDict[StatAttribute.CriticalRate]);
        // No row gives MaxHP a plain value, and the stat then ends up as positive infinity.
        Assert.True(float.IsPositiveInfinity(asset.StatDict[StatAttribute.MaxHP]));
    }

    [Fact]
    public void A_piece_takes_one_phase_per_shared_line_and_its_main_stat_from_its_own_column()
    {
        // Two data rows here make two phases, although the hero sheet has three piece lines; the
        // third line's 900 is not used.
        var shared = "s\nh\n0,1.5,,,,,,,,,,\n1,2.5,,,,,,,,,,\n";
        var hero = Heading + string.Join('\n', HeroRow("", "", "", "40,300,20"), HeroRow("", "", "", "80,600,40"), HeroRow("", "", "", "120,900,60"));
        var reader = new Sheet_EquipmentStatusDataReader { equipmentType = EquipmentType.Armor, csvResult = hero, extraCsvResult = shared };
        reader.Parse();
        Assert.Equal(2, reader.statGrowthPacks!.Count);
        // Armor reads the middle piece column, so its MaxHP is 300 from 40,300,20, next to the
        // critical rate of 1.5 from the shared line.
        Assert.Equal([(StatAttribute.CriticalRate, 1.5f), (StatAttribute.MaxHP, 300f)], reader.statGrowthPacks[0].statGrowthList.Select(r => (r.attribute, r.initialValue)));
        Assert.Equal(600f, reader.statGrowthPacks[1].statGrowthList.Single(r => r.attribute == StatAttribute.MaxHP).maxValue);
    }

    [Fact]
    public async Task A_sheet_that_does_not_arrive_leaves_its_asset_as_it_was()
    {
        ExpectErrors = true;
        var enemy = new EnemyStatAttributesSO { Name = "Thornpup", StatDict = new() { [StatAttribute.MaxHP] = 320f } };
        var list = new Sheet_Enemy_UrlListSO { enemyUrls = [new UrlPair_Enemy { key = "thornpup", url = "sheets/thornpup.csv", statAttributeSO = enemy }] };
        Assert.False(await list.FetchAllData());
        Assert.Equal(320f, enemy.StatDict[StatAttribute.MaxHP]);

        // The shared sheet missing on the first import leaves the piece's phases as they were, not emptied.
        var piece = new EquipmentStatAttributesSO { Name = "Armor", _statSetSO = HeroSet() };
        piece.equipmentStatGrowth.unitStatSetSO = piece._statSetSO;
        piece.InitStats();
        piece.equipmentStatGrowth.InitAscendPhases();
        // A known value to lose: it must survive an import in which the hero sheet arrives with
        // 999 but the shared sheet does not.
        piece.equipmentStatGrowth.AscendPhases[0].GetStatGrowth(StatAttribute.MaxHP)!.initialValue = 300f;
        var hero = new Game.Heroes.HeroDataSO { BasicInfo = new Game.Heroes.HeroBasicInfo { heroID = "zari" }, ArmorStatAttributesSO = piece };
        _served["zari.csv"] = Heading + HeroRow("", "", "", "40,999,20");
        var heroes = new Sheet_Hero_UrlListSO { heroUrls = [new UrlPair_Hero { key = "zari", url = "zari.csv", heroDataSO = hero }] };
        Assert.False(await heroes.FetchDataByKey("zari"));
        Assert.Equal(300f, piece.equipmentStatGrowth.AscendPhases[0].GetStatGrowth(StatAttribute.MaxHP)!.initialValue);

        _served["sub.csv"] = "s\nh\n0,,,,,,,,,,,\n";
        // The shared sheet is found by its key and has no hero asset. It stands after the hero's
        // entry, so the import cannot rely on list order.
        heroes.heroUrls.Add(new UrlPair_Hero { key = Sheet_EquipmentStatusDataReader.SUB_STAT_SHEET_KEY, url = "sub.csv" });
        Assert.True(await heroes.FetchAllData());
        Assert.Equal(999f, piece.equipmentStatGrowth.AscendPhases[0].GetStatGrowth(StatAttribute.MaxHP)!.initialValue);
    }

    [Fact]
    public void A_hero_line_short_of_eleven_cells_ends_the_read_and_an_enemy_table_keeps_the_lines_before_a_short_one()
    {
        // Eleven cells reach just to the last growth column; this line has four.
        Assert.Throws<StatSheetException>(() => new Sheet_HeroStatusDataReader { csvResult = "a\nb\n,MaxHP,1,2\n" }.Parse());
        var table = new Sheet_EnemyGrowthReader { csvResult = "a\nb\n1,320,24\n2,378\n" };
        Assert.Throws<StatSheetException>(table.Parse);
        // Rows are stored as they are read, so the first is still there after the second, which
        // lacks its attack cell, throws.
        Assert.Equal([(320f, 24f)], table.enemyStatTableValues!.Select(r => (r.maxHp, r.attack)));
    }
}
