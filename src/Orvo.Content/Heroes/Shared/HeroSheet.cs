using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// A hero's numbers as a designer writes them: main stats at level 1 and at the last level, the fixed stats, and the
/// weapon's and armour's ranges. <see cref="HeroTables"/> turns them into the growth phases the levels read.
/// </summary>
public sealed record HeroSheet(
    (float Lv1, float Lv99) MaxHp,
    (float Lv1, float Lv99) Attack,
    (float Lv1, float Lv99) Defense,
    float CriticalRate = 5f,
    float CriticalDamage = 50f,
    float MovementSpeed = 5f,
    float MaxSkillPoin = 6f,
    float SkillPoinRefillSpeed = 0.35f,
    float MaxUltimatePoin = 8f,
    float EpGainPerAttack = 0.1f,
    (float From, float To)? WeaponAttack = null,
    (float From, float To)? ArmorHp = null,
    (float From, float To)? SubArmorDefense = null)
{
    /// <summary>The values of the stats growth does not touch.</summary>
    public IReadOnlyDictionary<StatAttribute, float> Fixed => new Dictionary<StatAttribute, float>
    {
        [StatAttribute.CriticalRate] = CriticalRate,
        [StatAttribute.CriticalDamage] = CriticalDamage,
        [StatAttribute.Accuracy] = 100f,
        [StatAttribute.EpGainPerAttack] = EpGainPerAttack,
        [StatAttribute.PropsDamage] = 1f,
        [StatAttribute.MiningPotency] = 1f,
        [StatAttribute.SkillPoinRefillSpeed] = SkillPoinRefillSpeed,
        [StatAttribute.MaxUltimatePoin] = MaxUltimatePoin,
        [StatAttribute.MaxSkillPoin] = MaxSkillPoin,
        [StatAttribute.MovementSpeed] = MovementSpeed,
        [StatAttribute.AttackSpeed] = 1f,
        // Without these at 100 a hero's moves would never move its speciality gauges.
        [StatAttribute.GaugeFillerProportion] = 100f,
        [StatAttribute.GaugeDrainerProportion] = 100f,
    };
}
