/*
 * Copies tuning from the movement data into the movement fields during initialisation, if that is
 * switched on, then runs the callback the controller waits for before starting the AI.
 */
using Orvo.Game.Units;

namespace Orvo.Game.Enemies;

/// <summary>An enemy's movement: the unit's, tuned from its movement data, with the chase and observe speed factors.</summary>
public class EnemyMovement : UnitMovement
{
    public EnemyMovementDataSO? MovementData { get; set; }
    public float chaseSpeedModifier { get; set; } = 2f;
    public float observeSpeedModifier { get; set; } = 1f;

    public override void Init(Action? onInitDone = null)
    {
        // The callback is not passed on here, so that it runs only after the tuning is in place.
        base.Init();
        if (useMovementData) AssignVariable();
        onInitDone?.Invoke();
    }

    public void AssignVariable()
    {
        // Without data the current values stay, such as the chase factor's initial 2.
        if (MovementData is not { } data) return;
        acceleration = data.acceleration;
        speedOffset = data.speedOffset;
        rotationSmoothTime = data.rotationSmoothTime;
        gravity = data.gravity;
        chaseSpeedModifier = data.enemyData.chaseSpeedModifier;
        observeSpeedModifier = data.enemyData.observeSpeedModifier;
    }
}
