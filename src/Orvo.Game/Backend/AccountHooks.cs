using Orvo.Engine.Timing;

namespace Orvo.Game.Backend;

/// <summary>
/// What the account needs from the screens around it: a game-time wait, the input blocker and the snackbar.
/// Left out, there is no blocker and no snackbar, and the wait follows game time.
/// </summary>
public sealed class AccountHooks
{
    public Func<TimeSpan, Task> Wait { get; init; } = span => GameTasks.Delay(span);

    public Action<string> ShowBlocker { get; init; } = _ => { };

    public Action HideBlocker { get; init; } = () => { };

    public Action<string> ShowSnackbar { get; init; } = _ => { };
}
