using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes;

/// <summary>
/// A hero's status. HP and stats live on the player's owned-hero record, so they carry over between stages; the
/// component adds the hero's hit reactions, death and revival, the stun reaction and the dodge-counter window.
/// </summary>
public partial class HeroStatus : UnitStatus
{
    private InstanceHero? _instanceHero;
    private HeroController? _cont;
    private HeroMovement? _movementCont;
    private HeroCombat? _combatCont;
    private bool _isTrialHero;
    private ActiveHeroUtility? _activeUtil;

    /// <summary>The controlled hero's utility (its dodge volume), taken from <see cref="ActiveHero"/> on first use.</summary>
    private ActiveHeroUtility? ActiveUtil =>
        GetComponent<ActiveHero>() is not { } active ? null
        : _activeUtil.Exists && _activeUtil == active.UtilClone ? _activeUtil
        : _activeUtil = active.UtilClone;

    public event Action<float, float>? OnHeroHpChange;
    public event Action? OnDieFinish;

    public DamageWeaponType weapon { get; set; }
    public DamageAttributeType attribute { get; set; }

    /// <summary>
    /// The owned-hero record, looked up in the inventory by the hero's id (a trial hero's by its trial id) whenever
    /// none is cached. A hero without one (a unit built for a test or a tool) keeps HP and stats on the component,
    /// like any unit, rather than reading 0 HP and dying at the first hit. The party may hand the record over itself.
    /// </summary>
    public InstanceHero? InstanceHero
    {
        get
        {
            if (_instanceHero is { itemId.Length: > 0 }) return _instanceHero;
            _instanceHero = LookUpRecord();
            return _instanceHero;
        }
        set => _instanceHero = value;
    }

    private InstanceHero? LookUpRecord()
    {
        if (InventoryManager.Instance is not { } inventory) return null;
        var heroId = _cont?.heroSO?.BasicInfo.heroID ?? GetComponent<HeroController>()?.heroSO?.BasicInfo.heroID;
        if (heroId is null) return null;
        Log.Info("instanceID : " + heroId);
        var trial = _cont ?? GetComponent<HeroController>();
        return inventory.GetInstanceHero(trial is { IsTrialHero: true, TrialHeroId: { } trialId } ? trialId : heroId);
    }

    public override AttributeData? AttributeData
    {
        get => InstanceHero is { } record ? record.AttributeData ?? record.heroAttributeData : base.AttributeData;
        set
        {
            if (InstanceHero is { } record) record.heroAttributeData = value;
            else base.AttributeData = value;
        }
    }

    public override float CurrentHP
    {
        get => InstanceHero is { } record ? record.currentHP : base.CurrentHP;
        set
        {
            if (InstanceHero is not { } record)
            {
                base.CurrentHP = value;
                return;
            }
            record.currentHP = MathF.Max(value, 0f);
            OnHeroHpChange?.Invoke(record.currentHP, record.MaxHP);
        }
    }

    /// <summary>The record's alive flag, so a hero that fell stays down in the party until it is revived.</summary>
    public override bool IsAlive
    {
        get => InstanceHero is { } record ? record.IsAlive : base.IsAlive;
        set
        {
            if (InstanceHero is { } record) record.IsAlive = value;
            else base.IsAlive = value;
        }
    }

    public HeroCombat? HeroCombat => _combatCont;

    private HeroStateMachine? Machine => _cont?.StateMachine;

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        _cont = GetComponent<HeroController>();
        _movementCont = GetComponent<HeroMovement>();
        _combatCont = GetComponent<HeroCombat>();
        if (_cont?.heroSO is { } hero)
        {
            weapon = hero.BasicInfo.weapon;
            attribute = hero.BasicInfo.attribute;
        }
        _isTrialHero = _cont?.IsTrialHero ?? false;
        InitStatusData();
        onInitDone?.Invoke();
    }

    /// <summary>
    /// Every stage starts at full HP, without the stage-long modifiers a previous stage left, and with the stats of
    /// the record's level and phase: a record without stats builds them, and a level object behind the record's
    /// stored exp or phase (written straight to the record) catches up.
    /// </summary>
    public override void InitStatusData()
    {
        _cont?.heroSO?.SetReference();
        if (InstanceHero is { } record)
        {
            if (record is { AttributeData: null, heroAttributeData: null }) record.Init_All();
            else if (record.HeroLevel is { } level && ((int)record.exp != level.CurrentExp || record.limitBreak != level.CurrentAscPhase)) level.Init(record);
        }
        ClearTemporaryModifiers();
        CurrentHP = MaxHP;
        CurrentShield = 0f;
        WatchLevel(InstanceHero?.HeroLevel);
    }

    /// <summary>
    /// Experience earned in play, through the record's level, so a level gained heals the hero and is noticed; a
    /// record whose level cannot count (no experience table) takes it straight. False without a record.
    /// </summary>
    public bool AddBattleExp(int exp)
    {
        if (InstanceHero is not { } record) return false;
        if (record.HeroLevel is not { HasExpTable: true } level)
        {
            record.exp += exp;
            return true;
        }
        if (_watchedLevel != level) WatchLevel(level);
        level.AddExp(exp, false, false, false);
        return true;
    }

    /// <summary>A hero of the party has just gone up a level in play: the HUD queues its notice.</summary>
    public static event Action<HeroStatus>? OnHeroLeveledUp;

    private HeroLevel? _watchedLevel;

    private void WatchLevel(HeroLevel? level)
    {
        if (_watchedLevel is not null) _watchedLevel.OnLevelGained -= LevelUpHandler;
        _watchedLevel = level;
        if (level is not null) level.OnLevelGained += LevelUpHandler;
    }

    /// <summary>A level earned in play: the hero is healed to the new level's full HP, its notice is queued and its effect plays.</summary>
    private void LevelUpHandler(int level)
    {
        CurrentHP = MaxHP;
        OnHeroLeveledUp?.Invoke(this);
        GetComponentInChildren<HeroUtility>(true)?.PlayLevelUpFx();
    }

    public void SetFullHp() => CurrentHP = MaxHP;

    private void ClearTemporaryModifiers()
    {
        if (AttributeData is not { } stats) return;
        foreach (var stat in stats.Stats) stat.modifiers.RemoveAll(m => m.clearOnUnitStatusInit);
    }

    public override void ResetAllEventListeners()
    {
        base.ResetAllEventListeners();
        OnHeroHpChange = null;
        OnDieFinish = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearTemporaryModifiers();
        WatchLevel(null);
    }

}
