using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>A hero's controller.</summary>
// TODO: the hero's assembly, state machine and per-frame drive come with the heroes.
public class HeroController : UnitController;
