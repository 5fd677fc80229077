using Orvo.Engine.Platform;

namespace Orvo.Game.Heroes.Specialities;

/// <summary>
/// One named speciality gauge. Its value always lies between <see cref="MinValue"/> and <see cref="MaxValue"/>; a
/// locked gauge ignores every write. Each real change raises <see cref="OnPropertyChanged"/>, then the direction event.
/// </summary>
public sealed class GaugeProperty
{
    public event Action<GaugeProperty>? OnPropertySubtracted;
    public event Action<GaugeProperty>? OnPropertyAdded;
    public event Action<GaugeProperty>? OnPropertyChanged;

    public string propertyId { get; set; } = "";
    public bool startFrom1 { get; set; }
    public float _maxValue { get; set; }
    public float _currentValue { get; set; }
    public bool _isLocked { get; set; }

    public GaugeProperty() { }

    public GaugeProperty(string id, float maxValue, bool startFrom1 = false)
    {
        propertyId = id;
        this.startFrom1 = startFrom1;
        _maxValue = maxValue;
        _currentValue = MinValue;
    }

    public float MaxValue => _maxValue;
    public float MinValue => startFrom1 ? 1f : 0f;
    public bool IsLocked => _isLocked;

    public float CurrentValue
    {
        get => _currentValue;
        set => SetCurrentValue(value);
    }

    public bool IsMax => CurrentValue >= MaxValue;

    /// <summary>How full the gauge is, 0 to 1; a gauge that starts from 1 counts from there.</summary>
    public float ValuePercentage => startFrom1 ? (CurrentValue - 1f) / (MaxValue - 1f) : CurrentValue / MaxValue;

    public void SetCurrentValue(float newValue)
    {
        if (_isLocked) return;
        if (newValue < MinValue) newValue = MinValue;
        else if (newValue > MaxValue) newValue = MaxValue;
        var before = _currentValue;
        _currentValue = newValue;
        if (newValue != before) OnPropertyChanged?.Invoke(this);
        // A change handler may have written the gauge again: the direction is judged on what it holds now.
        if (before > _currentValue) OnPropertySubtracted?.Invoke(this);
        else if (before < _currentValue) OnPropertyAdded?.Invoke(this);
    }

    public void Add(float value) => SetCurrentValue(CurrentValue + value);

    public void Subtract(float value) => SetCurrentValue(CurrentValue - value);

    public void SetToMax() => SetCurrentValue(MaxValue);

    public void SetToMin() => SetCurrentValue(MinValue);

    public void SetMaxValue(float newMaxValue)
    {
        if (newMaxValue < MinValue)
        {
            Log.Error($"Max value cannot be less than min value: {MinValue}");
            return;
        }
        _maxValue = newMaxValue;
        if (CurrentValue > newMaxValue) SetCurrentValue(newMaxValue);
    }

    public void SetLocked() => _isLocked = true;

    public void SetUnlocked() => _isLocked = false;
}
