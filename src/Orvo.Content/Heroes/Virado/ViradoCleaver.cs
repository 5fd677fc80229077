/*
 * Builds the cleaver mesh and arms a hero model with it, adding an ember glow and a swing trail
 * that are both fixed to the weapon's mesh so they move with the blade.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.Virado;

/// <summary>His ember cleaver: a broad curved blade on a bronze-bound haft, its edge glowing orange.</summary>
public static class ViradoCleaver
{
    public static readonly Color Ember = Color.Hex("#FF4A1C");

    public static Mesh Cleaver { get; } = HeroModel.WithFarBuild(Build);

    public static GameObject Arm(HeroModelParts parts)
    {
        var weapon = HeroModel.Weapon(parts, "Ember Cleaver", Cleaver, WeaponModels.HeldRotation(WeaponKind.Greatsword), parts.Back, parts.HandR);
        // Relies on HeroModel.Weapon naming the mesh child "Weapon". The "!" only quiets the
        // compiler and checks nothing at run time.
        var mesh = weapon.Transform.Find("Weapon")!;
        var glow = EffectPresets.Spawn(EffectPresets.BuffAura(Ember), Vector3.Zero, parent: mesh, name: "Ember Glow");
        // The blade runs from y 0.28 to 1.28, so 0.8 puts the glow near its middle.
        glow.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        glow.Settings.Size = new(0.06f, 0.12f);
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(mesh, 1.25f, Ember);
        return weapon;
    }

    private static Mesh Build(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        var dark = Color.Hex("#2A1A14");
        var bronze = Color.Hex("#C9A24A");
        m.With(dark).Cylinder(new Vector3(0, -0.2f, 0), new Vector3(0, 0.22f, 0), 0.026f, 0.026f, 8);
        m.With(bronze).Torus(new Vector3(0, 0.0f, 0), 0.03f, 0.01f, 10, 4);
        m.With(bronze).RoundedBox(new Vector3(0, 0.25f, 0), new Vector3(0.2f, 0.05f, 0.06f), 0.015f, 2);
        // The blade swells towards a curved tip, its back straight.
        m.With(Color.Hex("#3B2F2C")).Extrude(
        [
            new(-0.04f, 0.28f), new(0.06f, 0.28f), new(0.13f, 0.7f), new(0.12f, 1.05f), new(0.02f, 1.28f), new(-0.05f, 1.2f), new(-0.05f, 0.28f),
        ], 0.024f);
        // The glowing edge lies 0.01 outside the blade's front outline and is thicker, 0.028
        // against 0.024, so it shows instead of being buried in the blade. Reshape one outline and
        // the other must follow.
        m.With(Ember).Extrude([new(0.07f, 0.32f), new(0.14f, 0.7f), new(0.13f, 1.05f), new(0.03f, 1.27f), new(0.1f, 1.0f), new(0.11f, 0.7f)], 0.028f);
        return m.Build("Virado Ember Cleaver");
    }
}
