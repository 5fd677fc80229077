/*
 * Implements SoldierB's choices, which mostly react to combat events instead of editing data once.
 * Init collects the moves, subscriptions or settings a choice needs, and event handlers or
 * OnAttackStarted then grant overdrive or send buffs. Where a handler is subscribed it is first
 * unsubscribed, so a repeated Init does not make it run twice. The shared parts, such as overdrive
 * and buffs tied to a running move, come from the base classes.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Specialities.SoldierB.Mastery;

/// <summary>Every thirty basic shots made without overdrive grant overdrive; counting starts over when it runs out.</summary>
public sealed class SoldierB_NormalAttackA : SoldierB_OverdriveChoice
{
    public int bulletCountToActivate { get; set; } = 30;
    public int _currentBulletToActivate { get; private set; }
    private List<HeroAttackSO> _batkSet = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_combatCont is not { } combat) return;
        // Copied from the default basic set at Init, so moves of any other basic set do not count.
        _batkSet = [.. (masteryLogic.combatSO?.NormalAttack.DefaultBasicAttack.Attacks ?? []).OfType<HeroAttackSO>()];
        combat.OnAttackActiveTriggered -= BulletHandler;
        combat.OnAttackActiveTriggered += BulletHandler;
        _currentBulletToActivate = 0;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Relies on _combatCont still being set after base.Unsub; otherwise the handler would stay
        // subscribed.
        if (_combatCont is { } combat) combat.OnAttackActiveTriggered -= BulletHandler;
    }

    private void BulletHandler(HeroAttackSO attackSO)
    {
        if (HasOverdrive || !_batkSet.Contains(attackSO)) return;
        // Counts first and compares after, so with 30 the thirtieth shot activates. The count is
        // not cleared here: if overdrive is not on by the next shot, 31 also passes and asks
        // again.
        if (++_currentBulletToActivate >= bulletCountToActivate) ActivateOverdrive();
    }

    protected override void RemoveOverdrive()
    {
        base.RemoveOverdrive();
        // Cleared when overdrive ends, so the next grant takes a full count again.
        _currentBulletToActivate = 0;
    }
}

/// <summary>Starting a listed move grants overdrive at once.</summary>
public sealed class SoldierB_SkillB : SoldierB_OverdriveChoice
{
    public List<HeroAttackSO> attackToActivateOverdrive { get; set; } = [];

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (attackToActivateOverdrive.Contains(attackSO)) ActivateOverdrive();
    }
}

/// <summary>In combat, every fall of an engaged enemy gives SoldierB a buff, which leaving combat ends.</summary>
public sealed class SoldierB_NormalAttackB : SoldierB_SingleMasteryLogicBase
{
    public AttackStatusEffect? batkBuff { get; set; }
    /// <summary>
    /// The enemies whose OnDie was hooked by the last scan. Leaving combat unhooks them but keeps
    /// the list; unhooking them again later does nothing.
    /// </summary>
    public List<EnemyStatus> _listenedEnemies { get; private set; } = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        StageState.OnGameplayStateChange += GameplayStateChangeHandler;
        GlobalSceneManager.OnSceneChange -= SceneChangeHandler;
        GlobalSceneManager.OnSceneChange += SceneChangeHandler;
        // Init can come while a fight is already on, so it scans at once instead of waiting for
        // the next change to combat.
        Rescan().Forget("listening to the engaged enemies");
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        GlobalSceneManager.OnSceneChange -= SceneChangeHandler;
        foreach (var enemy in _listenedEnemies) enemy.OnDie -= EnemyDieHandler;
    }

    private void GameplayStateChangeHandler(GameplayState state)
    {
        if (state == GameplayState.Combat)
        {
            Rescan().Forget("listening to the engaged enemies");
            return;
        }
        // Any state other than Combat lands here: the buff ends, and the enemies can no longer
        // grant it until another scan.
        EndOnSelf(batkBuff);
        foreach (var enemy in _listenedEnemies) enemy.OnDie -= EnemyDieHandler;
    }

    private void SceneChangeHandler(SceneType type)
    {
        if (type == SceneType.Gameplay) Rescan().Forget("listening to the engaged enemies");
    }

    /// <summary>
    /// Unhooks the old enemies before replacing the list, since afterwards they could not be found.
    /// The engaged enemies are read only after the delay, as they stand then.
    /// </summary>
    private async Task Rescan()
    {
        foreach (var enemy in _listenedEnemies) enemy.OnDie -= EnemyDieHandler;
        _listenedEnemies = [];
        await GameTasks.Delay(0.1f);
        foreach (var transform in CombatArea.Current?.EngagedEnemies ?? [])
        {
            if (transform.GetComponent<EnemyStatus>() is not { } enemy) continue;
            // Two scans can overlap during the delay and meet the same enemy; removing the handler
            // first keeps it to one buff per fall.
            enemy.OnDie -= EnemyDieHandler;
            enemy.OnDie += EnemyDieHandler;
            _listenedEnemies.Add(enemy);
        }
    }

    /// <summary>
    /// Does not look at the request, so the buff comes whoever brought the enemy down.
    /// </summary>
    private void EnemyDieHandler(IDamageable enemy, DamageRequest request) => SendToSelf(batkBuff);
}

/// <summary>Sticky grenades of the listed moves burst sooner and wider, with a bigger explosion.</summary>
public sealed class SoldierB_SkillA : SoldierB_SingleMasteryLogicBase
{
    public List<HeroAttackSO> affectedAttackSO { get; set; } = [];
    public float newExplodeDelay { get; set; } = 1f;
    /// <summary>
    /// Added to the grenade's own radius in the same units, not a percentage.
    /// </summary>
    public float explodeRadiusIncrease { get; set; } = 30f;
    private List<Duvi_StickyGrenade> _logicList = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        Collect();
        foreach (var logic in _logicList) logic.OverrideExplosionSetting(newExplodeDelay, explodeRadiusIncrease);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Gathered again rather than reused, so the release reaches the grenade logics even if
        // Init never filled the list.
        Collect();
        foreach (var logic in _logicList) logic.ResetOverrider();
    }

    /// <summary>
    /// A move listed twice yields its logic twice, which is harmless: the override sets values and
    /// does not add them up.
    /// </summary>
    private void Collect() => _logicList = [.. affectedAttackSO.SelectMany(m => m.Logics).OfType<Duvi_StickyGrenade>()];
}

/// <summary>Critical hits come easier while a listed move runs.</summary>
public sealed class SoldierB_SpecialityA : MoveBuffChoice<SoldierB_SpecialityLogic>
{
    public AttackStatusEffect? critBuff { get; set; }
    /// <summary>
    /// MoveBuffChoice takes the buff to apply from here, so this class holds no handling of its
    /// own.
    /// </summary>
    protected override AttackStatusEffect? Buff => critBuff;
}

/// <summary>Critical hits land harder while a listed move runs.</summary>
public sealed class SoldierB_SpecialityB : MoveBuffChoice<SoldierB_SpecialityLogic>
{
    public AttackStatusEffect? critDmgBuff { get; set; }
    protected override AttackStatusEffect? Buff => critDmgBuff;
}

/// <summary>The ultimate needs fewer points.</summary>
public sealed class SoldierB_UltimateA : SoldierB_SingleMasteryLogicBase
{
    /// <summary>
    /// Apply and Remove find the same modifier through this id, so both must use it or the
    /// reduction would outlast the choice.
    /// </summary>
    public const string MOD_ID = UltimatePointReduction.ModifierId;

    public int ultimatePoinReduction { get; set; } = 5;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        UltimatePointReduction.Apply(_statusCont, masteryLogic, MOD_ID, ultimatePoinReduction, out _);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        UltimatePointReduction.Remove(_statusCont, MOD_ID);
    }
}

/// <summary>Starting the ultimate gives the whole party a buff.</summary>
public sealed class SoldierB_UltimateB : SoldierB_SingleMasteryLogicBase
{
    public AttackStatusEffect? teamBuffStatusEffect { get; set; }
    private HeroAttackSet? _ultimateMoveSet;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Without a combat asset this stays null, no move matches, and the buff is not sent.
        _ultimateMoveSet = masteryLogic.combatSO?.Ultimate.DefaultUltimate;
    }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        // Matches any move of the ultimate set, not just its first: an ultimate that starts two
        // moves in turn sends the buff twice.
        if (_ultimateMoveSet?.HasAttack(attackSO) != true) return;
        // SoldierB is the sender and each spawned hero a receiver; with no current party nothing
        // is sent.
        foreach (var hero in HeroParty.Current?.SpawnedHeroStatuses ?? [])
            DamageCalculator.SendStatusEffect(_statusCont, hero, teamBuffStatusEffect?.StatusEffectData, out _, false, 0f);
    }
}
