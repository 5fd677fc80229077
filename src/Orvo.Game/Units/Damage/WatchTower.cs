/*
 * Swaps the standing tower for the broken one when the prop dies and sends one heavy,
 * upward-knocking hit to each listed enemy. Die starts DestroyTower without waiting for it; the
 * swap and the hits run before its first await, and the shutdown follows a frame later.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Units.Damage;

/// <summary>A prop that, when it breaks, collapses onto its enemies and knocks them up.</summary>
public sealed class WatchTower : DamageablePropsStatus
{
    public GameObject? tower { get; set; }

    public GameObject? brokenTower { get; set; }

    public List<UnitStatus> enemies { get; set; } = [];

    public bool destroyed { get; private set; }

    public override void Die()
    {
        base.Die();
        DestroyTower().Forget(Path);
    }

    public async Task DestroyTower()
    {
        if (destroyed) return;
        tower?.SetActive(false);
        brokenTower?.SetActive(true);
        var attacker = Party.Current?.ActiveHeroCombatCont;
        foreach (var enemy in enemies)
        {
            var request = new DamageRequest
            {
                Attacker = attacker,
                Defender = enemy,
                BaseDamage = 10f,
                ImpactType = AttackImpactType.Heavy,
                Knockup = 0.5f,
            };
            DamageCalculator.SendDamage(request, out _);
        }
        // Set ahead of the await, so a call made during the waited frame returns at the top and
        // hits nobody again.
        destroyed = true;
        await GameTasks.NextFrame();
        Enabled = false;
        Hurtbox?.DisableAllHurtboxes();
    }
}
