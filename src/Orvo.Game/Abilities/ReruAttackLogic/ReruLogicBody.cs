using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Units;

namespace Orvo.Game.Abilities.ReruAttackLogic;

/// <summary>What the companion's logics do to its body while they move it by hand.</summary>
public static class ReruLogicBody
{
    /// <summary>
    /// Switches the companion's collider and movement together. Its hurt boxes are left on: the companion takes no
    /// damage that matters, and the hero's lock-on never points at it.
    /// </summary>
    public static void SetMovable(UnitCombat? combat, bool on)
    {
        if (!combat.Exists) return;
        if (combat!.GetComponent<CharacterController>() is { } body) body.Enabled = on;
        if (combat.GetComponent<ReruMovement>() is { } movement) movement.Enabled = on;
    }
}
