using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;

namespace Orvo.Game.Tests.Rendering;

/// <summary>The stage camera against what stands behind the hero: walls hold it in front of them, props fade.</summary>
public sealed class CameraSightlineTests : CameraRig
{
    static CameraSightlineTests() => GameLayers.Define();

    // The free-look camera hangs behind the hero (towards -z) and a little to its right.
    private static GameObject Block(string name, Vector3 at, Vector3 size, bool seeThrough)
    {
        var o = new GameObject(name) { Layer = GameLayers.Environment };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshShapes.Box(size);
        if (seeThrough) o.AddComponent<SeeThroughProp>();
        return o;
    }

    private Vector3 Eye => Camera.mainCamera!.Transform.Position;

    [Fact]
    public void A_wall_behind_the_hero_holds_the_camera_in_front_of_it_and_it_eases_back_once_the_wall_is_gone()
    {
        StepSeconds(1f);
        var free = Eye.Z;
        Assert.True(free < -3f, $"the camera stands at {Eye}");
        var wall = Block("Wall", new Vector3(0f, 1f, -2f), new Vector3(8f, 6f, 0.5f), seeThrough: false);
        Step();
        Assert.True(Eye.Z > -1.75f, $"the camera at {Eye} is not in front of the wall's face at z = -1.75");
        Assert.False(CameraObstacles.Blocked(Anchor.Transform.Position, Eye));

        World.Destroy(wall);
        Step();
        Assert.True(Eye.Z > free + 0.5f, "the camera jumped straight back out");
        StepSeconds(1.5f);
        Assert.Equal(free, Eye.Z, 1);
    }

    [Fact]
    public void A_prop_between_the_camera_and_the_hero_does_not_hold_the_camera_off_the_hero_and_fades_while_in_the_way()
    {
        StepSeconds(1f);
        var free = Eye;
        var tree = Block("Tree", new Vector3(free.X * 0.5f, 1f, -2f), new Vector3(0.6f, 4f, 0.6f), seeThrough: true);
        var prop = tree.GetComponent<SeeThroughProp>()!;
        var renderer = tree.GetComponent<MeshRenderer>()!;
        StepSeconds(0.5f);
        Assert.False(Camera.ActiveVirtualCamera!.Collider!.IsPulledIn, "a see-through prop pulled the camera in towards the hero");
        // Neither does the arm the camera hangs from: held at the prop, it would put the camera in the hero's face.
        Assert.True(Vector3.Distance(free, Eye) < 0.1f, $"the camera moved from {free} to {Eye} for a see-through prop");
        Assert.True(prop.InTheWay);
        Assert.Equal(SeeThroughProp.FadedOpacity, renderer.Properties.GetFloat("_Opacity"), 3);

        tree.Transform.Position = new Vector3(6f, 1f, -2f);
        tree.SetActive(false);
        tree.SetActive(true);
        StepSeconds(0.5f);
        Assert.False(prop.InTheWay);
        Assert.False(renderer.Properties.Has("_Opacity"), "a prop out of the way keeps an opacity override and no longer batches");
    }

    // What stands at the hero's side reaches round it and stays whole; what stands at its back, between it and the
    // camera, still fades. The sign's arm comes within the line's thickness of the hero but covers none of it.
    [Theory]
    [InlineData("signpost arm beside the hero", -0.5f, 0f, 0.4f, false)]
    [InlineData("barrel in front of the hero", 0f, 0.6f, 0.5f, false)]
    [InlineData("tree at the hero's back", 0f, -0.5f, 0.6f, true)]
    [InlineData("tree halfway to the camera", 0f, -2f, 0.6f, true)]
    public void A_prop_fades_only_when_it_stands_between_the_hero_and_the_camera(string name, float x, float z, float size, bool fades)
    {
        StepSeconds(1f);
        var along = Eye with { Y = 1.1f };
        // z runs along the line towards the camera (negative) or away from it (positive), x beside it.
        var at = Anchor.Transform.Position + Vector3.Normalize(along - Anchor.Transform.Position) * -z + new Vector3(x, 0f, 0f);
        var prop = Block(name, at, new Vector3(size), seeThrough: true).GetComponent<SeeThroughProp>()!;
        StepSeconds(0.5f);
        Assert.True(fades == prop.InTheWay, $"{name}: in the way {prop.InTheWay}");
    }

    // A tree as the places grow it: a slim trunk collider at its foot and a crown of leaves, a mesh with no collider,
    // hung where the row says (0 at the hero, 1 at the camera, x beside the line). The trunk stands well off the line.
    [Theory]
    [InlineData("camera inside the crown", 1f, 0f, 3f, true)]
    [InlineData("crown between the camera and the hero", 0.5f, 0f, 1.5f, true)]
    [InlineData("crown beside the line", 0.5f, 2.5f, 1.5f, false)]
    public void A_tree_crown_fades_while_the_camera_is_inside_it_or_it_hides_the_hero(string name, float along, float x, float size, bool fades)
    {
        StepSeconds(1f);
        var free = Eye;
        var crownAt = Vector3.Lerp(Anchor.Transform.Position, free, along) + new Vector3(x, 0f, 0f);
        var tree = new GameObject(name) { Layer = GameLayers.Environment };
        tree.Transform.Position = new Vector3(crownAt.X + 4f, 0f, crownAt.Z);
        var trunk = tree.AddComponent<CapsuleCollider>();
        (trunk.Radius, trunk.Height, trunk.Center) = (0.3f, 3f, new Vector3(0f, 1.5f, 0f));
        var crown = new GameObject("Crown") { Layer = GameLayers.Environment };
        crown.Transform.SetParent(tree.Transform, false);
        crown.Transform.Position = crownAt;
        var leaves = crown.AddComponent<MeshRenderer>();
        leaves.Mesh = MeshShapes.Box(new Vector3(size));
        var prop = tree.AddComponent<SeeThroughProp>();
        StepSeconds(0.5f);
        Assert.True(fades == prop.InTheWay, $"{name}: in the way {prop.InTheWay}, camera at {Eye}, crown at {crownAt}");
        Assert.Equal(fades ? SeeThroughProp.FadedOpacity : 1f, prop.Opacity, 3);
        Assert.False(Camera.ActiveVirtualCamera!.Collider!.IsPulledIn, $"{name}: the tree pulled the camera in");
    }

    // Bushes as the places scatter them, on the ground under the sight line a step or two behind the hero: one grown
    // tall enough to cover the hero's legs fades, a low one stays whole, and neither holds the camera off the hero.
    [Theory]
    [InlineData(Content.Art.Places.PropKind.Bush, 1.4f, 1.2f, true)]
    [InlineData(Content.Art.Places.PropKind.FrostBush, 1.2f, 1.6f, true)]
    [InlineData(Content.Art.Places.PropKind.Bush, 0.7f, 1.2f, false)]
    public void A_tall_bush_at_the_heros_back_fades_and_a_low_one_stays_whole(Content.Art.Places.PropKind kind, float scale, float behind, bool fades)
    {
        StepSeconds(1f);
        var back = Vector3.Normalize((Eye - Hero.Transform.Position) with { Y = 0f });
        var bush = Content.Art.Places.Props.Place(kind, null, Hero.Transform.Position + back * behind, 30f, scale);
        StepSeconds(0.5f);
        var prop = bush.GetComponent<SeeThroughProp>();
        Assert.True(fades == prop is { InTheWay: true }, $"{kind} at {scale}: in the way {prop?.InTheWay}, camera at {Eye}");
        Assert.Equal(fades ? SeeThroughProp.FadedOpacity : 1f, prop?.Opacity ?? 1f, 3);
        Assert.False(Camera.ActiveVirtualCamera!.Collider!.IsPulledIn, $"{kind}: the bush pulled the camera in");
    }

    // A party member's body (a companion's, 0.9 m tall, or a hero's) seen by a camera 2.5 m up, 5 m behind a hero at
    // the origin and looking at it: in front of the hero's figure it fades, as it does right by the lens where the
    // picture shows it; level with the hero, off to the side, behind it or out of the picture, it stays whole.
    [Theory]
    [InlineData("companion at the hero's heels", 0f, -0.7f, 0.9f, true)]
    [InlineData("hero halfway to the camera", 0.5f, -2.5f, 1.8f, true)]
    [InlineData("hero beside the lens", 0.9f, -4.2f, 1.8f, true)]
    [InlineData("companion below the lens, out of the picture", 1.2f, -4.6f, 0.9f, false)]
    [InlineData("hero level with the hero", 1.2f, 0f, 1.8f, false)]
    [InlineData("hero off to the side", 3.5f, -2f, 1.8f, false)]
    [InlineData("companion behind the hero", 0f, 1.5f, 0.9f, false)]
    [InlineData("hero behind the camera", 0f, -6.5f, 1.8f, false)]
    public void A_party_member_before_the_hero_on_the_picture_or_by_the_lens_stands_before_it(string name, float x, float z, float height, bool before)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        var camera = new GameObject("Lens").AddComponent<Engine.Graphics.Camera>();
        camera.Transform.Position = new Vector3(0f, 2.5f, -5f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var hero = new Engine.Maths.Bounds(new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 0.9f, 0.35f));
        var body = new Engine.Maths.Bounds(new Vector3(x, height / 2f, z), new Vector3(0.35f, height / 2f, 0.35f));
        Assert.True(before == CameraSightline.StandsBefore(camera.ScreenMapping, camera.Transform.Position, hero, body), name);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.8f, 0f, false)]
    [InlineData(0f, -6f, false)]
    public void A_box_meets_the_line_from_the_hero_to_the_camera_when_it_comes_within_the_radius(float x, float z, bool meets)
    {
        var box = new Engine.Maths.Bounds(new Vector3(x, 1f, -2f + z), new Vector3(0.25f));
        Assert.Equal(meets, CameraSightline.SegmentMeets(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, -4f), box, 0.3f));
    }
}
