using Orvo.Game.Backend;

namespace Orvo.Game.Inventory;

/// <summary>Why an inventory operation did not make its change.</summary>
public enum InventoryFailure
{
    None,
    /// <summary>The backend answered and said no (a refusal, a rule, a balance it does not hold).</summary>
    Refused,
    /// <summary>No answer came: no connection, a time-out, or an answer lost on the way that a read-back could not settle.</summary>
    NoAnswer,
    /// <summary>The player does not hold what the change costs; nothing was sent.</summary>
    NotEnough,
    /// <summary>The player's data has not been read yet, so nothing may be written.</summary>
    NotLoaded,
    /// <summary>The same operation is already on its way.</summary>
    Busy,
}

/// <summary>
/// What an inventory operation did. It converts to <see langword="bool"/> (true only when the change was made), so a
/// caller that only needs yes or no reads it as one; a screen uses <see cref="Failure"/> and <see cref="NoticeKey"/>
/// to tell the player in the game's words and to let go of its buttons.
/// </summary>
public readonly record struct InventoryResult(InventoryFailure Failure)
{
    public static InventoryResult Success => new(InventoryFailure.None);

    public bool Ok => Failure == InventoryFailure.None;

    /// <summary>
    /// The change was made, and the backend answered it as one it had made before, whose earlier answer the game has
    /// already acted on: what follows such an answer outside the backend (a quest's count) was had then, not again.
    /// </summary>
    public bool ActedBefore { get; init; }

    /// <summary>
    /// For a change that got no answer, the key it was sent under: a read-back that shows it landed acts on it as an
    /// answer would have, once (<see cref="PendingChanges.FirstLanded(string?)"/>).
    /// </summary>
    public string? ChangeKey { get; init; }

    /// <summary>The translation key of the notice for a failure; empty on success.</summary>
    public string NoticeKey => Failure switch
    {
        InventoryFailure.None => "",
        InventoryFailure.Refused => "menu/process/refused",
        InventoryFailure.NoAnswer => "menu/process/noanswer",
        InventoryFailure.NotEnough => "menu/process/notenough",
        InventoryFailure.NotLoaded => "menu/process/notloaded",
        _ => "menu/process/busy",
    };

    public static implicit operator bool(InventoryResult result) => result.Ok;

    /// <summary>What a backend answer means for a change: made on 200, no answer on code 0, refused otherwise.</summary>
    public static InventoryResult Of(APIResult answer) => answer.HttpCode switch
    {
        200 => Success,
        0 => new(InventoryFailure.NoAnswer) { ChangeKey = answer.ChangeKey },
        _ => new(InventoryFailure.Refused),
    };

    public static InventoryResult From(bool ok, InventoryFailure otherwise = InventoryFailure.Refused) =>
        ok ? Success : new(otherwise);
}

public static class InventoryResultTasks
{
    /// <summary>The operation's outcome as yes or no, for a hook that only needs that.</summary>
    public static async Task<bool> Made(this Task<InventoryResult> operation) => await operation;

    /// <summary>As <see cref="Made"/>, and a change that was not made is told to the player in the game's words.</summary>
    public static async Task<bool> MadeOrTold(this Task<InventoryResult> operation)
    {
        var result = await operation;
        InventoryNotice.Show(result);
        return result;
    }
}
