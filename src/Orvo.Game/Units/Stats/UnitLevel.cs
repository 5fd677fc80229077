namespace Orvo.Game.Units.Stats;

/// <summary>A unit's level inside an ascension phase; writing either rewrites the base values of its stats.</summary>
public abstract class UnitLevel
{
    protected UnitStatus? _unitStatus;
    protected bool _isTesting;
    protected int _currentAscPhase;
    protected int _currentLevel;

    public event Action? OnLevelUp;

    public StatGrowthBase? StatGrowth { get; set; }

    public AttributeData? AttributeData { get; set; }

    public virtual void Init(UnitStatus unitStatus) => throw new NotImplementedException("built with the stat system");

    public virtual void InitTesting(StatGrowthBase statGrowth, AttributeData attData) => throw new NotImplementedException("built with the stat system");

    public virtual int CurrentAscPhase
    {
        get => throw new NotImplementedException("built with the stat system");
        set => throw new NotImplementedException("built with the stat system");
    }

    public virtual int MaxAscPhase => 0;

    public virtual int CurrentLevel
    {
        get => throw new NotImplementedException("built with the stat system");
        set => throw new NotImplementedException("built with the stat system");
    }

    public virtual int CurrentLevelRangeInAscPhase => CurrentLevel - CurrentMinimumLevel;

    public virtual int CurrentMinimumLevel => 0;

    public virtual int CurrentMaximumLevel => 0;

    public virtual void UpdateStat() { }

    protected void RaiseLevelUp() => OnLevelUp?.Invoke();
}
