using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;

namespace Orvo.Content.Enemies;

/// <summary>
/// Every enemy kind of the game, in <see cref="All"/>: the one list the database, the stages and the tests read. A
/// kind's file builds its template once through <see cref="Register"/>, which points its definition at it.
/// </summary>
public static class Bestiary
{
    public static Template<EnemyController> Register(EnemyKind kind)
    {
        var template = EnemyUnits.Template(kind);
        kind.Data.enemyPrefab = template;
        return template;
    }

    /// <summary>
    /// The kinds, from the training dummy to the boss. Read afresh each time: a list built while one kind was still
    /// being set up would hold that kind without its template.
    /// </summary>
    public static IReadOnlyList<(EnemyKind Kind, Template<EnemyController> Template)> All =>
    [
        (TrainingDummy.Kind, TrainingDummy.Template),
        (Thornpup.Kind, Thornpup.Template),
        (BanditArcher.Kind, BanditArcher.Template),
        (BogSlime.Kind, BogSlime.Template),
        (IronBrute.Kind, IronBrute.Template),
        (ThunderBoar.Kind, ThunderBoar.Template),
    ];

    public static void Author(EnemyDatabaseSO database)
    {
        foreach (var (kind, _) in All)
            if (!database.AllEnemy.Contains(kind.Data)) database.AllEnemy.Add(kind.Data);
    }
}
