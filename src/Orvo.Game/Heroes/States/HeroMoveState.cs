/*
 * Drives walking, running and sprinting from one target speed that the subclass supplies. The
 * calculation step hands that speed to the movement, and Update turns and moves the hero. A change
 * of the movement-speed attribute refreshes both the speed and the animation rate while the state
 * lasts. Exit removes the listener and restores the animation rate.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.States;

/// <summary>Walking, running or sprinting: a target speed, animation at the movement-speed ratio, forward moves.</summary>
public abstract class HeroMoveState(HeroNonCombatSuperState superState) : HeroGroundedState(superState)
{
    public float horizontalTargetSpeed { get; set; }

    private RoutineHandle? _delayedEntry;

    /// <summary>
    /// Called on entry and on each movement-speed change; without an override the target speed
    /// stays as it was.
    /// </summary>
    public virtual void RefreshTargetSpeed() { }

    public override void Enter()
    {
        base.Enter();
        RefreshTargetSpeed();
        Anim?.UpdateAnimationSpeed(Status?.MovementSpeedRatio ?? 1f);
        if (Movement is { } movement) movement.dashAllowInput = true;
        if (Status?.AttributeData is { } stats)
        {
            stats.OnAttributeModifierChanged -= AttributeChanged;
            stats.OnAttributeModifierChanged += AttributeChanged;
        }
        if (Controller is { } controller) _delayedEntry = controller.StartRoutine(DelayedEntry());
    }

    private System.Collections.IEnumerator DelayedEntry()
    {
        yield return Wait.Frame;
        // While the weapon is still being sheathed, neither the weapon nor the visual state is
        // changed.
        if (Combat is { isSheating: true }) yield break;
        Combat?.ChangeWeapon_NonCombat_Instant();
        Controller?.TryChangeVisualState_NonCombat();
    }

    private void AttributeChanged(StatAttribute attribute)
    {
        if (attribute != StatAttribute.MovementSpeed) return;
        Anim?.UpdateAnimationSpeed(Status?.MovementSpeedRatio ?? 1f);
        RefreshTargetSpeed();
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(horizontalTargetSpeed);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (GroundedUpdate() || Movement is not { } movement) return;
        movement.Rotate();
        // The hero keeps turning without input but moves forward only with it.
        if (HasMoveInput) movement.ForwardMove();
    }

    public override void Exit()
    {
        base.Exit();
        // Stops a pending weapon change from taking effect in the next state.
        if (_delayedEntry is { IsRunning: true } handle) handle.Kill();
        Anim?.ResetAnimationSpeed();
        if (Status?.AttributeData is { } stats) stats.OnAttributeModifierChanged -= AttributeChanged;
    }
}
