namespace Orvo.Game.DevTools.Sheets;

/// <summary>Where each stat sheet lives under the stats folder (content/stats), for the game, the export and the import.</summary>
public static class StatSheetLayout
{
    public const string SubStats = Sheet_EquipmentStatusDataReader.SUB_STAT_SHEET_KEY + ".csv";
    public const string EnemyTable = "enemy_growth.csv";

    public static string Hero(string heroId) => "heroes/" + heroId + ".csv";

    public static string Enemy(string enemyKey) => "enemies/" + enemyKey + ".csv";

    /// <summary>An enemy kind's key: its stat asset's name in lower case with underscores ("Bog Slime" is "bog_slime").</summary>
    public static string EnemyKey(string statsName) => statsName.Trim().ToLowerInvariant().Replace(' ', '_');
}
