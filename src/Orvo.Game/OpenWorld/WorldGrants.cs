using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// How a world source's grant reaches the player: one named change per source, kept until it has landed and the
/// source is recorded as taken, so a grant whose answer was lost is recognised when the player tries again, even
/// after a restart, and is never paid twice.
/// </summary>
public static class WorldGrants
{
    /// <summary>The operation's name: the source's kind and its id within its scene.</summary>
    public static string Operation(string kind, Component source, string id) =>
        "world:" + kind + ":" + (source.GameObject.Scene?.Name ?? "") + ":" + (string.IsNullOrEmpty(id) ? source.GameObject.Name : id);

    /// <summary>Runs the grant and then the record of the source as taken; settled when both landed or the backend said no.</summary>
    public static Task<InventoryResult> Run(string operation, Func<Task<InventoryResult>> grant, Func<Task<bool>>? record) =>
        PendingChanges.Run(operation, async () =>
        {
            var granted = await grant();
            if (!granted || record is null) return granted;
            return await record() ? granted : new InventoryResult(InventoryFailure.NoAnswer);
        }, result => result.Failure is not InventoryFailure.NoAnswer);

    /// <summary>The notice of a grant that did not land, in the game's words; the source stays as it was.</summary>
    public static void Tell(InventoryResult result)
    {
        if (!result) NotificationManager.ShowSnackbar(result.NoticeKey, 3f, false);
    }

    /// <summary>
    /// Draws a source's rolls from its own id, so the same source asks for the same items on every try (a retry
    /// after a restart is then the same change).
    /// </summary>
    public static GameRandom RandomFor(string operation)
    {
        var hash = 17;
        foreach (var c in operation) hash = unchecked(hash * 31 + c);
        return new GameRandom(hash);
    }
}
