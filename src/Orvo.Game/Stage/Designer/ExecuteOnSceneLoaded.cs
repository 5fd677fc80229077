/*
 * Turns two static stage signals, dependencies loaded and party spawned, into designer events
 * raised after a delay. OnCreate subscribes to the first; Start either subscribes to the second
 * or, when the heroes are already out, starts its countdown directly. Both handlers start the
 * shared Delayed routine and then drop their own subscription, so each signal is taken from its
 * static event once.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Stage;

namespace Orvo.Game.Stage.Designer;

/// <summary>
/// Raises one event once the stage bootstrap has brought everything up and another once the party has spawned, each
/// after <see cref="delay"/> game seconds and a frame. Each event has its own pending call, so one never swallows the other.
/// </summary>
public sealed class ExecuteOnSceneLoaded : Component
{
    private RoutineHandle? _dependencyCall;
    private RoutineHandle? _partyCall;

    public float delay { get; set; }

    public DesignerEvent onDependencyLoaded { get; } = new();

    public DesignerEvent onPartySpawned { get; } = new();

    protected override void OnCreate()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= DependencyLoaded;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += DependencyLoaded;
    }

    protected override void Start()
    {
        // The spawn event may have been raised before this Start, and waiting for it then would
        // leave onPartySpawned silent, so the flag is checked first.
        if (!GameplayPartyManager.AllHeroSpawned)
        {
            GameplayPartyManager.OnAllHeroSpawned -= PartySpawned;
            GameplayPartyManager.OnAllHeroSpawned += PartySpawned;
        }
        else if (_partyCall is not { IsRunning: true }) _partyCall = StartRoutine(DelayPartySpawned());
    }

    public void DependencyLoaded()
    {
        // A call during the countdown is dropped; one made after it has finished starts a new
        // countdown.
        if (_dependencyCall is { IsRunning: true }) return;
        _dependencyCall = StartRoutine(DelayDependencyLoaded());
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= DependencyLoaded;
    }

    public void PartySpawned()
    {
        if (_partyCall is { IsRunning: true }) return;
        _partyCall = StartRoutine(DelayPartySpawned());
        GameplayPartyManager.OnAllHeroSpawned -= PartySpawned;
    }

    public IEnumerator DelayDependencyLoaded() => Delayed(onDependencyLoaded);

    public IEnumerator DelayPartySpawned() => Delayed(onPartySpawned);

    private IEnumerator Delayed(DesignerEvent target)
    {
        // At zero or below, only the one-frame wait remains.
        if (delay > 0f) yield return Wait.Seconds(delay);
        yield return Wait.Frame;
        target.Invoke();
    }

    protected override void OnDestroy()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= DependencyLoaded;
        GameplayPartyManager.OnAllHeroSpawned -= PartySpawned;
    }
}
