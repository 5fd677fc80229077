namespace Orvo.Game.Backend;

/// <summary>
/// What the account needs from the screens around it: a game-time wait, the input blocker and the snackbar.
/// Left out, the account still works (no blocker, no snackbar, no wait), which is how tests use it.
/// </summary>
public sealed class AccountHooks
{
    public Func<TimeSpan, Task> Wait { get; init; } = _ => Task.CompletedTask;

    public Action<string> ShowBlocker { get; init; } = _ => { };

    public Action HideBlocker { get; init; } = () => { };

    public Action<string> ShowSnackbar { get; init; } = _ => { };
}
