using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.MT;

/// <summary>
/// MT learns no techniques from mastery: all eight places are empty, so his nodes give only the minor stats and the
/// mastery screen says as much.
/// </summary>
public sealed class MT_MasteryLogic : MasteryLogicBase
{
    public override SingleMasteryLogicBase? NormalAttackA => null;
    public override SingleMasteryLogicBase? NormalAttackB => null;
    public override SingleMasteryLogicBase? SkillA => null;
    public override SingleMasteryLogicBase? SkillB => null;
    public override SingleMasteryLogicBase? SpecialityA => null;
    public override SingleMasteryLogicBase? SpecialityB => null;
    public override SingleMasteryLogicBase? UltimateA => null;
    public override SingleMasteryLogicBase? UltimateB => null;
}
