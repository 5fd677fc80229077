using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Heroes.Zadevez;

/// <summary>
/// Her long hare ears on a rose band, set on the head bone so they ride every turn and hop: the shape that tells her
/// from across the field before her colours do.
/// </summary>
public static class ZadevezEars
{
    public static Mesh Ears { get; } = Build();

    public static void Attach(HeroModelParts parts)
    {
        var head = parts.Root.Transform.FindDeep("Head") ?? throw new InvalidOperationException("the figure has no head");
        SkinnedModels.Attach(head, "Hare Ears", Ears);
    }

    private static Mesh Build()
    {
        var r = BodyType.FemaleMedium.HeadRadius;
        var m = new MeshBuilder();
        var white = Color.Hex("#F6F3F8");
        var rose = Color.Hex("#FF9CC6");
        m.With(Color.Hex("#D94F86")).Torus(new Vector3(0f, r * 1.55f, 0.01f), r * 0.86f, r * 0.07f, 20, 5, QuaternionX.AngleAxis(-18f, Vector3.UnitX));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each ear leans out and back, its tip bent a little forward.
            var tilt = QuaternionX.AngleAxis(side * -14f, Vector3.UnitZ) * QuaternionX.AngleAxis(-16f, Vector3.UnitX);
            var root = new Vector3(side * r * 0.42f, r * 1.9f, -r * 0.1f);
            m.Place(root, tilt);
            m.With(white).Ellipsoid(new Vector3(0f, r * 1.35f, 0f), new Vector3(r * 0.3f, r * 1.45f, r * 0.14f), 12, 10);
            m.With(rose).Ellipsoid(new Vector3(0f, r * 1.3f, r * 0.06f), new Vector3(r * 0.18f, r * 1.15f, r * 0.09f), 10, 8);
            m.Unplace();
        }
        return m.Build("Zadevez Hare Ears");
    }
}
