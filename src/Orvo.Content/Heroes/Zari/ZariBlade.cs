using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Content.Heroes.Zari;

/// <summary>
/// Zari's rotor blade: a broad sword with a three-vaned rotor set in the guard, which the speciality spins faster with
/// every overdrive stack, and three glows along the edge, one shown per stack. The blade's own emission breathes with
/// the speciality's state, so it is a renderer of its own.
/// </summary>
public static class ZariBlade
{
    private static readonly Color Steel = Color.Hex("#D9E2EC");
    private static readonly Color Dark = Color.Hex("#2A2530");

    public static Mesh Blade { get; } = HeroModel.WithFarBuild(BuildBlade);

    public static Mesh Rotor { get; } = HeroModel.WithFarBuild(BuildRotor);

    public static GameObject Arm(HeroModelParts parts)
    {
        var weapon = HeroModel.Weapon(parts, "Rotor Blade", Blade, WeaponModels.HeldRotation(WeaponKind.Sword), parts.Back, parts.HandR);
        var mesh = weapon.Transform.Find("Weapon")!;
        var rotor = SkinnedModels.Attach(mesh, "Rotor", Rotor);
        rotor.Transform.LocalPosition = new Vector3(0f, 0.26f, 0f);
        var toggler = weapon.AddComponent<ObjectToggler>();
        foreach (var (level, colour) in new[] { (1, "#FFB23A"), (2, "#5CF2FF"), (3, "#B8FFFF") })
        {
            var glow = EffectPresets.Spawn(EffectPresets.BuffAura(Color.Hex(colour)), new Vector3(0f, 0.75f, 0f), parent: mesh, name: $"Overdrive {level}");
            glow.Settings.Size = new(0.08f * level, 0.14f * level);
            glow.GameObject.SetActive(false);
            (toggler.objects ??= []).Add(glow.GameObject);
        }
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(mesh, 1.1f, Color.Hex("#FFB23A"));
        return weapon;
    }

    private static Mesh BuildBlade(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        m.With(Dark).Cylinder(new Vector3(0, -0.12f, 0), new Vector3(0, 0.12f, 0), 0.024f, 0.024f, 8);
        m.With(Color.Hex("#F08A24")).Sphere(new Vector3(0, -0.14f, 0), 0.036f, 10, 6);
        m.With(Dark).RoundedBox(new Vector3(0, 0.15f, 0), new Vector3(0.26f, 0.07f, 0.06f), 0.02f, 2);
        m.With(Color.Hex("#F08A24")).Torus(new Vector3(0, 0.19f, 0.0f), 0.06f, 0.014f, 14, 5, QuaternionX.AngleAxis(90f, Vector3.UnitX));
        m.With(Steel).Extrude(
        [
            new(0f, 1.12f), new(0.075f, 0.98f), new(0.07f, 0.3f), new(0.045f, 0.2f), new(-0.045f, 0.2f), new(-0.07f, 0.3f), new(-0.075f, 0.98f),
        ], 0.02f);
        m.With(Color.Hex("#F08A24")).Box(new Vector3(0, 0.62f, 0), new Vector3(0.018f, 0.66f, 0.024f));
        return m.Build("Zari Rotor Blade");
    }

    /// <summary>A collar of three vanes around the blade; it turns about the blade's own axis.</summary>
    private static Mesh BuildRotor(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        m.With(Dark).Torus(Vector3.Zero, 0.05f, 0.012f, 14, 5);
        for (var i = 0; i < 3; i++)
        {
            var turn = QuaternionX.AngleAxis(i * 120f, Vector3.UnitY) * QuaternionX.AngleAxis(25f, Vector3.UnitX);
            m.With(Color.Hex("#5CF2FF")).Place(Vector3.Zero, turn).RoundedBox(new Vector3(0f, 0f, 0.09f), new Vector3(0.05f, 0.012f, 0.08f), 0.005f, 1).Unplace();
        }
        return m.Build("Zari Rotor");
    }
}
