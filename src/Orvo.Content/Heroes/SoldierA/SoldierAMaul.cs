/*
 * Models the maul as one shared static mesh and fits it to a hero figure. Build makes the geometry
 * for a given detail level, and HeroModel.WithFarBuild takes it as a function to produce the mesh.
 * Arm then puts that mesh on the figure and adds the trail.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.SoldierA;

/// <summary>The soldier's shock maul: a long haft, a heavy square head wrapped in yellow coils that carry his charge.</summary>
public static class SoldierAMaul
{
    public static Mesh Maul { get; } = HeroModel.WithFarBuild(Build);

    public static List<GameObject> Arm(HeroModelParts parts)
    {
        var weapon = HeroModel.Weapon(parts, "Shock Maul", Maul, WeaponModels.HeldRotation(WeaponKind.Hammer), parts.Back, parts.HandR);
        // The trail hangs on the child named "Weapon", so it depends on HeroModel.Weapon using
        // that name.
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(weapon.Transform.Find("Weapon")!, 1.05f, Color.Hex("#FFD23A"));
        return [weapon];
    }

    private static Mesh Build(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        var olive = Color.Hex("#4B5530");
        var steel = Color.Hex("#8A93A0");
        var coil = Color.Hex("#FFD23A");
        m.With(Color.Hex("#2B2A26")).Cylinder(new Vector3(0, -0.3f, 0), new Vector3(0, 0.9f, 0), 0.028f, 0.026f, 8);
        m.With(olive).Cylinder(new Vector3(0, -0.14f, 0), new Vector3(0, 0.12f, 0), 0.034f, 0.034f, 8);
        m.With(steel).RoundedBox(new Vector3(0, 0.98f, 0), new Vector3(0.44f, 0.24f, 0.24f), 0.04f, 2);
        // Slightly taller and deeper than the steel head, 0.26 against 0.24, so the olive band
        // stands out instead of sharing its faces.
        m.With(olive).RoundedBox(new Vector3(0, 0.98f, 0), new Vector3(0.2f, 0.26f, 0.26f), 0.03f, 2);
        // The 90 degree turn about Z lets each coil wrap the head's long X axis.
        foreach (var x in new[] { -0.16f, 0.16f })
            m.With(coil).Torus(new Vector3(x, 0.98f, 0), 0.13f, 0.018f, 14, 5, QuaternionX.AngleAxis(90f, Vector3.UnitZ));
        m.With(coil).Cone(new Vector3(0, 1.1f, 0), new Vector3(0, 1.22f, 0), 0.05f, 8);
        return m.Build("SoldierA Shock Maul");
    }
}
