using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes;

// A hero's answers to the damage formula.
public partial class HeroStatus
{
    /// <summary>
    /// In the dodge window the hit is a perfect dodge; in the ultimate it passes by. The window's id is asked of the
    /// stage's own effects every time: an id kept from another stage would miss this one's dodges.
    /// </summary>
    public override bool EvadesHit()
    {
        var heroCombat = GetComponent<HeroCombat>();
        if (HasStatusEffect(GeneralStatusEffectManager.Instance?.IdOf(GeneralStatusEffectType.DodgeIFrame)))
        {
            heroCombat?.PerfectDodge();
            return true;
        }
        return heroCombat is { IsUlti: true };
    }

    public override bool CanBeBackAttacked => false;

    public override bool GainsDamageBonuses => true;

    public override bool IsGoodForPlayer(StatusEffectData data) => data.IsBuff;

    public override bool AntiCcBlocksGeneralEffects => HasAntiCC;
}
