/*
 * Turns hero, equipment, enemy and level-table stat assets into comma-separated text, column for
 * column as the readers parse it. Every public method starts with Heading, then appends one row
 * per index and returns the text; no state is kept between calls. A hero or enemy row holds
 * several unrelated lists side by side, joined only by their index, so a list that ends early
 * leaves blank cells. Column positions carry the meaning, so a change here has to be matched in
 * the readers and in StatSheetCheck.
 */
using System.Text;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Stats;
using static Orvo.Game.DevTools.Sheets.SheetCsv;

namespace Orvo.Game.DevTools.Sheets;

/// <summary>
/// Writes stat assets back as the sheets the readers take, so a designer starts a sheet from the game's own numbers
/// and an export read back changes nothing.
/// </summary>
public static class StatSheetWriter
{
    /// <summary>
    /// Indexes 0 to 15: the last is the sub-armour column that MainColumn returns, so a higher
    /// column there needs a larger count here.
    /// </summary>
    private const int HeroColumns = 16;

    public static string Hero(HeroDataSO hero)
    {
        var stats = hero.StatAttributesSO;
        var mains = stats?._statSetSO?.MainStatAttributes ?? [];
        var bases = (stats?.StatDict ?? []).Where(s => !mains.Contains(s.Key)).ToList();
        var phases = stats?.StatGrowth is HeroStatGrowth growth ? growth.AscendPhases : [];
        var pieces = new[] { hero.WeaponStatAttributesSO, hero.ArmorStatAttributesSO, hero.SubArmorStatAttributesSO };
        var pieceRows = pieces.Max(p => (p?.StatGrowth as EquipmentStatGrowth)?.AscendPhases.Length ?? 0);
        // The longest block sets the row count: 4 base stats, 7 phases and 6 equipment phases give
        // 7 rows.
        var lines = Math.Max(bases.Count, Math.Max(phases.Length, pieceRows));
        var sheet = Heading(HeroColumns, hero.BasicInfo.heroID,
            ",stat,value,,,hp from,hp to,attack from,attack to,defence from,defence to,,,weapon attack,armour hp,sub-armour defence");
        for (var i = 0; i < lines; i++)
        {
            var cells = new string[HeroColumns];
            Array.Fill(cells, "");
            if (i < bases.Count) (cells[1], cells[2]) = (bases[i].Key.ToString(), Format(bases[i].Value));
            if (i < phases.Length)
            {
                // Runs from 5 to 10, two cells a stat, in the order the hero reader takes them. A
                // stat without growth is written as 0 rather than left blank, because the strict
                // check refuses a growth block that is only partly filled.
                var c = 5;
                foreach (var attribute in new[] { StatAttribute.MaxHP, StatAttribute.Attack, StatAttribute.Defense })
                {
                    var row = phases[i].GetStatGrowth(attribute);
                    cells[c++] = Format(row?.initialValue ?? 0f);
                    cells[c++] = Format(row?.maxValue ?? 0f);
                }
            }
            // Only the initial value is written, since the reader uses this one number as both the
            // initial and the last value of the phase.
            foreach (var (piece, type) in pieces.Zip([EquipmentType.Weapon, EquipmentType.Armor, EquipmentType.SubArmor]))
                if (Sheet_EquipmentStatusDataReader.MainColumn(type) is var (column, attribute)
                    && (piece?.StatGrowth as EquipmentStatGrowth)?.PhaseAt(i)?.GetStatGrowth(attribute) is { } main)
                    cells[column] = Format(main.initialValue);
            sheet.AppendLine(string.Join(',', cells));
        }
        return sheet.ToString();
    }

    /// <summary>The shared sub-stat sheet, one phase a line, from the first piece that grows each stat.</summary>
    public static string SubStats(IEnumerable<EquipmentStatAttributesSO> pieces)
    {
        var growths = pieces.Select(p => p.StatGrowth).OfType<EquipmentStatGrowth>().ToList();
        var columns = Sheet_EquipmentStatusDataReader.SubStatColumns;
        var sheet = Heading(columns.Length + 1, "sub_stat_growth", "phase," + string.Join(',', columns));
        for (var phase = 0; phase < EquipmentStatGrowth.PhaseCount; phase++)
        {
            // Pieces are tried in the order given and the first with a row for the stat wins; with
            // none the cell stays blank, which the reader skips. The query runs only when joined
            // below, so it must be consumed in this pass, while phase still has its value.
            var cells = columns.Select(a => growths.Select(g => g.PhaseAt(phase)?.GetStatGrowth(a)).FirstOrDefault(r => r is not null) is { } row
                ? Format(row.initialValue) : "");
            sheet.AppendLine(phase + "," + string.Join(',', cells));
        }
        return sheet.ToString();
    }

    public static string Enemy(EnemyStatAttributesSO stats)
    {
        var bases = stats.StatDict.ToList();
        // Dropping entries without a stat here is what lets the row loop read statSO without a
        // null check.
        var multipliers = stats.enemyStatGrowth.Multipliers.Where(m => m.statSO is not null).ToList();
        var sheet = Heading(6, stats.Name, ",stat,value,,multiplied stat,multiplier");
        for (var i = 0; i < Math.Max(bases.Count, multipliers.Count); i++)
        {
            // All six cells are written even without a multiplier, as the reader ignores the
            // multiplier block of a shorter row.
            var cells = new[] { "", "", "", "", "", "" };
            if (i < bases.Count) (cells[1], cells[2]) = (bases[i].Key.ToString(), Format(bases[i].Value));
            if (i < multipliers.Count) (cells[4], cells[5]) = (multipliers[i].statSO!.statDetail.attribute.ToString(), Format(multipliers[i].multiplier));
            sheet.AppendLine(string.Join(',', cells));
        }
        return sheet.ToString();
    }

    public static string EnemyTable(EnemyDefaultGrowthTableSO table)
    {
        var sheet = Heading(3, "enemy_growth", "level,max hp,attack");
        // The reader takes the level from the row's position, so table order matters and the
        // printed number is only for people.
        for (var i = 0; i < table.DefaultGrowthTable.Count; i++)
            sheet.AppendLine($"{i + 1},{Format(table.DefaultGrowthTable[i].maxHp)},{Format(table.DefaultGrowthTable[i].attack)}");
        return sheet.ToString();
    }

    /// <summary>The two heading lines the readers pass over: the sheet's name, then the columns.</summary>
    private static StringBuilder Heading(int columns, string name, string header)
    {
        var sheet = new StringBuilder();
        // Pads the name to the full width: 3 columns give the name and two commas.
        sheet.AppendLine(name + new string(',', columns - 1));
        sheet.AppendLine(header);
        return sheet;
    }
}
