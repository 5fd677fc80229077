/*
 * Passes each tick of the environment clock to a list of timed objects. Start waits for the
 * gameplay dependencies and a time manager, then subscribes; _listening remembers which manager,
 * so OnDestroy unsubscribes from that same one.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.Rendering.Environment;

/// <summary>Switches the listed objects on and off by the hour the day-night cycle announces.</summary>
public sealed class TimeBasedObjectManager : Component
{
    private EnvironmentTimeManager? _listening;

    public List<TimeBasedObjectData> TimeBasedObjects { get; } = [];

    protected override void Start() => WaitForEnvironment().Forget();

    private async Task WaitForEnvironment()
    {
        await GameTasks.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded && EnvironmentTimeManager.Instance is not null);
        if (!this.Exists || EnvironmentTimeManager.Instance is not { } env) return;
        _listening = env;
        env.OnTick += TickHandler;
        // Applies the current hour at once, as the next tick may be a whole interval away.
        TickHandler(env.value24);
    }

    public void TickHandler(float value24)
    {
        foreach (var entry in TimeBasedObjects) entry.Apply(value24);
    }

    protected override void OnDestroy()
    {
        if (_listening.Exists) _listening.OnTick -= TickHandler;
    }
}
