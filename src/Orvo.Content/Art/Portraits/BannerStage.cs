using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Content.Art.Places;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Portraits;

/// <summary>
/// A figure standing whole on a stage of its world, for a banner: a worn stone dais ringed with gold light on meadow
/// ground that runs back past ruins and trees to the hills, under the scene's own sky and sun. As with the portraits,
/// it is filmed far outside every place into one picture per figure for the process; without a renderer (headless runs
/// and tests) the picture is the figure's flat portrait card.
/// </summary>
public static class BannerStage
{
    /// <summary>The picture's size in the UI's 1920 by 1080 units; a banner shows it at this size.</summary>
    public const int Width = 400, Height = 520;

    /// <summary>
    /// The picture is filmed at a third more pixels than it is laid out with, so a 1440p screen draws it one to one
    /// instead of blurring it up; drawn without mip levels, a 720p screen still shrinks it only by half.
    /// </summary>
    public const int FilmWidth = Width * 4 / 3, FilmHeight = Height * 4 / 3;

    private static readonly ConditionalWeakTable<World, Dictionary<FigureSpec, Sprite>> s_byWorld = new();
    private static readonly Dictionary<FigureSpec, RenderTexture> s_textures = [];

    private static readonly Color Stone = Color.Hex("#C2B8A6"), DarkStone = Color.Hex("#9A9182"), Meadow = Color.Hex("#79A94C"), Dirt = Color.Hex("#C9A86A");
    private static readonly Color Gold = Color.Hex("#F2C14E");

    public static Sprite Picture(FigureSpec figure)
    {
        if (!Portraits.UseRenderer || World.CurrentOrNull is not { } world)
            return Sprite.Whole($"{figure.Name} banner", Portraits.Get(figure, render: false).Texture);
        var stages = s_byWorld.GetOrCreateValue(world);
        if (stages.TryGetValue(figure, out var sprite)) return sprite;
        RenderTexture texture;
        lock (s_textures)
            if (!s_textures.TryGetValue(figure, out texture!))
                s_textures[figure] = texture = new RenderTexture(FilmWidth, FilmHeight) { Name = $"Banner {figure.Name}" };
        Film(figure, texture, stages.Count);
        sprite = Sprite.Whole($"{figure.Name} banner", texture);
        stages[figure] = sprite;
        return sprite;
    }

    private static void Film(FigureSpec spec, RenderTexture target, int slot)
    {
        var root = new GameObject($"Banner stage {spec.Name}");
        root.Transform.Position = new Vector3(2600f + slot * 200f, -300f, 2600f);
        // The sun of the scene over the camera's shoulder: the hero lit from the front and side, the shadow falling aside on the dais.
        var sun = World.Current.System<GraphicsWorld>().Sun?.Transform.Forward ?? Vector3.UnitZ;
        var look = new Vector3(sun.X, 0f, sun.Z);
        look = look.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(look);
        root.Transform.Rotation = QuaternionX.LookRotation(Vector3.Transform(look, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -55f * MathX.Deg2Rad)));
        Set(root.Transform);

        var model = FigureBuilder.Build(spec);
        var figure = model.Instantiate(root.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        figure.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        // Held at one moment of the idle.
        var idle = figure.GetComponent<Animator>()!.Play(model.Clips.Idle);
        (idle.NormalizedTime, idle.Speed) = (0.3f, 0f);
        OnLayer(root.Transform);

        var head = HumanoidRig.JointsOf(spec.Body).HeadCenter.Y;
        var camera = new GameObject("Banner camera", root.Transform).AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.CullingMask = 1 << Portraits.StudioLayer;
        camera.Clear = CameraClear.Skybox;
        camera.FieldOfView = 30f;
        camera.FarClip = 140f;
        camera.Depth = -10f;
        camera.PostProcessing = false;
        camera.RefreshInterval = 0;
        camera.Transform.LocalPosition = new Vector3(0f, head * 0.5f, -4.7f);
        camera.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0f, head * 0.68f, 0f)));
        // Still as a painting: with no blink to film, the stage is filmed once it is posed and then costs nothing.
        var face = figure.GetComponent<FaceAnimator>()!;
        face.Blinking = false;
        var refresh = root.AddComponent<PortraitRefresh>();
        refresh.Camera = camera;
        refresh.Figure = face.Face;
    }

    // In the stage's own frame: the camera looks along +z at the dais at the origin.
    private static void Set(Transform stage)
    {
        PlaceLook.Part("Ground", stage, MeshShapes.Plane(new Vector2(160f, 160f), 1, Meadow), PlaceLook.Matte, new Vector3(0f, 0f, 40f));
        // A worn path from the dais back to the ruins.
        PlaceLook.Part("Path", stage, MeshShapes.Plane(new Vector2(2.4f, 26f), 1, Dirt), PlaceLook.Matte, new Vector3(-1.2f, 0.01f, 13f), -10f, shadows: ShadowCasting.Off);
        PlaceLook.Part("Dais", stage, Dais(), PlaceLook.Matte, Vector3.Zero);
        PlaceLook.Part("Ring", stage, Ring(), PlaceLook.Glow, new Vector3(0f, 0.14f, 0f), shadows: ShadowCasting.Off);

        Props.Place(PropKind.Arch, stage, new Vector3(-3.4f, 0f, 25f), 15f, 1.3f);
        Props.Place(PropKind.BrokenPillar, stage, new Vector3(-2.6f, 0f, 5.5f), 20f);
        Props.Place(PropKind.Pillar, stage, new Vector3(3.6f, 0f, 10f), 0f);
        Props.Place(PropKind.FallenPillar, stage, new Vector3(2.6f, 0f, 2.4f), 70f, 0.8f);
        Props.Place(PropKind.MossRock, stage, new Vector3(-5f, 0f, 8f), 30f, 1.4f);
        Props.Place(PropKind.Rock, stage, new Vector3(6.5f, 0f, 11f), 200f, 1.2f);
        Props.Place(PropKind.Bush, stage, new Vector3(-2.4f, 0f, 1.6f), 0f, 0.8f);
        Props.Place(PropKind.Bush, stage, new Vector3(3.4f, 0f, 4f), 90f, 0.9f);
        Props.Place(PropKind.Bush, stage, new Vector3(-4.6f, 0f, 6.5f), 200f);
        Props.Place(PropKind.Flowers, stage, new Vector3(-2.9f, 0f, 3f), 100f);
        Props.Place(PropKind.Flowers, stage, new Vector3(2.8f, 0f, 2.1f), 250f);
        Props.Place(PropKind.Flowers, stage, new Vector3(1.1f, 0f, 6.5f), 10f);
        Props.Place(PropKind.Flowers, stage, new Vector3(-1.6f, 0f, 0.4f), 40f);
        Props.Place(PropKind.Flowers, stage, new Vector3(1.7f, 0f, 0.9f), 160f);
        Props.Place(PropKind.Crystal, stage, new Vector3(-1.1f, 0f, 5.6f), 15f, 0.6f);

        (TreeKind Kind, Vector3 At, float Yaw)[] trees =
        [
            (TreeKind.Broadleaf, new(-7.5f, 0f, 12f), 0f), (TreeKind.Broadleaf, new(8.5f, 0f, 15f), 120f),
            (TreeKind.Pine, new(-13f, 0f, 22f), 40f), (TreeKind.Pine, new(14f, 0f, 25f), 200f),
            (TreeKind.Broadleaf, new(3f, 0f, 30f), 80f), (TreeKind.Pine, new(-4.5f, 0f, 34f), 300f), (TreeKind.Pine, new(9f, 0f, 38f), 10f),
        ];
        for (var i = 0; i < trees.Length; i++)
            PlaceLook.Part("Tree", stage, Trees.Near(trees[i].Kind, i), PlaceLook.Matte, trees[i].At, trees[i].Yaw);

        // Hills far off, so the ground does not end on a straight line under the sky.
        foreach (var (at, size) in new[] { (new Vector3(-30f, -9f, 75f), new Vector3(70f, 22f, 30f)), (new Vector3(35f, -10f, 85f), new Vector3(80f, 26f, 30f)) })
        {
            var hill = PlaceLook.Part("Hill", stage, MeshShapes.Sphere(0.5f, 20, 12, Color.Lerp(Meadow, Color.Hex("#4E7F3A"), 0.5f)), PlaceLook.Matte, at, shadows: ShadowCasting.Off);
            hill.Transform.LocalScale = size;
        }
    }

    private static Mesh Dais() => MeshKit.Cached("Banner dais", () =>
    {
        var m = new MeshBuilder { Flat = true };
        m.With(DarkStone).Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.08f, 0), 1.35f, 1.32f, 28);
        m.With(Stone).Cylinder(new Vector3(0, 0.08f, 0), new Vector3(0, 0.13f, 0), 1.12f, 1.09f, 28);
        return m.Build("Banner dais");
    });

    private static Mesh Ring() => MeshKit.Cached("Banner ring", () =>
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Gold with { A = 0.6f }).Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.01f, 0), 1.2f, 1.2f, 40, caps: false);
        return m.Build("Banner ring");
    });

    private static void OnLayer(Transform t)
    {
        t.GameObject.Layer = Portraits.StudioLayer;
        foreach (var child in t.Children) OnLayer(child);
    }
}
