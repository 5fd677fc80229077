using System.Collections;
using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>A stuck grenade: after its delay it bursts, hitting every collider of a unit in its radius, and is gone.</summary>
public sealed class SoldierB_StickyGrenade : DamagerInstanceBase
{
    private static readonly Collider?[] s_found = new Collider?[32];

    public float _explodeDelay { get; private set; } = 3f;
    public float _explodeRadius { get; private set; } = 5f;

    /// <summary>An effect authored on the grenade's template wins over the one it is handed.</summary>
    public Template? explosionFxOverride { get; set; }

    public void Setup(int enemyLayer, DamageRequest damageReq, float explodeDelay, float explodeRadius, Template? explosionFx)
    {
        base.Setup(enemyLayer, damageReq);
        _explodeDelay = explodeDelay;
        _explodeRadius = explodeRadius;
        explosionFxOverride ??= explosionFx;
        // Not bound to the grenade: the routine itself removes it, also when its unit died meanwhile.
        World.Routines.Start(ExplodeCo());
    }

    private IEnumerator ExplodeCo()
    {
        yield return Wait.Seconds(_explodeDelay);
        if (!GameObject.Exists) yield break;
        var at = Transform.Position;
        var count = Physics.OverlapSphereNonAlloc(at, _explodeRadius, s_found!, VictimLayer);
        for (var i = 0; i < count; i++)
            if (s_found[i]?.GetComponent<UnitStatus>() is { } unit) SendDamage(unit);
        Array.Clear(s_found, 0, count);
        if (explosionFxOverride is { } fx)
        {
            var effect = fx.Instantiate(at, Quaternion.Identity);
            var particles = effect.GetComponent<ParticleEmitter>() ?? effect.GetComponentInChildren<ParticleEmitter>();
            if (particles is not null)
            {
                particles.Play();
                Destroy(effect, particles.Settings.Duration + 1f);
            }
            else Destroy(effect, 0.1f);
        }
        Destroy(GameObject);
    }
}
