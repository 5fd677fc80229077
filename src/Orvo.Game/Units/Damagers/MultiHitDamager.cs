using System.Collections;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// Hits everything inside its box at each tick, after a start delay, and then removes itself. There is no memory
/// between ticks: a victim that stays is hit every time.
/// </summary>
public sealed class MultiHitDamager : DamagerInstanceBase
{
    public float startDelay { get; set; }

    public int damageCount { get; set; } = 1;

    public float damageInterval { get; set; } = 0.2f;

    /// <summary>Its boxes are shapes only: their colliders stay off and are read at each tick.</summary>
    public HitboxSetting hitbox { get; set; } = new();

    public override void Setup(int victimLayer, DamageRequest damageReq)
    {
        base.Setup(victimLayer, damageReq);
        hitbox.Setup(victimLayer);
        StartRoutine(SendDamageCo());
    }

    public IEnumerator SendDamageCo()
    {
        yield return Wait.Seconds(startDelay);
        for (var count = 0; ; count++)
        {
            if (count >= damageCount)
            {
                Destroy(GameObject);
                yield break;
            }
            foreach (var victim in hitbox.GetVictim()) SendDamage(victim);
            yield return Wait.Seconds(damageInterval);
        }
    }
}
