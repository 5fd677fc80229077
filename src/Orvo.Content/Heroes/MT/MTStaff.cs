using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.MT;

/// <summary>
/// The star staff: a dark shaft taller than its bearer, a gold crescent at its head cradling a pale blue star that
/// glows, carried on his back out of a fight and upright in his hand in one.
/// </summary>
public static class MTStaff
{
    private static readonly Color Gold = Color.Hex("#F2C14E");
    private static readonly Color Star = Color.Hex("#9CC8FF");

    public static Mesh Staff { get; } = HeroModel.WithFarBuild(Build);

    public static GameObject Arm(HeroModelParts parts)
    {
        var staff = HeroModel.Weapon(parts, "Star Staff", Staff, WeaponModels.HeldRotation(WeaponKind.Staff), parts.Back, parts.HandR);
        var mesh = staff.Transform.Find("Weapon")!;
        Orvo.Content.Art.Places.Glows.Orb(mesh, new Vector3(0f, 1.52f, 0f), Star, 0.09f);
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(mesh, 1.5f, Star);
        return staff;
    }

    private static Mesh Build(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        m.With(Color.Hex("#2A2438")).Cylinder(new Vector3(0, -0.45f, 0), new Vector3(0, 1.32f, 0), 0.024f, 0.02f, 10);
        m.With(Gold).Cylinder(new Vector3(0, 0.02f, 0), new Vector3(0, 0.1f, 0), 0.03f, 0.03f, 10);
        m.With(Gold).Torus(new Vector3(0, 1.52f, 0), 0.14f, 0.018f, 20, 5, QuaternionX.AngleAxis(90f, Vector3.UnitY));
        m.With(Gold).Cone(new Vector3(0, 1.3f, 0), new Vector3(0, 1.4f, 0), 0.05f, 10);
        m.With(Star).Sphere(new Vector3(0, 1.52f, 0), 0.07f, 12, 8);
        return m.Build("MT Star Staff");
    }
}
