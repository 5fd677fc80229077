using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

/// <summary>Anything that deals damage: a unit's combat component or a spawned damager.</summary>
public interface IDamager
{
    int VictimLayer { get; set; }

    UnitStatus? StatusCont { get; }

    UnitCombat? CombatCont { get; }

    CharacterController? CharacterController { get; }

    Transform Transform { get; }

    GameObject GameObject { get; }
}
