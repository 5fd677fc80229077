using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Rendering;

// What the rig listens to: the stage's state, the lock-on button, hero switches and the end of the bring-up, and
// the controlled hero's picks of a target and a lock-on enemy.
public sealed partial class CameraManager
{
    /// <summary>The lock-on button in free roam turns the camera behind the hero; in combat hero targeting answers it.</summary>
    public void LockOnInputHandler(bool pressed) => LockOnInputHandler(pressed, GameplayManager.Instance?.currentState ?? GameplayState.FreeRoam);

    public void LockOnInputHandler(bool pressed, GameplayState state)
    {
        if (pressed && state == GameplayState.FreeRoam) ResetCameraAngle(0.5f);
    }

    public void TargetEnemyChangeHandler(IDamageable? target) => ToggleDefaultCamera(target);

    public void LockOnEnemyChangeHandler(IDamageable? target) => ActivateLockOnCamera(target);

    /// <summary>Only the controlled hero's picks move the camera.</summary>
    public void SwitchHeroHandler(string heroId)
    {
        UnhookAllHeroes();
        Hook(GameplayPartyManager.Instance?.SpawnedHeroObjDict.GetValueOrDefault(heroId)?.GetComponent<HeroCombat>());
    }

    public void AllGameplayDependencyLoadedHandler()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AllGameplayDependencyLoadedHandler;
        UnhookAllHeroes();
        Hook(GameplayPartyManager.Instance?.ActiveHeroObj?.GetComponent<HeroCombat>());
    }

    private void Hook(HeroCombat? combat)
    {
        if (combat is null) return;
        combat.OnTargetEnemyChange += TargetEnemyChangeHandler;
        combat.OnLockOnEnemyChange += LockOnEnemyChangeHandler;
    }

    private void UnhookAllHeroes()
    {
        if (GameplayPartyManager.Instance is not { } party) return;
        foreach (var hero in party.SpawnedHeroObjDict.Values)
        {
            if (!hero.Exists || hero.GetComponent<HeroCombat>() is not { } combat) continue;
            combat.OnTargetEnemyChange -= TargetEnemyChangeHandler;
            combat.OnLockOnEnemyChange -= LockOnEnemyChangeHandler;
        }
    }
}
