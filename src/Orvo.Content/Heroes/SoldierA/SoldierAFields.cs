using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Hits;

namespace Orvo.Content.Heroes.SoldierA;

/// <summary>The bastion: a ring of golden light on the ground; a unit sphere that the field scales to its radius.</summary>
public static class SoldierAFields
{
    public static Template Bastion { get; } = new("soldier_a bastion", o =>
    {
        o.AddComponent<FieldDamager>();
        var area = new GameObject("Area", o.Transform);
        var sphere = area.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        area.AddComponent<FieldCollider>();
        var glow = Effects.HealingField(1f);
        glow.Color = new Orvo.Engine.Particles.ColorRange(Color.Hex("#FFD23A"), Color.Hex("#FFF2A0"));
        EffectPresets.Spawn(glow, Vector3.Zero, parent: o.Transform, name: "Bastion Light");
    });
}
