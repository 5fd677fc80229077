using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Enemies;

public sealed class EnemyDatabaseSO
{
    public List<EnemyDataSO> AllEnemy { get; } = [];

    /// <summary>Writes the enemy ids, in list order, to the local preference the developer tools read.</summary>
    public void BuildAllEnemyID() =>
        App.Preferences.SetString(OrvoConstants.ALL_ENEMY_ID_LIST, JsonConvert.SerializeObject(AllEnemy.Select(e => e.EnemyBasicInfo.enemyID)));
}
