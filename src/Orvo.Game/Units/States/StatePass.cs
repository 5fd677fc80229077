namespace Orvo.Game.Units.States;

/// <summary>The per-frame passes an owner runs on its machine's current super state and state.</summary>
public enum StatePass
{
    HandleInput,
    CalculationUpdate,
    Update,
    LateUpdate,
}
