using Orvo.Engine.Scenes;
using System.Collections;
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

// Engagement, the combat area and its wall, the disengage countdown, clearance and the break-off.
public sealed partial class EnemyGroupManager
{
    public void AddEnemyGroupToCombatWithoutCheck(EnemyGroup enemyGroup)
    {
        if (!CombatEnemyGroup.Contains(enemyGroup)) CombatEnemyGroup.Add(enemyGroup);
        SetupWall(true);
    }

    public void RemoveEnemyGroupFromCombatWithoutCheck(EnemyGroup enemyGroup, bool setAsCleared)
    {
        if (!CombatEnemyGroup.Remove(enemyGroup)) return;
        SetupWall(true);
        if (setAsCleared) SetAsClearedEnemyGroup(enemyGroup, true);
    }

    private void EnemyGroupEnterCombatHandler(EnemyGroup enemyGroup)
    {
        AddEnemyGroupToCombatWithoutCheck(enemyGroup);
        CheckCombatEnemyGroup();
        foreach (var enemy in enemyGroup.Enemies)
            if (enemy.GameObject.GetComponent<EnemyController>() is { ThreatLevel: EnemyThreatLevel.Boss, StatusCont: { } boss })
                Hud.Root.GameplayUI.Instance?.SetBossHpBarHolder(boss);
        if (GameplayManager.Instance is { } gameplay && gameplay.currentState != GameplayState.Combat)
        {
            ClearedCombatEnemyGroup.Clear();
            gameplay.ChangeState(GameplayState.Combat);
        }
        OnCombatEngage?.Invoke(enemyGroup);
    }

    private void CheckCombatEnemyGroup()
    {
        if (CombatEnemyGroup.Count > 0)
        {
            SetupWall(false);
            LockHeroInside(CombatEnemyGroup[0].heroCannotEscape);
            return;
        }
        _theWall?.GameObject.SetActive(false);
        GameplayManager.Instance?.ChangeState(GameplayState.FreeRoam);
        OnCombatDisengage?.Invoke();
    }

    /// <summary>The area around the engaged groups: their mean position, and the widest group radius plus its distance.</summary>
    public void SetupWall(bool calculateOnly)
    {
        if (CombatEnemyGroup.Count > 0)
        {
            var sum = Vector3.Zero;
            foreach (var group in CombatEnemyGroup) sum += group.Transform.Position;
            CurrentCombatCenterArea = sum / CombatEnemyGroup.Count;
        }
        CurrentCombatAreaRadius = CalculateCoveringRadius(CurrentCombatCenterArea, CombatEnemyGroup);
        if (CurrentCombatAreaRadius > 0f) LastCombatAreaRadius = CurrentCombatAreaRadius;
        if (calculateOnly || _theWall is null) return;
        _theWall.Position = CurrentCombatCenterArea;
        _theWall.LocalScale = new Vector3(CurrentCombatAreaRadius);
        _theWall.GameObject.SetActive(true);
    }

    public static float CalculateCoveringRadius(Vector3 center, IEnumerable<EnemyGroup> groups)
    {
        var radius = 0f;
        foreach (var group in groups) radius = MathF.Max(radius, group.Radius + Vector3.Distance(center, group.Transform.Position));
        return radius;
    }

    protected override void Update() => CheckHeroInsideEnemyGroup();

    protected override void LateUpdate() => CheckDisengage();

    private void CheckHeroInsideEnemyGroup() => IsHeroInside = AllEnemyGroup.Any(g => g.Exists && g.IsHeroInside);

    /// <summary>Two seconds of scaled time outside the combat area without stepping back in break the combat off.</summary>
    private void CheckDisengage()
    {
        if (GameplayManager.Instance is not { currentState: GameplayState.Combat } || !_activeHeroTransform.Exists) return;
        // With no group engaged (a stage brought up again before its lost fight is let go) there is no area to leave.
        if (CombatEnemyGroup.Count == 0)
        {
            IsExiting = false;
            return;
        }
        var outside = 2f * Vector3.Distance(_activeHeroTransform.Position, CurrentCombatCenterArea) > CurrentCombatAreaRadius;
        if (outside)
        {
            if (_currentExitConfirmTimer > 0f)
            {
                _currentExitConfirmTimer -= Time.DeltaTime;
                OnDisengageConfirmTimerChange?.Invoke(_currentExitConfirmTimer, DISENGAGE_CONFIRM_TIMER);
            }
            else Disengage();
        }
        else _currentExitConfirmTimer = DISENGAGE_CONFIRM_TIMER;
        IsExiting = outside;
    }

    /// <summary>
    /// Breaks the combat off: groups still standing reset and revive. A group already cleared in this combat stays
    /// dead, cleared and engaged no more, and the battle result still pays it.
    /// </summary>
    public void Disengage()
    {
        if (CombatEnemyGroup.Count == 0) return;
        foreach (var group in CombatEnemyGroup.ToList())
        {
            if (!group.IsCleared)
            {
                group.Disengage();
                continue;
            }
            if (!ClearedCombatEnemyGroup.Contains(group)) ClearedCombatEnemyGroup.Add(group);
            if (!ClearedEnemyGroup.Contains(group)) ClearedEnemyGroup.Add(group);
            group.Owarida(!group.IsWaveGroup);
            StartRoutine(RemoveEnemyGroupCo(group, false));
        }
        ClearedCombatEnemyGroup.RemoveAll(g => !g.IsCleared);
        GameplayManager.Instance?.ChangeState(GameplayState.FreeRoam);
        OnCombatDisengage?.Invoke();
    }

    public void EnemyGroupDisengageHandler(EnemyGroup enemyGroup) => StartRoutine(RemoveEnemyGroupCo(enemyGroup, false));

    private IEnumerator RemoveEnemyGroupCo(EnemyGroup enemyGroup, bool setAsCleared)
    {
        yield return Wait.Frame;
        RemoveEnemyGroupFromCombatWithoutCheck(enemyGroup, setAsCleared);
        CheckCombatEnemyGroup();
    }

    private void EnemyGroupGoneHandler(EnemyGroup enemyGroup) => SetAsClearedEnemyGroup(enemyGroup, false);

    public void SetAsClearedEnemyGroup(EnemyGroup enemyGroup, bool bypassCheck)
    {
        if (bypassCheck || CombatEnemyGroup.Contains(enemyGroup))
        {
            if (!ClearedCombatEnemyGroup.Contains(enemyGroup)) ClearedCombatEnemyGroup.Add(enemyGroup);
            if (!ClearedEnemyGroup.Contains(enemyGroup)) ClearedEnemyGroup.Add(enemyGroup);
        }
        if (!bypassCheck) CheckCombatEnemyGroupClearence();
    }

    // Every group still in the fight must be down. A wave's fallen group has left the fight yet stays on the cleared
    // list, so comparing the two lists' lengths would end the combat with the next wave still standing.
    private void CheckCombatEnemyGroupClearence()
    {
        if (CombatEnemyGroup.All(ClearedCombatEnemyGroup.Contains))
        {
            OnCombatEnemyGroupCleared?.Invoke();
            Log.Info("Semua Enemy Group DAH CLEAR");
            foreach (var group in CombatEnemyGroup.ToList()) group.Owarida(!group.IsWaveGroup);
            CombatEnemyGroup.Clear();
        }
        CheckCombatEnemyGroup();
    }
}
