using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.OpenWorld;
using Orvo.Game.Rendering;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Stage;

// Handing control from one spawned hero to another under the switch cooldown, and the fallback when a hero falls.
public sealed partial class GameplayPartyManager
{
    public const float HERO_SWITCH_COOLDOWN = 2f;

    private float _currentSwitchCooldownDuration;

    public float CurrentSwitchCooldownDuration
    {
        get => _currentSwitchCooldownDuration;
        set
        {
            _currentSwitchCooldownDuration = value;
            OnSwitchHeroCooldownChange?.Invoke(value, HERO_SWITCH_COOLDOWN);
        }
    }

    public bool IsHeroSwitchCooldown => _currentSwitchCooldownDuration > 0f;

    /// <summary>While true every switch is refused; a switch for scene hooks and attack clips.</summary>
    public bool BlockSwitchAttack { get; set; }

    public void SetSwitchCooldown() => CurrentSwitchCooldownDuration = HERO_SWITCH_COOLDOWN;

    public string GetHeroId(int heroPartyIndex) => spawnedHeroIdList[heroPartyIndex];

    public void SwitchHero(int heroPartyIndex) => SwitchHero(GetHeroId(heroPartyIndex));

    protected override void Update()
    {
        if (_currentSwitchCooldownDuration > 0f) CurrentSwitchCooldownDuration = _currentSwitchCooldownDuration - Time.DeltaTime;
        // A developer's key for lining the screen wipe up on the hero; a player's build leaves H to the game.
        if (IsDevelopmentBuild() && Engine.Input.InputSystem.Current.Keyboard.WasPressedThisFrame(Engine.Input.Key.H))
        {
            UpdateWipeOriginFromActiveHero();
            Log.Info("Wipe origin updated to active hero position");
        }
    }

    /// <summary>Whether the developer keys work; a test may say so without a configured app.</summary>
    public static Func<bool> IsDevelopmentBuild { get; set; } = () => Engine.Platform.App.IsConfigured && Engine.Platform.App.IsDevelopmentBuild;

    private void HeroAHandler(bool pressed) => HeroKey(0, pressed);
    private void HeroBHandler(bool pressed) => HeroKey(1, pressed);
    private void HeroCHandler(bool pressed) => HeroKey(2, pressed);
    private void HeroDHandler(bool pressed) => HeroKey(3, pressed);

    private void HeroKey(int index, bool pressed)
    {
        if (pressed && index < spawnedHeroIdList.Count) SwitchHero(spawnedHeroIdList[index]);
    }

    public void SwitchHero(string heroId) => SwitchHero(heroId, ignoreCooldown: false);

    /// <summary>
    /// A run started over begins as the first did: the party's first hero leads, with no switch-in strike and no
    /// cooldown to wait out, whoever held control when the last attempt ended.
    /// </summary>
    public void LeadWithFirstHero()
    {
        if (spawnedHeroIdList.Count == 0) return;
        SwitchHero(spawnedHeroIdList[0], ignoreCooldown: true, switchIn: false);
        CurrentSwitchCooldownDuration = 0f;
    }

    public void SwitchHero(string heroId, bool ignoreCooldown) => SwitchHero(heroId, ignoreCooldown, switchIn: true);

    /// <summary>Control moves to a living spawned hero; the death fallback alone may do so during the cooldown.</summary>
    private void SwitchHero(string heroId, bool ignoreCooldown, bool switchIn)
    {
        if (Active is not { } old || !SpawnedHeroObjDict.TryGetValue(heroId, out var target) || !target.Exists) return;
        if (old.GetComponent<HeroController>()?.StateMachine?.Damaged.Die is { DieAnimationDone: false })
        {
            Log.Info("Active Hero Animation Dead still playing");
            return;
        }
        if (GetSpawnedHeroStatusCont(heroId) is not { IsAlive: true })
        {
            Log.Info("Target Hero is Dead");
            return;
        }
        if (!ignoreCooldown && _currentSwitchCooldownDuration > 0f)
        {
            Log.Info("Switch Hero Cooldown - " + _currentSwitchCooldownDuration);
            return;
        }
        var oldCombat = old.GetComponent<HeroCombat>();
        if (BlockSwitchAttack || target == old || oldCombat is { IsUlti: true } || oldCombat is { IsSwitchAttack: true }) return;

        var active = target.GetComponent<ActiveHero>() ?? target.AddComponent<ActiveHero>();
        active.Init();
        if (target.GetComponent<HeroMovement>() is { } movement) movement.IsWalkMode = false;
        var controller = target.GetComponent<HeroController>();
        if (controller is not null)
        {
            PlayerInputManager.Instance?.SetInputHandler(controller.InputHandler);
            controller.InputHandler.ResetInput();
            controller.InputHandler.CheckPlayerInput();
        }
        var combat = target.GetComponent<HeroCombat>();
        if (combat is not null && oldCombat is not null)
        {
            combat.TargetEnemy = oldCombat.TargetEnemy;
            combat.LockOnTarget = oldCombat.LockOnTarget;
        }
        ActiveHeroObj = target;
        if (InteractionManager.Instance is { } scanner) scanner.CenterPoint = target.Transform;
        OnSwitchHero?.Invoke(heroId);
        CurrentSwitchCooldownDuration = HERO_SWITCH_COOLDOWN;
        _spawnIndex = 1;
        foreach (var hero in SpawnedHeroObjs.Where(o => o.Exists && o != target))
        {
            var ai = hero.GetComponent<TeamHeroAI>() ?? hero.AddComponent<TeamHeroAI>();
            ai.Init(_spawnIndex);
            if (hero.GetComponent<ActiveHero>() is { } stale) World.Destroy(stale);
            hero.GetComponent<HeroController>()?.InputHandler.ResetInput();
            _spawnIndex++;
        }
        if (target.GetComponentInChildren<HeroUtility>(true)?.cameraTarget is { } anchor)
            CameraManager.Instance?.SetCameraTarget(anchor, controller?.heroSO?.BasicInfo.BodyTypeID);
        if (switchIn) combat?.TryCommenceSwitchAttack(out _, false);
        SendSkillRefillBuffToTeamHero();
    }

    /// <summary>Called when a hero's death clip has ended: control passes to the first living hero, or the party is lost.</summary>
    public void SwitchHeroWhenDead() => StartRoutine(SwitchHeroWhenDeadCo());

    private IEnumerator SwitchHeroWhenDeadCo()
    {
        yield return Wait.Seconds(0.1f);
        if (spawnedHeroIdList.Count == 0)
        {
            Log.Error("spawnedHeroIdList is null or empty!");
            yield break;
        }
        foreach (var id in spawnedHeroIdList)
        {
            if (GetSpawnedHeroStatusCont(id) is not { IsAlive: true }) continue;
            // A fallen hero never stays in control for want of a cooldown; its marks go with it.
            RemoveMarks();
            SwitchHero(id, ignoreCooldown: true);
            yield break;
        }
        Log.Info("GAME OVER");
        OnAllHeroDie?.Invoke();
        RemoveMarks();
    }

    private static void RemoveMarks()
    {
        Hud.Markers.CrosshairManager.Instance?.RemoveCrosshair();
        Hud.Markers.CrosshairManager.Instance?.RemoveCrosshairLockOn();
    }
}
