using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>A hero's status.</summary>
// TODO: the hero's hit reactions and the alive flag kept on the owned hero record come with the heroes.
public class HeroStatus : UnitStatus;
