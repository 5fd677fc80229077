namespace Orvo.Game.Units;

/// <summary>The stage's state: roaming freely or fighting.</summary>
public enum GameplayState { FreeRoam = 0, Combat = 1 }
