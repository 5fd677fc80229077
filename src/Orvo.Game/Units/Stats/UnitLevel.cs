namespace Orvo.Game.Units.Stats;

/// <summary>
/// A unit's level inside an ascension phase; writing either rewrites the base values of its stats. Bounds are read
/// afresh each time, so a new phase moves the level range and the stored level is clamped into it.
/// </summary>
public abstract class UnitLevel
{
    protected UnitStatus? _unitStatus;
    protected bool _isTesting;
    protected int _currentAscPhase;
    protected int _currentLevel;

    /// <summary>Raised after every write of the level.</summary>
    public event Action? OnLevelUp;

    public StatGrowthBase? StatGrowth { get; set; }

    public AttributeData? AttributeData { get; set; }

    public bool IsTesting => _isTesting;

    /// <summary>Binds to a unit's stats and its kind's growth, at phase 0 and the lowest level.</summary>
    public virtual void Init(UnitStatus unitStatus)
    {
        _unitStatus = unitStatus;
        AttributeData = unitStatus.AttributeData;
        StatGrowth = unitStatus.StatAttributesSO?.StatGrowth;
        _isTesting = false;
        CurrentAscPhase = 0;
        CurrentLevel = 0;
    }

    /// <summary>Binds to explicit growth and stats, for tests and previews.</summary>
    public virtual void InitTesting(StatGrowthBase statGrowth, AttributeData attData)
    {
        StatGrowth = statGrowth;
        AttributeData = attData;
        _isTesting = true;
        CurrentAscPhase = 0;
        CurrentLevel = 0;
    }

    public virtual int CurrentAscPhase
    {
        get => Math.Clamp(_currentAscPhase, 0, MaxAscPhase);
        set
        {
            _currentAscPhase = Math.Clamp(value, 0, MaxAscPhase);
            UpdateStat();
        }
    }

    public virtual int MaxAscPhase => 0;

    public virtual int CurrentLevel
    {
        get => Math.Clamp(_currentLevel, CurrentMinimumLevel, Math.Max(CurrentMinimumLevel, CurrentMaximumLevel));
        set
        {
            _currentLevel = Math.Clamp(value, CurrentMinimumLevel, Math.Max(CurrentMinimumLevel, CurrentMaximumLevel));
            UpdateStat();
            OnLevelUp?.Invoke();
        }
    }

    /// <summary>The level step inside the phase.</summary>
    public virtual int CurrentLevelRangeInAscPhase => CurrentLevel - CurrentMinimumLevel;

    public virtual int CurrentMinimumLevel => 0;

    public virtual int CurrentMaximumLevel => 0;

    public virtual void UpdateStat() { }

    protected void RaiseLevelUp() => OnLevelUp?.Invoke();
}
