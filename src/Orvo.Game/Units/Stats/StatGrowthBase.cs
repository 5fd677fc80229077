namespace Orvo.Game.Units.Stats;

/// <summary>A unit kind's growth data, which turns a level and phase into base values.</summary>
public abstract class StatGrowthBase;
