using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// A festival's lights: round paper lanterns that glow on their own (drawn unlit and bright, so they bloom after
/// dark), hung from lamp posts that lean over a path or a stall and from cords strung between poles. A lamp that
/// hangs over something may throw a cone of light down on it, and a cord a warm pool round its middle; the rest only glow,
/// since a view shades just a few lights.
/// </summary>
public static class Lanterns
{
    /// <summary>The paper colours a string runs through, warm ones that read as lit paper against a night sky.</summary>
    public static readonly Color[] Papers = [Color.Hex("#FF5A3C"), Color.Hex("#FFB23E"), Color.Hex("#FF7FA0"), Color.Hex("#FFD86A")];

    /// <summary>The light a lit lantern gives, warmer than its paper.</summary>
    public static readonly Color Warm = new(1f, 0.8f, 0.56f);

    /// <summary>
    /// The light for warm ground such as the canyon's sand, softer than <see cref="Warm"/> and a touch cool: lit by a warm
    /// lamp, ground that is orange already turns a brighter orange and the pool reads as a stain on it; this one lifts
    /// the sand toward cream, which reads as lamplight.
    /// </summary>
    public static readonly Color Pale = new(0.55f, 0.62f, 0.68f);

    /// <summary>Names the scene gives the lanterns' standing parts, which the festival's layout keeps off the road and fights.</summary>
    public const string PostName = "Lamp post", PoleName = "Lantern pole";

    private const float PostHeight = 3.3f, ArmReach = 1.7f, PoleHeight = 3.7f, CordSag = 0.7f;

    private static readonly Color DarkWood = Color.Hex("#4E3220"), Wood = Color.Hex("#8A5A34"), Iron = Color.Hex("#3A3E4A"), Stone = Color.Hex("#8C8780");

    // The paper: a round lantern hung from its top at the origin, 0.55 m tall.
    private static Mesh Paper(Color color) => MeshKit.Cached($"Lantern paper {color.R:R} {color.G:R} {color.B:R}", () =>
    {
        var m = new MeshBuilder().With(color);
        m.Lathe(new Vector3(0, -0.6f, 0), [(0.07f, 0.53f), (0.2f, 0.47f), (0.27f, 0.36f), (0.28f, 0.25f), (0.22f, 0.13f), (0.07f, 0.07f)], 10);
        // Lit from within: the paper's belly glows hottest, paling toward white, and it dims toward the caps.
        m.Paint((_, p, c) =>
        {
            var belly = 1f - MathX.Clamp01(MathF.Abs(p.Y + 0.3f) / 0.24f);
            var hot = Color.Lerp(c, Color.Hex("#FFF3C8"), 0.45f * belly * belly);
            return Color.Lerp(hot * 0.55f, hot, 0.35f + 0.65f * belly) with { A = 1f };
        });
        return m.Build("Lantern paper");
    });

    // The lantern's dark top and bottom caps, its hook and its tassel.
    private static MeshBuilder Frame(MeshBuilder m, Vector3 at)
    {
        m.With(Iron).Cylinder(at + new Vector3(0, 0.02f, 0), at + new Vector3(0, -0.08f, 0), 0.02f, 0.02f, 4);
        m.With(DarkWood).Cylinder(at + new Vector3(0, -0.06f, 0), at + new Vector3(0, -0.11f, 0), 0.09f, 0.09f, 8);
        m.Cylinder(at + new Vector3(0, -0.5f, 0), at + new Vector3(0, -0.56f, 0), 0.09f, 0.09f, 8);
        m.With(Color.Hex("#C8242C")).Cone(at + new Vector3(0, -0.56f, 0), at + new Vector3(0, -0.8f, 0), 0.035f, 5);
        return m;
    }

    /// <summary>The lit paper: unlit and brighter than white, so the bloom haloes it.</summary>
    public static Material PaperFinish => PlaceLook.Cached("Lantern paper", () => new Material("Unlit", "Lantern paper") { Color = new Color(1.55f, 1.45f, 1.35f) });

    private static void Hang(Transform parent, Vector3 at, Color paper)
    {
        var body = PlaceLook.Part("Lantern", parent, Paper(paper), PaperFinish, at, shadows: ShadowCasting.Off);
        body.ReceiveShadows = false;
        Glows.Orb(parent, at + new Vector3(0, -0.3f, 0), new Color(paper.R * 0.8f, paper.G * 0.5f, paper.B * 0.3f, 0.22f), 0.8f);
    }

    /// <summary>A lantern with its hook and caps, hung from <paramref name="at"/> on its own.</summary>
    public static void HangFrom(Transform parent, Vector3 at, Color paper)
    {
        var frame = MeshKit.Cached("Lantern frame", () => Frame(new MeshBuilder { Flat = true }, Vector3.Zero).Build("Lantern frame"));
        PlaceLook.Part("Lantern frame", parent, frame, PlaceLook.Matte, at, shadows: ShadowCasting.Off).ReceiveShadows = false;
        Hang(parent, at, paper);
    }

    /// <summary>
    /// A lamp post on the ground at <paramref name="at"/>, its arm reaching toward <paramref name="yaw"/>'s right (local +x)
    /// with a lantern at its end; with <paramref name="spot"/> the lantern throws a cone of <paramref name="light"/>
    /// (<see cref="Warm"/> unless given) on the ground below it.
    /// </summary>
    public static GameObject LampPost(Transform parent, Terrain ground, Vector2 at, float yaw, Color paper, bool spot, Color? light = null)
    {
        var mesh = MeshKit.Cached("Lamp post", () =>
        {
            var m = new MeshBuilder { Flat = true };
            m.With(Stone).Box(new Vector3(0, 0.15f, 0), new Vector3(0.42f, 0.3f, 0.42f));
            m.With(DarkWood).Box(new Vector3(0, PostHeight / 2f, 0), new Vector3(0.16f, PostHeight, 0.16f));
            m.Box(new Vector3(ArmReach / 2f, PostHeight - 0.12f, 0), new Vector3(ArmReach + 0.1f, 0.1f, 0.1f));
            m.With(Wood).Cylinder(new Vector3(0, PostHeight - 0.7f, 0), new Vector3(0.62f, PostHeight - 0.16f, 0), 0.035f, 0.035f, 4);
            m.With(Iron).Box(new Vector3(0, PostHeight + 0.04f, 0), new Vector3(0.22f, 0.08f, 0.22f));
            return Frame(m, new Vector3(ArmReach - 0.05f, PostHeight - 0.17f, 0)).Build("Lamp post");
        });
        var post = PlaceLook.Part(PostName, parent, mesh, PlaceLook.Matte, ground.On(at.X, at.Y) - new Vector3(0, 0.05f, 0), yaw, outline: true);
        var o = post.GameObject;
        o.Layer = Foundation.GameLayers.Environment;
        var box = o.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, PostHeight / 2f, 0), new Vector3(0.4f, PostHeight, 0.4f));
        o.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();
        var hook = new Vector3(ArmReach - 0.05f, PostHeight - 0.17f, 0);
        Hang(o.Transform, hook, paper);
        if (spot) Spot(o.Transform, hook - new Vector3(0, 0.4f, 0), 7.5f, 0.75f, light ?? Warm);
        return o;
    }

    /// <summary>
    /// A cord strung between two poles standing at <paramref name="from"/> and <paramref name="to"/>, sagging between them
    /// with <paramref name="count"/> lanterns along it; with <paramref name="pool"/> the middle lanterns light the ground below
    /// in <paramref name="light"/> (<see cref="Warm"/> unless given).
    /// </summary>
    public static GameObject String(Transform parent, Terrain ground, Vector2 from, Vector2 to, int count, bool pool, int colorOffset = 0, Color? light = null)
    {
        var root = new GameObject("Lantern string", parent);
        root.Transform.Position = ground.On(from.X, from.Y);
        var origin = root.Transform.Position;
        Vector3 a = ground.On(from.X, from.Y) - origin + new Vector3(0, PoleHeight - 0.2f, 0);
        Vector3 b = ground.On(to.X, to.Y) - origin + new Vector3(0, PoleHeight - 0.2f, 0);
        foreach (var end in (ReadOnlySpan<Vector2>)[from, to]) Pole(root.Transform, ground.On(end.X, end.Y) - origin);

        // The cord as a sagging chain of short pieces; each lantern hangs from it a little below.
        var cord = new MeshBuilder { Flat = true };
        const int pieces = 12;
        var previous = a;
        for (var i = 1; i <= pieces; i++)
        {
            var point = Along(a, b, i / (float)pieces);
            cord.With(DarkWood).Cylinder(previous, point, 0.018f, 0.018f, 4, caps: false);
            previous = point;
        }
        for (var i = 0; i < count; i++)
        {
            var at = Along(a, b, (i + 1f) / (count + 1f)) - new Vector3(0, 0.02f, 0);
            Frame(cord, at);
            Hang(root.Transform, at, Papers[(i + colorOffset) % Papers.Length]);
        }
        var line = PlaceLook.Part("Cord", root.Transform, cord.Build("Lantern cord"), PlaceLook.Matte, Vector3.Zero, shadows: ShadowCasting.Off);
        line.ReceiveShadows = false;
        if (pool) Pool(root.Transform, Along(a, b, 0.5f) - new Vector3(0, 0.9f, 0), 6.5f, 0.6f, light ?? Warm);
        return root;
    }

    private static Vector3 Along(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t) - new Vector3(0, CordSag * 4f * t * (1f - t), 0);

    private static void Pole(Transform parent, Vector3 foot)
    {
        var mesh = MeshKit.Cached("Lantern pole", () =>
        {
            var m = new MeshBuilder { Flat = true };
            m.With(DarkWood).Cylinder(Vector3.Zero, new Vector3(0, PoleHeight, 0), 0.08f, 0.065f, 6);
            m.With(Color.Hex("#C8242C")).Cylinder(new Vector3(0, PoleHeight - 0.35f, 0), new Vector3(0, PoleHeight - 0.15f, 0), 0.085f, 0.085f, 6);
            m.With(Color.Hex("#F4C542")).Sphere(new Vector3(0, PoleHeight + 0.04f, 0), 0.09f, 6, 4);
            return m.Build("Lantern pole");
        });
        var pole = PlaceLook.Part(PoleName, parent, mesh, PlaceLook.Matte, foot - new Vector3(0, 0.05f, 0), outline: true);
        var o = pole.GameObject;
        o.Layer = Foundation.GameLayers.Environment;
        var box = o.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, PoleHeight / 2f, 0), new Vector3(0.25f, PoleHeight, 0.25f));
        o.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();
    }

    /// <summary>A cone of <paramref name="color"/> light shining straight down from <paramref name="at"/>.</summary>
    public static Light Spot(Transform parent, Vector3 at, float range, float intensity, Color color)
    {
        var o = new GameObject("Lantern spot", parent);
        o.Transform.LocalPosition = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var light = o.AddComponent<Light>();
        (light.Kind, light.Color, light.Intensity, light.Range, light.SpotAngle, light.Shadows) = (LightKind.Spot, color, intensity, range, 75f, LightShadows.None);
        return light;
    }

    /// <summary>A pool of <paramref name="color"/> light round <paramref name="at"/>.</summary>
    public static Light Pool(Transform parent, Vector3 at, float range, float intensity, Color color)
    {
        var o = new GameObject("Lantern pool", parent);
        o.Transform.LocalPosition = at;
        var light = o.AddComponent<Light>();
        (light.Kind, light.Color, light.Intensity, light.Range, light.Shadows) = (LightKind.Point, color, intensity, range, LightShadows.None);
        return light;
    }
}
