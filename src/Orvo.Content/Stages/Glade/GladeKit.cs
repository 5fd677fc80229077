using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Stages.Glade;

/// <summary>The glade's building blocks: stone shapes, glows and the volumes its puzzles count the hero in.</summary>
public static class GladeKit
{
    public static readonly Color Stone = Color.Hex("#B8B0A0");
    public static readonly Color DarkStone = Color.Hex("#7D776C");
    public static readonly Color Moss = Color.Hex("#6F9A4A");
    public static readonly Color Gold = Color.Hex("#F2C14E");
    public static readonly Color Spirit = Color.Hex("#7FE8FF");

    public static Terrain Ground { get; } = BuildGround();

    private static Terrain BuildGround()
    {
        var b = new TerrainBuilder(160f, 160, 31).Layers(GroundLayer.Grass, GroundLayer.Dirt, GroundLayer.Rock, GroundLayer.Sand)
            .Colors(GroundColors.Meadow).Steep(0.84f);
        var noise = b.Noise;
        // A wide, level glade ringed by wooded hills: the puzzles need flat ground under their grids and courses.
        b.Shape((x, z) =>
        {
            var r = MathF.Sqrt(x * x + z * z);
            var hills = (noise.Fractal(x * 0.025f, z * 0.025f) - 0.5f) * 9f;
            var rise = MathX.Clamp01((r - 38f) / 30f);
            return hills * rise + rise * 8f;
        });
        return b.Path(4f, new(0, -46), new(0, -24), new(2, 0), new(-1, 18), new(0, 31)).Flat(Vector2.Zero, 38f, 0f, edge: 6f).Rim().Build();
    }

    public static Mesh BoxMesh(Vector3 size, Color color) => MeshKit.Cached($"Glade box {size} {color}", () => MeshShapes.Box(size, color));

    /// <summary>A solid stone block standing on the ground at <paramref name="at"/> (its base there).</summary>
    public static GameObject Block(string name, Transform? parent, Vector3 at, Vector3 size, Color color, float yaw = 0f, bool solid = true)
    {
        var o = new GameObject(name, parent) { Layer = GameLayers.Environment };
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        PlaceLook.Part("Look", o.Transform, BoxMesh(size, color), PlaceLook.Matte, new Vector3(0f, size.Y * 0.5f, 0f), outline: true);
        if (solid)
        {
            var box = o.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (size, new Vector3(0f, size.Y * 0.5f, 0f));
        }
        return o;
    }

    /// <summary>A flat glowing disc on the ground: a pad, a start, a goal.</summary>
    public static MeshRenderer Pad(Transform parent, float radius, Color color)
    {
        var pad = PlaceLook.Part("Pad", parent, MeshKit.Cached($"Glade pad {radius} {color}", () => MeshShapes.Cylinder(radius, 0.08f, 24, color)),
            PlaceLook.Shiny, new Vector3(0f, 0.04f, 0f), outline: true);
        Glows.Orb(parent, new Vector3(0f, 0.3f, 0f), color.WithAlpha(0.35f), radius * 1.4f);
        return pad;
    }

    /// <summary>A volume the hero walks into, of <paramref name="size"/>, its base on the ground at <paramref name="at"/>.</summary>
    public static GameObject Volume(string name, Transform? parent, Vector3 at, Vector3 size, float yaw = 0f, bool active = true)
    {
        var o = new GameObject(name, parent, active);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = o.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size, box.Center) = (true, size, new Vector3(0f, size.Y * 0.5f, 0f));
        return o;
    }

    public static Vector3 On(float x, float z) => Ground.On(x, z);
}
