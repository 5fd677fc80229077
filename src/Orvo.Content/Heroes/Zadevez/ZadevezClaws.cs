using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.Zadevez;

/// <summary>
/// A pair of moon claws: a rose bracer on each wrist with three curved pale blades reaching past the fist. She wears
/// them always, so both rest and fight on her hands; the right claw is her main weapon and draws the trail.
/// </summary>
public static class ZadevezClaws
{
    public static Mesh Claw { get; } = HeroModel.WithFarBuild(Build);

    public static List<GameObject> Arm(HeroModelParts parts)
    {
        var right = HeroModel.Weapon(parts, "Right Moon Claw", Claw, Quaternion.Identity, parts.HandR, parts.HandR);
        var left = HeroModel.Weapon(parts, "Left Moon Claw", Claw, Quaternion.Identity, parts.HandL, parts.HandL);
        parts.Root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(right.Transform.Find("Weapon")!, 0.42f, Color.Hex("#FF86BE"));
        return [right, left];
    }

    private static Mesh Build(float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        var rose = Color.Hex("#D94F86");
        var pale = Color.Hex("#EFF4FF");
        m.With(rose).Cylinder(new Vector3(0, -0.12f, 0), new Vector3(0, 0.02f, 0), 0.05f, 0.055f, 12);
        m.With(Color.Hex("#7BE38B")).Torus(new Vector3(0, -0.05f, 0), 0.056f, 0.01f, 14, 4);
        for (var i = -1; i <= 1; i++)
        {
            // Three blades fanned a little, each curving forward like a crescent.
            m.Place(new Vector3(i * 0.03f, 0.04f, 0.02f), QuaternionX.AngleAxis(i * 8f, Vector3.UnitZ));
            m.With(pale).Extrude([new(0f, 0.34f), new(0.022f, 0.26f), new(0.018f, 0.08f), new(0.01f, 0f), new(-0.01f, 0f), new(-0.004f, 0.16f), new(-0.014f, 0.27f)],
                0.012f, Matrix4x4.CreateRotationY(MathF.PI / 2f));
            m.Unplace();
        }
        return m.Build("Zadevez Moon Claw");
    }
}
