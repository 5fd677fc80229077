using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;

namespace Orvo.Content.Enemies;

/// <summary>
/// Every enemy kind of the game. A kind is registered once, which makes its template and points its definition at it;
/// the game database lists the definitions in this order.
/// </summary>
public static class Bestiary
{
    private static readonly List<EnemyKind> s_kinds = [];

    public static Template<EnemyController> Register(EnemyKind kind)
    {
        var template = EnemyUnits.Template(kind);
        kind.Data.enemyPrefab = template;
        lock (s_kinds) s_kinds.Add(kind);
        return template;
    }

    /// <summary>
    /// The six kinds, from the training dummy to the boss. Read afresh each time: a kind's own set-up registers here,
    /// and a list built while one kind was still being set up would hold that kind without its template.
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
