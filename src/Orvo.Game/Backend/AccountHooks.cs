using Orvo.Engine.Timing;

namespace Orvo.Game.Backend;

/// <summary>
/// What the account needs from the game around it: a game-time wait, the input blocker, the snackbar and where its
/// records are stored. Left out, there is no blocker and no snackbar, the wait follows game time and the records
/// go to the backend.
/// </summary>
public sealed class AccountHooks
{
    public Func<TimeSpan, Task> Wait { get; init; } = span => GameTasks.Delay(span);

    public Action<string> ShowBlocker { get; init; } = _ => { };

    public Action HideBlocker { get; init; } = () => { };

    public Action<string> ShowSnackbar { get; init; } = _ => { };

    /// <summary>Stores one record in place of the backend (the developer offline mode's device store); true when stored.</summary>
    public Func<string, object?, Task<bool>>? StoreRecord { get; init; }
}
