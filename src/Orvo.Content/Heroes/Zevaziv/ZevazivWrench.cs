using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.Zevaziv;

/// <summary>Her hazard wrench: a long dark haft with a heavy open jaw striped in lime, nearly as tall as she is.</summary>
public static class ZevazivWrench
{
    public static Mesh Wrench { get; } = Build();

    public static List<GameObject> Arm(HeroModelParts parts)
    {
        var wrench = HeroModel.Weapon(parts, "Hazard Wrench", Wrench, WeaponModels.HeldRotation(WeaponKind.Hammer), parts.Back, parts.HandR);
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(wrench.Transform.Find("Weapon")!, 0.9f, ZevazivRevov.Lime);
        return [wrench];
    }

    private static Mesh Build()
    {
        var m = new MeshBuilder();
        var dark = Color.Hex("#2A2433");
        var steel = Color.Hex("#8E98A6");
        m.With(dark).Cylinder(new Vector3(0, -0.16f, 0), new Vector3(0, 0.7f, 0), 0.028f, 0.028f, 10);
        m.With(ZevazivRevov.Lime).Cylinder(new Vector3(0, -0.14f, 0), new Vector3(0, 0.06f, 0), 0.034f, 0.034f, 10);
        // The jaw: a thick ring opened at the top, and its two teeth.
        m.With(steel).RoundedBox(new Vector3(0, 0.78f, 0), new Vector3(0.26f, 0.12f, 0.08f), 0.025f, 2);
        m.With(steel).RoundedBox(new Vector3(-0.1f, 0.9f, 0), new Vector3(0.07f, 0.2f, 0.08f), 0.02f, 2);
        m.With(steel).RoundedBox(new Vector3(0.1f, 0.88f, 0), new Vector3(0.07f, 0.16f, 0.08f), 0.02f, 2);
        m.With(ZevazivRevov.Lime).Box(new Vector3(0, 0.78f, 0.042f), new Vector3(0.2f, 0.03f, 0.01f));
        m.With(ZevazivRevov.Violet).Sphere(new Vector3(0, 0.7f, 0), 0.04f, 8, 6);
        return m.Build("Zevaziv Hazard Wrench");
    }
}
