using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// A bomb's field: heroes inside get the bomb type's effect, which leaves with them; enemies (when the field takes
/// them) get the debuff, which they keep until it runs out; anyone else gets nothing.
/// </summary>
public sealed class Zevaziv_FieldDamager : FieldDamager
{
    public AttackStatusEffect? MasteryUltimateB_Debuff { get; set; }

    public override void VictimEnterHandler(GameObject victim)
    {
        var own = StatusEffect;
        // The base keeps the victim list and the retries; what it sends is chosen by who came in. Leaving ends only the
        // field's own effect, so the enemies' debuff stays on them.
        StatusEffect = victim.GetComponent<UnitStatus>() switch
        {
            HeroStatus => own,
            EnemyStatus => MasteryUltimateB_Debuff,
            _ => null,
        };
        try
        {
            base.VictimEnterHandler(victim);
        }
        finally
        {
            StatusEffect = own;
        }
    }
}
