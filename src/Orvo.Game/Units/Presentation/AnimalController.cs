using Orvo.Game.Foundation.Designer;
using Orvo.Game.Units;

namespace Orvo.Game.Units.Presentation;

/// <summary>An ambient animal on the unit components, with no combat; it keeps its own trigger-and-state graph.</summary>
// TODO: the animal's behaviour (idle and wander timers, the walk back home) belongs to the designer helpers, which
// are not built yet; for now an animal is a unit that stands where it is placed.
public class AnimalController : UnitController;
