namespace Orvo.Game.Units.Attacks;

/// <summary>Camera shake presets of a hit; <see cref="Custom"/> carries its own duration, power and frequency.</summary>
public enum ShakeLevel
{
    none = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
    SubtleLight = 4,
    Earthquake = 5,
    Custom = 6,
    ShortEarthquake = 7,
}
