/*
 * Adds to the unit movement the two factors from which the follow, chase and observe states work
 * out their target speed. With useMovementData set, Init copies the tuning values out of
 * MovementData; otherwise the values already on the component stay.
 */
using Orvo.Game.Units;

namespace Orvo.Game.Enemies.Companion;

/// <summary>The companion's movement: the unit movement plus the two multipliers of its movement-speed stat.</summary>
public class ReruMovement : UnitMovement
{
    public ReruMovementDataSO? MovementData { get; set; }
    public float moveSpeedModifier { get; set; } = 6.25f;
    public float combatMoveSpeedModifier { get; set; } = 4f;

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        if (useMovementData) AssignVariable();
        onInitDone?.Invoke();
    }

    public void AssignVariable()
    {
        if (MovementData is not { } data) return;
        (acceleration, speedOffset, rotationSmoothTime, gravity) =
            (data.baseData.acceleration, data.baseData.speedOffset, data.baseData.rotationSmoothTime, data.baseData.gravity);
        // Handed on only after the tuple above has replaced the gravity, or the old value would be
        // passed.
        SetCurrentGravity(gravity);
        (moveSpeedModifier, combatMoveSpeedModifier) = (data.reruData.moveSpeedModifier, data.reruData.combatMoveSpeedModifier);
    }

    public void AssignVariable(ReruMovementDataSO movementData)
    {
        MovementData = movementData;
        AssignVariable();
    }
}
