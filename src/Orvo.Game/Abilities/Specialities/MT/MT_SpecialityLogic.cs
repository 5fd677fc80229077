using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.MT;

/// <summary>
/// MT fights without a speciality of his own: the logic binds like every hero's so the combat set-up finds one, and
/// keeps whatever gauges the combat data authors (none by default).
/// </summary>
public sealed class MT_SpecialityLogic : SpecialityLogicBase
{
    public override void SetSpecialityDefaultProperties() { }
}
