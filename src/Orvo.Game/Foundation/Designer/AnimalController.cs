using Orvo.Game.Units;

namespace Orvo.Game.Foundation.Designer;

/// <summary>An ambient animal on the unit components: it idles and wanders on random timers, with no combat.</summary>
// TODO: the idle and patrol timers and the walk back home come with the designer helpers; units only need to know an
// animal keeps driving its own trigger-and-state graph.
public class AnimalController : UnitController;
