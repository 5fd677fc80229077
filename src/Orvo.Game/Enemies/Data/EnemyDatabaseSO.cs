using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Enemies;

public sealed class EnemyDatabaseSO : IDatabaseTable
{
    /// <summary>Raised each time a database starts with its enemies by id.</summary>
    public static event Action? OnEnemyDatabaseChange;

    public List<EnemyDataSO> AllEnemy { get; } = [];

    /// <summary>Every enemy by id, built as the database starts.</summary>
    public Dictionary<string, EnemyDataSO> ById { get; private set; } = [];

    public void OnDatabaseInit()
    {
        ById = GameDatabase.ById(AllEnemy, e => e.EnemyBasicInfo.enemyID, "enemy");
        BuildAllEnemyID();
        OnEnemyDatabaseChange?.Invoke();
    }

    /// <summary>Writes the enemy ids, in list order, to the local preference the developer tools read.</summary>
    public void BuildAllEnemyID() =>
        App.Preferences.SetString(OrvoConstants.ALL_ENEMY_ID_LIST, JsonConvert.SerializeObject(AllEnemy.Select(e => e.EnemyBasicInfo.enemyID)));
}

/// <summary>The companions' and enemies' tables as the game database keeps them.</summary>
public static class EnemyDatabaseTables
{
    extension(GameDatabase database)
    {
        public ReruDatabaseSO ReruDatabase { get => database.Table<ReruDatabaseSO>(); set => database.SetTable(value); }

        public EnemyDatabaseSO EnemyDatabase { get => database.Table<EnemyDatabaseSO>(); set => database.SetTable(value); }

        public Dictionary<string, ReruDataSO> AllReruDict => database.ReruDatabase.ById;

        public Dictionary<string, EnemyDataSO> AllEnemyDict => database.EnemyDatabase.ById;
    }
}
