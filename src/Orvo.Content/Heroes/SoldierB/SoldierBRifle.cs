/*
 * Builds the rifle and grenade meshes once and fits them to a hero model. Arm hangs the rifle on
 * the model and three grenades on its hip, and SoldierBCase and SoldierBMoves reuse the same
 * grenade mesh, scaled, for their bombs and projectiles.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.SoldierB;

/// <summary>The grenadier's rifle: a long barrel over a drum launcher, with grenades on a bandolier at her hip.</summary>
public static class SoldierBRifle
{
    /// <summary>
    /// Passes the build method instead of a finished mesh, so that the helper chooses the detail it
    /// is built at.
    /// </summary>
    public static Mesh Rifle { get; } = HeroModel.WithFarBuild(BuildRifle);

    public static Mesh Grenade { get; } = BuildGrenade();

    public static List<GameObject> Arm(HeroModelParts parts)
    {
        var rifle = HeroModel.Weapon(parts, "Launcher Rifle", Rifle, Quaternion.Identity, parts.Back, parts.HandR);
        for (var i = 0; i < 3; i++)
        {
            var grenade = Orvo.Content.Art.SkinnedModels.Attach(parts.Hip, "Belt Grenade " + i, Grenade);
            // Spaces the grenades 0.07 apart up the hip, at y -0.06, 0.01 and 0.08.
            grenade.Transform.LocalPosition = new Vector3(0.02f, -0.06f + i * 0.07f, 0.05f);
        }
        // Only the rifle is handed back to the caller; the belt grenades stay on the hip as plain
        // decoration.
        return [rifle];
    }

    /// <summary>
    /// The rifle is modelled upright with the grip around the origin and the barrel running up y to
    /// 0.92, so moving the origin would shift it in her hand.
    /// </summary>
    private static Mesh BuildRifle(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        var teal = Color.Hex("#3A4048");
        var dark = Color.Hex("#1F2326");
        var orange = Color.Hex("#FF6A3D");
        m.With(dark).RoundedBox(new Vector3(0, -0.02f, -0.06f), new Vector3(0.05f, 0.14f, 0.08f), 0.018f, 2);
        m.With(teal).RoundedBox(new Vector3(0, 0.16f, 0f), new Vector3(0.08f, 0.4f, 0.12f), 0.025f, 2);
        m.With(dark).Cylinder(new Vector3(0, 0.34f, 0.03f), new Vector3(0, 0.92f, 0.03f), 0.022f, 0.02f, 12);
        m.With(orange).Cylinder(new Vector3(0, 0.1f, 0.09f), new Vector3(0, 0.3f, 0.09f), 0.055f, 0.055f, 12);
        m.With(teal).Cylinder(new Vector3(0, 0.32f, 0.09f), new Vector3(0, 0.56f, 0.09f), 0.04f, 0.04f, 12);
        m.With(dark).RoundedBox(new Vector3(0, -0.16f, 0.0f), new Vector3(0.06f, 0.2f, 0.1f), 0.02f, 2);
        m.With(orange).Torus(new Vector3(0, 0.9f, 0.03f), 0.028f, 0.01f, 12, 5);
        return m.Build("SoldierB Launcher Rifle");
    }

    private static Mesh BuildGrenade()
    {
        var m = new MeshBuilder();
        m.With(Color.Hex("#3C4A2E")).Sphere(Vector3.Zero, 0.045f, 10, 7);
        m.With(Color.Hex("#FF6A3D")).Cylinder(new Vector3(0, 0.04f, 0), new Vector3(0, 0.06f, 0), 0.016f, 0.016f, 8);
        return m.Build("SoldierB Grenade");
    }
}
