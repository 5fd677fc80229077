using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.Rivud;

/// <summary>
/// Rivud's pair of long-barrelled pistols: the left with a blue cell, the right with a red one. Each cell glows in its
/// colour while its pistol holds ammunition, so each pistol is a renderer of its own (left first, as the speciality reads).
/// </summary>
public static class RivudPistols
{
    public static Mesh Left { get; } = HeroModel.WithFarBuild(detail => Build("#2E86FF", "Rivud Left Pistol", detail));

    public static Mesh Right { get; } = HeroModel.WithFarBuild(detail => Build("#FF3A2E", "Rivud Right Pistol", detail));

    public static List<GameObject> Arm(HeroModelParts parts) =>
    [
        HeroModel.Weapon(parts, "Left Pistol", Left, Quaternion.Identity, parts.Hip, parts.HandL),
        HeroModel.Weapon(parts, "Right Pistol", Right, Quaternion.Identity, parts.Hip, parts.HandR),
    ];

    private static Mesh Build(string cell, string name, float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        var body = Color.Hex("#EDEFF5");
        var dark = Color.Hex("#262A38");
        m.With(dark).RoundedBox(new Vector3(0, -0.02f, -0.04f), new Vector3(0.05f, 0.15f, 0.07f), 0.018f, 2);
        m.With(body).RoundedBox(new Vector3(0, 0.11f, 0f), new Vector3(0.07f, 0.24f, 0.09f), 0.022f, 2);
        m.With(dark).Cylinder(new Vector3(0, 0.22f, 0.012f), new Vector3(0, 0.5f, 0.012f), 0.024f, 0.022f, 12);
        m.With(Color.Hex(cell)).RoundedBox(new Vector3(0, 0.12f, 0.05f), new Vector3(0.04f, 0.12f, 0.02f), 0.008f, 1);
        m.Torus(new Vector3(0, 0.48f, 0.012f), 0.028f, 0.01f, 12, 5);
        return m.Build(name);
    }
}
