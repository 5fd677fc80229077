using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Content.Heroes.Shared;

/// <summary>A blaze in the hero's colours around the hero while the ultimate plays, lit and put out by the move's own clip events.</summary>
public sealed class UltimateAura : Component
{
    public ParticleEmitter? Blaze { get; set; }
    public ParticleEmitter? Sparks { get; set; }
    public ParticleEmitter? Ring { get; set; }

    private HeroCombat? _combat;

    public static void AddTo(GameObject hero, Color primary, Color accent)
    {
        var aura = hero.AddComponent<UltimateAura>();
        var blaze = EffectPresets.BuffAura(Color.Lerp(accent, Color.White, 0.25f));
        blaze.Size = new FloatRange(0.25f, 0.5f);
        blaze.RateOverTime *= 3f;
        // Only the ultimate's start lights them: an emitter that plays on enable would blaze from the hero's spawn on.
        blaze.PlayOnEnable = false;
        aura.Blaze = EffectPresets.Spawn(blaze, new Vector3(0f, 0.6f, 0f), parent: hero.Transform, name: "Ultimate Blaze");
        aura.Blaze.Stop(clear: true);
        var sparks = EffectPresets.HitSparks(Color.Lerp(primary, accent, 0.5f));
        sparks.Looping = true;
        sparks.RateOverTime = 60f;
        sparks.Bursts = [];
        sparks.PlayOnEnable = false;
        // Kept for the next ultimate: a spark burst's own stop action would remove it when this one ends.
        sparks.StopAction = StopAction.None;
        aura.Sparks = EffectPresets.Spawn(sparks, new Vector3(0f, 1f, 0f), parent: hero.Transform, name: "Ultimate Sparks");
        aura.Sparks.Stop(clear: true);
        // A wide ring of the hero's colour on the ground: the sign, readable from any camera, that the ultimate is on.
        var ring = EffectPresets.BuffAura(Color.Lerp(accent, Color.White, 0.15f));
        ring.Shape = EmitterShape.Circle(1.4f, edge: true);
        ring.Size = new FloatRange(0.16f, 0.3f);
        ring.RateOverTime = 140f;
        ring.Lifetime = new FloatRange(0.35f, 0.6f);
        ring.VelocityOverLife = new Vector3(0f, 0.5f, 0f);
        ring.PlayOnEnable = false;
        aura.Ring = EffectPresets.Spawn(ring, new Vector3(0f, 0.05f, 0f), parent: hero.Transform, name: "Ultimate Ring");
        aura.Ring.Stop(clear: true);
    }

    protected override void Start() => _combat = GetComponent<HeroCombat>();

    public void OnAttack_Start(string buildedAttackParam)
    {
        if (_combat?.IsUlti != true) return;
        Blaze?.Play();
        Sparks?.Play();
        Ring?.Play();
    }

    public void OnAttack_End(string buildedAttackParam)
    {
        Blaze?.Stop();
        Sparks?.Stop();
        Ring?.Stop();
    }
}
