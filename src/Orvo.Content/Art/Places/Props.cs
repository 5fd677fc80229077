using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Places props: each kind is one cached, vertex-coloured mesh; solid kinds get a box collider from their bounds,
/// and made things an outline so they read against the ground.
/// </summary>
public static class Props
{
    /// <summary>
    /// The kind's mesh; a small kind scattered by the dozen carries a cheaper build as its low detail, drawn where it
    /// looks small (<see cref="MeshRenderer.MeshSeenBy"/>), and a kind without one a build clustered from the mesh where
    /// that saves enough; the low detail in turn a distant build clustered from it, for a speck a few pixels long.
    /// </summary>
    public static Mesh Mesh(PropKind kind) => MeshKit.Cached($"Prop {kind}", () =>
    {
        var mesh = Build(kind, far: false);
        mesh.LowDetail = HasFarBuild(kind) ? MeshKit.Cached($"Prop {kind} far", () => Build(kind, far: true))
            : MeshSimplifier.CoarserBuild(mesh, MeshRenderer.LowDetailCells, $"Prop {kind} far");
        if (mesh.LowDetail is { LowDetail: null } low) low.LowDetail = MeshSimplifier.CoarserBuild(low, MeshRenderer.DistantCells, $"Prop {kind} distant");
        return mesh;
    });

    private static bool HasFarBuild(PropKind kind) =>
        kind is PropKind.Rock or PropKind.MossRock or PropKind.DesertRock or PropKind.IceRock or PropKind.Bush or PropKind.FrostBush or PropKind.Flowers;

    private static Mesh Build(PropKind kind, bool far) => kind switch
    {
        PropKind.Rock => NatureProps.Rock(11, "#7E818E", "#B4B8C4", far: far),
        PropKind.MossRock => NatureProps.Rock(12, "#6F7F66", "#A6B890", 0.28f, far),
        PropKind.DesertRock => NatureProps.Rock(13, "#9A4E32", "#D98A5A", far: far),
        PropKind.IceRock => NatureProps.Rock(14, "#6C7E9E", "#CFE2F5", far: far),
        PropKind.Cliff => NatureProps.Cliff("#6F6E78", "#A9A7AF", "#6E9A4A"),
        PropKind.RedCliff => NatureProps.Cliff("#93452E", "#E0965E"),
        PropKind.IceCliff => NatureProps.Cliff("#5D6A88", "#A8B6D0", "#F2F6FF"),
        PropKind.Bush => NatureProps.Bush("#2F7A36", "#6DBE4E", "#FF5A6E", far),
        PropKind.FrostBush => NatureProps.Bush("#3E6A6E", "#B8D8E0", null, far),
        PropKind.Flowers => NatureProps.Flowers(far),
        PropKind.Cactus => NatureProps.Cactus(),
        PropKind.Mushroom => NatureProps.Mushroom(),
        PropKind.Pillar => BuiltProps.Pillar("#D6CDBA", 3.6f, broken: false),
        PropKind.BrokenPillar => BuiltProps.Pillar("#D6CDBA", 2.0f, broken: true),
        PropKind.FallenPillar => BuiltProps.Pillar("#CFC6B4", 2.6f, broken: true),
        PropKind.Arch => BuiltProps.Arch("#D2C8B4"),
        PropKind.Wall => BuiltProps.Wall("#BDB3A0"),
        PropKind.Fence => BuiltProps.Fence(),
        PropKind.Crate => BuiltProps.Crate(),
        PropKind.Barrel => BuiltProps.Barrel(),
        PropKind.Chest => BuiltProps.Chest(),
        PropKind.Signpost => BuiltProps.Signpost(),
        PropKind.Torch => BuiltProps.Torch(),
        PropKind.OreDeposit => BuiltProps.Ore("#5FE0FF"),
        PropKind.Crystal => NatureProps.Crystal("#8FD8FF"),
        _ => NatureProps.Bones(),
    };

    // Small things low to the ground cast shadows nobody sees, and each one costs a draw in every cascade.
    private static bool CastsShadow(PropKind kind) => kind is not (PropKind.Flowers or PropKind.Mushroom or PropKind.Bones or PropKind.Bush or PropKind.FrostBush);

    private static bool Solid(PropKind kind) => kind is not (PropKind.Flowers or PropKind.Bush or PropKind.FrostBush or PropKind.Mushroom or PropKind.Bones);

    private static bool Made(PropKind kind) => kind is PropKind.Fence or PropKind.Crate or PropKind.Barrel or PropKind.Chest or PropKind.Signpost
        or PropKind.Torch or PropKind.OreDeposit or PropKind.Crystal or PropKind.Cactus;

    /// <summary>
    /// Slim things the camera looks through while they stand between it and the hero, rather than being pulled in
    /// front of them; the ground, rocks, cliffs, walls and arches hold it back.
    /// </summary>
    public static bool SeeThrough(PropKind kind) => kind is PropKind.Pillar or PropKind.BrokenPillar or PropKind.Fence or PropKind.Crate
        or PropKind.Barrel or PropKind.Chest or PropKind.Signpost or PropKind.Torch or PropKind.OreDeposit or PropKind.Crystal or PropKind.Cactus;

    /// <summary>
    /// How tall a bush stands before it can hide the hero from the fight's camera: past the hero's knees, a bush at the
    /// hero's back covers the legs and the feet the eye reads the footwork by.
    /// </summary>
    public const float HidingBushHeight = 0.85f;

    /// <summary>
    /// Whether a bush of this size fades while it hides the hero or the camera sits in it, as a tree's crown does. The
    /// camera passes through a bush's leaves either way: a bush has no collider.
    /// </summary>
    public static bool FadesAsBush(PropKind kind, float scale) =>
        kind is PropKind.Bush or PropKind.FrostBush && Mesh(kind).Bounds.Max.Y * scale >= HidingBushHeight;

    /// <summary>Things a place's maker builds and stands by hand, never scattered, which its trees leave room round.</summary>
    public static bool Built(PropKind kind) => kind is PropKind.Torch or PropKind.Signpost or PropKind.Chest or PropKind.Crate or PropKind.Barrel
        or PropKind.Fence or PropKind.Pillar or PropKind.BrokenPillar or PropKind.FallenPillar or PropKind.Wall or PropKind.Arch;

    /// <summary>Rocks and cliffs sit in the ground; made things stand on it, and their feet keep their own colour.</summary>
    public static bool BlendsIntoGround(PropKind kind) => kind is PropKind.Rock or PropKind.MossRock or PropKind.DesertRock or PropKind.Cliff or PropKind.RedCliff;

    /// <summary>
    /// Places a prop; with <paramref name="groundBlend"/> (a finish whose feet fade into the baked ground) the kinds
    /// that sit in the ground take that finish. An <paramref name="open"/> arch is solid only in its pillars and the
    /// stones over them; a closed one (the ruins' arches the stages' fights are laid out round) blocks its opening too.
    /// A torch burns unless placed <paramref name="unlit"/>.
    /// </summary>
    public static GameObject Place(PropKind kind, Transform? parent, Vector3 position, float yaw = 0f, float scale = 1f, Material? groundBlend = null,
        bool open = false, bool unlit = false)
    {
        var mesh = Mesh(kind);
        var finish = kind is PropKind.Crystal or PropKind.OreDeposit or PropKind.IceRock ? PlaceLook.Shiny
            : groundBlend is not null && BlendsIntoGround(kind) ? groundBlend : PlaceLook.Matte;
        var renderer = PlaceLook.Part(kind.ToString(), parent, mesh, finish,
            position, yaw, scale, outline: Made(kind), shadows: CastsShadow(kind) ? ShadowCasting.On : ShadowCasting.Off);
        var o = renderer.GameObject;
        o.Layer = Foundation.GameLayers.Environment;
        if (kind == PropKind.Arch && open) ArchColliders(o);
        else if (Solid(kind))
        {
            var box = o.AddComponent<BoxCollider>();
            box.Center = mesh.Bounds.Center;
            box.Size = mesh.Bounds.Size * 0.85f;
            if (SeeThrough(kind)) o.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();
        }
        if (FadesAsBush(kind, scale)) o.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();
        if (kind == PropKind.Torch && !unlit) Light(o);
        if (kind is PropKind.Crystal or PropKind.OreDeposit) Glows.Orb(o.Transform, new Vector3(0, 0.7f, 0), new Orvo.Engine.Maths.Color(0.3f, 0.8f, 1.4f, 0.5f), 0.9f);
        return o;
    }

    /// <summary>Sets a torch burning: one placed <c>unlit</c> waits for the player to light it.</summary>
    public static void Light(GameObject torch) => Glows.Flame(torch.Transform, new Vector3(0, 1.95f, 0));

    // An arch stands as its two pillars and the stones over them, open between: the way through it can be walked and
    // seen through, and what stands in its opening (a shrine's crystal) is not inside a wall.
    private static void ArchColliders(GameObject arch)
    {
        foreach (var x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
            Box(arch, new Vector3(x, 1.8f, 0f), new Vector3(0.9f, 3.6f, 0.9f));
        Box(arch, new Vector3(0f, 4.15f, 0f), new Vector3(4.1f, 1.3f, 0.85f));

        static void Box(GameObject o, Vector3 center, Vector3 size)
        {
            var box = o.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (center, size);
        }
    }
}
