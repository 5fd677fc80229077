/*
 * Runs a list of enemy groups as consecutive fights by reacting to their enter-combat and clear
 * events. Init marks and hides the groups and attaches the handlers, and has to finish before
 * StartWave or a first engagement can drive the sequence. Each clear but the last fades the fallen
 * group out, shows the next and hands it to EnemyGroupManager; the last one returns the game to
 * free roam and raises OnAllWaveClear. The manager owns the combat list, while the wave keeps only
 * its index and cleared count.
 */
using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// Groups fought one after another in one place: only the current group is shown, and when it is cleared the next
/// one is shown and drawn into the combat at once, until the last is cleared and <see cref="OnAllWaveClear"/> runs.
/// </summary>
public sealed class EnemyGroupWave : Component, IGameplayObject
{
    /// <summary>The wave, the cleared count before and after.</summary>
    public event Action<EnemyGroupWave, int, int>? OnWaveClearedChanged;

    public DesignerEvent OnAllWaveClear { get; } = new();

    /// <summary>Every group starts hidden and the first shows only on <see cref="StartWave"/>.</summary>
    public bool startFromEvent { get; set; } = true;
    /// <summary>
    /// Copied to the groups during Init; a later change has no effect on them until Init runs
    /// again.
    /// </summary>
    public bool infinityAlertRadius { get; set; } = true;
    public bool setAsClearedOnClear { get; set; }
    /// <summary>
    /// With three groups the index goes 0, 1, 2 while waveCleared goes 0, 1, 2, 3; after the last
    /// clear the index stays at 2.
    /// </summary>
    public int currentWaveIndex { get; private set; }
    public int waveCleared { get; private set; }
    public List<EnemyGroup> enemyGroups { get; } = [];

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.EnemyGroup;

    /// <summary>
    /// Looked up at each use; with no manager the fades and counts still run, but no group joins or
    /// leaves the combat.
    /// </summary>
    private EnemyGroupManager? Manager => EnemyGroupManager.Instance;

    /// <summary>Calls back exactly once when the wave is ready; an empty wave is ready at once.</summary>
    public void Init(Action? onInitDone = null)
    {
        if (enemyGroups.Count == 0)
        {
            Log.Warning($"[Wave] {GameObject.Name} has no groups; it is ready and does nothing");
            Finish(onInitDone);
            return;
        }
        StartRoutine(InitCo(onInitDone));
    }

    private IEnumerator InitCo(Action? onInitDone)
    {
        foreach (var group in enemyGroups)
        {
            group.GameObject.SetActive(true);
            // The enemy step awaits the waves before it calls Init on the groups, so they are
            // already marked as wave groups by then.
            group.SetToWaveGroup(infinityAlertRadius);
        }
        // Groups stay active over one frame before any is hidden, which gives their own start-up a
        // chance to run.
        yield return Wait.Frame;
        // Of three groups this hides 0, 1 and 2 when an event starts the wave, otherwise only 1
        // and 2.
        for (var i = startFromEvent ? 0 : 1; i < enemyGroups.Count; i++) enemyGroups[i].GameObject.SetActive(false);
        var first = enemyGroups[0];
        var last = enemyGroups[^1];
        // Removing before adding keeps one subscription per handler when Init runs again.
        first.OnEnemyGroupEnterCombat -= FirstEnemyGroupEnterCombatHandler;
        first.OnEnemyGroupEnterCombat += FirstEnemyGroupEnterCombatHandler;
        last.OnEnemyGroupClear -= LastEnemyGroupGoneHandler;
        last.OnEnemyGroupClear += LastEnemyGroupGoneHandler;
        foreach (var group in enemyGroups.Take(enemyGroups.Count - 1).Distinct())
        {
            // A group that also stands last in the list gets only the last handler; with both, one
            // clear would start the next group and end the wave.
            if (group == last) continue;
            group.OnEnemyGroupClear -= EnemyGroupGoneHandler;
            group.OnEnemyGroupClear += EnemyGroupGoneHandler;
        }
        Finish(onInitDone);
    }

    private void Finish(Action? onInitDone)
    {
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>
    /// A scene change leaves the index, the count and the handlers as they are.
    /// </summary>
    public void ChangeGameplaySceneHandler() { }

    /// <summary>Shows the first group; it joins the combat when its enemies engage.</summary>
    public void StartWave()
    {
        if (enemyGroups.Count == 0) return;
        var first = enemyGroups[0];
        first.GameObject.SetActive(true);
        first.FadeEnemyIn();
        // This only announces the fight; the group enters the manager's combat list later, when
        // its enemies engage.
        Manager?.InvokeOnCombatEngage(first);
    }

    private void FirstEnemyGroupEnterCombatHandler(EnemyGroup group)
    {
        GameplayManager.Instance?.ChangeState(GameplayState.Combat);
        currentWaveIndex = 0;
        Manager?.AddEnemyGroupToCombatWithoutCheck(group);
        Manager?.InvokeOnCombatEngage(group);
    }

    private void EnemyGroupGoneHandler(EnemyGroup group)
    {
        // The task runs up to its first await before returning, so the next group has joined the
        // combat before this one is removed.
        HandleEnemyGroupGone(group).Forget("the next wave");
        Manager?.RemoveEnemyGroupFromCombatWithoutCheck(group, false);
    }

    private async Task HandleEnemyGroupGone(EnemyGroup group)
    {
        var i = enemyGroups.IndexOf(group);
        group.FadeEnemyOut(false);
        // There is always a next entry here, because the last group has its own handler.
        var next = enemyGroups[i + 1];
        next.GameObject.SetActive(true);
        next.FadeEnemyIn();
        SetCleared(i + 1);
        currentWaveIndex = i + 1;
        if (setAsClearedOnClear) Manager?.SetAsClearedEnemyGroup(group, true);
        Manager?.AddEnemyGroupToCombatWithoutCheck(next);
        Manager?.InvokeOnCombatEngage(next);
        // One second outlasts the 0.3-second fade; the group may be destroyed meanwhile, hence the
        // check after it.
        await GameTasks.Delay(1f, DestroyToken);
        if (group.Exists) group.GameObject.SetActive(false);
    }

    private void LastEnemyGroupGoneHandler(EnemyGroup group)
    {
        HandleLastEnemyGroupGone(group).Forget("the last wave");
        // The manager removes the group one frame later and ends the combat if no other group is
        // engaged.
        Manager?.EnemyGroupDisengageHandler(group);
    }

    private async Task HandleLastEnemyGroupGone(EnemyGroup group)
    {
        group.FadeEnemyOut(false);
        if (setAsClearedOnClear) Manager?.SetAsClearedEnemyGroup(group, true);
        await GameTasks.Delay(1f, DestroyToken);
        GameplayManager.Instance?.ChangeState(GameplayState.FreeRoam);
        if (group.Exists) group.GameObject.SetActive(false);
        // Listeners see the full count first; OnAllWaveClear follows 0.25 seconds later, about
        // 1.25 seconds after the clear.
        SetCleared(enemyGroups.Count);
        await GameTasks.Delay(0.25f, DestroyToken);
        OnAllWaveClear.Invoke();
    }

    private void SetCleared(int value)
    {
        if (waveCleared == value) return;
        var old = waveCleared;
        waveCleared = value;
        OnWaveClearedChanged?.Invoke(this, old, value);
    }

    protected override void OnDestroy() => GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
}
