using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

/// <summary>The source or victim of a status effect: a unit status or a damager.</summary>
public interface IStatusEffectUnit
{
    Transform Transform { get; }

    GameObject GameObject { get; }

    UnitStatus? StatusCont { get; }

    void EndStatusEffect(string statusEffectId);
}
