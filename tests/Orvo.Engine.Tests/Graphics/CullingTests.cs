using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Graphics;

public sealed class CullingTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly GraphicsWorld _graphics;
    private readonly Camera _camera;
    private readonly Mesh _cube = MeshShapes.Box(Vector3.One);

    public CullingTests()
    {
        _graphics = _test.World.System<GraphicsWorld>();
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.FarClip = 100f;
    }

    private MeshRenderer Cube(string name, Vector3 at, int layer = 0)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.GameObject.Layer = layer;
        r.Transform.Position = at;
        r.Mesh = _cube;
        r.SharedMaterial = new Material("Toon");
        return r;
    }

    private List<string> Visible()
    {
        var list = new List<Renderer>();
        RenderCulling.CollectVisible(_graphics, _camera, list);
        return list.Select(r => r.GameObject.Name).ToList();
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, false)]   // behind the camera
    [InlineData(0f, 0f, 150f, false)]   // past the far clip
    [InlineData(40f, 0f, 10f, false)]   // far off to the right
    [InlineData(10.6f, 0f, 10f, true)]  // centre just outside the right edge, box poking in
    [InlineData(11.4f, 0f, 10f, false)] // box just clear of the right edge
    [InlineData(0f, 0f, 100.4f, true)]  // straddles the far clip
    public void A_renderer_is_drawn_only_when_its_box_meets_the_view(float x, float y, float z, bool drawn)
    {
        Cube("Cube", new Vector3(x, y, z));
        Assert.Equal(drawn, Visible().Contains("Cube"));
    }

    // A wide box past the far right corner of the view is in front of the right side and of the far clip alike, yet
    // outside the view where the two meet; one that cuts the corner is seen.
    [Theory]
    [InlineData(210f, false)]
    [InlineData(190f, true)]
    public void A_large_box_beside_a_corner_of_the_view_is_drawn_only_when_it_cuts_the_corner(float x, bool drawn)
    {
        Cube("Wide", new Vector3(x, 0f, 190f)).Transform.LocalScale = new Vector3(200f, 2f, 200f);
        Assert.Equal(drawn, Visible().Contains("Wide"));
    }

    [Fact]
    public void Layers_outside_the_mask_disabled_renderers_and_shadow_only_ones_are_not_drawn()
    {
        Cube("Seen", new Vector3(0, 0, 5));
        Cube("Other layer", new Vector3(0, 0, 5), layer: 3);
        Cube("Disabled", new Vector3(0, 0, 5)).Enabled = false;
        Cube("Shadow only", new Vector3(0, 0, 5)).Shadows = ShadowCasting.ShadowsOnly;
        _camera.CullingMask = ~(1 << 3);

        Assert.Equal(["Seen"], Visible());

        var casters = new List<Renderer>();
        RenderCulling.CollectShadowCasters(_graphics, _camera, new Engine.Maths.Bounds(Vector3.Zero, new Vector3(50)), casters);
        Assert.Equal(["Seen", "Shadow only"], casters.Select(r => r.GameObject.Name));
    }

    [Theory]
    // Where a 1 m box stands on the ground and which way the light goes across it, falling at 50 degrees.
    [InlineData(0f, 10f, 0f, 1f, true)]    // in view
    [InlineData(0f, -2f, 0f, 1f, true)]    // behind the camera, its shadow thrown forward into view
    [InlineData(0f, -2f, 0f, -1f, false)]  // behind the camera, its shadow thrown further back
    [InlineData(0f, -30f, 0f, 1f, false)]  // too far behind for its shadow to reach the view
    [InlineData(13f, 10f, -1f, 0f, true)]  // just off the right edge, its shadow falling in
    [InlineData(13f, 10f, 1f, 0f, false)]  // just off the right edge, its shadow falling away
    public void Casters_whose_shadow_cannot_fall_in_view_are_left_out(float x, float z, float acrossX, float acrossZ, bool casts)
    {
        var fall = 50f * MathF.PI / 180f;
        new GameObject("Sun").AddComponent<Light>().Transform.Forward = new Vector3(acrossX * MathF.Cos(fall), -MathF.Sin(fall), acrossZ * MathF.Cos(fall));
        Cube("Cube", new Vector3(x, 0f, z));
        var casters = new List<Renderer>();
        RenderCulling.CollectShadowCasters(_graphics, _camera, new Engine.Maths.Bounds(Vector3.Zero, new Vector3(200)), casters);
        Assert.Equal(casts, casters.Count == 1);
    }

    [Theory]
    // How far ahead a 1 m box stands and which way the light goes along the view, falling at 50 degrees; shadows are
    // shown out to 25 m.
    [InlineData(20f, 1f, true)]     // within the reach
    [InlineData(27f, -1f, true)]    // past it, its shadow thrown back into it
    [InlineData(27f, 1f, false)]    // past it, its shadow thrown further away
    [InlineData(60f, -1f, false)]   // well past it, in view but its shadow far from the reach
    public void Casters_whose_shadow_falls_past_the_shadows_reach_are_left_out(float z, float acrossZ, bool casts)
    {
        var fall = 50f * MathF.PI / 180f;
        new GameObject("Sun").AddComponent<Light>().Transform.Forward = new Vector3(0f, -MathF.Sin(fall), acrossZ * MathF.Cos(fall));
        Cube("Cube", new Vector3(0f, 0f, z));
        // A light box round everything here, so only the reach decides.
        var volume = Frustum.FromViewProjection(new Matrix4x4(1f / 200f, 0, 0, 0, 0, 1f / 200f, 0, 0, 0, 0, 1f / 400f, 0, 0, 0, 0.5f, 1));
        var casters = new List<Renderer>();
        RenderCulling.CollectShadowCasters(_graphics, _camera, volume, casters, reach: 25f);
        Assert.Equal(casts, casters.Count == 1);
        RenderCulling.CollectShadowCasters(_graphics, _camera, volume, casters);
        Assert.Single(casters);
    }

    [Theory]
    [InlineData(true, new[] { "Rock", "Figure", "Sword" })]
    [InlineData(false, new[] { "Rock" })]
    public void A_camera_drawing_its_scenery_alone_leaves_the_figures_and_what_they_carry_out(bool figures, string[] drawn)
    {
        Cube("Rock", new Vector3(0, 0, 5));
        var figure = new GameObject("Figure").AddComponent<SkinnedMeshRenderer>();
        figure.Transform.Position = new Vector3(0, 0, 5);
        figure.Mesh = _cube;
        figure.SharedMaterial = new Material("Toon");
        figure.GameObject.AddComponent<Engine.Animation.Animator>();
        Cube("Sword", new Vector3(0, 0, 5)).Transform.SetParent(new GameObject("Hand", figure.Transform).Transform);
        _camera.DrawFigures = figures;

        Assert.Equal(drawn, Visible());
    }

    [Theory]
    [InlineData(5f, "Near")]
    [InlineData(30f, "Far")]
    [InlineData(90f, null)]
    public void A_lod_group_shows_one_level_by_how_tall_it_looks(float distance, string? shown)
    {
        var near = Cube("Near", new Vector3(0, 0, distance));
        var far = Cube("Far", new Vector3(0, 0, distance));
        var group = new GameObject("Tree").AddComponent<LodGroup>();
        group.Transform.Position = new Vector3(0, 0, distance);
        group.Size = 2f;
        group.Levels.Add(new LodLevel(0.15f, [near]));
        group.Levels.Add(new LodLevel(0.02f, [far]));

        Assert.Equal(shown is null ? [] : [shown], Visible());
    }

    [Theory]
    [InlineData(0f, false, "Far")]   // measured to its middle, 40 m off
    [InlineData(36f, false, "Near")] // a stretch reaching to 4 m in front of the camera
    [InlineData(0f, true, "Near")]   // baked by a replacement shader, which reads the finest level
    public void A_large_lod_group_measures_its_distance_to_its_nearest_point_and_a_bake_takes_the_finest(float reach, bool baking, string shown)
    {
        if (baking) _camera.SetReplacementShader("Depth", "");
        var near = Cube("Near", new Vector3(0, 0, 40));
        var far = Cube("Far", new Vector3(0, 0, 40));
        var group = new GameObject("Ground").AddComponent<LodGroup>();
        group.Transform.Position = new Vector3(0, 0, 40);
        (group.Size, group.Extents) = (4f, new Vector3(1f, 1f, reach));
        group.Levels.Add(new LodLevel(0.3f, [near]));
        group.Levels.Add(new LodLevel(0f, [far]));

        Assert.Equal([shown], Visible());
    }

    [Fact]
    public void Levels_are_chosen_afresh_for_each_view_and_one_listed_in_any_chosen_level_stays()
    {
        var near = Cube("Near", new Vector3(0, 0, 30));
        var far = Cube("Far", new Vector3(0, 0, 30));
        var shared = Cube("Shared", new Vector3(0, 0, 30));
        var tree = new GameObject("Tree").AddComponent<LodGroup>();
        tree.Transform.Position = new Vector3(0, 0, 30);
        tree.Size = 2f;
        tree.Levels.Add(new LodLevel(0.15f, [near, shared]));
        tree.Levels.Add(new LodLevel(0.02f, [far]));
        // A second group showing the shared piece at every distance keeps it in whichever level the tree takes.
        var rock = new GameObject("Rock").AddComponent<LodGroup>();
        rock.Transform.Position = new Vector3(0, 0, 30);
        rock.Levels.Add(new LodLevel(0f, [shared]));

        Assert.Equal(["Far", "Shared"], Visible());
        _camera.Transform.Position = new Vector3(0, 0, 25);
        Assert.Equal(["Near", "Shared"], Visible());
        _camera.Transform.Position = Vector3.Zero;
        Assert.Equal(["Far", "Shared"], Visible());
    }

    [Fact]
    public void Instanced_meshes_cull_by_the_box_around_all_their_instances()
    {
        var field = new GameObject("Grass").AddComponent<InstancedMeshRenderer>();
        field.Mesh = _cube;
        field.SharedMaterial = new Material("Grass");
        field.Instances.Add(Matrix4x4.CreateTranslation(0, 0, -20));
        field.MarkChanged();
        Assert.Empty(Visible());

        field.Instances.Add(Matrix4x4.CreateTranslation(0, 0, 20));
        field.MarkChanged();
        Assert.Equal(["Grass"], Visible());
    }

    public void Dispose() => _test.Dispose();
}
