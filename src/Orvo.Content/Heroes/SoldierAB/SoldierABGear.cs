/*
 * Builds the vanguard's meshes once, as static properties, and fits them to a figure. Arm hangs
 * the lance and shield and returns them as the weapon list, while Helm attaches the helm to the
 * head separately and returns nothing. The charge mesh is only made here; the moves use it for the
 * planted charge.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.SoldierAB;

/// <summary>
/// The vanguard's kit: a long lance with an amber-banded head, a round teal shield strapped to the left forearm, a
/// crested open helm, and the breaching charge his skills plant.
/// </summary>
public static class SoldierABGear
{
    /// <summary>
    /// Static initialisers run from top to bottom, so these colours must stay above the meshes.
    /// Placed below them, they would still hold default values while the meshes are built.
    /// </summary>
    private static readonly Color Teal = Color.Hex("#2A6F73");
    private static readonly Color Amber = Color.Hex("#FF9F1C");
    private static readonly Color Steel = Color.Hex("#B8C4CC");
    private static readonly Color Dark = Color.Hex("#1D2B30");

    public static Mesh Lance { get; } = BuildLance();

    public static Mesh Shield { get; } = BuildShield();

    public static Mesh HelmMesh { get; } = BuildHelm();

    public static Mesh Charge { get; } = BuildCharge();

    public static List<GameObject> Arm(HeroModelParts parts)
    {
        var lance = HeroModel.Weapon(parts, "Vanguard Lance", Lance, WeaponModels.HeldRotation(WeaponKind.Spear), parts.Back, parts.HandR);
        // The shield rides the left forearm in and out of a fight, its face turned outward.
        var shield = HeroModel.Weapon(parts, "Round Shield", Shield, QuaternionX.AngleAxis(90f, Vector3.UnitY), parts.HandL, parts.HandL);
        // Set after HeroModel.Weapon has made the "Weapon" child, to shift the shield off the hand
        // and onto the forearm.
        shield.Transform.Find("Weapon")!.LocalPosition = new Vector3(-0.06f, -0.12f, 0f);
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(lance.Transform.Find("Weapon")!, 1.6f, Amber);
        return [lance, shield];
    }

    /// <summary>
    /// Needs a node named "Head" somewhere under the figure's root and throws without one, so a
    /// wrong figure fails at once instead of going bareheaded.
    /// </summary>
    public static void Helm(HeroModelParts parts)
    {
        var head = parts.Root.Transform.FindDeep("Head") ?? throw new InvalidOperationException("the figure has no head");
        SkinnedModels.Attach(head, "Crested Helm", HelmMesh);
    }

    private static Mesh BuildLance()
    {
        var m = new MeshBuilder();
        m.With(Dark).Cylinder(new Vector3(0, -0.5f, 0), new Vector3(0, 1.35f, 0), 0.026f, 0.024f, 10);
        // The amber band runs from 1.3 to 1.38, hiding the shaft's end at 1.35 and meeting the
        // base of the blade at 1.38.
        m.With(Amber).Cylinder(new Vector3(0, 1.3f, 0), new Vector3(0, 1.38f, 0), 0.034f, 0.034f, 10);
        m.With(Steel).Extrude([new(0f, 1.82f), new(0.06f, 1.6f), new(0.05f, 1.42f), new(0f, 1.38f), new(-0.05f, 1.42f), new(-0.06f, 1.6f)], 0.03f);
        m.With(Teal).Box(new Vector3(0, 1.44f, 0), new Vector3(0.2f, 0.03f, 0.03f));
        m.With(Amber).Sphere(new Vector3(0, -0.52f, 0), 0.035f, 8, 6);
        return m.Build("SoldierAB Vanguard Lance");
    }

    private static Mesh BuildShield()
    {
        var m = new MeshBuilder();
        // The shield's disc lies along Z, so the rim needs this quarter turn about X to lie flat
        // against it.
        var flat = QuaternionX.AngleAxis(90f, Vector3.UnitX);
        m.With(Teal).Cylinder(new Vector3(0, 0, -0.02f), new Vector3(0, 0, 0.03f), 0.3f, 0.28f, 24);
        m.With(Steel).Torus(new Vector3(0, 0, 0.03f), 0.28f, 0.02f, 24, 5, flat);
        m.With(Amber).Sphere(new Vector3(0, 0, 0.05f), 0.07f, 12, 8);
        // Centred at 0.035 and 0.01 thick, the bar rests on the disc's front face at 0.03.
        m.With(Amber).Box(new Vector3(0, 0, 0.035f), new Vector3(0.05f, 0.46f, 0.01f));
        return m.Build("SoldierAB Round Shield");
    }

    private static Mesh BuildHelm()
    {
        // The helm is scaled from the MaleMedium head, the body that SoldierABHero.Spec names.
        // Another body type there needs the same change here, or the helm will not fit.
        var r = BodyType.MaleMedium.HeadRadius;
        var c = new Vector3(0f, r * 1.05f, 0.01f);
        var m = new MeshBuilder();
        m.With(Steel).Ellipsoid(c + new Vector3(0, r * 0.22f, -r * 0.06f), new Vector3(r * 1.08f, r * 0.9f, r * 1.08f), 18, 10);
        m.With(Teal).Torus(c + new Vector3(0, r * 0.02f, 0), r * 1.05f, r * 0.08f, 20, 5);
        // The crest: an amber fan from brow to nape, the mark of the vanguard.
        m.With(Amber).Extrude([new(-r * 0.9f, r * 0.9f), new(-r * 0.4f, r * 1.55f), new(r * 0.5f, r * 1.6f), new(r * 1.1f, r * 0.8f), new(0f, r * 1.1f)],
            r * 0.14f, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(c.X, c.Y - r * 0.1f, c.Z));
        return m.Build("SoldierAB Crested Helm");
    }

    private static Mesh BuildCharge()
    {
        var m = new MeshBuilder();
        m.With(Dark).RoundedBox(Vector3.Zero, new Vector3(0.16f, 0.08f, 0.12f), 0.02f, 2);
        // The strip reaches just above the top of the case at 0.04, so it shows as a raised band.
        m.With(Amber).Box(new Vector3(0, 0.045f, 0), new Vector3(0.12f, 0.012f, 0.03f));
        return m.Build("SoldierAB Breaching Charge");
    }
}
